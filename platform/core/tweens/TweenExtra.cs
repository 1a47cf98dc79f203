using System.Numerics;

namespace Vortane.Platform;

/// <summary>The parts of a tween slot that the per-frame sweep does not read for a float tween in mid-flight.</summary>
internal struct TweenExtra
{
    /// <summary>Start and end values. Vectors, colours, Euler angles and (for shortest-way rotations) quaternions all fit a Vector4.</summary>
    public Vector4 From;
    public Vector4 To;
    /// <summary>The end value as given (before relative offsets and conversions).</summary>
    public Vector4 End;
    /// <summary>Slot of the sequence that owns this tween, or -1 for a tween the engine advances itself.</summary>
    public int Parent;
    public LoopType LoopType;
    /// <summary>Punch elasticity, shake randomness in degrees, jump height.</summary>
    public float Amount;
    /// <summary>Punch and shake vibrato, number of jumps, accessor channel.</summary>
    public int Count;
    public int Seed;
    public RotateMode Mode;
    public bool FadeOut;
    /// <summary>Which axes a move writes (bit 0 = x, 1 = y, 2 = z).</summary>
    public byte AxisMask;

    // Sequence playback: where the timeline was last sampled, which loop it was in, and where the
    // latest appended or inserted entry starts (for Join).
    public float SeqTime;
    public int SeqLoop;
    public float SeqLastStart;
}
