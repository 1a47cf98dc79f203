/*
 * Records runs to a file, replays them and compares the summary lines. The first test uses child
 * processes for both halves; the others call the launcher in process, which is enough for checking
 * saves, messages and exit codes. Exit 0 means the replay matched, 1 that it ran but ended
 * differently, and 2 that the record could not be used or written. Each run gets a data folder
 * under _root, so which save it starts from is under the test's control.
 */
using System.Diagnostics;
using Vortane.App;

namespace Vortane.App.Tests;

/// <summary>
/// A recorded run replayed headless prints the recorded run's summary line. The record is written and
/// replayed in separate processes, as a player's record is replayed on another machine.
/// </summary>
[Collection(LauncherCollection.NAME)]
public class ReplayTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vortane-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        TestData.Delete(_root);
    }

    /// <summary>
    /// Runs the built program through "dotnet" and returns once it has exited and both its streams
    /// are read.
    /// </summary>
    private static (int Code, string Out, string Err) Child(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(Launcher).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained at once. Reading one to its end first could deadlock, with the
        // child blocked on the full other pipe.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, error.Result);
    }

    /// <summary>
    /// Trailing line ends are trimmed first, or the last piece of the split would be empty.
    /// </summary>
    private static string LastLine(string text) => text.TrimEnd().Split('\n')[^1];

    [Theory]
    [InlineData("--headless --autoplay --frames 3000 --seed 4")]
    [InlineData("--headless --autoplay keys --frames 3000 --seed 4")]
    // The monkey's taps, drags, keys, pad, pauses and resizes are injected input of every kind.
    [InlineData("--monkey 6 --frames 3000")]
    public void A_recorded_headless_run_replays_in_another_process_to_its_summary_line(string line)
    {
        string record = Path.Combine(_root, "run.rec");
        // Recording and replay use different data folders, so the replay cannot lean on anything
        // the first run left on disk.
        var recorded = Child([.. line.Split(' '), "--record", record, "--data-dir", Path.Combine(_root, "a")]);
        Assert.Equal(0, recorded.Code);
        // The record ends with the word "summary" followed by the whole printed line, which itself
        // starts with "summary:", hence the doubled word.
        string summary = File.ReadLines(record).Last();
        Assert.StartsWith("summary summary: frames=3000 ", summary);

        var replayed = Child(["--replay", record, "--data-dir", Path.Combine(_root, "b")]);

        Assert.Equal(0, replayed.Code);
        Assert.Equal(summary["summary ".Length..], LastLine(replayed.Out));
        // A monkey run prints its own "monkey:" line after the summary, so its last line is not
        // comparable; for it the summary in the record is the reference.
        if (line.StartsWith("--headless", StringComparison.Ordinal)) Assert.Equal(LastLine(recorded.Out), LastLine(replayed.Out));
    }

    [Fact]
    public void A_replay_starts_from_the_save_the_recorded_run_started_from_and_never_replaces_another()
    {
        string played = Path.Combine(_root, "played");
        // This run only builds up progress, so that the recorded run below starts from a save that
        // is not empty.
        Assert.Equal(0, LauncherRun.Run("--headless", "--autoplay", "--frames", "3000", "--seed", "4", "--data-dir", played).Code);
        string record = Path.Combine(_root, "run.rec");
        var recorded = LauncherRun.Run("--headless", "--autoplay", "--frames", "600", "--seed", "5", "--record", record, "--data-dir", played);
        // Guards the premise: had the recorded run still been on level 0, a replay from an empty
        // save might match by chance.
        Assert.DoesNotContain("level_index=0 ", LastLine(recorded.Out));

        // The fresh folder has no save, so the replay must take its starting state from the
        // record.
        var replayed = LauncherRun.Run("--replay", record, "--data-dir", Path.Combine(_root, "fresh"));
        // The played folder's save has moved on since the recorded run began.
        var refused = LauncherRun.Run("--replay", record, "--data-dir", played);

        Assert.Equal(0, replayed.Code);
        Assert.Equal(LastLine(recorded.Out), LastLine(replayed.Out));
        Assert.Equal(2, refused.Code);
        Assert.Contains("line 12: the recorded save does not match the save already in", refused.Err);
    }

    public static TheoryData<string, string, string> BrokenRecords => new()
    {
        // Another build's record: its version line differs.
        { "version Vortane", "version Vortane 0.0.1 (commit 0000) was", "line 2: recorded by" },
        { "f 0.016666668", "f 0.016666668 d:12", "line 15: position \"12\"" },
        { "save -", "save ***", "line 12: the recorded save is not base64" },
        { "seed 9\n", "", "the header has no \"seed\" line" },
        { "autoplay off", "autoplay maybe", "line 7: autoplay \"maybe\" is not off, pointer, keys or gamepad" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_record_from_another_version_or_with_a_broken_line_exits_2_naming_file_line_and_reason(string find, string replace, string reason)
    {
        // Each case records a valid five-frame run, damages one spot in the text and replays it.
        string record = Path.Combine(_root, "run.rec");
        Assert.Equal(0, LauncherRun.Run("--headless", "--frames", "5", "--seed", "9", "--record", record, "--data-dir", Path.Combine(_root, "a")).Code);
        string text = File.ReadAllText(record);
        // Makes sure the text to damage exists; otherwise IndexOf would give -1 and the slices
        // below would fail for an unrelated reason.
        Assert.Contains(find, text);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        File.WriteAllText(record, text[..at] + replace + text[(at + find.Length)..]);

        var (code, output, error) = LauncherRun.Run("--replay", record, "--data-dir", Path.Combine(_root, "b"));

        Assert.Equal(2, code);
        // Empty output shows the refusal came before any summary was printed.
        Assert.Equal("", output);
        Assert.Contains($"\"{record}\"", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_replay_that_ends_elsewhere_than_the_record_says_so_and_exits_1()
    {
        string record = Path.Combine(_root, "run.rec");
        Assert.Equal(0, LauncherRun.Run("--headless", "--frames", "5", "--seed", "9", "--record", record, "--data-dir", Path.Combine(_root, "a")).Code);
        // A digit put in front of the recorded state keeps the record well formed but makes it a
        // state the replay cannot print.
        File.WriteAllText(record, File.ReadAllText(record).Replace("state=", "state=0"));

        var (code, _, error) = LauncherRun.Run("--replay", record, "--data-dir", Path.Combine(_root, "b"));

        Assert.Equal(1, code);
        Assert.Contains("differs from the recorded one", error);
    }

    [Fact]
    public void A_record_that_cannot_be_written_or_read_exits_2_with_the_path()
    {
        // The parent folder is never created, so writing fails there as well as reading.
        string missing = Path.Combine(_root, "no-folder", "run.rec");

        var write = LauncherRun.Run("--headless", "--frames", "5", "--record", missing, "--data-dir", Path.Combine(_root, "a"));
        var read = LauncherRun.Run("--replay", missing, "--data-dir", Path.Combine(_root, "b"));

        Assert.Equal(2, write.Code);
        Assert.Contains($"--record \"{missing}\"", write.Err);
        Assert.Equal(2, read.Code);
        Assert.Contains($"--replay \"{missing}\": no such file", read.Err);
    }
}
