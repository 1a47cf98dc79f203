namespace Vortane.Platform;

/// <summary>A graphic to draw, in drawing order, with the alpha of the groups above it.</summary>
public readonly struct UiDrawItem
{
    public UiDrawItem(Graphic graphic, float groupAlpha, bool raycastable)
    {
        Graphic = graphic;
        GroupAlpha = groupAlpha;
        Raycastable = raycastable;
    }

    public Graphic Graphic { get; }

    /// <summary>Product of the alphas of the groups above (and on) the graphic's object.</summary>
    public float GroupAlpha { get; }

    /// <summary>A raycast target in groups that all block raycasts.</summary>
    public bool Raycastable { get; }
}
