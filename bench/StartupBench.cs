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
        string? app = ChildProcess.GameApp(args, "startup");
        if (app == null) return;
        string self = ChildProcess.Self;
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

    private static double TimeChild(string program, string[] args)
    {
        long t0 = Stopwatch.GetTimestamp();
        ChildProcess.Run(program, args);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}
