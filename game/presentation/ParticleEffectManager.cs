using Vortane.Platform;

namespace Vortane;

/// <summary>The scene's registry of particle effects; every effect in the game is played through <see cref="PlayEffect"/>.</summary>
public sealed partial class ParticleEffectManager : Component
{
    internal ParticlesDataHolder[] _effects = [];

    private bool _initialized;

    // Copies played as new effects are switched off when they have played out and reused for the next
    // play of the same kind, so hits in the boss fight do not build new objects. A copy waiting for its
    // start delay is inactive too, so it is held in the waiting set until it starts.
    private readonly Dictionary<ParticlesDataHolder, List<SceneObject>> _copies = new();
    private readonly HashSet<SceneObject> _waiting = new();

    // Every boss hit plays its effect as a copy and hits overlap in a volley, so the copies are built
    // with the scene, as many as a volley keeps playing at once (up to 27 in the autopilot's busiest
    // fights), instead of in the fight.
    private const int HIT_EFFECT_COPIES = 32;

    protected override void OnStart()
    {
        InitializeParticles();
        ReserveCopies(AvailableParticleEffects.BulletHitEffect, HIT_EFFECT_COPIES);
    }

    /// <summary>Remembers where every registered effect started, so a play without a pose puts it back there.</summary>
    public void InitializeParticles()
    {
        _initialized = true;
        for (int i = 0; i < _effects.Length; i++)
        {
            var entry = _effects[i];
            var obj = entry?.particleObject;
            if (obj == null) continue;
            entry!.originalPosition = obj.Node.Position;
            entry.originalEulerAngles = obj.Node.EulerAngles;
            entry.originalScale = obj.Node.LocalScale;
            entry.playedLine = PlayedLine(entry.effectType, obj);
            entry.playedLineName = obj.Name;
        }
    }

    private static string PlayedLine(AvailableParticleEffects effect, SceneObject obj) =>
        "Played Particle: " + effect + " for object named: " + obj.Name;

    // The level-up aura logs every play; its line is made once, not at each level-up.
    private static string PlayedLine(AvailableParticleEffects effect, SceneObject obj, ParticlesDataHolder data) =>
        data.playedLine != null && obj == data.particleObject && data.effectType == effect && ReferenceEquals(data.playedLineName, obj.Name)
            ? data.playedLine
            : PlayedLine(effect, obj);

    /// <summary>The first entry registered under the kind, or null.</summary>
    public ParticlesDataHolder? GetParitcleEffect(AvailableParticleEffects _effect)
    {
        for (int i = 0; i < _effects.Length; i++)
            if (_effects[i] != null && _effects[i].effectType == _effect) return _effects[i];
        return null;
    }

    /// <summary>
    /// Places the kind's object (or a fresh copy of it) and starts it after the delay; returns the node that
    /// will play, or null when the kind is not registered.
    /// </summary>
    public Node? PlayEffect(AvailableParticleEffects _effect, float _deactivateDelay, float _startDelay,
        OptionalVec3 _spawnPos, OptionalVec3 _spawnRot, OptionalVec3 _spawnScale,
        bool _spawnNewEffect, bool _logDebug, bool _useLocalPosition)
    {
        // Someone may play an effect from their own start before ours has run.
        if (!_initialized) InitializeParticles();

        var entry = GetParitcleEffect(_effect);
        if (entry == null || entry.particleObject == null)
        {
            Engine.Log.Warn("Specified particle effect not found! " + _effect);
            return null;
        }

        Vec3 pos = _spawnPos.Or(entry.originalPosition);
        Vec3 rot = _spawnRot.Or(entry.originalEulerAngles);
        Vec3 scale = _spawnScale.Or(entry.originalScale);

        SceneObject? obj = entry.particleObject;
        if (_spawnNewEffect)
        {
            obj = FreeCopy(entry);
            if (obj == null) return null;
            _waiting.Add(obj);
        }

        var node = obj.Node;
        if (_useLocalPosition)
        {
            node.LocalEulerAngles = rot;
            node.LocalPosition = pos;
        }
        else
        {
            node.Position = pos;
            node.EulerAngles = rot;
        }
        node.LocalScale = scale;

        StartParticleEffectDelayed(_startDelay, _effect, _deactivateDelay, _spawnNewEffect, _logDebug, entry, node);
        return node;
    }

    /// <summary>Builds switched-off copies of the kind until it has at least count of them, for plays as new effects.</summary>
    public void ReserveCopies(AvailableParticleEffects _effect, int count)
    {
        var entry = GetParitcleEffect(_effect);
        if (entry?.particleObject == null) return;
        var copies = CopiesOf(entry);
        _waiting.EnsureCapacity(_waiting.Count + count);
        ReserveStarts(count);
        while (copies.Count < count)
        {
            var copy = NewCopy(entry, copies);
            if (copy == null) return;
            copy.SetActive(false);
        }
    }

    private SceneObject? FreeCopy(ParticlesDataHolder entry)
    {
        var copies = CopiesOf(entry);
        for (int i = 0; i < copies.Count; i++)
        {
            var c = copies[i];
            if (!c.IsDestroyed && !c.ActiveSelf && !_waiting.Contains(c)) return c;
        }
        return NewCopy(entry, copies);
    }

    private List<SceneObject> CopiesOf(ParticlesDataHolder entry)
    {
        if (!_copies.TryGetValue(entry, out var copies)) _copies[entry] = copies = new List<SceneObject>();
        return copies;
    }

    private SceneObject? NewCopy(ParticlesDataHolder entry, List<SceneObject> copies)
    {
        var copy = Engine.Copy(entry.particleObject!);
        if (copy == null) return null;
        ParticleEffect.Reserve(copy);
        copies.Add(copy);
        return copy;
    }
}
