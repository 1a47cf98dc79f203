using System.Numerics;

namespace Vortane.Platform;

/// <summary>
/// The per-frame part of a tween slot, kept to one cache line: timing and the start and end values.
/// Vectors, colours, Euler angles and (for shortest-way rotations) quaternions all fit a Vector4.
/// </summary>
internal struct TweenData
{
    public int Version;
    public TweenKind Kind;
    public Ease Ease;
    public LoopType LoopType;
    public TweenFlags Flags;
    /// <summary>Number of loops; -1 plays for ever.</summary>
    public int Loops;
    /// <summary>Slot of the sequence that owns this tween, or -1 for a tween the engine advances itself.</summary>
    public int Parent;
    public float Delay;
    /// <summary>Seconds of one loop; for a sequence, the length of its timeline.</summary>
    public float Duration;
    /// <summary>Seconds played, delay included.</summary>
    public float Position;
    public Vector4 From;
    public Vector4 To;
}
