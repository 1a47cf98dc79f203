/*
 * Runs a particle effect registry on a headless engine, filled with small effects whose timing a
 * test can work out by hand. Add copies an effect from a template, switches it off and hands the
 * registry the enlarged entry list; Play forwards to the registry with defaults for what a test
 * leaves out. Tests add their effects, step Host once, then play and step on.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>A registry over small hand-made effects, each built from a template so it can be copied.</summary>
internal sealed class EffectBed
{
    private readonly List<ParticlesDataHolder> _entries = new();

    public EffectBed()
    {
        Registry = Engine.CreateObject("Registry").AddComponent<ParticleEffectManager>();
    }

    public HeadlessHost Host { get; } = new(TestData.Options());
    public Engine Engine => Host.Engine;
    public ParticleEffectManager Registry { get; }

    /// <summary>Registers a switched-off object with a quick effect on its root; call before the first step.</summary>
    public SceneObject Add(AvailableParticleEffects kind, string name, bool looping = true, Node? parent = null)
    {
        var template = new ObjectTemplate(name, e =>
        {
            var o = e.CreateObject(name);
            var fx = o.AddComponent<ParticleEffect>();
            fx.PlayOnEnable = false;
            fx.Looping = looping;
            fx.Duration = 0.1f;
            fx.RateOverTime = 60f;
            fx.LifetimeMin = fx.LifetimeMax = 0.2f;
            return o;
        });
        var obj = template.Instantiate(Engine, parent);
        obj.SetActive(false);
        _entries.Add(new ParticlesDataHolder { particleObject = obj, effectParticle = obj.GetComponent<ParticleEffect>(), effectType = kind });
        // The entries keep the order of the Add calls, which decides between two effects of one
        // kind: the earlier one plays.
        Registry._effects = _entries.ToArray();
        return obj;
    }

    public Node? Play(AvailableParticleEffects kind, float deactivateDelay = -1f, float startDelay = 0f,
        OptionalVec3 pos = default, OptionalVec3 rot = default, OptionalVec3 scale = default,
        bool copy = false, bool log = false, bool local = false) =>
        Registry.PlayEffect(kind, deactivateDelay, startDelay, pos, rot, scale, copy, log, local);
}
