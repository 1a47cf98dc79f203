namespace Vortane.Platform;

/// <summary>How much of each frame background scene loading may take; lower loads more slowly.</summary>
public enum LoadingPriority
{
    Low = 0,
    BelowNormal = 1,
    Normal = 2,
    High = 4,
}
