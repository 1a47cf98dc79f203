namespace Vortane.Platform;

/// <summary>
/// A flat sprite in the world, chosen by name like a UI image's sprite. The window does not draw
/// world sprites yet; frame animations can already drive the name.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public string? Sprite { get; set; }
    public ColorRgba Color { get; set; } = ColorRgba.White;
}
