namespace Vortane.Platform;

/// <summary>How a rotation tween gets from its start to its end angles.</summary>
public enum RotateMode : byte
{
    /// <summary>The shortest way to the orientation the end angles describe (never more than 180°).</summary>
    Fast,
    /// <summary>Each Euler angle travels the whole difference, so 0 → 350 turns +350° and 0 → -720 turns twice.</summary>
    FastBeyond360,
}
