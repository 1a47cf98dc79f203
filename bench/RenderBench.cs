using System.Diagnostics;
using Vortane.Platform;
using Vortane.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Bench;

/// <summary>
/// A busy sea (500 floating objects from a few shared meshes and materials, the whirlpool, particles
/// and a trail) run through the real window host, frame by frame alternating with a bare raylib loop
/// that draws the same lit objects; both are timed as whole frames up to the buffer swap, with vsync
/// and frame pacing off, so the software rasteriser's time counts for both.
/// "--screenshot FILE" saves the host's last canvas; "--bare-screenshot FILE" the bare loop's last frame.
/// </summary>
public static class RenderBench
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int WARMUP = 40;
    private const int FRAMES = 300;
    private const int OBJECTS = 500;

    public static void Run(string[] args)
    {
        string? shot = BenchArgs.Value(args, "--screenshot"), bareShot = BenchArgs.Value(args, "--bare-screenshot");

        var headless = new HeadlessHost(new EngineOptions { Seed = 7, ScreenWidth = WIDTH, ScreenHeight = HEIGHT, DataDirectory = BenchData.NewFolder() });
        var engine = headless.Engine;
        engine.App.TargetFrameRate = 0;
        engine.App.VSyncCount = 0;
        var scene = RenderBenchScene.Build(engine, OBJECTS);
        var host = new WindowHost(engine, new WindowOptions { Width = WIDTH, Height = HEIGHT });
        if (!host.Open())
        {
            Console.Error.WriteLine("render bench: no window");
            return;
        }
        Rl.SetTargetFPS(0);

        var ours = new double[FRAMES];
        var bare = new double[FRAMES];
        var ratio = new double[FRAMES];
        var calls = new double[FRAMES];
        var alloc = new double[FRAMES];
        try
        {
            // Meshes upload and the JIT warms on the first frames; the bare loop copies the scene after them.
            for (int f = 0; f < WARMUP; f++)
            {
                scene.Animate(engine);
                host.StepFrame();
            }
            using var plain = new RenderBenchBare(engine);
            for (int f = 0; f < WARMUP; f++) plain.DrawFrame();

            for (int f = 0; f < FRAMES; f++)
            {
                long start = Stopwatch.GetTimestamp();
                long before = Report.AllocatedBytes();
                scene.Animate(engine);
                host.CaptureNextFrame = shot != null && f == FRAMES - 1;
                host.StepFrame();
                long after = Report.AllocatedBytes();
                ours[f] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                alloc[f] = after - before;
                calls[f] = host.SceneDrawCalls;

                start = Stopwatch.GetTimestamp();
                plain.DrawFrame(f == FRAMES - 1 ? bareShot : null);
                bare[f] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                ratio[f] = ours[f] / bare[f];
            }
            if (shot != null) host.SaveCanvas(shot);

            double oursUs = Report.Median(ours), bareUs = Report.Median(bare);
            // Each of our frames against the bare frame right after it, so a load change on the
            // machine moves both sides of a pair alike.
            Report.Series("render.ratio_vs_bare", ratio, "x");
            Report.Metric("render.ratio_of_medians", oursUs / bareUs, "x");
            Report.Metric("render.fps", 1e6 / oursUs, "fps");
            Report.Series("render.frame_us", ours, "us");
            Report.Series("render.bare_frame_us", bare, "us");
            Report.Metric("render.draw_calls", Report.Median(calls), "calls");
            Report.Metric("render.bare_draw_calls", plain.DrawCalls, "calls");
            Report.Metric("render.bare_instances", plain.Instances, "objects");
            Report.Series("render.alloc_bytes_per_frame", alloc, "bytes");
            Report.Metric("render.renderers", engine.Render.Renderers.Count, "renderers");
        }
        finally
        {
            host.Shutdown();
        }
        if (shot != null) Console.WriteLine("screenshot: " + shot);
    }
}
