/*
 * Feeds JSON text to LevelFileReader.Parse and checks either the level it returns or the
 * ContentError it throws, which must name the file and the field. The path passed to Parse is only
 * a label here, since the text is supplied directly. The catalog test goes through real files
 * instead, where a bad file becomes a log line and the others still load.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class LevelFileReaderTests
{
    private const string ONE_DUCK = """{"type": "Duck", "position": [1, 0, 2]}""";

    /// <summary>
    /// Wraps the given fields and objects in a level with a boss and one row. The comma is added
    /// only when there are fields, because an empty string would otherwise give "{," and invalid
    /// JSON. Passing "targetScore": 1 yields {"targetScore": 1,"boss": "Kraken", "rows": [...]}
    /// with one duck.
    /// </summary>
    private static string Level(string fields, string objects = ONE_DUCK) =>
        "{" + fields + (fields.Length > 0 ? "," : "") + "\"boss\": \"Kraken\", \"rows\": [{\"objects\": [" + objects + "]}]}";

    [Fact]
    public void Reads_fields_with_defaults()
    {
        var level = LevelFileReader.Parse(Level("\"targetScore\": 12, \"bossSpawnPosition\": [0, 0, 6]"), "levels/x.json");

        // The text sets neither the timer nor the boss's advance time, so 30 and 10 are the
        // defaults; the second parse shows that a given 25 replaces the default.
        Assert.Equal(30f, level.LevelInitialTimer);
        Assert.Equal(12, level.TargetScore);
        Assert.Equal(new Vec3(0, 0, 6), level.BossSpawnPosition);
        Assert.Equal(10f, level.BossAdvanceSeconds);
        Assert.Equal(25f, LevelFileReader.Parse(Level("\"targetScore\": 1, \"bossAdvanceSeconds\": 25"), "levels/y.json").BossAdvanceSeconds);
        var duck = Assert.Single(Assert.Single(level.Rows).Objects);
        Assert.Equal(CollectiblesAvailable.Duck, duck.Type);
        Assert.Equal(new Vec3(1, 0, 2), duck.Position);
    }

    /// <summary>
    /// Several rows also have an empty "rows" list, which is an error in itself, so the expected
    /// field depends on the other fields being checked first. The kinds "3" and "Donut, Kayaka" are
    /// forms that a plain Enum.Parse accepts as a number and a combined list, and "duck" differs
    /// only in case; all must be refused. An empty field name means that the document as a whole is
    /// wrong.
    /// </summary>
    [Theory]
    [InlineData("{", "", "not valid JSON")]
    [InlineData("[]", "", "must be an object")]
    [InlineData("{\"targetScore\": 5, \"rows\": []}", "boss", "missing")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": \"ten\", \"rows\": []}", "targetScore", "whole number")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": -1, \"rows\": []}", "targetScore", "between")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 0, \"rows\": []}", "targetScore", "between")]
    [InlineData("{\"boss\": \"K\", \"rows\": []}", "targetScore", "missing")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 5, \"levelInitialTimer\": 0, \"rows\": []}", "levelInitialTimer", "between")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 5, \"bossAdvanceSeconds\": 0, \"rows\": []}", "bossAdvanceSeconds", "between")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 5, \"rows\": [{\"objects\": [{\"type\": \"Whale\", \"position\": [0,0,0]}]}]}", "rows[0].objects[0].type", "unknown kind 'Whale'")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 5, \"rows\": [{\"objects\": [{\"type\": \"3\", \"position\": [0,0,0]}]}]}", "rows[0].objects[0].type", "unknown kind '3'")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 5, \"rows\": [{\"objects\": [{\"type\": \"Donut, Kayaka\", \"position\": [0,0,0]}]}]}", "rows[0].objects[0].type", "unknown kind 'Donut, Kayaka'")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 5, \"rows\": [{\"objects\": [{\"type\": \"duck\", \"position\": [0,0,0]}]}]}", "rows[0].objects[0].type", "unknown kind 'duck'")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 5, \"rows\": [{\"objects\": [{\"type\": \"Duck\", \"position\": [0,0]}]}]}", "rows[0].objects[0].position", "three numbers")]
    [InlineData("{\"boss\": \"K\", \"targetScore\": 5, \"rows\": [{\"objects\": []}]}", "rows", "no sea object")]
    public void Bad_file_names_file_and_field(string json, string field, string problem)
    {
        var e = Assert.Throws<ContentError>(() => LevelFileReader.Parse(json, "levels/bad.json"));

        Assert.Equal("levels/bad.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("levels/bad.json: ", e.Message);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: exactly the maximum reads, and one more is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(LevelFileReader.MAX_OBJECTS, true)]
    [InlineData(LevelFileReader.MAX_OBJECTS + 1, false)]
    public void A_level_places_at_most_the_object_limit(int count, bool reads)
    {
        // The copies share one row and one position, so the reader must accept overlapping objects
        // for the first case to pass.
        string json = Level("\"targetScore\": 5", string.Join(",", Enumerable.Repeat(ONE_DUCK, count)));
        if (reads)
        {
            Assert.Equal(count, LevelFileReader.Parse(json, "levels/big.json").ObjectCount);
            return;
        }
        var e = Assert.Throws<ContentError>(() => LevelFileReader.Parse(json, "levels/big.json"));
        Assert.Equal("rows", e.Field);
        Assert.Contains($"more than {LevelFileReader.MAX_OBJECTS}", e.Message);
    }

    [Fact]
    public void Catalog_leaves_out_bad_files_and_keeps_order()
    {
        string dir = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            // The second file is written before the first, so the order 1, 2 asserted below cannot
            // come from the order of writing. Each target score repeats its file's number to
            // identify it.
            File.WriteAllText(Path.Combine(dir, "02.json"), Level("\"targetScore\": 2"));
            File.WriteAllText(Path.Combine(dir, "01.json"), Level("\"targetScore\": 1"));
            File.WriteAllText(Path.Combine(dir, "03.json"), "{ not json");
            var log = new DebugLog();

            var levels = LevelCatalog.Load(dir, log);

            Assert.Equal([1, 2], levels.Select(l => l.TargetScore));
            var line = Assert.Single(log.Lines);
            // The log names the file as "levels/03.json", although the temporary folder has a
            // generated name.
            Assert.StartsWith("Level left out: levels/03.json: ", line);
        }
        finally
        {
            // Runs even when an assertion throws, so a failed test leaves no folder behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}
