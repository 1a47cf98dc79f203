namespace Vortane.Platform;

/// <summary>
/// A perspective view from its node, looking along the node's +z with its +y up.
/// Screen points are pixels with the origin at the bottom left, from the engine's screen size.
/// </summary>
public sealed class Camera : Component, ITweenTarget<float>
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public ColorRgba ClearColor { get; set; } = ColorRgba.FromBytes(120, 210, 235);

    /// <summary>The scene's main camera; the first enabled one so marked wins.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>
    /// Whether the camera renders a depth pass. With it on, the drawer fades far surfaces into a soft
    /// haze of the sky colour by their depth; low quality levels switch it off to save fill rate.
    /// </summary>
    public bool DepthTextureEnabled { get; set; }

    /// <summary>Screen pixels (bottom-left origin) and, in z, the distance in front of the camera.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        Vec3 local = Rotation.Rotate(System.Numerics.Quaternion.Inverse(Node.WorldRotation), world - Node.Position);
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotation.DEG_TO_RAD);
        float w = Engine.App.ScreenWidth, h = Engine.App.ScreenHeight;
        float z = local.z;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = local.x / (safeZ * tan * (w / h));
        float ny = local.y / (safeZ * tan);
        return new Vec3((nx * 0.5f + 0.5f) * w, (ny * 0.5f + 0.5f) * h, z);
    }

    /// <summary>The world point at a screen pixel and a distance in front of the camera.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen)
    {
        Vec3 dir = LocalDirection(screen.x, screen.y);
        return Node.Position + Rotation.Rotate(Node.WorldRotation, dir * screen.z);
    }

    public ViewRay ScreenPointToRay(Vec2 screen) =>
        new(Node.Position, Rotation.Rotate(Node.WorldRotation, LocalDirection(screen.x, screen.y)));

    // Direction in camera space with z = 1.
    private Vec3 LocalDirection(float sx, float sy)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotation.DEG_TO_RAD);
        float w = Engine.App.ScreenWidth, h = Engine.App.ScreenHeight;
        float nx = sx / w * 2f - 1f, ny = sy / h * 2f - 1f;
        return new Vec3(nx * tan * (w / h), ny * tan, 1f);
    }

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);
    protected internal override void OnDestroy() => Engine.Render.Remove(this);

    float ITweenTarget<float>.GetTweenValue(int channel) => FieldOfView;
    void ITweenTarget<float>.SetTweenValue(int channel, float value) => FieldOfView = value;
}
