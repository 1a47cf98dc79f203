using Vortane.Platform;

namespace Vortane;

/// <summary>The one playable scene: the sea, the whirlpool, the boss and the game's UI.</summary>
public static class GameplayScene
{
    public const string NAME = "Gameplay";

    /// <summary>Builds the scene's objects into the engine's active scene.</summary>
    public static void Build(Engine engine) { }

    /// <summary>
    /// Adds the game's fields (level, catches, outcome) to the summary printed after a headless run.
    /// The host has already added frames.
    /// </summary>
    public static void Summarize(Engine engine, RunSummary summary) { }
}
