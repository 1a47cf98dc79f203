/*
 * Checks the effects that EffectTemplates builds for the game, on a headless engine. Each test
 * builds a fresh registry, steps once so that it starts, plays a kind through PlayEffect and steps
 * on to a chosen moment. The results are then read from the particles themselves: how many live,
 * where they are and which way they move. LiveParticles does the counting, and Loops tells which
 * kinds are expected to go on.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The game's own effects: every kind is registered once and plays; the one-shots end by themselves.</summary>
public class EffectTemplatesTests
{
    // These two follow the monster for the rest of the fight; everything else must play out on its own,
    // since most callers never switch an effect off.
    private static bool Loops(AvailableParticleEffects kind) =>
        kind is AvailableParticleEffects.KrakenBubbles or AvailableParticleEffects.KrakenWaterWaves;

    /// <summary>
    /// Adds up the particles of the object's own effect and those below it, since an effect may be
    /// made of several emitters.
    /// </summary>
    private static int LiveParticles(SceneObject obj)
    {
        var all = new List<ParticleEffect>();
        obj.GetComponentsInChildren(all);
        return all.Sum(fx => fx.ParticleCount);
    }

    [Fact]
    public void Every_kind_is_registered_once_switched_off()
    {
        var host = new HeadlessHost(TestData.Options());
        var registry = EffectTemplates.BuildRegistry(host.Engine);
        host.Step();

        var kinds = registry._effects.Select(e => e.effectType).ToList();
        // Comparing with the enum's full list catches a missing kind, a kind registered twice and
        // a change of order in one go.
        Assert.Equal(Enum.GetValues<AvailableParticleEffects>(), kinds);
        Assert.All(registry._effects, e =>
        {
            Assert.False(e.particleObject!.ActiveSelf);
            Assert.Same(e.particleObject.GetComponent<ParticleEffect>(), e.effectParticle);
        });
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Each_kind_shows_particles_and_one_shots_end(AvailableParticleEffects kind)
    {
        var host = new HeadlessHost(TestData.Options());
        var registry = EffectTemplates.BuildRegistry(host.Engine);
        host.Step();

        var node = registry.PlayEffect(kind, -1f, 0f, new Vec3(1f, 0f, 2f), OptionalVec3.None, OptionalVec3.None, false, false, false)!;
        host.StepSeconds(0.3f);
        Assert.True(LiveParticles(node.SceneObject) > 3, $"{kind} shows {LiveParticles(node.SceneObject)} particles");

        // By now 6.3 s have passed. The comparison works both ways: a one-shot must have no
        // particle left, and a looping kind must still have some.
        host.StepSeconds(6f);
        Assert.Equal(Loops(kind), LiveParticles(node.SceneObject) > 0);
    }

    /// <summary>
    /// Reads the kinds from the enum, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<AvailableParticleEffects> AllKinds()
    {
        var data = new TheoryData<AvailableParticleEffects>();
        foreach (var kind in Enum.GetValues<AvailableParticleEffects>()) data.Add(kind);
        return data;
    }

    [Fact]
    public void Hit_sparks_played_as_copies_play_out_and_switch_off()
    {
        var host = new HeadlessHost(TestData.Options());
        var registry = EffectTemplates.BuildRegistry(host.Engine);
        host.Step();

        var copies = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
            copies.Add(registry.PlayEffect(AvailableParticleEffects.BulletHitEffect, -1f, 0f, new Vec3(i, 1f, 4f),
                OptionalVec3.None, OptionalVec3.None, true, false, false)!.SceneObject);
        host.Step(2);
        Assert.All(copies, c => Assert.True(LiveParticles(c) > 0));

        host.StepSeconds(1.5f);

        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        // The three plays came without a step between them, so no copy could finish and be taken
        // again; each must be an object of its own.
        Assert.Equal(3, copies.Distinct().Count());
        Assert.False(registry.GetParitcleEffect(AvailableParticleEffects.BulletHitEffect)!.particleObject!.IsDestroyed);
    }

    [Fact]
    public void The_aura_rises_around_the_ring_not_inside_it()
    {
        var host = new HeadlessHost(TestData.Options());
        var registry = EffectTemplates.BuildRegistry(host.Engine);
        host.Step();

        var node = registry.PlayEffect(AvailableParticleEffects.LevelUpAura, -1f, 0f, new Vec3(3f, 0.1f, -2f),
            OptionalVec3.None, OptionalVec3.None, false, false, true)!;
        host.StepSeconds(0.5f);

        var rising = new List<ParticleEffect>();
        node.SceneObject.GetComponentsInChildren(rising);
        int onRing = 0, total = 0;
        foreach (var fx in rising)
        {
            if (fx.Node == node) continue; // the glow in the middle
            foreach (var p in fx.LiveParticles)
            {
                total++;
                // Distance from the aura's centre at x 3, z -2, measured flat on the ground. A
                // particle at (3.8, 0.5, -2) is 0.8 away and above 0.1, so it counts as on the
                // ring.
                float r = MathF.Sqrt((p.Position.x - 3f) * (p.Position.x - 3f) + (p.Position.z + 2f) * (p.Position.z + 2f));
                if (r > 0.6f && r < 1.1f && p.Position.y > 0.1f) onRing++;
            }
        }
        // Without a minimum, an aura that shows nothing would give the next check no real share to
        // judge. With 25 particles, at least 23 must be on the ring.
        Assert.True(total > 20);
        Assert.True(onRing > total * 0.9f, $"{onRing} of {total} on the ring");
    }

    [Fact]
    public void Waves_run_outwards_flat_on_the_water()
    {
        var host = new HeadlessHost(TestData.Options());
        var registry = EffectTemplates.BuildRegistry(host.Engine);
        host.Step();

        var node = registry.PlayEffect(AvailableParticleEffects.KrakenWaterWaves, -1f, 0f, new Vec3(0f, 0.02f, 0f),
            OptionalVec3.None, OptionalVec3.None, false, false, false)!;
        host.StepSeconds(0.5f);

        var waves = new List<ParticleEffect>();
        node.SceneObject.GetComponentsInChildren(waves);
        int checkedCount = 0;
        foreach (var fx in waves)
        {
            if (fx.SceneObject.Name != "Wave") continue; // the foam churning in the middle drifts anyhow
            foreach (var p in fx.LiveParticles)
            {
                var flat = new Vec3(p.Velocity.x, 0f, p.Velocity.z);
                // The limit grows with the flat speed: a particle running outwards at 2 may rise
                // or sink by less than 0.6.
                Assert.True(MathF.Abs(p.Velocity.y) < 0.3f * flat.Length, $"velocity {p.Velocity}");
                // Moving away from the centre, not towards it.
                Assert.True(Vec3.Dot(flat, new Vec3(p.Position.x, 0f, p.Position.z)) > 0f);
                checkedCount++;
            }
        }
        // Guards against a pass with nothing checked, for example if no child were named "Wave"
        // any more.
        Assert.True(checkedCount > 20);
    }
}
