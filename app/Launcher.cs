using Vortane.Platform;
using Vortane.Platform.Raylib;

namespace Vortane.App;

/// <summary>Reads the command line, builds the engine, loads the first scene and runs it in a host.</summary>
internal static class Launcher
{
    public const int EXIT_OK = 0;
    public const int EXIT_USAGE = 2;
    public const int EXIT_NO_LEVEL = 2;
    public const int EXIT_NOT_SAVED = 1;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count > 0 && args[0] == LayoutCommand.NAME) return LayoutCommand.Run([.. args.Skip(1)], output, error);
        if (args.Count > 0 && args[0] == IconCommand.NAME) return IconCommand.Run([.. args.Skip(1)], output, error);
        if (args.Count > 0 && args[0] == SoundsCommand.NAME) return SoundsCommand.Run([.. args.Skip(1)], output, error);
        var options = new AppOptions();
        string? problem = OptionTable.Parse(args, options);
        if (problem != null)
        {
            error.WriteLine($"error: {problem}");
            error.WriteLine(OptionTable.HELP_HINT);
            return EXIT_USAGE;
        }
        if (options.Help)
        {
            OptionTable.WriteHelp(output);
            return EXIT_OK;
        }
        if (options.Version)
        {
            output.WriteLine(BuildVersion.Line());
            return EXIT_OK;
        }
        string? folderProblem = options.DataDir != null ? DataFolder.Prepare(options.DataDir) : null;
        if (folderProblem != null)
        {
            error.WriteLine($"error: {folderProblem}");
            return EXIT_USAGE;
        }
        if (options.ReplayPath != null) return ReplayRun.Run(options, output, error);
        if (options.MonkeySeed != null) return MonkeyRun.Run(options, output, error);
        return options.Headless ? RunHeadless(options, output, error) : RunWindow(options, output, error);
    }

    /// <summary>Registers the scenes, the game's with its content and level; false when no level can be played.</summary>
    internal static bool PrepareScenes(AppOptions options, Engine engine, TextWriter error)
    {
        var gameplay = GameplayFor(options);
        return RegisterScenes(engine, gameplay, ReadContent(engine, gameplay), error);
    }

    private static GameplaySceneBuilder GameplayFor(AppOptions options) => GameplayScene.Builder(new GameplayOptions
    {
        ForcedLevel = options.Level ?? -1,
        Autoplay = options.Autoplay,
        QualityFromCommandLine = options.Quality != null,
        AutoplayControl = options.AutoplayControl,
        ContentDirectory = options.ContentDir ?? LevelCatalog.ContentDirectory,
    });

    /// <summary>
    /// Reads the game's content, so a broken install fails the same way in both hosts; the message that
    /// stops play, or null. Touches no scene, so it may run while the window opens.
    /// </summary>
    private static string? ReadContent(Engine engine, GameplaySceneBuilder gameplay)
    {
        string folder = Path.GetFullPath(gameplay.Options.ContentDirectory);
        if (!Directory.Exists(folder)) return $"error: content folder \"{folder}\" does not exist or is not a folder";
        if (!gameplay.ContentFor(engine).HasLevels) return $"{GameContent.NO_LEVEL_MESSAGE} (content folder \"{folder}\")";
        return null;
    }

    private static bool RegisterScenes(Engine engine, GameplaySceneBuilder gameplay, string? contentProblem, TextWriter error)
    {
        if (contentProblem != null)
        {
            error.WriteLine(contentProblem);
            return false;
        }
        SceneCatalog.RegisterAll(engine, gameplay);
        return true;
    }

    /// <summary>The debug log to its file in the data folder; --verbose also echoes it to the output.</summary>
    private static LogOutput OpenLog(AppOptions options, Engine engine, TextWriter output, TextWriter error)
    {
        var log = LogOutput.Open(engine.Store.Directory, error, options.Verbose ? output : null);
        engine.Log.Sink = log.Write;
        return log;
    }

    /// <summary>The quality the command line asks for, if any; the window opens with its multisampling.</summary>
    private static AppSettings ApplyQuality(AppSettings app, AppOptions options)
    {
        if (options.Quality is int q) app.SetQualityLevel(q);
        return app;
    }

    internal static EngineOptions EngineOptionsFor(AppOptions options, bool drawing) => new()
    {
        Seed = options.Seed,
        DataDirectory = options.DataDir,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
        Drawing = drawing,
    };

    private static int RunHeadless(AppOptions options, TextWriter output, TextWriter error)
    {
        using var recorder = StartRecording(options, error, out int failed);
        if (failed != EXIT_OK) return failed;
        var host = StartHeadless(options, output, error, out var log);
        using var closeLog = log;
        if (host == null) return EXIT_NO_LEVEL;
        host.Engine.Recorder = recorder;

        host.Step(options.Frames ?? 0);
        // A run whose progress could not be kept did not succeed; the reason is already on stderr.
        bool saved = host.Engine.Store.Save();

        string summary = SummaryLine(host.Engine);
        recorder?.Finish([summary]);
        output.WriteLine(summary);
        return saved ? EXIT_OK : EXIT_NOT_SAVED;
    }

    /// <summary>
    /// A headless host with the game loaded as the options ask, and its debug log, which the caller
    /// closes after the run; null when no level can be played.
    /// </summary>
    internal static HeadlessHost? StartHeadless(AppOptions options, TextWriter output, TextWriter error, out LogOutput log)
    {
        var host = new HeadlessHost(EngineOptionsFor(options, drawing: false)) { TimeStep = options.Dt };
        var engine = host.Engine;
        log = OpenLog(options, engine, output, error);
        ApplyQuality(engine.App, options);
        engine.Audio.Muted = options.Mute;
        engine.Store.ProblemReported += error.WriteLine;
        if (!PrepareScenes(options, engine, error)) return null;
        engine.Scenes.BuildStepsPerFrame = options.EffectiveLoadSteps;
        host.Load(options.Scene);
        return host;
    }

    /// <summary>The run's last line, counted by the engine so it reports what actually ran.</summary>
    internal static string SummaryLine(Engine engine)
    {
        var summary = new RunSummary().Add("frames", engine.Time.FrameCount);
        SceneCatalog.Summarize(engine, summary);
        summary.Add("sounds", engine.Audio.SoundsPlayed);
        summary.Add("state", StateDigest.Of(engine));
        return summary.ToString();
    }

    /// <summary>Opens the --record file with its header (settling the seed first); null without --record or when it can't be written.</summary>
    internal static InputRecorder? StartRecording(AppOptions options, TextWriter error, out int exitCode)
    {
        exitCode = EXIT_OK;
        if (options.RecordPath == null) return null;
        // The record must name the seed the run used, so a clock-chosen one is chosen here.
        options.Seed ??= Environment.TickCount;
        try
        {
            var writer = new StreamWriter(options.RecordPath, append: false);
            return new InputRecorder(writer, RunRecord.HeaderOf(options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: --record \"{options.RecordPath}\": {e.Message}");
            exitCode = EXIT_USAGE;
            return null;
        }
    }

    /// <summary>Runs the game in a window; <paramref name="attach"/> may hook into the host before it opens.</summary>
    internal static int RunWindow(AppOptions options, TextWriter output, TextWriter error, Action<Engine, WindowHost>? attach = null)
    {
        using var recorder = StartRecording(options, error, out int failed);
        if (failed != EXIT_OK) return failed;
        // The window takes a good part of the start to open and needs nothing of the engine: it opens
        // on a worker where it can, while this thread makes the engine and builds the scene (whose
        // objects belong to this thread), and workers read the content and paint the icon.
        var windowOptions = new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FrameStep = options.FixedDt ? options.Dt : null,
        };
        var opening = WindowHost.BeginOpening(windowOptions, ApplyQuality(new AppSettings(options.Width, options.Height), options));
        var engine = new Engine(EngineOptionsFor(options, drawing: true));
        using var log = OpenLog(options, engine, output, error);
        ApplyQuality(engine.App, options);
        FullscreenSetting.Load(engine, options.Fullscreen);
        engine.Audio.Muted = options.Mute;
        engine.Store.ProblemReported += error.WriteLine;
        var gameplay = GameplayFor(options);
        var content = Task.Run(() => ReadContent(engine, gameplay));
        var icon = Task.Run(() => WhirlpoolIcon.Paint(WhirlpoolIcon.WINDOW_SIZE));
        // Rendered while the window opens, so the music is ready when the level asks for it; a machine
        // with no sound device would only hold ~20 MB of samples and their scratch that it never plays.
        if (WindowHost.MayPlaySound) _ = engine.Audio.Prerender(GameMusic.All, GameSounds.All);
        var host = new WindowHost(engine, windowOptions);
        host.ContinueOpening(opening);
        bool playable = false, readied = false;
        host.Ready = () =>
        {
            readied = true;
            playable = RegisterScenes(engine, gameplay, content.GetAwaiter().GetResult(), error);
            if (!playable) return false;
            engine.Scenes.BuildStepsPerFrame = options.EffectiveLoadSteps;
            engine.Scenes.LoadScene(options.Scene);
            engine.App.WindowIcon = icon.GetAwaiter().GetResult();
            engine.Recorder = recorder;
            attach?.Invoke(engine, host);
            return true;
        };
        int exitCode = host.Run();
        if (exitCode == WindowHost.EXIT_NO_WINDOW)
        {
            // A broken install says so even where no window opens (once: the scene may have been readied while it tried).
            string? problem = content.GetAwaiter().GetResult();
            if (problem != null && !readied) error.WriteLine(problem);
            return problem != null ? EXIT_NO_LEVEL : exitCode;
        }
        if (!playable) return EXIT_NO_LEVEL;
        if (recorder == null) return exitCode;
        // A recorded window run ends with its summary too, so its replay can be checked against it.
        string summary = SummaryLine(engine);
        recorder.Finish([summary]);
        output.WriteLine(summary);
        return exitCode;
    }
}
