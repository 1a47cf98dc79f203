/*
 * Checks the life of a particle effect: playing, emitting, stopping, restarting and being
 * destroyed, alone and with child effects. MakeEffect sets up an effect that waits for Play, emits
 * for 0.5 s unless it loops, and gives its particles a fixed life of 0.4 s, so the tests know when
 * the last particle must be gone. IsEmitting and IsPlaying differ: after a plain stop, emission
 * ends at once, but the effect plays on until its live particles have died.
 */
namespace Vortane.Platform.Tests.Render;

public class ParticleEffectTests
{
    private static ParticleEffect MakeEffect(HeadlessHost host, bool looping)
    {
        var fx = host.Engine.CreateObject("fx").AddComponent<ParticleEffect>();
        fx.PlayOnEnable = false;
        fx.Looping = looping;
        fx.Duration = 0.5f;
        fx.RateOverTime = 60f;
        // Equal limits take chance out of the lifetime.
        fx.LifetimeMin = fx.LifetimeMax = 0.4f;
        return fx;
    }

    [Fact]
    public void Stop_emitting_lets_live_particles_finish_then_destroys_when_asked()
    {
        var host = new HeadlessHost(TestData.Options());
        var fx = MakeEffect(host, looping: true);
        fx.DestroyWhenStopped = true;
        fx.Play();
        host.Step(20);
        Assert.True(fx.ParticleCount > 5);
        Assert.True(fx.IsEmitting);

        fx.Stop();
        int before = fx.ParticleCount;
        host.Step();
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
        // No new particles may appear, but some must still live, which keeps the effect playing
        // and its object alive.
        Assert.InRange(fx.ParticleCount, 1, before);
        Assert.False(fx.SceneObject.IsDestroyed);

        // Longer than the 0.4 s a particle lives, so the last one has died and the requested
        // destruction can follow.
        host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.SceneObject.IsDestroyed);
        Assert.DoesNotContain(fx, host.Engine.Render.Particles);
    }

    [Fact]
    public void Non_looping_effect_ends_by_itself_and_clear_stops_at_once()
    {
        var host = new HeadlessHost(TestData.Options());
        var once = MakeEffect(host, looping: false);
        once.Burst = 7;
        once.Play();
        // The burst comes out within Play itself, before any step.
        Assert.Equal(7, once.ParticleCount);
        // Emission of 0.5 s plus a life of 0.4 s ends at 0.9 s, inside this second.
        host.StepSeconds(1f);
        Assert.False(once.IsPlaying);
        Assert.False(once.SceneObject.IsDestroyed);

        var loop = MakeEffect(host, looping: true);
        loop.Play();
        host.Step(10);
        // Unlike a plain stop, this also drops live particles, so the effect is over without
        // another step.
        loop.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles_and_gravity_pulls_them_down()
    {
        // Builds a new host for each run, so the seed is what the two runs have in common, not
        // leftover state.
        Vec3 Run()
        {
            var host = new HeadlessHost(TestData.Options());
            var fx = MakeEffect(host, looping: true);
            fx.Seed = 42;
            fx.GravityModifier = 1f;
            fx.Play();
            host.Step(12);
            return fx.LiveParticles[0].Velocity;
        }
        Vec3 a = Run(), b = Run();
        Assert.Equal(a, b);
        Assert.True(a.y < 0f);
    }

    [Fact]
    public void Play_restarts_a_running_effect_and_the_emission_switch_pauses_new_particles()
    {
        var host = new HeadlessHost(TestData.Options());
        var fx = MakeEffect(host, looping: true);
        fx.Burst = 3;
        fx.Play();
        host.Step(15);
        Assert.True(fx.ParticleCount > 3);
        fx.Play();
        // Just the new burst: the restart drops the particles of the first run.
        Assert.Equal(3, fx.ParticleCount);

        fx.EmissionEnabled = false;
        host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        // The switch holds back new particles without stopping the effect, so it can go on below
        // with no new Play.
        Assert.True(fx.IsEmitting);
        fx.EmissionEnabled = true;
        host.Step(5);
        Assert.True(fx.ParticleCount > 0);
    }

    [Fact]
    public void Play_and_stop_reach_child_effects()
    {
        var host = new HeadlessHost(TestData.Options());
        var parent = MakeEffect(host, looping: true);
        var child = host.Engine.CreateObject("child", parent.Node).AddComponent<ParticleEffect>();
        child.PlayOnEnable = false;
        parent.Play();
        // The child is reached through the node hierarchy, as it waits for a Play and gets none of
        // its own.
        Assert.True(child.IsEmitting);
        parent.Stop();
        Assert.False(child.IsEmitting);
    }

    // Effects are built inactive with the scene and first played deep in a level, where a frame
    // should allocate nothing.
    [Fact]
    public void A_reserved_effect_tree_plays_for_the_first_time_without_allocating()
    {
        var host = new HeadlessHost(TestData.Options());
        // Another effect plays first, so that allocations made once per process are not charged to
        // the measured call.
        var warm = MakeEffect(host, looping: true);
        warm.Play();
        var parent = MakeEffect(host, looping: true);
        parent.MaxParticles = 64;
        var child = host.Engine.CreateObject("child", parent.Node).AddComponent<ParticleEffect>();
        child.PlayOnEnable = false;
        child.Burst = 5;
        parent.SceneObject.SetActive(false);
        // Reserving comes after the limits and the child are in place and before the measurement,
        // while the tree is still inactive.
        ParticleEffect.Reserve(parent.SceneObject);
        parent.SceneObject.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Play alone is measured, with no steps; it covers the child too, whose burst of 5 is
        // checked below.
        parent.Play();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(5, child.ParticleCount);
    }
}
