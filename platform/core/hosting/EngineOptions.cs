namespace Vortane.Platform;

/// <summary>What a host decides before the engine starts.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the persistent store; null uses the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the global random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>True for the window host, which draws; the headless host does not.</summary>
    public bool Drawing { get; init; }
}
