using Vortane.Platform;

namespace Vortane;

/// <summary>The scene's registry of particle effects; every effect in the game is played through <see cref="PlayEffect"/>.</summary>
public sealed partial class ParticleEffectManager : Component
{
    public ParticlesDataHolder[] _effects = [];

    public Node? PlayEffect(AvailableParticleEffects _effect, float _deactivateDelay, float _startDelay,
        OptionalVec3 _spawnPos, OptionalVec3 _spawnRot, OptionalVec3 _spawnScale,
        bool _spawnNewEffect, bool _logDebug, bool _useLocalPosition) => null;
}
