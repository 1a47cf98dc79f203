using Vortane.Platform;

namespace Vortane;

/// <summary>One registered effect: its object, the effect it plays, its kind and the pose it started at.</summary>
public sealed class ParticlesDataHolder
{
    public SceneObject? particleObject;
    public ParticleEffect? effectParticle;
    public AvailableParticleEffects effectType;
    public Vec3 originalPosition;
    public Vec3 originalEulerAngles;
    public Vec3 originalScale;
    // The debug line for a play of particleObject, made with the scene (see ParticleEffectManager.PlayedLine).
    internal string? playedLine;
    internal string? playedLineName;
}
