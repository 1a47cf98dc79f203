namespace Vortane.Platform;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType : byte
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,
    /// <summary>Play backwards, then forwards, and so on: an even loop count ends at the start value.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last ended, adding the same change again.</summary>
    Incremental,
}
