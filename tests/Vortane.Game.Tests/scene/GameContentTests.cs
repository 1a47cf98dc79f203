using Vortane.Platform;

namespace Vortane.Game.Tests;

public class GameContentTests
{
    [Fact]
    public void Shipped_content_gives_every_kind_a_model_and_every_level_its_numbers_and_templates()
    {
        var log = new DebugLog();
        var content = GameContent.Load(LevelCatalog.ContentDirectory, log);

        Assert.Empty(log.Lines);
        Assert.Equal(13, content.Collectibles.Length);
        Assert.All(content.Collectibles, r => Assert.NotNull(r.collectibleTemplate));
        Assert.Equal(10, content.Levels.Length);
        for (int i = 0; i < content.Levels.Length; i++)
        {
            var level = content.Levels[i];
            var file = content.Files[i];
            Assert.Equal((file.LevelInitialTimer, file.TargetScore, file.BossSpawnPosition, file.Source),
                (level.levelInitialTimer, level.targetScore, level.bossSpawnPosition, level.source));
            Assert.NotNull(level.levelTemplate);
            Assert.NotNull(level.bossTemplate);
        }
    }

    [Fact]
    public void A_level_template_places_every_row_entry_as_a_sea_object_at_its_row_offset()
    {
        var content = GameContent.Load(LevelCatalog.ContentDirectory, new DebugLog());
        var file = content.Files[4];
        var host = new HeadlessHost(TestData.Options());

        var root = content.Levels[4].levelTemplate!.Instantiate(host.Engine);

        var placed = new List<ObstacleManager>();
        root.GetComponentsInChildren(placed, includeInactive: true);
        Assert.Equal(file.ObjectCount, placed.Count);
        var row = file.Rows[^1];
        var entry = row.Objects[^1];
        var made = placed[^1];
        Assert.Equal((entry.Name, entry.Type), (made.SceneObject.Name, made.collectibleType));
        Assert.True(Vec3.Distance(row.Position + entry.Position, made.Node.Position) < 1e-4f);
    }

    [Theory]
    [InlineData("""{ "levelInitialTimer": 30, "targetScore": 5, "rows": [ { "objects": [ { "type": "Duck", "position": [0, 0, 0] } ] } ] }""", "boss")]
    [InlineData("""{ "boss": "Kraken", "targetScore": 5, "rows": [ { "objects": [ { "type": "Dolphin", "position": [0, 0, 0] } ] } ] }""", "type")]
    [InlineData("""{ "boss": "Kraken", "levelInitialTimer": "soon", "rows": [] }""", "levelInitialTimer")]
    [InlineData("""{ "boss": "Kraken", """, "JSON")]
    public void A_bad_level_file_is_left_out_with_its_file_and_field_named_and_the_rest_load(string json, string field)
    {
        using var folder = new ContentFolder("01.json", "03.json");
        folder.WriteLevel("02.json", json);
        var log = new DebugLog();

        var content = GameContent.Load(folder.Path, log);

        Assert.Equal(["levels/01.json", "levels/03.json"], content.Levels.Select(l => l.source));
        var line = Assert.Single(log.Lines);
        Assert.Contains("levels/02.json", line);
        Assert.Contains(field, line);
    }

    [Fact]
    public void Each_engine_reads_the_content_once_and_logs_its_own_problems_however_often_the_scene_reloads()
    {
        using var folder = new ContentFolder("01.json", "03.json");
        folder.WriteLevel("02.json", """{ "boss": "Kraken", """);
        var options = new GameplayOptions { ContentDirectory = folder.Path };
        using var first = new Scenario(options: options);
        File.Delete(Path.Combine(folder.LevelsPath, "03.json"));
        first.Load().Step();
        using var second = new Scenario(options: options);

        Assert.Equal(2, first.Builder.ContentFor(first.Engine).Levels.Length);
        Assert.Single(second.Builder.ContentFor(second.Engine).Levels);
        Assert.Single(first.Engine.Log.Lines, l => l.Contains("levels/02.json"));
        Assert.Single(second.Engine.Log.Lines, l => l.Contains("levels/02.json"));
    }
}
