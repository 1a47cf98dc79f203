using Vortane.Platform;

namespace Vortane;

public sealed partial class ParticleEffectManager
{
    // Effects play on every hit and catch; their delayed start and stop are reused once finished, so a
    // play allocates nothing once the pools are warm.
    private sealed class DelayedStart : DelayedStep
    {
        public ParticleEffectManager Manager = null!;
        public AvailableParticleEffects Effect;
        public float DeactivateDelay;
        public bool SpawnNewEffect;
        public bool LogDebug;
        public ParticlesDataHolder? Data;
        public Node? Node;

        protected override void Run()
        {
            var data = Data!;
            var node = Node!;
            Data = null;
            Node = null;
            Manager.StartEffect(Effect, DeactivateDelay, SpawnNewEffect, LogDebug, data, node);
        }
    }

    private sealed class DelayedStop : DelayedStep
    {
        public ParticleEffect? Effect;

        protected override void Run()
        {
            var effect = Effect!;
            Effect = null;
            StopEffect(effect);
        }
    }

    private readonly DelayedStepPool<DelayedStart> _starts = new();
    private readonly DelayedStepPool<DelayedStop> _stops = new();

    private void ReserveStarts(int count) => _starts.Reserve(count);

    /// <summary>Switches the effect's object on after the delay (never in the calling frame) and plays it.</summary>
    private void StartParticleEffectDelayed(float _startDelay, AvailableParticleEffects _effect, float _deactivateDelay,
        bool _spawnNewEffect, bool _logDebug, ParticlesDataHolder _data, Node _node)
    {
        var start = _starts.Take(_startDelay);
        start.Manager = this;
        start.Effect = _effect;
        start.DeactivateDelay = _deactivateDelay;
        start.SpawnNewEffect = _spawnNewEffect;
        start.LogDebug = _logDebug;
        start.Data = _data;
        start.Node = _node;
        StartRoutine(start);
    }

    private void StartEffect(AvailableParticleEffects _effect, float _deactivateDelay,
        bool _spawnNewEffect, bool _logDebug, ParticlesDataHolder _data, Node _node)
    {
        var obj = _node.SceneObject;
        if (_spawnNewEffect) _waiting.Remove(obj);
        if (obj.IsDestroyed) return;
        obj.SetActive(true);

        ParticleEffect? effect;
        if (_spawnNewEffect)
        {
            // A copy carries its effect on its root and switches itself off once it has played out.
            effect = obj.GetComponent<ParticleEffect>();
            if (effect != null) effect.DisableWhenStopped = true;
        }
        else
        {
            effect = _data.effectParticle;
        }

        if (effect != null)
        {
            effect.Play();
            if (_deactivateDelay > 0f) DisableParticleDelayed(effect, _deactivateDelay);
        }

        if (_logDebug) Engine.Log.Write(PlayedLine(_effect, obj, _data));
    }

    /// <summary>Stops the effect's emission after the delay and switches its object off.</summary>
    private void DisableParticleDelayed(ParticleEffect _effect, float _delay)
    {
        var stop = _stops.Take(_delay);
        stop.Effect = _effect;
        StartRoutine(stop);
    }

    private static void StopEffect(ParticleEffect _effect)
    {
        if (_effect.IsDestroyed || _effect.SceneObject.IsDestroyed) return;
        _effect.Stop();
        _effect.SceneObject.SetActive(false);
    }
}
