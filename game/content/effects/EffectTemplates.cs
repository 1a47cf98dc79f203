using Vortane.Platform;

namespace Vortane;

/// <summary>The scene's particle effects, one object per kind, registered in a <see cref="ParticleEffectManager"/>.</summary>
public static class EffectTemplates
{
    public static ParticleEffectManager BuildRegistry(Engine engine)
    {
        var root = engine.CreateObject("Particle Effects");
        return root.AddComponent<ParticleEffectManager>();
    }

    /// <summary>The wake trail that boats leave, by the name collectible records use.</summary>
    public static ObjectTemplate? TrailNamed(string name) => null;

    /// <summary>The floating score text spawned by the hole on every catch.</summary>
    public static ObjectTemplate ScoreText { get; } = new("ScoreText", e => e.CreateObject("ScoreText"));
}
