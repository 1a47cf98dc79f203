namespace Vortane.Platform;

/// <summary>
/// A flat sprite in the world, chosen by name like a UI image's sprite and tinted by
/// <see cref="Color"/>. It is a <see cref="Size"/> rectangle (world units, times the node's scale)
/// hung on the node at <see cref="Pivot"/>; it turns to face the camera unless
/// <see cref="FaceCamera"/> is off, when it lies in the node's own x–y plane. Sprites are see-through
/// and drawn far to near with the other see-through things; at equal distance a higher
/// <see cref="SortOrder"/> is drawn later, on top. Frame animations drive the name.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public string? Sprite { get; set; }
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Width and height in world units before the node's scale.</summary>
    public Vec2 Size { get; set; } = Vec2.One;

    /// <summary>The point of the rectangle that sits on the node: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Turns to the camera every frame; when off the sprite keeps the node's orientation.</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>Breaks ties between see-through things at the same distance: higher draws on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Hidden sprites stay registered but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);
    protected internal override void OnDestroy() => Engine.Render.Remove(this);
}
