namespace Vortane.Platform;

/// <summary>Where an animator is: which state, and how far through it (1 = one full play).</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        State = state;
        NormalizedTime = normalizedTime;
    }

    public AnimatorState State { get; }
    public string Name => State.Name;
    public int NameHash => State.NameHash;
    /// <summary>Keeps growing past 1 for a state that does not loop and has ended.</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length => State.Length;
    public bool Loop => State.Loop;

    public bool IsName(string name) => State.Name == name;
}
