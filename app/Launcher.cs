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
        return options.Headless ? RunHeadless(options, output, error) : RunWindow(options, output, error);
    }

    /// <summary>Registers the scenes, the game's with its content and level; false when no level can be played.</summary>
    private static bool PrepareScenes(AppOptions options, Engine engine, TextWriter error)
    {
        var gameplay = GameplayScene.Builder(new GameplayOptions
        {
            ForcedLevel = options.Level ?? -1,
            Autoplay = options.Autoplay,
            QualityFromCommandLine = options.Quality != null,
            AutoplayControl = options.AutoplayControl,
            ContentDirectory = options.ContentDir ?? LevelCatalog.ContentDirectory,
        });
        // Read before any window opens, so a broken install fails fast and the same way in both hosts.
        string folder = Path.GetFullPath(gameplay.Options.ContentDirectory);
        if (!Directory.Exists(folder))
        {
            error.WriteLine($"error: content folder \"{folder}\" does not exist or is not a folder");
            return false;
        }
        if (!gameplay.ContentFor(engine).HasLevels)
        {
            error.WriteLine($"{GameContent.NO_LEVEL_MESSAGE} (content folder \"{folder}\")");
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

    private static EngineOptions EngineOptionsFor(AppOptions options, bool drawing) => new()
    {
        Seed = options.Seed,
        DataDirectory = options.DataDir,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
        Drawing = drawing,
    };

    private static int RunHeadless(AppOptions options, TextWriter output, TextWriter error)
    {
        var host = new HeadlessHost(EngineOptionsFor(options, drawing: false)) { TimeStep = options.Dt };
        var engine = host.Engine;
        using var log = OpenLog(options, engine, output, error);
        if (options.Quality is int q) engine.App.SetQualityLevel(q);
        engine.Audio.Muted = options.Mute;
        engine.Store.ProblemReported += error.WriteLine;
        if (!PrepareScenes(options, engine, error)) return EXIT_NO_LEVEL;
        host.Load(options.Scene);

        host.Step(options.Frames ?? 0);
        // A run whose progress could not be kept did not succeed; the reason is already on stderr.
        bool saved = engine.Store.Save();

        // Counted by the engine, so the line reports what actually ran.
        var summary = new RunSummary().Add("frames", engine.Time.FrameCount);
        SceneCatalog.Summarize(engine, summary);
        summary.Add("sounds", engine.Audio.SoundsPlayed);
        summary.Add("state", StateDigest.Of(engine));
        output.WriteLine(summary.ToString());
        return saved ? EXIT_OK : EXIT_NOT_SAVED;
    }

    private static int RunWindow(AppOptions options, TextWriter output, TextWriter error)
    {
        var engine = new Engine(EngineOptionsFor(options, drawing: true));
        using var log = OpenLog(options, engine, output, error);
        if (options.Quality is int q) engine.App.SetQualityLevel(q);
        FullscreenSetting.Load(engine, options.Fullscreen);
        engine.Audio.Muted = options.Mute;
        engine.Store.ProblemReported += error.WriteLine;
        if (!PrepareScenes(options, engine, error)) return EXIT_NO_LEVEL;
        engine.Scenes.LoadScene(options.Scene);
        engine.App.WindowIcon = WhirlpoolIcon.Paint(WhirlpoolIcon.WINDOW_SIZE);

        // Rendered while the window opens, so the music is ready when the level asks for it.
        _ = engine.Audio.Prerender(GameMusic.All, GameSounds.All);
        var host = new WindowHost(engine, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FrameStep = options.FixedDt ? options.Dt : null,
        });
        return host.Run();
    }
}
