using System.Collections;
using Vortane.Platform;

namespace Vortane;

public sealed partial class ParticleEffectManager
{
    /// <summary>Switches the effect's object on after the delay (never in the calling frame) and plays it.</summary>
    public IEnumerator StartParticleEffectDelayed(float _startDelay, AvailableParticleEffects _effect, float _deactivateDelay,
        bool _spawnNewEffect, bool _logDebug, ParticlesDataHolder _data, Node _node)
    {
        yield return Wait.Seconds(_startDelay);

        var obj = _node.SceneObject;
        if (_spawnNewEffect) _waiting.Remove(obj);
        if (obj.IsDestroyed) yield break;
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
            if (_deactivateDelay > 0f) StartRoutine(DisableParticleDelayed(effect, _deactivateDelay));
        }

        if (_logDebug) Engine.Log.Write("Played Particle: " + _effect + " for object named: " + obj.Name);
    }

    /// <summary>Stops the effect's emission after the delay and switches its object off.</summary>
    public IEnumerator DisableParticleDelayed(ParticleEffect _effect, float _delay)
    {
        yield return Wait.Seconds(_delay);
        if (_effect.IsDestroyed || _effect.SceneObject.IsDestroyed) yield break;
        _effect.Stop();
        _effect.SceneObject.SetActive(false);
    }
}
