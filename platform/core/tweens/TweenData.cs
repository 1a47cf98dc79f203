namespace Vortane.Platform;

/// <summary>
/// The part of a tween slot that the per-frame sweep reads for every tween, packed into 32 bytes so
/// that two slots share a cache line; the rest of the slot is in <see cref="TweenExtra"/>. A float
/// tween in mid-flight needs nothing else, so its start and end values are kept here too (copies of
/// the first channel of <see cref="TweenExtra.From"/> and <see cref="TweenExtra.To"/>).
/// </summary>
internal struct TweenData
{
    public int Version;
    public TweenFlags Flags;
    public TweenKind Kind;
    public Ease Ease;
    /// <summary>Number of loops; -1 plays for ever.</summary>
    public int Loops;
    public float Delay;
    /// <summary>Seconds of one loop; for a sequence, the length of its timeline.</summary>
    public float Duration;
    /// <summary>Seconds played, delay included.</summary>
    public float Position;
    public float FromX;
    public float ToX;
}
