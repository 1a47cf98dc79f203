namespace Vortane.Platform;

/// <summary>A named state of an <see cref="Animator"/>: a motion of a given length, looping or not.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length > 0f ? length : 1f;
        Loop = loop;
    }

    public string Name { get; }
    public int NameHash { get; }
    public float Length { get; set; }
    public bool Loop { get; set; }
    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; set; } = 1f;

    public override string ToString() => $"AnimatorState({Name})";
}
