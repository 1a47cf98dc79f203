namespace Vortane.Platform;

/// <summary>
/// A graphic to draw, in drawing order, with the alpha of the groups above it; or a rounded outline
/// around a graphic's rectangle (the focus ring), which is drawn in that rectangle's frame and never hit.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawItem(Graphic graphic, float groupAlpha, bool raycastable)
    {
        Graphic = graphic;
        GroupAlpha = groupAlpha;
        Raycastable = raycastable;
    }

    private UiDrawItem(Graphic around, float groupAlpha, ColorRgba color, float width, float margin)
    {
        Graphic = around;
        GroupAlpha = groupAlpha;
        IsOutline = true;
        OutlineColor = color;
        OutlineWidth = width;
        OutlineMargin = margin;
    }

    /// <summary>A rounded outline of the given line width, margin units outside the graphic's rectangle.</summary>
    public static UiDrawItem Outline(Graphic around, float groupAlpha, ColorRgba color, float width, float margin) =>
        new(around, groupAlpha, color, width, margin);

    public Graphic Graphic { get; }

    /// <summary>Product of the alphas of the groups above (and on) the graphic's object.</summary>
    public float GroupAlpha { get; }

    /// <summary>A raycast target in groups that all block raycasts.</summary>
    public bool Raycastable { get; }

    public bool IsOutline { get; }
    public ColorRgba OutlineColor { get; }
    public float OutlineWidth { get; }
    public float OutlineMargin { get; }
}
