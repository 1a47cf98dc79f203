/*
 * Chooses how a particle effect or trail blends; both default to Alpha.
 */
namespace Vortane.Platform;

public enum ParticleBlend
{
    Alpha,
    Additive,
}
