using Vortane.Platform;

namespace Vortane;

/// <summary>A placed sea object of a level file.</summary>
public readonly record struct PlacedCollectible(string Name, CollectiblesAvailable Type, Vec3 Position, Vec3 Rotation);

/// <summary>A row of sea objects under one holder, as the layout tool makes them.</summary>
public sealed class LevelRow
{
    public string Name { get; init; } = "Object_Row 0";
    public Vec3 Position { get; init; }
    public List<PlacedCollectible> Objects { get; } = new();
}

/// <summary>One level as stored in a data file: its numbers, its boss and its rows of sea objects.</summary>
public sealed class LevelFile
{
    public string Source { get; init; } = "";
    public string Title { get; init; } = "";
    public float LevelInitialTimer { get; init; } = 30f;
    public int TargetScore { get; init; }
    public Vec3 BossSpawnPosition { get; init; }
    public string Boss { get; init; } = "";

    /// <summary>Seconds the boss takes to cross to the whirlpool once the first shot is fired.</summary>
    public float BossAdvanceSeconds { get; init; } = BossModels.DEFAULT_ADVANCE_SECONDS;
    public List<LevelRow> Rows { get; } = new();

    public int ObjectCount
    {
        get
        {
            int n = 0;
            foreach (var row in Rows) n += row.Objects.Count;
            return n;
        }
    }
}
