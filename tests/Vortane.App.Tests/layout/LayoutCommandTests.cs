/*
 * Runs the layout command in process against a private copy of level 03 and judges it by exit
 * code, printed text and the file left on disk. Successful edits are read back through
 * LevelFileReader, so the output must be a level the game can load. Refused and dry runs compare
 * the file with a copy taken beforehand, since a refusal must leave it untouched. The last tests
 * cover file system cases: modes, symbolic links and pipes.
 */
using System.Text.Json;
using Vortane.Platform;

namespace Vortane.App.Tests;

/// <summary>The layout command end to end on a copy of a shipped level.</summary>
[Collection(LauncherCollection.NAME)]
public class LayoutCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and a fresh
    /// copy of the level, and edits cannot leak between cases.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vortane-layout-" + Guid.NewGuid().ToString("N"));
    private readonly string _level;

    public LayoutCommandTests()
    {
        Directory.CreateDirectory(_dir);
        _level = Path.Combine(_dir, "03.json");
        File.Copy(Path.Combine(LevelCatalog.ContentDirectory, "levels", "03.json"), _level);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Puts the command word in front, so tests pass only the level path and its options.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args) => LauncherRun.Run(["layout", .. args]);

    private static Vec3 V(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());

    /// <summary>
    /// Positions go through trigonometry and through text in the file, so they are compared by
    /// distance and not for exact equality.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void New_circle_rows_follow_the_row_offset_and_the_rest_of_the_file_is_kept()
    {
        string before = File.ReadAllText(_level);
        using var original = JsonDocument.Parse(before);
        // These elements are views into the parsed document, so "original" must stay undisposed
        // until the old rows are compared at the end.
        var oldRows = original.RootElement.GetProperty("rows");
        int oldCount = oldRows.GetArrayLength();
        Vec3 lastRow = V(oldRows[oldCount - 1].GetProperty("position"));

        string[] circle = ["--mode", "circle", "--count", "6", "--radius", "3", "--origin", "1,0,2", "--type", "Donut", "--new-row", "--row-offset", "0,0,4"];
        var first = Run([_level, .. circle]);
        Assert.Equal(0, first.Code);
        // The same command runs twice to show that the second row is offset from the one the first
        // run added, not from the shipped last row.
        var second = Run([_level, .. circle]);
        Assert.Equal(0, second.Code);

        // The game's own reader accepts the result.
        var level = LevelFileReader.Read(_level, "03.json");
        Assert.Equal(oldCount + 2, level.Rows.Count);
        var added = level.Rows[oldCount];
        Assert.Equal("Object_Row " + oldCount, added.Name);
        Assert.Equal("Object_Row " + (oldCount + 1), level.Rows[oldCount + 1].Name);
        // Each new row starts from the last row in the file plus the offset: z + 4 for the first
        // run, then z + 8 because the first added row is now last.
        Near(lastRow + new Vec3(0f, 0f, 4f), added.Position);
        Near(lastRow + new Vec3(0f, 0f, 8f), level.Rows[oldCount + 1].Position);

        Assert.Equal(6, added.Objects.Count);
        for (int i = 0; i < 6; i++)
        {
            // Six objects on a full circle stand 360 / 6 = 60 degrees apart, starting on the minus
            // x side. Object 1 is at (1 - 3, 0, 2) = (-2, 0, 2), and object 2 at (-0.5, 0, 4.598).
            float t = 60f * i * MathF.PI / 180f;
            var o = added.Objects[i];
            Assert.Equal("Collectible " + (i + 1), o.Name);
            Assert.Equal(CollectiblesAvailable.Donut, o.Type);
            Near(new Vec3(1f - 3f * MathF.Cos(t), 0f, 2f + 3f * MathF.Sin(t)), o.Position);
        }

        // Every field outside the new rows, and every old row, is byte for byte as it was.
        using var after = JsonDocument.Parse(File.ReadAllText(_level));
        foreach (var p in original.RootElement.EnumerateObject())
        {
            // The rows array is the one property that changes; its old entries are compared
            // separately below.
            if (p.Name == "rows") continue;
            Assert.Equal(p.Value.GetRawText(), after.RootElement.GetProperty(p.Name).GetRawText());
        }
        for (int r = 0; r < oldCount; r++)
            Assert.Equal(oldRows[r].GetRawText(), after.RootElement.GetProperty("rows")[r].GetRawText());
        // No temporary file may remain beside the level after a successful write.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Clear_then_a_line_starts_a_fresh_first_row()
    {
        // With the rows gone, the next run has no last row to start from, so it must make row 0 at
        // the origin without being given --new-row.
        Assert.Equal(0, Run(_level, "--clear").Code);
        var line = Run(_level, "--count", "3", "--direction", "0,0,1", "--spacing", "2", "--type", "WhiteDuck");
        Assert.Equal(0, line.Code);

        var level = LevelFileReader.Read(_level, "03.json");
        var row = Assert.Single(level.Rows);
        Assert.Equal("Object_Row 0", row.Name);
        Assert.Equal(Vec3.Zero, row.Position);
        // A line is laid from its far end: with three objects spaced by 2, object 3 at z = 4 comes
        // first in the file and object 1 at z = 0 last.
        Assert.Equal(["Collectible 3", "Collectible 2", "Collectible 1"], row.Objects.Select(o => o.Name));
        Assert.Equal([4f, 2f, 0f], row.Objects.Select(o => o.Position.z));
    }

    [Theory]
    [InlineData("--all-types", 13, 1, "YellowDuck")]
    [InlineData("--replace", 0, 0, null)]
    [InlineData("--regenerate", 0, 2, "Garbage")]
    public void Each_operation_reaches_the_file(string operation, int addedRows, int lastRowObjects, string? lastKind)
    {
        int rowsBefore = LevelFileReader.Read(_level, "03.json").Rows.Count;
        // An expected count of 0 is still sent as --count 1, so an empty last row proves that
        // --replace cleared it and did not merely lay out zero objects. --all-types ends on
        // YellowDuck although --type says Garbage.
        var (code, _, err) = Run(_level, operation, "--count", lastRowObjects == 0 ? "1" : lastRowObjects.ToString(), "--type", "Garbage");
        Assert.True(code == 0, err);

        var level = LevelFileReader.Read(_level, "03.json");
        Assert.Equal(rowsBefore + addedRows, level.Rows.Count);
        var last = level.Rows[^1];
        Assert.Equal(lastRowObjects, last.Objects.Count);
        if (lastKind != null) Assert.All(last.Objects, o => Assert.Equal(lastKind, o.Type.ToString()));
    }

    [Theory]
    [InlineData("--count", "many")]
    [InlineData("--type", "Whale")]
    [InlineData("--mode", "spiral")]
    [InlineData("--origin", "1,2")]
    [InlineData("--arc", "400")]
    [InlineData("--wobble", "1")]
    public void Bad_options_exit_2_name_the_problem_and_leave_the_file_alone(string option, string value)
    {
        byte[] before = File.ReadAllBytes(_level);
        // The options before the tested one are valid, so only the last pair can cause the
        // refusal. In the first case --count appears twice, and the bad second value must still be
        // noticed.
        var (code, _, err) = Run(_level, "--new-row", "--count", "2", option, value);

        Assert.Equal(2, code);
        Assert.Contains(option, err);
        // Bytes are compared rather than parsed content, so even a rewrite with the same meaning
        // would fail.
        Assert.Equal(before, File.ReadAllBytes(_level));
    }

    [Fact]
    public void Two_operations_a_bad_file_and_dry_runs_write_nothing()
    {
        byte[] before = File.ReadAllBytes(_level);
        // Two operations in one call are a usage error, and the message must name both so the user
        // sees which ones clash.
        var both = Run(_level, "--clear", "--new-row");
        Assert.Equal(2, both.Code);
        Assert.Contains("--new-row and --clear", both.Err);

        var dry = Run(_level, "--count", "2", "--new-row", "--dry-run", "--type", "Kayaka");
        Assert.Equal(0, dry.Code);
        // A dry run still computes the layout and prints it, and only the write is left out.
        Assert.Contains("Collectible 2 Kayaka", dry.Out);
        Assert.Equal(before, File.ReadAllBytes(_level));

        string bad = Path.Combine(_dir, "bad.json");
        // The negative targetScore makes the level unreadable; the error has to name both the file
        // and the field.
        File.WriteAllText(bad, """{ "boss": "Kraken", "targetScore": -4, "rows": [] }""");
        var broken = Run(bad, "--new-row");
        Assert.Equal(2, broken.Code);
        Assert.Contains("bad.json", broken.Err);
        Assert.Contains("targetScore", broken.Err);
    }

    [Theory]
    [InlineData("--count 5001", "at most 5000")]
    [InlineData("--count 100000", "at most 5000")]
    [InlineData("--count 400 --all-types", "more than the 5000")]
    public void More_objects_than_a_level_may_place_are_refused_before_anything_is_built(string options, string detail)
    {
        string before = File.ReadAllText(_level);
        // The limit applies to the total: 5001 is one too many, and 400 of each of 13 kinds makes
        // 5200, although 400 alone would pass.
        var (code, _, error) = Run([_level, "--type", "Duck", .. options.Split(' ')]);

        Assert.Equal(2, code);
        Assert.Contains(detail, error);
        Assert.Equal(before, File.ReadAllText(_level));
    }

    [Fact]
    public void A_read_only_level_is_refused_and_a_writable_one_keeps_its_mode()
    {
        // Unix file modes do not exist on Windows, where setting one throws, so the test returns
        // early there.
        if (OperatingSystem.IsWindows()) return;
        string before = File.ReadAllText(_level);
        var readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(_level, readOnly);
        // The folder stays writable, and replacing a file by rename needs only that, so the
        // command has to look at the mode of the level itself.
        var refused = Run(_level, "--count", "2", "--type", "Duck");
        Assert.Equal(2, refused.Code);
        Assert.Contains(_level, refused.Err);
        Assert.Contains("read-only", refused.Err);
        Assert.Equal(before, File.ReadAllText(_level));
        Assert.Equal(readOnly, File.GetUnixFileMode(_level));

        // Group write is a bit that a newly created file often lacks under a usual umask, so it
        // shows whether the mode is carried over to the edited file.
        var shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite;
        File.SetUnixFileMode(_level, shared);
        Assert.Equal(0, Run(_level, "--count", "2", "--type", "Duck").Code);
        Assert.Equal(shared, File.GetUnixFileMode(_level));
        Assert.NotEqual(before, File.ReadAllText(_level));
    }

    [Fact]
    public void A_linked_level_is_edited_at_its_target_and_the_link_stays()
    {
        if (OperatingSystem.IsWindows()) return;
        string elsewhere = Path.Combine(_dir, "shared");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "03.json");
        File.Move(_level, target);
        // A relative link is resolved from the folder that holds the link, so this one leads to
        // the moved level in "shared".
        File.CreateSymbolicLink(_level, Path.Combine("shared", "03.json"));
        int before = LevelFileReader.Read(target, "03.json").ObjectCount;

        Assert.Equal(0, Run(_level, "--count", "3", "--type", "Duck").Code);

        // LinkTarget gives the stored link text and is null for a regular file, so this fails if
        // the link was replaced by a copy.
        Assert.Equal(Path.Combine("shared", "03.json"), new FileInfo(_level).LinkTarget);
        Assert.Equal(before + 3, LevelFileReader.Read(target, "03.json").ObjectCount);
        // Both folders may hold only the level, so a temporary file left beside the target or
        // beside the link is caught too.
        Assert.Equal(["03.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Equal(["03.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_level_that_is_a_pipe_is_refused_without_waiting_on_it()
    {
        if (OperatingSystem.IsWindows()) return;
        File.Delete(_level);
        // Opening a pipe to read blocks until something opens it to write, and nothing here does.
        // A command that opened the path before checking its kind would hang this test.
        using (var p = System.Diagnostics.Process.Start("mkfifo", _level)) p.WaitForExit();

        var (code, _, error) = Run(_level, "--count", "2", "--type", "Duck");

        Assert.Equal(2, code);
        Assert.Contains("not a regular file", error);
    }
}
