using System.Diagnostics;
using Vortane.Platform;
using Vortane.Platform.Raylib;

namespace Vortane.Bench;

/// <summary>
/// Level reloads as the player sees them: each one is a win's continue (the next level, loaded for
/// the first time in the run), from the curtain closing until the new level's curtain has opened.
/// Reported: the longest frame of each reload and every frame of the reloads, headless and then in
/// the window with the frame cap off (whole frames up to the buffer swap), and the frames from the
/// reload's request until the new scene is active, and the frame of the swap itself. Each is measured with the scene built in the
/// frame it activates (build steps 0, the headless default) and with it built in the background
/// (the window's steps per frame), the two alternated in the window. "--no-window" skips the window half.
/// </summary>
internal static class ReloadBench
{
    private const int RELOADS = 8;
    private const int SETTLE_FRAMES = 60;
    // The curtain closes (0.5 s), the loader waits (0.5 s), the scene loads, the curtain opens (0.5 s).
    private const int MAX_RELOAD_FRAMES = 600;
    private const int AFTER_ACTIVE_FRAMES = 45;
    private const int WINDOW_ROUNDS = 2;
    private static readonly int[] Steps = [0, BACKGROUND_STEPS];
    // As a window run of the game builds.
    private const int BACKGROUND_STEPS = 2;

    public static void Run(string[] args)
    {
        bool window = !BenchArgs.Has(args, "--no-window");
        // One untimed round first, so the compiler has settled on the load's code.
        PlayHeadless(0, new Figures());
        PlayHeadless(BACKGROUND_STEPS, new Figures());
        foreach (int steps in Steps)
        {
            var figures = new Figures();
            PlayHeadless(steps, figures);
            Report(figures, $"reload.headless_steps{steps}");
        }
        if (!window) return;
        var inWindow = new[] { new Figures(), new Figures() };
        for (int round = 0; round < WINDOW_ROUNDS; round++)
            for (int i = 0; i < Steps.Length; i++)
                if (!PlayWindow(Steps[i], inWindow[i])) return;
        for (int i = 0; i < Steps.Length; i++) Report(inWindow[i], $"reload.window_steps{Steps[i]}");
    }

    private sealed class Figures
    {
        public readonly List<double> Longest = new();
        public readonly List<double> Frames = new();
        public readonly List<double> FramesToActive = new();
        public readonly List<double> Swap = new();
    }

    private static void Report(Figures figures, string name)
    {
        Bench.Report.Series(name + "_longest_frame_us", figures.Longest, "us");
        Bench.Report.Series(name + "_frame_us", figures.Frames, "us");
        Bench.Report.Series(name + "_swap_frame_us", figures.Swap, "us");
        Bench.Report.Series(name + "_frames_to_active", figures.FramesToActive, "frames");
    }

    private static Engine NewEngine(bool drawing, int steps, out HeadlessHost? headless)
    {
        var options = new EngineOptions { Seed = 7, DataDirectory = BenchData.NewFolder(), Drawing = drawing };
        headless = drawing ? null : new HeadlessHost(options);
        var engine = headless?.Engine ?? new Engine(options);
        engine.Scenes.RegisterSteps(GameplayScene.NAME, GameplayScene.Builder().Steps);
        engine.Scenes.BuildStepsPerFrame = steps;
        engine.Scenes.LoadScene(GameplayScene.NAME);
        return engine;
    }

    private static void PlayHeadless(int steps, Figures figures)
    {
        NewEngine(drawing: false, steps, out var host);
        Play(host!.Engine, () => host.Step(), figures);
    }

    private static bool PlayWindow(int steps, Figures figures)
    {
        var engine = NewEngine(drawing: true, steps, out _);
        var host = new WindowHost(engine, new WindowOptions { FrameStep = 1f / 60f });
        if (!host.Open())
        {
            Console.Error.WriteLine("reload bench: no window");
            return false;
        }
        try
        {
            Play(engine, () =>
            {
                // The game asks for 60 fps; the bench wants each frame's own cost.
                engine.App.TargetFrameRate = 0;
                engine.App.VSyncCount = 0;
                host.StepFrame();
            }, figures);
        }
        finally
        {
            host.Shutdown();
        }
        return true;
    }

    private static void Play(Engine engine, Action step, Figures figures)
    {
        for (int f = 0; f < SETTLE_FRAMES; f++) step();
        for (int reload = 0; reload < RELOADS; reload++)
        {
            var old = GameManager.Instance ?? throw new InvalidOperationException("No game controller to reload");
            old.ReloadGame(isSuccess: true);
            double longest = 0;
            int framesToActive = -1;
            for (int f = 0; f < MAX_RELOAD_FRAMES; f++)
            {
                long start = Stopwatch.GetTimestamp();
                step();
                double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                figures.Frames.Add(us);
                longest = Math.Max(longest, us);
                if (framesToActive < 0 && GameManager.Instance != old)
                {
                    framesToActive = f + 1;
                    figures.Swap.Add(us);
                }
                if (framesToActive >= 0 && f + 1 - framesToActive >= AFTER_ACTIVE_FRAMES) break;
            }
            if (framesToActive < 0) throw new InvalidOperationException("The reload never activated the new scene");
            figures.Longest.Add(longest);
            figures.FramesToActive.Add(framesToActive);
        }
    }
}
