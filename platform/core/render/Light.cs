/*
 * Adds itself to Engine.Render on enable and takes itself out on disable and on destroy.
 */
namespace Vortane.Platform;

/// <summary>A directional sun shining along its node's +z.</summary>
public sealed class Light : Component
{
    public ColorRgba Color { get; set; } = ColorRgba.FromBytes(255, 246, 228);
    public float Intensity { get; set; } = 1f;

    /// <summary>
    /// Read from the node at each call, so no stored copy needs updating.
    /// </summary>
    public Vec3 Direction => Node.Forward;

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);
    protected internal override void OnDestroy() => Engine.Render.Remove(this);
}
