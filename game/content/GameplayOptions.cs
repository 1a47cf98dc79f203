namespace Vortane;

/// <summary>How the launcher (or a test, or a bench) wants the Gameplay scene built.</summary>
public sealed record GameplayOptions
{
    /// <summary>Level index to play instead of the stored one (the launcher's --level); negative plays the stored index.</summary>
    public int ForcedLevel { get; init; } = -1;

    /// <summary>Adds the autopilot to every build of the scene (the launcher's --autoplay).</summary>
    public bool Autoplay { get; init; }

    /// <summary>
    /// Whether the launcher's --quality set the level: the run then keeps that level and the adaptive
    /// controller, whatever the settings screen has stored.
    /// </summary>
    public bool QualityFromCommandLine { get; init; }

    /// <summary>The input the autopilot plays through (the launcher's --autoplay keys|gamepad).</summary>
    public AutopilotControl AutoplayControl { get; init; }

    /// <summary>Folder the collectible records and level files are read from.</summary>
    public string ContentDirectory { get; init; } = LevelCatalog.ContentDirectory;
}
