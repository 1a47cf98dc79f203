/*
 * Reads the shipped collectible records and level files through the game's own loaders, then
 * checks coverage of the kinds and the balance between points, targets and level sizes. The levels
 * are compared in the order the catalog returns them.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The content that ships with the game reads cleanly and keeps the balance rules.</summary>
public class ShippedContentTests
{
    private static readonly string ContentDir = LevelCatalog.ContentDirectory;

    private static readonly ObjectTemplate Wake = new("wake", e => e.CreateObject("wake"));

    /// <summary>
    /// The parser receives two lookups. The first finds nothing for any name, and the second
    /// resolves only "wake", so the records must parse with the other lookups returning null.
    /// </summary>
    private static CollectibleDataHolder[] Records() =>
        CollectibleFileReader.Parse(File.ReadAllText(Path.Combine(ContentDir, "collectibles.json")), "collectibles.json",
            _ => null, name => name == "wake" ? Wake : null);

    [Fact]
    public void Every_kind_has_one_record()
    {
        var kinds = Records().Select(r => r.collectibleType).ToList();

        // Sorting both sides leaves the file free to list records in any order, while a missing or
        // repeated kind still fails.
        Assert.Equal(Enum.GetValues<CollectiblesAvailable>().OrderBy(k => k), kinds.OrderBy(k => k));
    }

    [Fact]
    public void Levels_all_read_grow_and_use_every_kind()
    {
        var log = new DebugLog();
        var levels = LevelCatalog.Load(Path.Combine(ContentDir, "levels"), log);
        var points = Records().ToDictionary(r => r.collectibleType, r => r.collectiblePoints);

        // The catalog logs a bad level and carries on, so only an empty log shows that none was
        // left out.
        Assert.Empty(log.Lines);
        Assert.True(levels.Count >= 10);
        Assert.InRange(levels[0].ObjectCount, 20, 30);
        Assert.InRange(levels[^1].ObjectCount, 140, 160);
        for (int i = 1; i < levels.Count; i++) Assert.True(levels[i].ObjectCount > levels[i - 1].ObjectCount, levels[i].Source);
        var used = levels.SelectMany(l => l.Rows).SelectMany(r => r.Objects).Select(o => o.Type).ToHashSet();
        Assert.Equal(Enum.GetValues<CollectiblesAvailable>().Length, used.Count);
        foreach (var level in levels)
        {
            float total = level.Rows.SelectMany(r => r.Objects).Sum(o => points[o.Type]);
            // If a level's objects are worth 100 points in all, its target must lie between 55 and
            // 80.
            Assert.InRange(level.TargetScore / total, 0.55f, 0.8f);
            Assert.InRange(level.LevelInitialTimer, 30f, 45f);
        }
    }
}
