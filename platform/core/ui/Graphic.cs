namespace Vortane.Platform;

/// <summary>
/// Something the UI draws in a <see cref="RectTransform"/>: a colour, and whether the pointer can hit it.
/// The rectangle is added to the object when missing.
/// </summary>
public abstract class Graphic : Component, ITweenTarget<ColorRgba>
{
    private RectTransform? _rect;

    /// <summary>Tint; its alpha is multiplied by the alpha of the groups above.</summary>
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the event system lists this element under the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= RectTransform.Require(SceneObject);

    /// <summary>The button drawn through this graphic, for press and hover feedback.</summary>
    public Button? Button { get; internal set; }

    protected internal override void OnCreate() => _ = RectTransform;

    ColorRgba ITweenTarget<ColorRgba>.GetTweenValue(int channel) => Color;
    void ITweenTarget<ColorRgba>.SetTweenValue(int channel, ColorRgba value) => Color = value;
}
