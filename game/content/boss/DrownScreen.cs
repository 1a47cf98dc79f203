using Vortane.Platform;

namespace Vortane;

/// <summary>
/// What the player sees when the whirlpool drowns: a full-screen tint, clear until the dive, and a
/// stream of bubbles switched on once the tint is complete. Sits above the HUD and below the end screens.
/// </summary>
public static class DrownScreen
{
    public const int SORT_ORDER = 40;
    public const int BUBBLES = 14;
    public static readonly ColorRgba Clear = new(0.02f, 0.2f, 0.28f, 0f);
    public static readonly ColorRgba Deep = new(0.02f, 0.2f, 0.28f, 0.82f);
    public static readonly ColorRgba Bubble = new(0.75f, 0.95f, 1f, 0.55f);

    public readonly record struct Parts(Image Tint, SceneObject Bubbles);

    public static Parts Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("Drown", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var tintRect = HudStyle.Inset(engine, "DrownTint", canvas.Node, 0f);
        var tint = HudStyle.AddImage(tintRect, "", Clear);

        var area = HudStyle.Inset(engine, "DrownBubbles", canvas.Node, 0f);
        var rects = new RectTransform[BUBBLES];
        for (int i = 0; i < BUBBLES; i++)
        {
            var b = engine.Ui.CreateElement("Bubble", area.Node);
            b.SetAnchors(Vec2.Zero, Vec2.Zero);
            b.Pivot = new Vec2(0.5f, 0.5f);
            float size = 30f + (i * 37 % 5) * 14f;
            b.SizeDelta = new Vec2(size, size);
            HudStyle.AddImage(b, "bubble_ring", Bubble);
            rects[i] = b;
        }
        var rise = area.SceneObject.AddComponent<RisingBubbles>();
        rise._bubbles = rects;
        rise._area = area;
        area.SceneObject.SetActive(false);
        return new Parts(tint, area.SceneObject);
    }
}
