namespace Vortane.Platform;

/// <summary>
/// A text label placed in the 3D world (floating score texts). It is drawn at its node's position,
/// sized in world units, in the UI font with an outline; turning the node to face the camera is the
/// content's business.
/// </summary>
public sealed class WorldText : Component, ITweenTarget<ColorRgba>
{
    public string Value { get; set; } = "";

    /// <summary>Height of a line in font points; 10 points are about 0.1 world units at scale 1.</summary>
    public float FontSize { get; set; } = 36f;

    public ColorRgba Color { get; set; } = ColorRgba.White;
    public float OutlineWidth { get; set; } = 2f;
    public ColorRgba OutlineColor { get; set; } = new(0.08f, 0.1f, 0.18f, 1f);

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);
    protected internal override void OnDestroy() => Engine.Render.Remove(this);

    ColorRgba ITweenTarget<ColorRgba>.GetTweenValue(int channel) => Color;
    void ITweenTarget<ColorRgba>.SetTweenValue(int channel, ColorRgba value) => Color = value;

    public Tween DoColor(ColorRgba endValue, float duration) => Engine.Tweens.To(this, 0, endValue, duration);
}
