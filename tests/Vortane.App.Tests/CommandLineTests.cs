/*
 * Checks how the launcher reads its arguments, at two depths. Parse asks the option table alone
 * and looks at the fields it filled, while Run takes the whole launcher through in this process
 * and returns its exit code and both output streams. Together the cases fix the contract for
 * callers: 0 for a finished run or help, 2 with nothing on stdout for arguments or folders that
 * are refused, 1 when the run finished but its progress could not be written. Tests that read
 * files back use a randomly named temporary folder and delete it in a finally block.
 */
using static Vortane.App.Tests.LauncherRun;

namespace Vortane.App.Tests;

[Collection(LauncherCollection.NAME)]
public class CommandLineTests
{
    /// <summary>
    /// A null result from the option table means no error, so a line that is refused fails here and
    /// not later in the caller's field checks.
    /// </summary>
    private static AppOptions Parse(params string[] args)
    {
        var options = new AppOptions();
        Assert.Null(OptionTable.Parse(args, options));
        return options;
    }

    [Fact]
    public void Defaults_are_a_540_by_960_window_that_runs_until_closed()
    {
        var o = Parse();
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Equal((540, 960), (o.Width, o.Height));
        // The comparison is exact: the default has to be the same float as 1f / 60f, not a rounded
        // 0.0167.
        Assert.Equal(1f / 60f, o.Dt);
        Assert.False(o.FixedDt);
    }

    [Fact]
    public void Every_option_is_read_into_its_field()
    {
        // Both spellings are mixed on purpose, "--width=300" and "--height 500". A value may begin
        // with a single dash, so "-7" is the seed.
        var o = Parse("--headless", "--frames", "12", "--dt", "0.025", "--seed", "-7", "--data-dir", "saves",
            "--width=300", "--height", "500", "--level", "4", "--content", "data");
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal(0.025f, o.Dt);
        // No option here names this field; giving --dt is what turns it on, and without --dt it
        // stays false.
        Assert.True(o.FixedDt);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal((300, 500), (o.Width, o.Height));
        Assert.Equal(4, o.Level);
        Assert.Equal("data", o.ContentDir);

        // These options need a line of their own, because the launcher refuses --screenshot beside
        // --headless and wants at least one frame for it.
        var w = Parse("--fullscreen", "--frames", "30", "--screenshot", "shot.png");
        Assert.True(w.Fullscreen);
        Assert.Equal("shot.png", w.ScreenshotPath);
    }

    /// <summary>
    /// The value after --autoplay is optional. With nothing behind it, or with another option such
    /// as --frames next, the control is Pointer; a plain word next is taken as the control's name.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", AutopilotControl.Pointer)]
    [InlineData("--autoplay --frames 5", AutopilotControl.Pointer)]
    [InlineData("--autoplay pointer", AutopilotControl.Pointer)]
    [InlineData("--autoplay keys --frames 5", AutopilotControl.Keys)]
    [InlineData("--autoplay=gamepad", AutopilotControl.Gamepad)]
    public void Autoplay_alone_plays_by_touch_and_may_name_the_keys_or_a_pad(string line, AutopilotControl control)
    {
        var o = Parse(line.Split(' '));
        Assert.True(o.Autoplay);
        Assert.Equal(control, o.AutoplayControl);
    }

    /// <summary>
    /// The last column is what the message must say: the quoted value when it can't be used, the
    /// limit when it is too large (1000001 is one past 1000000, 16385 one past 16384), or the other
    /// option involved when a combination is wrong. "--monkey x --frames 10" breaks two rules,
    /// having a bad value and no --data-dir, and the value is the one reported.
    /// </summary>
    [Theory]
    [InlineData("--autoplay mouse", "--autoplay", "\"mouse\"")]
    [InlineData("--frames abc", "--frames", "\"abc\"")]
    [InlineData("--frames -1", "--frames", "\"-1\"")]
    [InlineData("--frames 1.5", "--frames", "\"1.5\"")]
    [InlineData("--dt 0", "--dt", "\"0\"")]
    [InlineData("--dt -0.1", "--dt", "\"-0.1\"")]
    [InlineData("--dt 1.01", "--dt", "\"1.01\"")]
    [InlineData("--dt NaN", "--dt", "\"NaN\"")]
    [InlineData("--seed 99999999999", "--seed", "\"99999999999\"")]
    [InlineData("--width 0", "--width", "\"0\"")]
    [InlineData("--height tall", "--height", "\"tall\"")]
    [InlineData("--level -1", "--level", "\"-1\"")]
    [InlineData("--level first", "--level", "\"first\"")]
    [InlineData("--level 1000001", "--level", "at most 1000000")]
    [InlineData("--level 2147483647", "--level", "at most 1000000")]
    [InlineData("--width 100000", "--width", "at most 16384")]
    [InlineData("--height 16385", "--height", "at most 16384")]
    [InlineData("--frames", "--frames", "needs a value")]
    [InlineData("--data-dir --headless", "--data-dir", "needs a value")]
    [InlineData("--bogus", "--bogus", "unknown option")]
    [InlineData("stray", "stray", "unexpected argument")]
    [InlineData("--headless=yes --frames 1", "--headless", "\"yes\"")]
    [InlineData("--headless", "--headless", "--frames")]
    [InlineData("--screenshot a.png", "--screenshot", "--frames")]
    [InlineData("--frames 0 --screenshot a.png", "--screenshot", "--frames")]
    [InlineData("--headless --frames 3 --screenshot a.png", "--screenshot", "--headless")]
    [InlineData("--scene Moon", "--scene", "\"Moon\"")]
    [InlineData("--replay r.txt --data-dir d --seed 3", "--replay", "only --data-dir")]
    [InlineData("--replay r.txt --data-dir d --autoplay", "--replay", "only --data-dir")]
    [InlineData("--replay r.txt", "--replay", "--data-dir")]
    [InlineData("--monkey 3 --data-dir d", "--monkey", "--frames")]
    [InlineData("--monkey 3 --frames 10", "--monkey", "--data-dir")]
    [InlineData("--monkey 3 --frames 10 --data-dir d --autoplay", "--monkey", "--autoplay")]
    [InlineData("--monkey x --frames 10", "--monkey", "\"x\"")]
    public void A_bad_command_line_names_the_option_and_value_and_exits_2(string line, string option, string detail)
    {
        // Rows are split at spaces, so no argument in them can contain one.
        var (code, output, error) = Run(line.Split(' '));

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Option and detail must both stand in the first line; a match further down, such as in
        // the pointer to --help, does not count.
        string first = error.Split('\n')[0];
        Assert.Contains(option, first);
        Assert.Contains(detail, first);
        Assert.Contains("--help", error);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (code, output, error) = Run("--help");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        var lines = output.Split('\n');
        foreach (var row in OptionTable.Rows)
        {
            // Exactly one line has to match each row of the table, so an option added there is
            // covered without a change here. The space after the name keeps a longer name with the
            // same beginning from matching.
            Assert.Single(lines, l => l.TrimStart().StartsWith(row.Name + " ", StringComparison.Ordinal) && l.Contains(row.Help));
        }
    }

    [Fact]
    public void Help_wins_over_options_that_would_not_fit_together()
    {
        // On its own --headless exits 2 for want of --frames, so a 0 here shows that help is
        // answered before combinations are checked.
        Assert.Equal(0, Run("--headless", "--help").Code);
    }

    /// <summary>
    /// Zero frames is a valid headless run: it still starts up, logs and prints a summary with
    /// frames=0.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_headless_run_ends_with_the_summary_of_the_frames_it_ran(int frames)
    {
        // The folder is only named here, not created; the run has to make it before it can write
        // its log.
        string dataDir = Path.Combine(Path.GetTempPath(), "vortane-app-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output, error) = Run("--headless", "--frames", frames.ToString(), "--seed", "3", "--data-dir", dataDir);

            Assert.Equal(0, code);
            Assert.Equal("", error);
            // The summary is all the terminal gets; the debug lines are in the log file.
            var line = Assert.Single(output.TrimEnd('\n').Split('\n'));
            // The prefix stops at "level_index=" so that the value after it is left open.
            Assert.StartsWith($"summary: frames={frames} level=1 caught=0 boss_spawned=false level_index=", line);
            // The element must equal the whole line, so a timestamp or level put before the text
            // would fail this.
            Assert.Contains("Init Powerups", File.ReadAllLines(Path.Combine(dataDir, Vortane.Platform.LogOutput.FILE_NAME)));
        }
        finally
        {
            TestData.Delete(dataDir);
        }
    }

    [Fact]
    public void Verbose_echoes_the_debug_log_before_the_summary_and_the_log_file_still_gets_it()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "vortane-app-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output, error) = Run("--headless", "--verbose", "--frames", "2", "--seed", "3", "--data-dir", dataDir);

            Assert.Equal((0, ""), (code, error));
            var lines = output.TrimEnd('\n').Split('\n');
            // The range leaves out the last line, which must be the summary, so the echoed log has
            // to come before it.
            Assert.Contains("Init Powerups", lines[..^1]);
            Assert.StartsWith("summary: ", lines[^1]);
            Assert.Contains("Init Powerups", File.ReadAllLines(Path.Combine(dataDir, Vortane.Platform.LogOutput.FILE_NAME)));
        }
        finally
        {
            TestData.Delete(dataDir);
        }
    }

    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("under a file", "cannot be created")]
    public void A_data_folder_that_is_not_one_exits_2_naming_it_before_anything_runs(string what, string reason)
    {
        string root = Path.Combine(Path.GetTempPath(), "vortane-app-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            string file = Path.Combine(root, "plain");
            File.WriteAllText(file, "not a folder");
            // The second case asks for a folder beneath a plain file, which cannot be created even
            // by a user with full rights.
            string dataDir = what == "file" ? file : Path.Combine(file, "saves");

            var (code, output, error) = Run("--headless", "--frames", "3", "--data-dir", dataDir);

            Assert.Equal(2, code);
            Assert.Equal("", output);
            Assert.Contains(dataDir, error);
            Assert.Contains(reason, error);
            // The file that was named as the folder must come through with its text unchanged.
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_content_folder_that_does_not_exist_is_named()
    {
        string missing = Path.Combine(Path.GetTempPath(), "vortane-no-such-content-" + Guid.NewGuid().ToString("N"));
        var (code, _, error) = Run("--headless", "--frames", "1", "--content", missing,
            "--data-dir", Path.Combine(Path.GetTempPath(), "vortane-app-tests-" + Guid.NewGuid().ToString("N")));

        Assert.Equal(2, code);
        Assert.Contains(missing, error);
        Assert.Contains("does not exist", error);
    }

    [Fact]
    public void A_run_whose_progress_cannot_be_written_says_so_once_on_stderr_and_does_not_exit_0()
    {
        // Nothing can be created under /proc, whoever runs the tests.
        if (!OperatingSystem.IsLinux()) return;
        // /proc exists and is a folder, so the run is not refused with 2 at the start. It plays
        // its frames, prints the summary and fails only on writing, which gives 1.
        var (code, output, error) = Run("--headless", "--autoplay", "--frames", "120", "--seed", "2", "--data-dir", "/proc");

        Assert.Equal(1, code);
        Assert.Contains("summary:", output);
        // The log file can't be made there either: that is its own line; the save's is said once.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("/proc/save.json"));
        Assert.Contains("could not be written", line);
    }
}
