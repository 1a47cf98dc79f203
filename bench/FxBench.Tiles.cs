/*
 * Builds a contact sheet with one labelled picture per effect in Layout. SaveTiles gives each
 * effect its own headless engine, steps it to SHOT_AT without drawing, draws that one moment into
 * a shared render texture, then copies the cropped result onto the sheet. Run must have opened the
 * window first, because the texture and drawers need its graphics context.
 */
using Raylib_cs;
using Vortane.Platform;
using Vortane.Platform.Raylib;
using RlRaylib = Raylib_cs.Raylib;

namespace Vortane.Bench;

public static partial class FxBench
{
    private const int TILE = 360;
    private const int COLUMNS = 4;

    /// <summary>Each effect on its own sea, seen from close by, cropped square and laid out in a grid.</summary>
    private static void SaveTiles(string path, float? age)
    {
        // Rounds up so a partly filled last row still fits: 8 effects give (8 + 3) / 4 = 2 rows, a
        // 1440 by 720 sheet.
        int rows = (Layout.Length + COLUMNS - 1) / COLUMNS;
        var sheet = RlRaylib.GenImageColor(TILE * COLUMNS, TILE * rows, Color.Black);
        var target = RlRaylib.LoadRenderTexture(W, H);
        for (int t = 0; t < Layout.Length; t++)
        {
            var (kind, at, defaultAge) = Layout[t];
            // A fresh engine per tile keeps earlier effects out of the picture, and the fixed seed
            // is the same for each.
            var host = new HeadlessHost(new EngineOptions { ScreenWidth = W, ScreenHeight = H, Seed = 7, DataDirectory = BenchData.NewFolder() });
            var engine = host.Engine;
            BuildSea(engine, close: true);
            var registry = EffectTemplates.BuildRegistry(engine);
            host.Step();
            var pos = new Vec3(0f, at.y, 0f);
            // Starts the effect so it reaches the wanted age at the shot: age 0.9 starts at 2.5 -
            // 0.9 = 1.6 s. Ages above 2.5 clamp to a start of 0.
            float start = MathF.Max(0f, SHOT_AT - (age ?? defaultAge));
            registry.PlayEffect(kind, -1f, start, pos, OptionalVec3.None, OptionalVec3.None,
                kind == AvailableParticleEffects.BulletHitEffect, false, false);
            if (kind == AvailableParticleEffects.LevelUpAura) Ring(engine, pos);
            // Only the first tile also carries a score text.
            if (t == 0) Score(engine, "+3", new Vec3(1.2f, 1.2f, 0.5f), 1f);

            var scene = new SceneDrawer();
            var ui = new UiDrawer();
            int frames = (int)MathF.Round(SHOT_AT * 60f);
            for (int f = 0; f < frames; f++) host.Step();
            RlRaylib.BeginTextureMode(target);
            scene.Draw(engine, W, H, Vec3.Zero);
            ui.Draw(engine);
            RlRaylib.EndTextureMode();

            var image = RlRaylib.LoadImageFromTexture(target.Texture);
            // Render textures are stored bottom row first, so the image is turned upright before
            // cropping and labelling.
            RlRaylib.ImageFlipVertical(ref image);
            // Blending leaves alpha below 1 where particles are; the screen shows these pixels opaque.
            RlRaylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            // Takes the middle 540 by 540 square, from y = (960 - 540) / 2 = 210, which ImageDraw
            // scales down to TILE.
            var src = new Rectangle(0, (H - W) / 2f, W, W);
            // Fills row by row: t = 5 lands in column 1, row 1, at (360, 360).
            var dst = new Rectangle(t % COLUMNS * TILE, t / COLUMNS * TILE, TILE, TILE);
            RlRaylib.ImageDraw(ref sheet, image, src, dst, Color.White);
            RlRaylib.ImageDrawText(ref sheet, kind.ToString(), (int)dst.X + 8, (int)dst.Y + 8, 20, Color.White);
            // Raylib's images and textures are not garbage collected, so each needs its own
            // unload.
            RlRaylib.UnloadImage(image);
            ui.Dispose();
            scene.Dispose();
        }
        RlRaylib.ImageFormat(ref sheet, PixelFormat.UncompressedR8G8B8);
        RlRaylib.ExportImage(sheet, path);
        RlRaylib.UnloadImage(sheet);
        RlRaylib.UnloadRenderTexture(target);
    }
}
