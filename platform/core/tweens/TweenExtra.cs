using System.Numerics;

namespace Vortane.Platform;

/// <summary>The parts of a tween slot that the per-frame loop rarely reads.</summary>
internal struct TweenExtra
{
    /// <summary>The end value as given (before relative offsets and conversions).</summary>
    public Vector4 End;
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
