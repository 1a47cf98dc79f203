using System.Diagnostics;
using Raylib_cs;
using Material = Vortane.Platform.Material;
using Mesh = Vortane.Platform.Mesh;
using Vortane.Platform;
using Vortane.Platform.Raylib;
using RlRaylib = Raylib_cs.Raylib;

namespace Vortane.Bench;

/// <summary>
/// Opens a window over a sunny sea seen from the game camera, plays every registered effect (each
/// started so that it is at a telling moment when the last frame is drawn) and two floating score
/// texts, and measures drawing the scene and labels. "--screenshot FILE" saves the last frame;
/// "--only KIND" shows one effect in the middle; "--age SECONDS" overrides how long it has played; "--tiles FILE" saves each effect alone, close up, side by side.
/// </summary>
public static partial class FxBench
{
    private const int W = 540, H = 960;
    private const float SHOT_AT = 2.5f;

    // Where and how old each effect is in the picture.
    private static readonly (AvailableParticleEffects Kind, Vec3 At, float Age)[] Layout =
    [
        (AvailableParticleEffects.WaterBubble, new(-2.4f, 0f, 6.5f), 0.9f),
        (AvailableParticleEffects.WaterSplash, new(2.4f, 0f, 6.5f), 0.35f),
        (AvailableParticleEffects.KrakenBubbles, new(-2.4f, 0f, 3f), 1.8f),
        (AvailableParticleEffects.KrakenSplash, new(2.4f, 0f, 3f), 0.4f),
        (AvailableParticleEffects.KrakenWaterWaves, new(-2.2f, 0.02f, -0.5f), 2.4f),
        (AvailableParticleEffects.BulletHitEffect, new(2.4f, 1f, -0.5f), 0.12f),
        (AvailableParticleEffects.LevelUpAura, new(-1.6f, 0.1f, -3.6f), 0.8f),
        (AvailableParticleEffects.SparkelBlue, new(2f, 0.6f, -3.6f), 0.6f),
    ];

    public static void Run(string[] args)
    {
        string? shot = BenchArgs.Value(args, "--screenshot"), only = BenchArgs.Value(args, "--only"), tiles = BenchArgs.Value(args, "--tiles");
        float? age = BenchArgs.Value(args, "--age") is { } a ? float.Parse(a, System.Globalization.CultureInfo.InvariantCulture) : null;

        RlRaylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RlRaylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RlRaylib.InitWindow(W, H, "Vortane effects bench");
        if (tiles != null)
        {
            SaveTiles(tiles, age);
            RlRaylib.CloseWindow();
            return;
        }
        var host = new HeadlessHost(new EngineOptions { ScreenWidth = W, ScreenHeight = H, Seed = 7, DataDirectory = BenchData.NewFolder() });
        var engine = host.Engine;
        BuildSea(engine, only != null);
        var registry = EffectTemplates.BuildRegistry(engine);
        host.Step();

        int played = 0;
        Node? boat = null;
        float latestStart = 0f;
        foreach (var (kind, at, defaultAge) in Layout)
        {
            if (only != null && !kind.ToString().Equals(only, StringComparison.OrdinalIgnoreCase)) continue;
            Vec3 pos = only != null ? new Vec3(0f, at.y, 0f) : at;
            float start = MathF.Max(0f, SHOT_AT - (age ?? defaultAge));
            latestStart = MathF.Max(latestStart, start);
            bool copy = kind == AvailableParticleEffects.BulletHitEffect;
            registry.PlayEffect(kind, -1f, start, pos, OptionalVec3.None, OptionalVec3.None, copy, false, false);
            if (kind == AvailableParticleEffects.LevelUpAura) Ring(engine, pos);
            if (only == null) Label(engine, kind.ToString(), pos + new Vec3(0f, -0.1f, -1.3f));
            played++;
        }
        if (played == 0) Console.Error.WriteLine($"No effect named {only}");
        if (only == null)
        {
            Score(engine, "+3", new Vec3(-0.4f, 1.6f, -3.4f), 1f);
            Score(engine, "Size Increased!", new Vec3(0.2f, 2.4f, -3.2f), 1.33f);
            boat = Boat(engine);
        }

        var scene = new SceneDrawer();
        var ui = new UiDrawer();
        int frames = (int)MathF.Round(SHOT_AT * 60f);
        // Frames are counted once everything has started: switching an effect on sizes its arrays once.
        int countFrom = Math.Min(frames - 1, (int)MathF.Ceiling(latestStart * 60f) + 3);
        var samples = new double[frames - countFrom];
        var bytes = new double[frames - countFrom];
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            if (boat != null) SailInCircle(boat, f / 60f);
            long before = Report.AllocatedBytes();
            // The whole frame, up to the buffer swap: drawing calls only queue work for the GPU.
            sw.Restart();
            host.Step();
            RlRaylib.BeginDrawing();
            scene.Draw(engine, W, H, Vec3.Zero);
            ui.Draw(engine);
            RlRaylib.EndDrawing();
            sw.Stop();
            if (f < countFrom) continue;
            samples[f - countFrom] = sw.Elapsed.TotalMicroseconds;
            bytes[f - countFrom] = Report.AllocatedBytes() - before;
        }

        if (shot != null)
        {
            var image = RlRaylib.LoadImageFromScreen();
            RlRaylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            RlRaylib.ExportImage(image, shot);
            RlRaylib.UnloadImage(image);
        }

        int particles = 0;
        for (int i = 0; i < engine.Render.Particles.Count; i++) particles += engine.Render.Particles[i].ParticleCount;
        Report.Metric("fx.particles", particles, "count");
        Report.Series("fx.frame_us", samples, "us");
        Report.Series("fx.alloc_bytes_per_frame", bytes, "bytes");
        ui.Dispose();
        scene.Dispose();
        RlRaylib.CloseWindow();
    }

    private static void BuildSea(Engine engine, bool close)
    {
        var cam = engine.CreateObject("Main Camera").AddComponent<Camera>();
        // The game's view: about 15 units away, looking down at 50 degrees from behind.
        float distance = close ? 8f : 15f;
        float pitch = 50f * Rotation.DEG_TO_RAD;
        cam.Node.Position = new Vec3(0f, MathF.Sin(pitch) * distance, -MathF.Cos(pitch) * distance + (close ? 0f : 1.5f));
        cam.Node.EulerAngles = new Vec3(50f, 0f, 0f);
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Node.EulerAngles = new Vec3(55f, -30f, 0f);
        var sea = engine.CreateObject("Sea").AddComponent<MeshRenderer>();
        sea.Mesh = Mesh.Plane;
        sea.SharedMaterial = new Material("Sea", ShaderKind.Water, ColorRgba.FromBytes(40, 190, 215));
        sea.Node.LocalScale = new Vec3(1.4f, 1f, 3f);
    }

    /// <summary>A stand-in for the whirlpool's ring, to judge the aura against.</summary>
    private static void Ring(Engine engine, Vec3 at)
    {
        var ring = engine.CreateObject("Ring").AddComponent<MeshRenderer>();
        ring.Mesh = Mesh.Torus;
        ring.SharedMaterial = new Material("Ring", ShaderKind.Lit, ColorRgba.FromBytes(250, 250, 255));
        ring.Node.Position = new Vec3(at.x, 0.02f, at.z);
        ring.Node.LocalScale = new Vec3(1.5f, 1.5f, 1.5f);
    }

    /// <summary>A box of a boat with the wake that collectible records ask for.</summary>
    private static Node Boat(Engine engine)
    {
        var boat = engine.CreateObject("Boat");
        var hull = engine.CreateObject("Hull", boat.Node).AddComponent<MeshRenderer>();
        hull.SharedMaterial = new Material("Hull", ShaderKind.Lit, ColorRgba.FromBytes(235, 80, 60));
        hull.Node.LocalScale = new Vec3(0.8f, 0.4f, 2f);
        hull.Node.LocalPosition = new Vec3(0f, 0.15f, 0f);
        hull.CastShadows = true;
        EffectTemplates.TrailNamed(EffectTemplates.WAKE)!.Instantiate(engine, boat.Node);
        return boat.Node;
    }

    private static void SailInCircle(Node boat, float t)
    {
        const float R = 2.2f, SPEED = 0.9f; // radians per second
        float a = t * SPEED;
        boat.Position = new Vec3(MathF.Cos(a) * R, 0f, 1.5f + MathF.Sin(a) * R);
        boat.EulerAngles = new Vec3(0f, -a * Rotation.RAD_TO_DEG, 0f);
    }

    private static void Label(Engine engine, string name, Vec3 at)
    {
        var obj = engine.CreateObject(name + " label");
        obj.Node.Position = at;
        var text = obj.AddComponent<WorldText>();
        text.Value = name;
        text.FontSize = 26f;
        text.OutlineWidth = 3f;
    }

    private static void Score(Engine engine, string value, Vec3 at, float scale)
    {
        var obj = EffectTemplates.ScoreText.Instantiate(engine);
        obj.Node.Position = at;
        obj.Node.LocalScale = new Vec3(scale, scale, scale);
        obj.GetComponent<WorldText>()!.Value = value;
    }
}
