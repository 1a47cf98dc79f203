using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Draws the UI model of an engine over the scene, in the UI's drawing order. Each element is drawn
/// in its own rectangle's frame (canvas units, origin at the top-left corner, y down) under a matrix
/// built from its node, so scale and rotation tweens show. Y is flipped here: the UI is bottom-left
/// origin, raylib top-left. Create after the window exists; creating it swaps the engine's text
/// metrics for the real font's on first draw.
/// </summary>
internal sealed partial class UiDrawer : IDisposable
{
    public const string NO_FONT_MESSAGE = "UI font " + FontLocator.UI_FONT_FILE + " not found beside the program or on the system; using raylib's built-in font.";

    private readonly FontCache _fonts = new();
    private RaylibTextMeasurer? _measurer;
    private int _screenHeight;
    private PictureRegistry _pictures = new();

    // The current element's frame-to-screen map, x' = a x + c y + e, y' = b x + d y + f.
    private float _a, _b, _c, _d, _e, _f;

    /// <summary>False when the UI font was not found and raylib's built-in font stands in.</summary>
    public bool HasUiFont => _fonts.HasTtf;

    /// <summary>Draws the UI into the bound target, whose size is the engine's screen size in pixels.</summary>
    public void Draw(Engine engine)
    {
        var ui = engine.Ui;
        UseFontMetrics(ui);
        _screenHeight = engine.App.ScreenHeight;
        _pictures = engine.Pictures;
        WorldTextDrawer.Draw(engine, _fonts);

        ui.UpdateLayout();
        var items = ui.BuildDrawList();
        var pressed = PressedButton(ui);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.Graphic;
            float alpha = item.IsOutline ? item.OutlineColor.a : g.Color.a;
            if (item.GroupAlpha * alpha <= 0.002f) continue; // faded out: curtains, groups at 0
            var rt = g.RectTransform;
            var size = rt.Size;
            if (size.x <= 0f || size.y <= 0f) continue;

            Rlgl.PushMatrix();
            bool squash = pressed != null && IsUnder(g.SceneObject, pressed.SceneObject);
            if (squash) ApplyPressSquash(pressed!);
            float pixelScale = ApplyElementMatrix(rt, size);
            if (item.IsOutline) DrawOutline(item, size);
            else if (g is Image image) DrawImage(image, size, item.GroupAlpha, squash);
            else if (g is Text text) DrawText(text, size, item.GroupAlpha, pixelScale);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Lays the UI out and starts rasterising the font sizes its shown texts will be drawn at, on a
    /// worker, so they are made while the scene is drawn rather than one after another in the UI's draw.
    /// </summary>
    public void PrefetchFonts(Engine engine)
    {
        var ui = engine.Ui;
        UseFontMetrics(ui);
        ui.UpdateLayout();
        var items = ui.BuildDrawList();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsOutline || item.Graphic is not Text text || text.Runs.Count == 0 || text.FontSize <= 0f) continue;
            if (item.GroupAlpha * text.Color.a <= 0.002f) continue;
            var rt = text.RectTransform;
            if (rt.Size.x <= 0f || rt.Size.y <= 0f) continue;
            _fonts.Prefetch(text.FontSize * PixelScale(rt.Node.LocalToWorld));
        }
        _fonts.StartWanted();
    }

    private void UseFontMetrics(UiSystem ui)
    {
        _measurer ??= new RaylibTextMeasurer(_fonts.MetricsFont);
        if (!ReferenceEquals(ui.TextMeasurer, _measurer)) ui.TextMeasurer = _measurer;
    }

    /// <summary>A rounded line around the element's rectangle, outside it by the item's margin.</summary>
    private static void DrawOutline(in UiDrawItem item, Vec2 size)
    {
        float m = item.OutlineMargin, width = item.OutlineWidth;
        var rect = new Rectangle(-m, -m, size.x + 2f * m, size.y + 2f * m);
        float shortSide = MathF.Min(rect.Width, rect.Height);
        float roundness = MathF.Min(0.5f, (40f + m) * 2f / shortSide);
        // A dark line under the bright one keeps the ring visible on light and dark faces alike.
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, width + 6f, ToRl(new ColorRgba(0f, 0f, 0f, 0.45f), item.GroupAlpha));
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, width, ToRl(item.OutlineColor, item.GroupAlpha));
    }

    private static Button? PressedButton(UiSystem ui)
    {
        var obj = ui.Pointer.PressedObject;
        var button = obj?.GetComponent<Button>();
        return button != null && button.IsPressed ? button : null;
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var n = obj.Node; n != null; n = n.Parent)
            if (n.SceneObject == ancestor) return true;
        return false;
    }

    /// <summary>A held button and everything on it shrink a little about the button's centre.</summary>
    private void ApplyPressSquash(Button button)
    {
        var r = RectTransform.Require(button.SceneObject).GetScreenRect();
        float cx = r.x + r.width * 0.5f;
        float cy = _screenHeight - (r.y + r.height * 0.5f);
        Rlgl.Translatef(cx, cy, 0f);
        Rlgl.Scalef(0.94f, 0.94f, 1f);
        Rlgl.Translatef(-cx, -cy, 0f);
    }

    /// <summary>
    /// Multiplies in the map from the element's top-left, y-down frame to raylib screen pixels.
    /// Returns screen pixels per canvas unit, for picking font sizes.
    /// </summary>
    private unsafe float ApplyElementMatrix(RectTransform rt, Vec2 size)
    {
        Matrix4x4 m = rt.Node.LocalToWorld;
        var pivot = rt.Pivot;
        float ox = -pivot.x * size.x, oy = (1f - pivot.y) * size.y;
        float ex = ox * m.M11 + oy * m.M21 + m.M41;
        float ey = ox * m.M12 + oy * m.M22 + m.M42;
        float* gl = stackalloc float[16];
        gl[0] = m.M11; gl[1] = -m.M12; gl[2] = 0; gl[3] = 0;
        gl[4] = -m.M21; gl[5] = m.M22; gl[6] = 0; gl[7] = 0;
        gl[8] = 0; gl[9] = 0; gl[10] = 1; gl[11] = 0;
        gl[12] = ex; gl[13] = _screenHeight - ey; gl[14] = 0; gl[15] = 1;
        Rlgl.MultMatrixf(gl);
        (_a, _b, _c, _d, _e, _f) = (gl[0], gl[1], gl[4], gl[5], gl[12], gl[13]);
        return PixelScale(m);
    }

    // How much the element's matrix scales its area, as a length.
    private static float PixelScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    private static RlColor ToRl(ColorRgba c, float alpha) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a * alpha, 0f, 1f) * 255f + 0.5f));

    public void Dispose() => _fonts.Dispose();
}
