/*
 * Holds the settings a test may override, which FlowFixture turns into engine options, level
 * records and component fields.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Flow;

/// <summary>What a scenario changes about the small test scene.</summary>
internal sealed record FlowSetup
{
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    public int Seed { get; init; } = 1;
    public int? StoredLevelIndex { get; init; }
    /// <summary>
    /// With -1 the stored index decides; 2 plays "Level 3" whatever is stored.
    /// </summary>
    public int TestLevel { get; init; } = -1;
    public float LevelTimer { get; init; } = 30f;
    public float TimeBonus { get; init; }
    public int LevelCount { get; init; } = 3;
    public Vec3 Gravity { get; init; } = new(0f, -9.81f, 0f);
}
