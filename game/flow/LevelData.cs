using Vortane.Platform;

namespace Vortane;

/// <summary>One level: its sea content, its boss, the countdown length and the target score (also the boss's health).</summary>
public sealed class LevelData
{
    public ObjectTemplate? levelTemplate;
    public ObjectTemplate? bossTemplate;
    public float levelInitialTimer = 30f;
    public int targetScore;
    public Vec3 bossSpawnPosition;

    /// <summary>The file the level came from, for messages.</summary>
    public string source = "";
}
