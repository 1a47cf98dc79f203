using System.Diagnostics;
using Raylib_cs;
using Vortane.Platform;
using Vortane.Platform.Raylib;
using RlRaylib = Raylib_cs.Raylib;

namespace Vortane.Bench;

/// <summary>
/// Opens a window, builds a sample HUD (panel, buttons, outlined labels with a coin icon, a radial
/// timer, a slider, a link, the joystick held) and measures drawing it. "--screenshot FILE" saves
/// the last frame as a PNG.
/// </summary>
public static class UiBench
{
    private const int WARMUP = 30;
    private const int FRAMES = 300;

    public static void Run(string[] args)
    {
        string? shot = BenchArgs.Value(args, "--screenshot");

        RlRaylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RlRaylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RlRaylib.InitWindow(540, 960, "Vortane UI bench");
        var host = new HeadlessHost(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960, Seed = 7, DataDirectory = BenchData.NewFolder() });
        var engine = host.Engine;
        var timer = SampleUi.Build(engine);
        var drawer = new UiDrawer();

        host.Step();
        host.Press(new Vec2(150, 260));
        host.Step();
        host.Drag(new Vec2(190, 290));

        var samples = new double[FRAMES];
        var bytes = new double[FRAMES];
        var sw = new Stopwatch();
        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            timer.FillAmount = 0.75f - 0.1f * MathF.Sin(f * 0.05f);
            long before = Report.AllocatedBytes();
            // The whole frame, up to the buffer swap: drawing calls only queue work for the GPU.
            sw.Restart();
            host.Step();
            RlRaylib.BeginDrawing();
            RlRaylib.ClearBackground(new Color(38, 196, 208, 255));
            drawer.Draw(engine);
            RlRaylib.EndDrawing();
            sw.Stop();
            if (f < WARMUP) continue;
            samples[f - WARMUP] = sw.Elapsed.TotalMicroseconds;
            bytes[f - WARMUP] = Report.AllocatedBytes() - before;
        }

        if (shot != null)
        {
            RlRaylib.BeginDrawing();
            RlRaylib.ClearBackground(new Color(38, 196, 208, 255));
            drawer.Draw(engine);
            RlRaylib.EndDrawing();
            var image = RlRaylib.LoadImageFromScreen();
            RlRaylib.ExportImage(image, shot);
            RlRaylib.UnloadImage(image);
        }

        Report.Series("ui.frame_us", samples, "us");
        Report.Series("ui.alloc_bytes_per_frame", bytes, "bytes");
        drawer.Dispose();
        RlRaylib.CloseWindow();
    }
}
