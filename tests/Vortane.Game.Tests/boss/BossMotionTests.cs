/*
 * Checks the kraken's animation by its visible results: where the arm tips and the body are after
 * a given time in a state. Each test builds a Bed, which spawns the model with its boss script
 * switched off and its body at rest, then sets animator triggers and steps frames. Positions taken
 * while idle serve as the baseline, so the checks compare against them and hold few absolute
 * heights.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

public sealed class BossMotionTests
{
    private sealed class Bed
    {
        public Bed()
        {
            Host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 5 });
            var root = BossModels.Kraken.Instantiate(Host.Engine, new Vec3(0f, 0f, 6f), System.Numerics.Quaternion.Identity);
            Boss = root.GetComponent<BossManager>()!;
            // The animator and the pose are under test, not the rise or the hunt.
            Boss.Enabled = false;
            // The rise may still be animating the body. It has to be stopped before the resting
            // position is set, or it would go on moving the body away from it.
            Boss._bossBody!.DoKill();
            Boss._bossBody!.LocalPosition = Boss._bossRestPos;
            Motion = root.GetComponent<BossMotion>()!;
            Anim = Boss._bossAnim!;
            Anim.Enabled = true;
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public BossManager Boss { get; }
        public BossMotion Motion { get; }
        public Animator Anim { get; }

        public string State => Anim.GetCurrentStateInfo().Name;

        /// <summary>Tip of a tentacle, in world space: the middle of its last segment's flesh.</summary>
        public Vec3 Tip(int tentacle)
        {
            int per = Motion._segmentsPerTentacle;
            // Segments of all tentacles lie in one list, tentacle after tentacle. With 4 per
            // tentacle, the last one of tentacle 2 is at 2 * 4 + 4 - 1 = 11.
            return Motion._segments[tentacle * per + per - 1].GetChild(0).Position;
        }

        public Vec3 Front => Tip(0);
    }

    [Fact]
    public void The_attack_rears_up_then_slams_the_front_arms_down_towards_the_whirlpool()
    {
        var bed = new Bed();
        bed.Host.StepSeconds(1f);
        Assert.Equal(BossMotion.IDLE, bed.State);
        Vec3 idleTip = bed.Front;
        float idleBody = bed.Motion._pose!.Position.y;

        // The index picks the attack and is set before the trigger, so it is in place when the
        // next step starts the state.
        bed.Anim.SetInteger(BossManager.ATTACK_INDEX, 0);
        bed.Anim.SetTrigger(BossManager.ATTACK);
        bed.Host.Step();
        Assert.Equal(BossMotion.ATTACK, bed.State);

        bed.Host.StepSeconds(BossMotion.ATTACK_SECONDS * 0.33f);
        Vec3 rearedTip = bed.Front;
        Assert.True(bed.Motion._pose!.Position.y > idleBody + 0.4f, "the body rears up");
        Assert.True(rearedTip.y > idleTip.y + 0.5f, $"arm raised: {rearedTip} vs idle {idleTip}");

        // Adds to the 0.33 already played, so the slam is read at about 0.6 of the attack.
        bed.Host.StepSeconds(BossMotion.ATTACK_SECONDS * 0.27f);
        Vec3 slamTip = bed.Front;
        Assert.True(slamTip.y < rearedTip.y - 1f, $"arm brought down: {slamTip} vs {rearedTip}");
        Assert.True(slamTip.z < idleTip.z - 0.3f, $"arm reaches out towards the camera: {slamTip} vs idle {idleTip}");

        // One strike, then back to waiting.
        bed.Host.StepSeconds(BossMotion.ATTACK_SECONDS);
        Assert.Equal(BossMotion.IDLE, bed.State);
    }

    [Fact]
    public void Death_crosses_out_the_eyes_sags_the_body_and_lays_the_arms_on_the_water()
    {
        var bed = new Bed();
        bed.Host.StepSeconds(1f);
        float idleBody = bed.Motion._pose!.Position.y;
        Vec3 sideTip = bed.Tip(2);
        Assert.All(bed.Motion._deadEyes, x => Assert.False(x.ActiveSelf));

        bed.Anim.SetTrigger(BossManager.DIE);
        // The half second beyond the death's length makes sure the final pose is measured.
        bed.Host.StepSeconds(BossMotion.DIE_SECONDS + 0.5f);

        Assert.Equal(BossMotion.DIE, bed.State);
        Assert.All(bed.Motion._deadEyes, x => Assert.True(x.ActiveSelf));
        Assert.All(bed.Motion._eyes, e => Assert.True(e.LocalScale.y < 0.2f));
        Assert.True(bed.Motion._pose.Position.y < idleBody - 0.6f, $"the body sinks lower: {bed.Motion._pose.Position.y} vs {idleBody}, lift {bed.Motion.Current.Lift}");
        Vec3 limp = bed.Tip(2);
        Assert.True(limp.y < sideTip.y - 0.5f, $"arm droops: {limp} vs {sideTip}");
        // Laid out on the surface, not sunk out of sight.
        Assert.InRange(limp.y, -0.6f, 0.6f);

        // Dead stays dead, whatever comes after.
        bed.Anim.SetTrigger(BossManager.ATTACK);
        bed.Host.StepSeconds(3f);
        Assert.Equal(BossMotion.DIE, bed.State);
    }

    [Fact]
    public void Idle_keeps_the_arms_moving_without_allocating()
    {
        var bed = new Bed();
        bed.Host.StepSeconds(0.5f);
        // The front tip's position before the counted frames proves later that the arms really
        // moved while allocations were measured.
        Vec3 a = bed.Front;
        // The save is written on a real-time pace, not a frame one; written now, none falls in the counted frames.
        bed.Host.Engine.Store.Save();
        long allocated = Allocations.Fewest(() => bed.Host.Step(120));
        Assert.NotEqual(a, bed.Front);
        // 1024 over 120 frames is under 9 per frame, so a steady allocation in each frame would
        // exceed it.
        Assert.InRange(allocated, 0, 1024);
    }
}
