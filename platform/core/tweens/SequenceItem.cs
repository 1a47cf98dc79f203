namespace Vortane.Platform;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, placed at a time.</summary>
internal struct SequenceItem
{
    public int Slot;
    public float Start;
    /// <summary>The nested tween's delay plus its loops; zero for a callback.</summary>
    public float Length;
    public TweenCallback Callback;

    public readonly bool IsCallback => Slot < 0;
    public readonly float End => Start + Length;
}
