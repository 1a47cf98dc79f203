namespace Vortane.Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vec3 Position;
    public Vec3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>Spin in degrees, for sprites that turn.</summary>
    public float Rotation;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
