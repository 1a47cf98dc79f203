/*
 * Loads game content from the shipped folder or from an altered copy of it, and checks which
 * levels and collectibles survive and what is logged about the rest. The tests that break
 * something do so in a ContentFolder, by way of WriteLevel, LevelOf and EditRecord, before the
 * loader runs. Bad content does not throw: the loader drops the smallest part it can and names the
 * file and field in the log. The log is therefore checked as closely as the levels, often down to
 * its exact number of lines.
 */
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
        // Levels and Files run in parallel: the same index means the same level in both.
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
        // The components have to come back in file order, since the last one found is compared
        // with the last entry of the last row.
        root.GetComponentsInChildren(placed, includeInactive: true);
        Assert.Equal(file.ObjectCount, placed.Count);
        var row = file.Rows[^1];
        var entry = row.Objects[^1];
        var made = placed[^1];
        Assert.Equal((entry.Name, entry.Type), (made.SceneObject.Name, made.collectibleType));
        // An entry's position is relative to its row, so the two are added; the tolerance allows
        // for float rounding.
        Assert.True(Vec3.Distance(row.Position + entry.Position, made.Node.Position) < 1e-4f);
    }

    /// <summary>
    /// In turn: the boss is missing, a type is unknown, a number is given as text, and the JSON
    /// breaks off. The second case has no levelInitialTimer either, but that field may be left out,
    /// as LevelOf does.
    /// </summary>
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

        // The bad file sits between two good ones, so this also shows that loading goes on after
        // it and keeps the order of the file names.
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
        // The first engine has read the folder by now and keeps both levels through its reload.
        // The second is made after the deletion and finds only 01.json.
        File.Delete(Path.Combine(folder.LevelsPath, "03.json"));
        first.Load().Step();
        using var second = new Scenario(options: options);

        Assert.Equal(2, first.Builder.ContentFor(first.Engine).Levels.Length);
        Assert.Single(second.Builder.ContentFor(second.Engine).Levels);
        // One line in each log: the reload adds no second one, and neither engine's problem is
        // missing from its own log.
        Assert.Single(first.Engine.Log.Lines, l => l.Contains("levels/02.json"));
        Assert.Single(second.Engine.Log.Lines, l => l.Contains("levels/02.json"));
    }

    /// <summary>
    /// Builds a level of one row with the kinds at x = 0, 1, 2 and so on, so LevelOf("Duck",
    /// "Donut") puts the Donut at rows[0].objects[1].
    /// </summary>
    private static string LevelOf(params string[] kinds) =>
        "{ \"boss\": \"Kraken\", \"targetScore\": 5, \"rows\": [ { \"objects\": [ "
        + string.Join(", ", kinds.Select((k, i) => $"{{ \"type\": \"{k}\", \"position\": [{i}, 0, 0] }}")) + " ] } ] }";

    /// <summary>Edits the record of one kind (null: removes it) in the copied collectible file.</summary>
    private static void EditRecord(ContentFolder folder, string kind, Func<string, string?> edit)
    {
        string path = Path.Combine(folder.Path, GameContent.COLLECTIBLES_FILE);
        var lines = new List<string>();
        // Works line by line, so it relies on each record standing on a single line of the file.
        foreach (var line in File.ReadAllLines(path))
        {
            if (!line.Contains($"\"collectibleType\": \"{kind}\"")) lines.Add(line);
            else if (edit(line) is string edited)
            {
                // Fails if the replacement matched nothing; otherwise the test would run on the
                // unbroken record.
                Assert.NotEqual(line, edited);
                lines.Add(edited);
            }
        }
        File.WriteAllLines(path, lines);
    }

    /// <summary>
    /// In turn: a negative number, an unknown word, an unknown field, and a digit in place of a
    /// kind's name. .NET enum parsing accepts digits in a string, so the last one has to be refused
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("\"collectiblePoints\": 1,", "\"collectiblePoints\": -1,", "collectibles[0].collectiblePoints")]
    [InlineData("\"wobble\": \"bob\"", "\"wobble\": \"wobbly\"", "collectibles[0].wobble")]
    [InlineData("\"collectiblePoints\": 1,", "\"collectiblePoints\": 1, \"trail\": \"sparks\",", "collectibles[0].trail")]
    [InlineData("\"Duck\",", "\"3\",", "collectibles[0].collectibleType")]
    public void A_bad_collectible_record_costs_the_levels_only_the_objects_of_its_kind(string from, string to, string field)
    {
        using var folder = new ContentFolder();
        EditRecord(folder, "Duck", line => line.Replace(from, to));
        folder.WriteLevel("01.json", LevelOf("Duck", "BeachBall", "Duck"));
        folder.WriteLevel("02.json", LevelOf("Duck"));
        folder.WriteLevel("03.json", LevelOf("Donut"));
        var log = new DebugLog();

        var content = GameContent.Load(folder.Path, log);

        // The shipped file has 13 records, and only the Duck is lost.
        Assert.Equal(12, content.Collectibles.Length);
        Assert.DoesNotContain(content.Collectibles, r => r.collectibleType == CollectiblesAvailable.Duck);
        // The first level still has its BeachBall; the second held nothing but a Duck, so no
        // object is left and it is dropped.
        Assert.Equal(["levels/01.json", "levels/03.json"], content.Levels.Select(l => l.source));
        Assert.Equal([CollectiblesAvailable.BeachBall], content.Files[0].Rows[0].Objects.Select(o => o.Type));
        // One line for the record, one for the level that lost two Ducks and one for the level
        // left out. The Donut level is unaffected and logs nothing.
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Contains("collectibles.json") && l.Contains(field));
        Assert.Contains(log.Lines, l => l.StartsWith("levels/01.json plays without 2 Duck"));
        Assert.Contains(log.Lines, l => l.StartsWith("Level left out: levels/02.json") && l.Contains("1 Duck"));
    }

    [Fact]
    public void A_kind_placed_by_a_level_but_defined_nowhere_leaves_that_level_out_naming_file_and_row()
    {
        using var folder = new ContentFolder();
        // Not a bad record: no record at all.
        EditRecord(folder, "Donut", _ => null);
        folder.WriteLevel("01.json", LevelOf("Duck", "Donut"));
        folder.WriteLevel("02.json", LevelOf("Duck"));
        var log = new DebugLog();

        var content = GameContent.Load(folder.Path, log);

        // Unlike a bad record, which costs only its own objects, a kind without a record costs the
        // whole level, although its Duck is fine.
        Assert.Equal(["levels/02.json"], content.Levels.Select(l => l.source));
        var line = Assert.Single(log.Lines);
        Assert.Contains("levels/01.json", line);
        Assert.Contains("rows[0].objects[1].type", line);
        Assert.Contains("Donut", line);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("over the size limit")]
    [InlineData("over the object limit")]
    public void A_level_file_that_is_no_plain_file_or_too_big_is_refused_unread_and_the_rest_load(string what)
    {
        // Named pipes made with mkfifo and /dev/zero do not exist on Windows, so there the test
        // ends without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new ContentFolder("01.json");
        string bad = Path.Combine(folder.LevelsPath, "02.json");
        switch (what)
        {
            case "fifo":
                // Opening a pipe to read blocks until something writes to it, so a loader that
                // opened this one would hang here.
                using (var p = System.Diagnostics.Process.Start("mkfifo", bad)) p.WaitForExit();
                break;
            case "link to /dev/zero": File.CreateSymbolicLink(bad, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(bad); break;
            case "over the size limit":
                // One byte over the limit, made by setting the length without writing any content.
                using (var fs = File.Create(bad)) fs.SetLength(ContentFile.MAX_BYTES + 1);
                break;
            default:
                // Each entry is valid, leaving the number of objects, one over the limit, as the
                // reason for refusal.
                folder.WriteLevel("02.json", LevelOf(Enumerable.Repeat("Duck", LevelFileReader.MAX_OBJECTS + 1).ToArray()));
                break;
        }
        var log = new DebugLog();

        var content = GameContent.Load(folder.Path, log);

        Assert.Equal(["levels/01.json"], content.Levels.Select(l => l.source));
        if (what == "folder")
        {
            Assert.Empty(log.Lines); // a folder is not a level file at all
            return;
        }
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Level left out: levels/02.json", line);
    }

    [Fact]
    public void A_collectible_file_that_is_a_pipe_is_refused_and_named_and_no_level_is_playable()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new ContentFolder("01.json");
        string records = Path.Combine(folder.Path, GameContent.COLLECTIBLES_FILE);
        File.Delete(records);
        using (var p = System.Diagnostics.Process.Start("mkfifo", records)) p.WaitForExit();
        var log = new DebugLog();

        var content = GameContent.Load(folder.Path, log);

        // The level file itself is good, but without collectible records none of its kinds is
        // defined.
        Assert.False(content.HasLevels);
        Assert.Contains(log.Lines, l => l.Contains(records) && l.Contains("not a regular file"));
    }
}
