using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Bench;

/// <summary>
/// Start-up against a bare raylib window, in one run: pairs of child processes, alternated, one
/// opening a plain 540×960 window that presents one frame, the other the game with "--frames 1".
/// Each is timed from spawn to exit, so both pay the runtime's start, the window, the first frame
/// and the close alike; their output is swallowed. The game's first frame is the one the player
/// sees first: the closed curtain over the level, whose scene is built by then. "--app PATH" names
/// the game's assembly when it is not beside this one's build, or the player's package executable.
/// </summary>
internal static class StartupBench
{
    public const string BARE_MODE = "startup-bare";
    private const int PAIRS = 5;

    public static void Run(string[] args)
    {
        string? app = null;
        for (int i = 0; i < args.Length - 1; i++) if (args[i] == "--app") app = args[i + 1];
        app ??= GameAssemblyBesideBench();
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"startup bench: no game build at {app} (build app first, or pass --app)");
            return;
        }
        string self = typeof(StartupBench).Assembly.Location;
        var bare = new double[PAIRS];
        var game = new double[PAIRS];
        var ratio = new double[PAIRS];
        // One untimed round each, so disk caches treat both alike.
        TimeChild(self, [BARE_MODE]);
        TimeChild(app, ["--frames", "1", "--data-dir", BenchData.NewFolder()]);
        for (int i = 0; i < PAIRS; i++)
        {
            bare[i] = TimeChild(self, [BARE_MODE]);
            game[i] = TimeChild(app, ["--frames", "1", "--data-dir", BenchData.NewFolder()]);
            ratio[i] = game[i] / bare[i];
        }
        Report.Series("startup.bare_first_frame_ms", bare, "ms");
        Report.Series("startup.game_first_frame_ms", game, "ms");
        Report.Series("startup.ratio_vs_bare", ratio, "x");
    }

    /// <summary>The child side: a plain window, one presented frame, closed.</summary>
    public static void RunBare(string[] args)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(540, 960, "bare");
        Rl.BeginDrawing();
        Rl.ClearBackground(new Color(38, 170, 196, 255));
        Rl.EndDrawing();
        Rl.CloseWindow();
    }

    /// <summary>Runs an assembly through the dotnet host, or a program (the player's package) as it is.</summary>
    private static double TimeChild(string program, string[] args)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(assembly ? DotnetHost() : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (assembly) start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        long t0 = Stopwatch.GetTimestamp();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        child.WaitForExit();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static string DotnetHost()
    {
        string? path = Environment.ProcessPath;
        return path != null && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
    }

    // bench/bin/CONFIG/TFM/ → app/bin/CONFIG/TFM/Vortane.dll
    private static string GameAssemblyBesideBench()
    {
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var config = tfm.Parent!;
        var root = config.Parent!.Parent!.Parent!;
        return Path.Combine(root.FullName, "app", "bin", config.Name, tfm.Name, "Vortane.dll");
    }
}
