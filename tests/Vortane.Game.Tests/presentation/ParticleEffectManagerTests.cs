/*
 * Checks how the registry plays its effects: which entry it picks, where it places it, when it
 * switches on and off, and how copies are used again. Each test fills an EffectBed, steps once so
 * that the registry starts, then plays and steps at 1/60 s. The pose is checked right after the
 * call, but the switch-on only after a step, because an effect never starts in the calling frame.
 * Copies are told apart by object identity: the same object coming back means that it was free
 * again.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class ParticleEffectManagerTests
{
    private const float EPS = 1e-3f;

    /// <summary>
    /// Compares by distance, which allows for rounding in the rotations. Euler angles go through it
    /// as plain vectors, so 0 and 360 degrees would count as different.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.True(Vec3.Distance(expected, actual) < EPS, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Unregistered_kind_is_logged_and_nothing_returned()
    {
        var bed = new EffectBed();
        bed.Add(AvailableParticleEffects.WaterSplash, "Splash");
        bed.Host.Step();

        var node = bed.Play(AvailableParticleEffects.LevelUpAura, log: true);
        // The line for a played effect shows up only after a step, so the check that it is absent
        // needs frames in which it could have appeared.
        bed.Host.Step(2);

        Assert.Null(node);
        Assert.Contains("Specified particle effect not found! LevelUpAura", bed.Host.LogLines);
        Assert.DoesNotContain(bed.Host.LogLines, l => l.StartsWith("Played Particle"));
    }

    [Fact]
    public void Only_the_first_entry_of_a_kind_plays()
    {
        var bed = new EffectBed();
        var first = bed.Add(AvailableParticleEffects.SparkelBlue, "First");
        var second = bed.Add(AvailableParticleEffects.SparkelBlue, "Second");
        bed.Host.Step();

        var node = bed.Play(AvailableParticleEffects.SparkelBlue, log: true);
        bed.Host.Step();

        Assert.Same(first.Node, node);
        Assert.True(first.ActiveSelf);
        Assert.True(first.GetComponent<ParticleEffect>()!.IsEmitting);
        Assert.False(second.ActiveSelf);
        Assert.Contains("Played Particle: SparkelBlue for object named: First", bed.Host.LogLines);
    }

    [Fact]
    public void Playing_without_a_pose_returns_the_effect_to_where_it_started()
    {
        var bed = new EffectBed();
        var obj = bed.Add(AvailableParticleEffects.WaterBubble, "Bubbles");
        // This pose, set before the first step, is the one that a later play without a pose must
        // bring back.
        obj.Node.Position = new Vec3(1f, 2f, 3f);
        obj.Node.EulerAngles = new Vec3(0f, 30f, 0f);
        obj.Node.LocalScale = new Vec3(2f, 2f, 2f);
        bed.Host.Step();

        bed.Play(AvailableParticleEffects.WaterBubble, pos: new Vec3(-4f, 0f, 5f), rot: new Vec3(10f, 90f, 0f), scale: new Vec3(3f, 3f, 3f));
        AssertNear(new Vec3(-4f, 0f, 5f), obj.Node.Position);
        AssertNear(new Vec3(3f, 3f, 3f), obj.Node.LocalScale);

        // Without the second play resetting it, the effect would stay at (-4, 0, 5) where the
        // first play put it.
        bed.Play(AvailableParticleEffects.WaterBubble);

        AssertNear(new Vec3(1f, 2f, 3f), obj.Node.Position);
        AssertNear(new Vec3(0f, 30f, 0f), obj.Node.EulerAngles);
        AssertNear(new Vec3(2f, 2f, 2f), obj.Node.LocalScale);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.51f, 31)] // 31 frames of 1/60 s are the first to pass 0.51 s
    public void The_effect_switches_on_after_its_start_delay_and_never_in_the_calling_frame(float startDelay, int framesToStart)
    {
        var bed = new EffectBed();
        var obj = bed.Add(AvailableParticleEffects.KrakenBubbles, "Bubbles");
        var fx = obj.GetComponent<ParticleEffect>()!;
        bed.Host.Step();

        bed.Play(AvailableParticleEffects.KrakenBubbles, startDelay: startDelay);
        Assert.False(obj.ActiveSelf);
        // One frame short of the start. Without a delay this is Step(0), which takes no frame; for
        // 0.51 s it is 30 frames, or 0.5 s, just too early.
        bed.Host.Step(framesToStart - 1);
        Assert.False(obj.ActiveSelf);

        bed.Host.Step();
        Assert.True(obj.ActiveSelf);
        Assert.True(fx.IsEmitting);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void A_deactivate_delay_above_zero_stops_and_switches_off_the_effect(float deactivateDelay, bool switchedOff)
    {
        var bed = new EffectBed();
        // Add makes the effect loop by default, so it does not end by itself and only the
        // deactivate delay can switch it off.
        var obj = bed.Add(AvailableParticleEffects.KrakenWaterWaves, "Waves");
        var fx = obj.GetComponent<ParticleEffect>()!;
        bed.Host.Step();

        bed.Play(AvailableParticleEffects.KrakenWaterWaves, deactivateDelay: deactivateDelay);
        bed.Host.Step();
        // With the step above this comes to about 0.47 s, still short of the 0.5 s delay, so the
        // effect must be running in all three cases.
        bed.Host.StepSeconds(0.45f);
        Assert.True(obj.ActiveSelf);
        Assert.True(fx.IsEmitting);

        bed.Host.StepSeconds(2f);

        Assert.Equal(!switchedOff, obj.ActiveSelf);
        Assert.Equal(!switchedOff, fx.IsEmitting);
    }

    [Fact]
    public void A_copy_plays_under_its_own_name_and_switches_itself_off_once_played_out_for_the_next_play()
    {
        var bed = new EffectBed();
        var original = bed.Add(AvailableParticleEffects.BulletHitEffect, "Hit", looping: false);
        bed.Host.Step();

        var node = bed.Play(AvailableParticleEffects.BulletHitEffect, pos: new Vec3(2f, 1f, 6f), copy: true, log: true);
        Assert.NotNull(node);
        var copy = node!.SceneObject;
        Assert.NotSame(original, copy);
        AssertNear(new Vec3(2f, 1f, 6f), copy.Node.Position);
        Assert.Null(copy.Node.Parent);

        bed.Host.Step();
        var fx = copy.GetComponent<ParticleEffect>()!;
        Assert.True(copy.ActiveSelf);
        Assert.True(fx.IsPlaying);
        Assert.Contains("Played Particle: BulletHitEffect for object named: " + copy.Name, bed.Host.LogLines);
        Assert.NotEqual(original.Name, copy.Name);
        Assert.False(original.ActiveSelf);

        // A second play while the first copy still plays needs a second copy.
        var second = bed.Play(AvailableParticleEffects.BulletHitEffect, copy: true)!.SceneObject;
        Assert.NotSame(copy, second);

        // The bed's one-shot emits for 0.1 s and its particles live 0.2 s, so it has played out
        // after about 0.3 s.
        bed.Host.StepSeconds(0.5f);
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.IsDestroyed);
        Assert.False(original.IsDestroyed);

        // Played out, the first copy is the one the next play takes, and it plays again.
        var third = bed.Play(AvailableParticleEffects.BulletHitEffect, pos: new Vec3(-1f, 1f, 3f), copy: true)!.SceneObject;
        Assert.Same(copy, third);
        // The copy handed out again follows the same rule as a new one: it switches on with the
        // next step, not within the call.
        bed.Host.Step();
        Assert.True(third.ActiveSelf);
        Assert.True(third.GetComponent<ParticleEffect>()!.IsPlaying);
        AssertNear(new Vec3(-1f, 1f, 3f), third.Node.Position);
    }

    [Fact]
    public void A_volley_of_overlapping_hits_plays_copies_built_with_the_registry()
    {
        var bed = new EffectBed();
        bed.Add(AvailableParticleEffects.BulletHitEffect, "Hit", looping: false);
        bed.Host.Step();
        // Counted after the registry has started, so the copies it builds in advance are included
        // and a copy built later would raise the number.
        int roots = bed.Engine.Objects.Roots.Count;
        // Sized for all twenty objects up front, so that growing the set does not add to the
        // measured bytes.
        var played = new HashSet<SceneObject>(20);
        // A first play outside the measurement takes the one-time costs, such as compiling the
        // code on its way. The second that follows is long enough for this copy to finish and be
        // free again.
        bed.Play(AvailableParticleEffects.BulletHitEffect, copy: true);
        bed.Host.StepSeconds(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            var node = bed.Play(AvailableParticleEffects.BulletHitEffect, pos: new Vec3(i, 1f, 6f), copy: true)!;
            played.Add(node.SceneObject);
            // Steps after hits 5, 10, 15 and 20. Four frames are about 0.07 s, far less than the
            // 0.3 s a hit lasts, so no copy becomes free during the volley.
            if (i % 5 == 4) bed.Host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Twenty hits within four frames all play at once: each a copy of its own, none built in the
        // fight (a copy built is over 3 KB; what is left is the engine's lists growing once for twenty
        // more players).
        Assert.Equal(20, played.Count);
        Assert.Equal(roots, bed.Engine.Objects.Roots.Count);
        // The limit lies below the cost of a single copy, so building even one during the volley
        // fails the test.
        Assert.InRange(allocated, 0, 2048);
    }

    [Fact]
    public void A_copy_stopped_by_the_registry_is_free_for_the_next_play()
    {
        var bed = new EffectBed();
        bed.Add(AvailableParticleEffects.WaterBubble, "Bubbles", looping: true);
        bed.Host.Step();

        // This looping copy ends only through its deactivate delay, so its return to the free ones
        // depends on the registry stopping it.
        var copy = bed.Play(AvailableParticleEffects.WaterBubble, deactivateDelay: 0.3f, copy: true)!.SceneObject;
        // A copy waiting for its start delay is not free, though it is still switched off.
        var delayed = bed.Play(AvailableParticleEffects.WaterBubble, startDelay: 2f, copy: true)!.SceneObject;
        Assert.NotSame(copy, delayed);
        bed.Host.StepSeconds(1f);

        Assert.False(copy.ActiveSelf);
        // After 1 s the other copy still waits for its 2 s delay. Both are switched off, but only
        // the stopped one may be handed out.
        Assert.Same(copy, bed.Play(AvailableParticleEffects.WaterBubble, copy: true)!.SceneObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pose_is_applied_in_the_parents_space_or_in_the_world(bool local)
    {
        var bed = new EffectBed();
        var parent = bed.Engine.CreateObject("Boss");
        // Offset, turn and scale make the two spaces give clearly different results. Taken as
        // local, (1, 0.5, 0) is doubled to (2, 1, 0), turned by 90 degrees and moved by 5, which
        // ends at x 5, y 1 and two units away in z; taken as world, it stays (1, 0.5, 0).
        parent.Node.Position = new Vec3(5f, 0f, 0f);
        parent.Node.EulerAngles = new Vec3(0f, 90f, 0f);
        parent.Node.LocalScale = new Vec3(2f, 2f, 2f);
        var obj = bed.Add(AvailableParticleEffects.KrakenSplash, "Splash", parent: parent.Node);
        bed.Host.Step();

        var pos = new Vec3(1f, 0.5f, 0f);
        var rot = new Vec3(0f, 45f, 0f);
        bed.Play(AvailableParticleEffects.KrakenSplash, pos: pos, rot: rot, local: local);

        if (local)
        {
            AssertNear(pos, obj.Node.LocalPosition);
            AssertNear(rot, obj.Node.LocalEulerAngles);
            AssertNear(parent.Node.TransformPoint(pos), obj.Node.Position);
        }
        else
        {
            AssertNear(pos, obj.Node.Position);
            AssertNear(rot, obj.Node.EulerAngles);
        }
    }
}
