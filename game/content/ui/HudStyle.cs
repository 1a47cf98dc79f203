using Vortane.Platform;

namespace Vortane;

/// <summary>Shared look of the in-level HUD: sizes in 1080×1920 canvas units, colours, the text outline.</summary>
public static class HudStyle
{
    public static readonly Vec2 REFERENCE = new(1080f, 1920f);
    public const float MARGIN = 40f;

    public static readonly ColorRgba Ink = new(0.08f, 0.12f, 0.26f, 1f);
    public static readonly ColorRgba PanelDark = new(0.05f, 0.16f, 0.3f, 0.5f);
    public static readonly ColorRgba PanelLight = new(1f, 1f, 1f, 0.92f);
    public static readonly ColorRgba TimerStart = ColorRgba.FromBytes(70, 205, 95);
    public static readonly ColorRgba MeterFill = ColorRgba.FromBytes(255, 200, 40);

    /// <summary>A rectangle hung from the top edge of its parent: anchor x in 0..1, y measured down from the top.</summary>
    public static RectTransform TopElement(Engine engine, string name, Node parent, float anchorX, Vec2 position, Vec2 size)
    {
        var rect = engine.Ui.CreateElement(name, parent);
        rect.SetAnchors(new Vec2(anchorX, 1f), new Vec2(anchorX, 1f));
        rect.Pivot = new Vec2(anchorX, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent with a margin of inset on every side.</summary>
    /// <summary>An element anchored and pivoted at its parent's centre, offset by position.</summary>
    public static RectTransform Centered(Engine engine, string name, Node parent, Vec2 position, Vec2 size)
    {
        var rect = engine.Ui.CreateElement(name, parent);
        rect.SetAnchors(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        rect.Pivot = new Vec2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Inset(Engine engine, string name, Node parent, float inset)
    {
        var rect = engine.Ui.CreateElement(name, parent);
        rect.Stretch();
        rect.SizeDelta = new Vec2(-2f * inset, -2f * inset);
        return rect;
    }

    public static Image AddImage(RectTransform rect, string sprite, ColorRgba color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold white label with the dark outline every HUD text shares.</summary>
    public static Text AddText(RectTransform rect, string value, float size, ColorRgba color, float outline)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = outline;
        text.OutlineColor = Ink;
        text.RichText = false;
        text.RaycastTarget = false;
        return text;
    }
}
