using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// --replay FILE: puts the save the recorded run started from into the data folder, plays the run
/// back headless, frame by frame, and prints its summary line. A
/// record that can't be read, or is from another version, exits 2 naming the file, the line and why;
/// a replay whose summary differs from the one the record ends with says so and exits 1.
/// </summary>
internal static class ReplayRun
{
    public const int EXIT_DIVERGED = 1;

    public static int Run(AppOptions given, TextWriter output, TextWriter error)
    {
        string path = given.ReplayPath!;
        InputRecordFile record;
        AppOptions options;
        try
        {
            record = InputRecordReader.Read(path);
            options = RunRecord.OptionsOf(record);
            RunRecord.RestoreSave(record, given.DataDir!);
        }
        catch (InputRecordException e)
        {
            error.WriteLine(e.Line > 0 ? $"error: --replay \"{path}\", line {e.Line}: {e.Reason}" : $"error: --replay \"{path}\": {e.Reason}");
            return Launcher.EXIT_USAGE;
        }
        options.DataDir = given.DataDir;

        var host = Launcher.StartHeadless(options, output, error, out var log);
        using var closeLog = log;
        if (host == null) return Launcher.EXIT_NO_LEVEL;
        var frames = record.Frames;
        for (int i = 0; i < frames.Count; i++) host.Replay(frames[i]);
        bool saved = host.Engine.Store.Save();

        string summary = Launcher.SummaryLine(host.Engine);
        output.WriteLine(summary);
        if (record.Summaries.Count > 0 && record.Summaries[^1] != summary)
        {
            error.WriteLine($"replay: the summary differs from the recorded one: {record.Summaries[^1]}");
            return EXIT_DIVERGED;
        }
        return saved ? Launcher.EXIT_OK : Launcher.EXIT_NOT_SAVED;
    }
}
