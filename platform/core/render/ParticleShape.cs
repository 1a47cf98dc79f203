namespace Vortane.Platform;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Up the node's +y within <see cref="ParticleEffect.ConeAngle"/>, from a disc of <see cref="ParticleEffect.ShapeRadius"/>.</summary>
    Cone,
    /// <summary>Outwards in every direction from a ball of <see cref="ParticleEffect.ShapeRadius"/>.</summary>
    Sphere,
}
