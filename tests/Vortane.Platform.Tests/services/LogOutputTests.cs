/*
 * Checks how LogOutput, attached to a DebugLog as its Sink, shares lines out between a log file,
 * an error stream and an optional echo. RunOnce plays one whole run of a program: it opens the
 * output, writes the lines and disposes the output before the test reads the files. String writers
 * stand in for the streams, and the files live in a temporary folder that is disposed after each
 * test.
 */
namespace Vortane.Platform.Tests;

public class LogOutputTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _errors = new();
    private readonly StringWriter _echo = new();

    public void Dispose() => _folder.Dispose();

    private string LogFile => _folder.File(LogOutput.FILE_NAME);
    private string PreviousFile => _folder.File(LogOutput.PREVIOUS_FILE_NAME);

    /// <summary>
    /// The output is disposed when this returns, so the caller reads a closed file. Calling it
    /// again on the same folder acts as a restart, which is what moves the old log to the previous
    /// name.
    /// </summary>
    private void RunOnce(long maxBytes, TextWriter? echo, params (LogLevel Level, string Line)[] lines)
    {
        var log = new DebugLog();
        using var output = LogOutput.Open(_folder.Path, _errors, echo, maxBytes);
        log.Sink = output.Write;
        foreach (var (level, line) in lines) log.Write(level, line);
    }

    [Fact]
    public void Every_line_goes_to_the_file_warnings_and_errors_also_to_the_error_stream_and_debug_lines_to_the_echo()
    {
        RunOnce(LogOutput.MAX_BYTES, _echo, (LogLevel.Debug, "Pulling"), (LogLevel.Warning, "Level left out"), (LogLevel.Error, "Routine failed"));

        Assert.Equal(["Pulling", "warning: Level left out", "error: Routine failed"], File.ReadAllLines(LogFile));
        // The level prefix is added on the way out, not by the caller. Line endings are normalised
        // because the writers use the platform's own.
        Assert.Equal("warning: Level left out\nerror: Routine failed\n", _errors.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("Pulling\n", _echo.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_new_run_keeps_the_last_runs_log_as_the_previous_one_and_drops_the_older()
    {
        RunOnce(LogOutput.MAX_BYTES, null, (LogLevel.Debug, "first run"));
        RunOnce(LogOutput.MAX_BYTES, null, (LogLevel.Debug, "second run"));
        RunOnce(LogOutput.MAX_BYTES, null, (LogLevel.Debug, "third run"));

        // Three runs are needed: after two, nothing has yet been old enough to drop.
        Assert.Equal(["third run"], File.ReadAllLines(LogFile));
        Assert.Equal(["second run"], File.ReadAllLines(PreviousFile));
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void A_full_log_ends_with_a_note_and_stays_under_its_cap_while_warnings_still_reach_the_error_stream()
    {
        const long CAP = 200;
        // The 40 lines come to at least 430 bytes with their line ends, more than twice the cap.
        var lines = new (LogLevel, string)[40];
        for (int i = 0; i < lines.Length; i++) lines[i] = (LogLevel.Debug, "Pulling " + i);
        RunOnce(CAP, null, [.. lines, (LogLevel.Warning, "late warning")]);

        var written = File.ReadAllLines(LogFile);
        // The cap covers the closing note too, so ordinary lines have to stop early enough to
        // leave room for it.
        Assert.True(new FileInfo(LogFile).Length <= CAP);
        Assert.Equal(LogOutput.CAPPED_LINE, written[^1]);
        Assert.Equal("Pulling 0", written[0]);
        // The warning comes after the file is full, and the note above is still the file's last
        // line, so only the error stream has it.
        Assert.Contains("late warning", _errors.ToString());
    }

    [Fact]
    public void A_log_that_cannot_be_opened_is_reported_once_and_the_lines_still_reach_the_error_stream()
    {
        // A file where the folder should be.
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        var log = new DebugLog();
        // Open must not throw here: it returns an output that still works as a sink, only without
        // a file.
        using var output = LogOutput.Open(blocked, _errors);
        log.Sink = output.Write;
        log.Write("Pulling");
        log.Warn("a warning");

        var reported = _errors.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        // Two lines in all: the failed opening and the warning. The debug line adds nothing, nor
        // does any further attempt at the file.
        Assert.Equal(2, reported.Length);
        Assert.Contains("could not be opened", reported[0]);
        Assert.Equal("warning: a warning", reported[1]);
        // DebugLog keeps its own list without level prefixes, whatever becomes of the sink.
        Assert.Equal(["Pulling", "a warning"], log.Lines);
    }
}
