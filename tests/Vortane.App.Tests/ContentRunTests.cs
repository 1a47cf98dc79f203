/*
 * Runs the launcher against small content folders built for each test, to see which level is
 * played and what is reported when none can be. Content and data folders sit under one random root
 * per test instance, which Dispose removes after the test. Warnings for each rejected file come
 * first on stderr and the reason for giving up comes last, so the tests read the last line
 * separately.
 */
using static Vortane.App.Tests.LauncherRun;

namespace Vortane.App.Tests;

[Collection(LauncherCollection.NAME)]
public class ContentRunTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vortane-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        TestData.Delete(_root);
    }

    /// <summary>
    /// The collectibles are copied from the real content so that only the levels are at fault. They
    /// fail in different ways: the first is valid JSON with content that is not accepted, the
    /// second does not parse at all.
    /// </summary>
    private string ContentWithOnlyBrokenLevels()
    {
        string content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        File.Copy(Path.Combine(LevelCatalog.ContentDirectory, "collectibles.json"), Path.Combine(content, "collectibles.json"));
        File.WriteAllText(Path.Combine(content, "levels", "01.json"), """{ "boss": "Kraken", "rows": [] }""");
        File.WriteAllText(Path.Combine(content, "levels", "02.json"), "not json");
        return content;
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--width=540")] // a window run, with or without a display to open its window on
    public void With_every_level_left_out_the_run_says_so_and_exits_2(string mode)
    {
        string content = ContentWithOnlyBrokenLevels();

        var (code, output, error) = Run(mode, "--frames", "3", "--content", content, "--data-dir", Path.Combine(_root, "data"));

        Assert.Equal(2, code);
        var reported = error.TrimEnd('\n').Split('\n');
        Assert.StartsWith("No playable level: every level file was left out.", reported[^1]);
        Assert.Contains(reported, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("levels/01.json"));
        Assert.Contains(reported, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("levels/02.json"));
        // The closing message gives the content folder as a full path.
        Assert.Contains(Path.GetFullPath(content), reported[^1]);
        Assert.Equal("", output);
    }

    [Fact]
    public void A_headless_run_of_a_chosen_level_reports_its_number_and_leaves_no_level_forced_afterwards()
    {
        // The option counts levels from 0 and the summary from 1, so "--level 2" is reported as
        // level=3.
        var (code, output, error) = Run("--headless", "--frames", "5", "--level", "2", "--seed", "1", "--data-dir", Path.Combine(_root, "data"));

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.StartsWith("summary: frames=5 level=3 caught=0 boss_spawned=false level_index=", output.TrimEnd('\n').Split('\n')[^1]);

        // Same process and same data folder, but no --level: a choice kept in static state or in
        // the save would show up here as something other than level=1.
        var (_, again, _) = Run("--headless", "--frames", "1", "--data-dir", Path.Combine(_root, "data"));
        Assert.StartsWith("summary: frames=1 level=1 ", again.TrimEnd('\n').Split('\n')[^1]);
    }

    [Fact]
    public void Without_collectible_records_no_level_plays_empty_and_the_run_exits_2()
    {
        // This is the reverse case: a real level file is present, but collectibles.json is
        // missing.
        string content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        File.Copy(Path.Combine(LevelCatalog.ContentDirectory, "levels", "01.json"), Path.Combine(content, "levels", "01.json"));

        var (code, output, error) = Run("--headless", "--frames", "3", "--content", content, "--data-dir", Path.Combine(_root, "data"));

        Assert.Equal(2, code);
        var reported = error.TrimEnd('\n').Split('\n');
        Assert.StartsWith(GameContent.NO_LEVEL_MESSAGE, reported[^1]);
        Assert.Contains(reported, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains(Path.Combine(content, "collectibles.json")));
        Assert.Contains(reported, l => l.Contains("levels/01.json"));
        // The level must be dropped while loading; this message would mean it was played and its
        // collectibles looked up one by one.
        Assert.DoesNotContain("Can't find specified collectible", error);
        Assert.Equal("", output);
    }
}
