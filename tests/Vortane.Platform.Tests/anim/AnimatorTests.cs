/*
 * Runs an Animator state machine frame by frame in a headless host and checks its current state,
 * its play position and the parameters it keeps. MakeBoss builds the one machine that the tests
 * share; a test then sets parameters, steps the host so that frames act on them, and reads the
 * result back. The damping test is the exception: it passes its own time step to SetFloat and runs
 * no frames. HandRig sits on the animator's object and is called back from within the frame, so it
 * reads and writes the same animator the test inspects afterwards.
 */
namespace Vortane.Platform.Tests.Anim;

public class AnimatorTests
{
    // Idle loops; Attack (trigger "Attack", by "AttackIndex") plays once and returns; Die from any state.
    private static Animator MakeBoss(HeadlessHost host, List<string>? entered = null)
    {
        var a = host.Engine.CreateObject("boss").AddComponent<Animator>();
        a.AddParameter("Attack", AnimatorParameterType.Trigger);
        a.AddParameter("AttackIndex", AnimatorParameterType.Int);
        a.AddParameter("Die", AnimatorParameterType.Trigger);
        a.AddParameter("HandWeight", AnimatorParameterType.Float);
        var idle = a.AddState("Idle", 2f, loop: true);
        var slam = a.AddState("Slam", 1f, loop: false);
        var bite = a.AddState("Bite", 0.5f, loop: false);
        var die = a.AddState("Die", 1.5f, loop: false);
        // Both conditions must hold. With AttackIndex at 1 the trigger is set too, yet this
        // transition is passed over and the one to Bite is taken.
        a.AddTransition(idle, slam).When("Attack", AnimatorConditionMode.If).When("AttackIndex", AnimatorConditionMode.Equals, 0);
        a.AddTransition(idle, bite).When("Attack", AnimatorConditionMode.If).When("AttackIndex", AnimatorConditionMode.Equals, 1);
        // No condition is attached, so play time alone brings the move back to Idle.
        a.AddTransition(slam, idle).WithExitTime(1f);
        a.AddTransition(bite, idle).WithExitTime(1f);
        a.AddAnyStateTransition(die).When("Die", AnimatorConditionMode.If);
        // Subscribed before any frame has run. The trigger test expects "Idle" as the first entry,
        // so entering the default state has to raise the event after this point.
        if (entered != null) a.StateEntered += (_, s) => entered.Add(s.Name);
        return a;
    }

    [Theory]
    [InlineData(0, "Slam")]
    [InlineData(1, "Bite")]
    public void Trigger_with_integer_picks_the_move_and_is_consumed(int index, string move)
    {
        var host = new HeadlessHost(TestData.Options());
        var entered = new List<string>();
        var a = MakeBoss(host, entered);
        // Lets the machine enter Idle first, because the attack transitions start there.
        host.Step();
        a.SetInteger("AttackIndex", index);
        a.SetTrigger("Attack");
        host.Step();

        Assert.Equal(move, a.GetCurrentStateInfo().Name);
        // A trigger is read through GetBool. The transition has to clear it, while the integer
        // beside it keeps its value.
        Assert.False(a.GetBool("Attack"));
        Assert.Equal(index, a.GetInteger("AttackIndex"));

        // 1.1 s outlasts the longer move, Slam at 1 s. AttackIndex still matches on the return to
        // Idle, so a trigger left set would start a second attack and add entries to the list.
        host.StepSeconds(1.1f); // the move ends by exit time
        Assert.Equal("Idle", a.GetCurrentStateInfo().Name);
        Assert.Equal(new[] { "Idle", move, "Idle" }, entered);
    }

    [Fact]
    public void Any_state_transition_wins_and_not_while_already_there()
    {
        var host = new HeadlessHost(TestData.Options());
        var entered = new List<string>();
        var a = MakeBoss(host, entered);
        a.SetTrigger("Attack");
        host.Step();
        a.SetTrigger("Die");
        host.Step();
        Assert.Equal("Die", a.GetCurrentStateInfo().Name);
        // Asks for Die while Die is already current. The any-state transition must not enter it
        // again, so the list still holds a single "Die" after three more frames.
        a.SetTrigger("Die");
        host.Step(3);
        Assert.Single(entered, n => n == "Die");
        // Clears the trigger by hand, so the check below holds whether or not the frames above
        // used it up.
        a.ResetTrigger("Die");
        Assert.False(a.GetBool("Die"));
    }

    [Fact]
    public void Normalized_time_follows_speed_and_play_starts_where_asked()
    {
        var host = new HeadlessHost { TimeStep = 0.1f };
        var a = MakeBoss(host);
        host.Step(5); // 0.5 s of a 2 s loop
        Assert.Equal(0.25f, a.GetCurrentStateInfo().NormalizedTime, 3);

        // Five steps of 0.1 s at double speed play 1 s, half of the 2 s loop: 0.25 + 0.5 = 0.75.
        // Staying below 1 keeps the loop's wrap out of the sum.
        a.Speed = 2f;
        host.Step(5);
        Assert.Equal(0.75f, a.GetCurrentStateInfo().NormalizedTime, 3);

        a.Speed = 1f;
        // Play needs no transition and no frame: the state and its start position are read back at
        // once. The start is a share of the state's length, so 0.5 is 0.75 s into the 1.5 s Die.
        a.Play("Die", 0, 0.5f);
        Assert.Equal("Die", a.GetCurrentStateInfo().Name);
        Assert.Equal(0.5f, a.GetCurrentStateInfo().NormalizedTime);
        host.Step(3);
        // Three steps add 0.3 s of 1.5 s, which is 0.2, so about 0.7 is expected.
        Assert.Equal(0.5f + 0.3f / 1.5f, a.GetCurrentStateInfo().NormalizedTime, 3);

        // An unknown state name does not throw; the current state stays and the name appears in
        // the log.
        a.Play("Nope");
        Assert.Equal("Die", a.GetCurrentStateInfo().Name);
        Assert.Contains(host.LogLines, l => l.Contains("Nope"));
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(0f, 0.1f)]
    [InlineData(1f, 0.5f)]
    public void Damped_float_converges_without_overshoot(float target, float dampTime)
    {
        var host = new HeadlessHost(TestData.Options());
        var a = MakeBoss(host);
        // Starts at the opposite end, 0 for a target of 1 and 1 for a target of 0, so both
        // directions are covered.
        a.SetFloat("HandWeight", 1f - target);
        float start = a.GetFloat("HandWeight");
        float previousGap = MathF.Abs(target - start);
        // 300 steps of 1/60 s make 5 s, which is 50 damp times at 0.1 and 10 at 0.5, enough to
        // settle within three decimals.
        for (int i = 0; i < 300; i++)
        {
            a.SetFloat("HandWeight", target, dampTime, 1f / 60f);
            float gap = MathF.Abs(target - a.GetFloat("HandWeight"));
            // The distance may shrink or stay but not grow; the small allowance absorbs float
            // rounding near the target.
            Assert.True(gap <= previousGap + 1e-6f);
            if (i == 0) Assert.True(gap > 0f, "the first step must not jump to the target");
            previousGap = gap;
        }
        Assert.Equal(target, a.GetFloat("HandWeight"), 3);
    }

    private sealed class HandRig : Component, IAnimatorIKReceiver
    {
        public int Passes;
        public float SeenWeight;

        public void OnAnimatorIK(Animator animator, int layerIndex)
        {
            Passes++;
            // The order matters: the damped value moves first, is then read, and becomes this
            // pass's hand weight. The value lives in the animator between frames, so it climbs
            // towards 1 pass by pass.
            animator.SetFloat("HandWeight", 1f, 0.1f, Time.DeltaTime);
            float w = animator.GetFloat("HandWeight");
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, w);
            animator.SetIKPosition(AvatarIKGoal.LeftHand, new Vec3(1, 2, 3));
            // Read back from the animator, not copied from w, so the test can compare what held
            // during the pass with what holds after the frame.
            SeenWeight = animator.GetIKPositionWeight(AvatarIKGoal.LeftHand);
        }
    }

    [Fact]
    public void IK_pass_calls_receivers_each_frame_and_keeps_goals()
    {
        var host = new HeadlessHost(TestData.Options());
        var a = MakeBoss(host);
        var rig = a.SceneObject.AddComponent<HandRig>();
        host.Step(60);
        Assert.Equal(60, rig.Passes);
        Assert.Equal(1f, rig.SeenWeight, 2);
        // The goal's weight outlives the pass that set it, and the right hand, which the rig does
        // not touch, stays at 0.
        Assert.Equal(rig.SeenWeight, a.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(new Vec3(1, 2, 3), a.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, a.GetIKPositionWeight(AvatarIKGoal.RightHand));

        // A weight above 1 is held at 1.
        a.SetIKPositionWeight(AvatarIKGoal.RightHand, 3f);
        Assert.Equal(1f, a.GetIKPositionWeight(AvatarIKGoal.RightHand));

        // Only the animator is disabled, yet the rig's count stays at 60, since the passes come
        // from the animator.
        a.Enabled = false;
        host.Step(5);
        Assert.Equal(60, rig.Passes);
    }
}
