using System.Numerics;
using System.Text;
using Raylib_cs;
using RlRaylib = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Draws the world's text labels (floating score texts) flat on the screen over the scene, centred on
/// their node's projected position and sized by perspective, with the UI font and an outline. The label
/// always reads square to the screen; its node's rotation only matters to the content.
/// </summary>
internal static unsafe class WorldTextDrawer
{
    // World units per font point: 10 points are about 0.1 units at scale 1.
    private const float UNITS_PER_POINT = 0.01f;
    private const float MIN_PIXELS = 3f;

    private static readonly Vector2[] _outlineDirs =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    // Labels are short ("+12", "Size Increased!"); longer ones are cut rather than allocated for.
    private static readonly byte[] _utf8 = new byte[512];

    public static void Draw(Engine engine, FontCache fonts)
    {
        var texts = engine.Render.Texts;
        var cam = engine.Render.MainCamera;
        if (texts.Count == 0 || cam == null) return;
        float screenHeight = engine.App.ScreenHeight;
        // Pixels per world unit at distance 1 in front of the camera.
        float focal = screenHeight / (2f * MathF.Tan(cam.FieldOfView * 0.5f * Rotation.DEG_TO_RAD));

        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!text.IsActiveAndEnabled || text.Value.Length == 0 || text.FontSize <= 0f) continue;
            var colour = text.Color;
            if (colour.a <= 0.002f) continue;

            var node = text.Node;
            Vec3 screen = cam.WorldToScreenPoint(node.Position);
            if (screen.z <= cam.NearClip) continue; // behind or too close to the camera
            Vec3 scale = node.LossyScale;
            float nodeScale = MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
            float px = text.FontSize * UNITS_PER_POINT * nodeScale * focal / screen.z;
            if (px < MIN_PIXELS) continue;

            DrawLabel(text, fonts.ForPixelSize(px), px, new Vector2(screen.x, screenHeight - screen.y), colour);
        }
    }

    private static void DrawLabel(WorldText text, Font font, float px, Vector2 centre, ColorRgba colour)
    {
        Encode(text.Value);
        fixed (byte* utf8 = _utf8)
        {
            var s = (sbyte*)utf8;
            Vector2 size = RlRaylib.MeasureTextEx(font, s, px, 0f);
            var pos = new Vector2(MathF.Round(centre.X - size.X * 0.5f), MathF.Round(centre.Y - size.Y * 0.5f));
            float outline = text.OutlineWidth * px / text.FontSize;
            float shown = ShownAlpha(colour.a);
            if (outline > 0.05f)
            {
                // The copies stack, so each takes the share that adds up to the label's own opacity:
                // a fading label fades evenly instead of leaving a grey smudge or a bare, faint glyph.
                float share = 1f - MathF.Pow(1f - shown, 1f / (_outlineDirs.Length + 1));
                var oc = ToRl(text.OutlineColor.WithAlpha(1f), text.OutlineColor.a * share);
                for (int d = 0; d < _outlineDirs.Length; d++)
                    RlRaylib.DrawTextEx(font, s, pos + _outlineDirs[d] * outline, px, 0f, oc);
                // A drop below the outline gives the letters weight, as on the UI labels.
                RlRaylib.DrawTextEx(font, s, pos + new Vector2(0, outline * 1.6f), px, 0f, oc);
            }
            RlRaylib.DrawTextEx(font, s, pos, px, 0f, ToRl(colour.WithAlpha(1f), shown));
        }
    }

    /// <summary>
    /// How opaque a fading label is drawn. Popups fade with an ease that is already half gone a third of
    /// the way in; drawn as given they read faint and olive over the sea for most of their short life.
    /// Held solid for the first part and then faded evenly, they read and still go.
    /// </summary>
    internal static float ShownAlpha(float alpha) => Math.Clamp(1.6f * MathF.Sqrt(Math.Max(alpha, 0f)), 0f, 1f);

    /// <summary>The label as zero-terminated UTF-8 in the shared buffer, cut on a whole character if too long.</summary>
    private static void Encode(string value)
    {
        int max = _utf8.Length - 1;
        int n;
        if (Encoding.UTF8.GetMaxByteCount(value.Length) <= max) n = Encoding.UTF8.GetBytes(value, _utf8);
        else
        {
            var chars = value.AsSpan(0, Math.Min(value.Length, max / 3));
            n = Encoding.UTF8.GetBytes(chars, _utf8);
        }
        _utf8[n] = 0;
    }

    private static RlColor ToRl(ColorRgba c, float alpha) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a * alpha, 0f, 1f) * 255f + 0.5f));
}
