using System.Diagnostics;
using Vortane.Platform;
using Vortane.Platform.Raylib;

namespace Vortane.Bench;

/// <summary>
/// Generated levels of 500 to 4,000 sea objects played by the autopilot: headless (microseconds per
/// frame and per object, so the curve shows whether the cost stays linear), then in the window with
/// the frame cap off (frames per second, whole frames up to the buffer swap) at High, and at 1,000
/// objects at each quality level.
/// "--no-window" skips the window half; "--quality-only" plays only the quality levels at 1,000
/// objects, "--rounds N" that many times over, the levels taking turns so a change in the machine's
/// load falls on all of them alike; "--quality Q" with it plays that level alone (for a profiler).
/// </summary>
internal static class ScaleBench
{
    private static readonly int[] Sizes = [500, 1000, 2000, 4000];
    private const int SETTLE_FRAMES = 60;
    private const int HEADLESS_FRAMES = 600;
    private const int WINDOW_FRAMES = 150;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private const int HIGH = 2;
    private const int QUALITY_LEVELS = 4;

    public static void Run(string[] args)
    {
        bool window = !BenchArgs.Has(args, "--no-window");
        bool qualityOnly = BenchArgs.Has(args, "--quality-only");
        int rounds = int.TryParse(BenchArgs.Value(args, "--rounds"), out int r) && r > 0 ? r : 1;
        int only = int.TryParse(BenchArgs.Value(args, "--quality"), out int q) && q >= 0 && q < QUALITY_LEVELS ? q : -1;
        var folders = new string[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++) folders[i] = StressLevels.Write(Sizes[i]);
        if (!qualityOnly && !PlaySizes(folders, window)) return;
        if (window) PlayQualities(folders[1], rounds, only);
    }

    /// <summary>The curve over the sizes; false when the window would not open.</summary>
    private static bool PlaySizes(string[] folders, bool window)
    {
        // The compiler settles on its final code during untimed rounds first.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp) PlayHeadless(folders[0], HEADLESS_FRAMES, measure: false);
        for (int i = 0; i < Sizes.Length; i++)
        {
            var frameUs = PlayHeadless(folders[i], HEADLESS_FRAMES, measure: true);
            string name = $"scale.headless_{Sizes[i]}";
            Report.Series(name + "_frame_us", frameUs, "us");
            Report.Metric(name + "_us_per_object", Report.Median(frameUs) / Sizes[i], "us");
        }
        if (!window) return true;
        for (int i = 0; i < Sizes.Length; i++)
        {
            var frameUs = PlayWindow(folders[i], HIGH);
            if (frameUs == null) return false;
            string name = $"scale.window_{Sizes[i]}";
            Report.Metric(name + "_fps", 1e6 / Report.Median(frameUs), "fps");
            Report.Series(name + "_frame_us", frameUs, "us");
        }
        return true;
    }

    // Each quality level at the size the game should hold 60 fps with, to show what a step down buys.
    private static void PlayQualities(string folder, int rounds, int only)
    {
        var frameUs = new List<double>[QUALITY_LEVELS];
        for (int q = 0; q < QUALITY_LEVELS; q++) frameUs[q] = new List<double>();
        for (int round = 0; round < rounds; round++)
        for (int q = 0; q < QUALITY_LEVELS; q++)
        {
            if (only >= 0 && q != only) continue;
            var samples = PlayWindow(folder, q);
            if (samples == null) return;
            frameUs[q].AddRange(samples);
        }
        for (int q = 0; q < QUALITY_LEVELS; q++)
        {
            if (frameUs[q].Count == 0) continue;
            string name = $"scale.window_{Sizes[1]}_quality{q}";
            Report.Metric(name + "_fps", 1e6 / Report.Median(frameUs[q]), "fps");
            Report.Series(name + "_frame_us", frameUs[q], "us");
        }
    }

    private static Engine NewEngine(string content, bool drawing, out HeadlessHost? headless)
    {
        var options = new EngineOptions { Seed = 7, DataDirectory = BenchData.NewFolder(), Drawing = drawing };
        headless = drawing ? null : new HeadlessHost(options);
        var engine = headless?.Engine ?? new Engine(options);
        var builder = GameplayScene.Builder(new GameplayOptions { ForcedLevel = 0, Autoplay = true, ContentDirectory = content });
        engine.Scenes.Register(GameplayScene.NAME, builder.Build);
        engine.Scenes.LoadScene(GameplayScene.NAME);
        return engine;
    }

    private static List<double> PlayHeadless(string content, int frames, bool measure)
    {
        NewEngine(content, drawing: false, out var host);
        var samples = new List<double>(frames);
        for (int f = 0; f < SETTLE_FRAMES + frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            host!.Step();
            if (measure && f >= SETTLE_FRAMES) samples.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        return samples;
    }

    private static List<double>? PlayWindow(string content, int quality)
    {
        var engine = NewEngine(content, drawing: true, out _);
        engine.App.SetQualityLevel(quality);
        var host = new WindowHost(engine, new WindowOptions { FrameStep = 1f / 60f });
        if (!host.Open())
        {
            Console.Error.WriteLine("scale bench: no window");
            return null;
        }
        var samples = new List<double>(WINDOW_FRAMES);
        try
        {
            for (int f = 0; f < SETTLE_FRAMES + WINDOW_FRAMES; f++)
            {
                // The game asks for 60 fps; the bench wants what the machine can do.
                engine.App.TargetFrameRate = 0;
                engine.App.VSyncCount = 0;
                long start = Stopwatch.GetTimestamp();
                host.StepFrame();
                if (f >= SETTLE_FRAMES) samples.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
        }
        finally
        {
            host.Shutdown();
        }
        return samples;
    }
}
