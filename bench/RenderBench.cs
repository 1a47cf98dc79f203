using System.Diagnostics;
using Raylib_cs;
using Vortane.Platform;
using Vortane.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Bench;

/// <summary>
/// Draws a busy sea (500 floating objects from a few shared meshes and materials, the whirlpool,
/// particles and a trail) for 300 frames in a real window and reports draw calls, CPU time and
/// allocation of the scene drawer. "--screenshot FILE" saves the last frame as a PNG.
/// </summary>
public static class RenderBench
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int FRAMES = 300;
    private const int OBJECTS = 500;

    public static void Run(string[] args)
    {
        string? shot = null;
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--screenshot") shot = args[i + 1];

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Rl.InitWindow(WIDTH, HEIGHT, "render bench");
        Rl.SetTargetFPS(0);

        var host = new HeadlessHost(new EngineOptions { Seed = 7, ScreenWidth = WIDTH, ScreenHeight = HEIGHT });
        var scene = RenderBenchScene.Build(host.Engine, OBJECTS);
        using var drawer = new SceneDrawer();

        var drawUs = new double[FRAMES];
        var calls = new double[FRAMES];
        var alloc = new double[FRAMES];
        var prep = new double[FRAMES];
        var sw = new Stopwatch();
        for (int f = 0; f < FRAMES; f++)
        {
            host.Step();
            scene.Animate(host.Engine);
            Rl.BeginDrawing();
            long before = Report.AllocatedBytes();
            sw.Restart();
            drawer.Draw(host.Engine, WIDTH, HEIGHT, Vec3.Zero);
            sw.Stop();
            long after = Report.AllocatedBytes();
            drawUs[f] = sw.Elapsed.TotalMicroseconds;
            calls[f] = drawer.DrawCalls;
            prep[f] = drawer.PrepareMicros;
            alloc[f] = after - before;
            if (f == FRAMES - 1 && shot != null)
            {
                var img = Rl.LoadImageFromScreen();
                Rl.ExportImage(img, shot);
                Rl.UnloadImage(img);
            }
            Rl.EndDrawing();
        }
        Rl.CloseWindow();

        // The first frames upload meshes and warm the JIT; the medians are of the steady frames.
        Report.Metric("render.draw_calls", Report.Median(calls), "calls");
        Report.Metric("render.frame_us", Report.Median(drawUs[30..]), "us");
        Report.Metric("render.alloc_bytes_per_frame", Report.Median(alloc[30..]), "bytes");
        Report.Metric("render.prepare_us", Report.Median(prep[30..]), "us");
        Report.Metric("render.renderers", host.Engine.Render.Renderers.Count, "renderers");
        if (shot != null) Console.WriteLine("screenshot: " + shot);
    }
}
