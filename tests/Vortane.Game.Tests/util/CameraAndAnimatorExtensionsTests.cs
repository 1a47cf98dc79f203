/*
 * Runs the camera and animator extension methods in a headless engine and checks where they leave
 * the node, the field of view or the playback speed. The constructor builds a host and a camera,
 * and xUnit makes a new instance for every test, so no tween carries over. A test starts a change,
 * moves the clock on with _host.Step and compares the result. Step counts rest on 60 steps a
 * second, so 30 steps are half a second.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class CameraAndAnimatorExtensionsTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 2 });
    private readonly Camera _cam;

    public CameraAndAnimatorExtensionsTests()
    {
        _cam = _host.Engine.CreateObject("Camera").AddComponent<Camera>();
    }

    private Node Node => _cam.Node;

    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vec3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the turn between two orientations in degrees, since different Euler triples can
    /// describe the same rotation. The absolute value is there because q and −q are one rotation,
    /// and the clamp keeps a dot product rounded above 1 from turning Acos into NaN.
    /// </summary>
    private static float AngleBetween(Vec3 a, Vec3 b) =>
        System.Numerics.Quaternion.Dot(Rotation.FromEuler(a), Rotation.FromEuler(b)) is var d
            ? 2f * MathF.Acos(Math.Clamp(MathF.Abs(d), 0f, 1f)) * Rotation.RAD_TO_DEG
            : 0f;

    [Fact]
    public void Transition_ends_on_the_target_and_a_second_one_starts_where_the_first_stood()
    {
        var target = _host.Engine.CreateObject("Target").Node;
        target.Position = new Vec3(6f, 3f, 0f);
        target.EulerAngles = new Vec3(0f, 90f, 0f);

        _cam.TransitionCamera(target, 1f);
        // Read once: a target that moves later is not followed.
        target.Position = new Vec3(100f, 0f, 0f);
        _host.Step(30);
        // Linear: halfway along after half the time.
        Near(new Vec3(3f, 1.5f, 0f), Node.Position, 0.15f);
        Vec3 cut = Node.Position;

        _cam.TransitionCamera(new Vec3(0f, 0f, -10f), new Vec3(30f, 0f, 0f), 0.5f);
        _host.Step(1);
        // The second move covers about 10.5 units in 30 steps, so one step is about 0.35. A start
        // from the first target at (6, 3, 0) would show up as a jump of more than 3 units.
        Assert.True(Vec3.Distance(cut, Node.Position) < 0.6f, "the second move starts from where the first stopped");
        _host.Step(40);
        Near(new Vec3(0f, 0f, -10f), Node.Position);
        Assert.True(AngleBetween(new Vec3(30f, 0f, 0f), Node.EulerAngles) < 0.1f);
    }

    [Fact]
    public void Local_transition_waits_for_its_delay_and_lands_on_local_values()
    {
        var rig = _host.Engine.CreateObject("Rig").Node;
        // The raised rig makes local and world values differ: the spot is (1, 2, 3) locally but
        // (1, 7, 3) in the world, so mixing them up fails the test.
        rig.Position = new Vec3(0f, 5f, 0f);
        Node.SetParent(rig, keepWorldPose: false);
        var target = _host.Engine.CreateObject("Spot", rig).Node;
        target.LocalPosition = new Vec3(1f, 2f, 3f);
        target.LocalEulerAngles = new Vec3(0f, 0f, 45f);

        _cam.TransitionCameraLocal(target, 0.5f, 0.5f);
        // 25 steps are about 0.42 s, still inside the 0.5 s delay. The next 40 bring the total to
        // 1.08 s, past delay and duration together.
        _host.Step(25);
        Near(Vec3.Zero, Node.LocalPosition);
        _host.Step(40);
        Near(new Vec3(1f, 2f, 3f), Node.LocalPosition);
        Assert.True(AngleBetween(new Vec3(0f, 0f, 45f), Node.LocalEulerAngles) < 0.1f);
    }

    [Fact]
    public void Zoom_and_move_do_not_stop_each_other()
    {
        _cam.FieldOfView = 60f;
        _cam.ChangeFOV(80f, 1f);
        _host.Step(10);
        // A move in the middle of the zoom leaves the zoom running to its end.
        _cam.TransitionCamera(new Vec3(0f, 0f, 5f), Vec3.Zero, 1f);
        _host.Step(55);
        Assert.Equal(80f, _cam.FieldOfView, 3);

        // And a zoom in the middle of a move leaves the move running to its end.
        _cam.ChangeFOV(40f, 0.5f);
        _host.Step(35);
        Near(new Vec3(0f, 0f, 5f), Node.Position);
        Assert.Equal(40f, _cam.FieldOfView, 3);
    }

    [Fact]
    public void Shake_kicks_out_and_back_and_ends_on_the_original_angles()
    {
        Node.LocalEulerAngles = new Vec3(10f, 20f, 0f);
        // The kick shows before any step: 10 + 1 × 5 = 15. One step of 0.05 s swings it to 10 − 5
        // = 5, and two more bring it to rest.
        _cam.Shake(new Vec3(1f, 0f, 0f), 5f);
        Assert.True(AngleBetween(new Vec3(15f, 20f, 0f), Node.LocalEulerAngles) < 0.01f);

        _host.TimeStep = 0.05f;
        _host.Step(1);
        Assert.True(AngleBetween(new Vec3(5f, 20f, 0f), Node.LocalEulerAngles) < 0.5f, $"swung across: {Node.LocalEulerAngles}");
        _host.Step(2);
        Assert.True(AngleBetween(new Vec3(10f, 20f, 0f), Node.LocalEulerAngles) < 0.01f);
        Assert.False(_host.Engine.Tweens.IsTweening(Node));

        // With no power nothing ever moves.
        _host.TimeStep = 1f / 60f;
        _cam.Shake(new Vec3(0f, 1f, 0f), 0f);
        for (int i = 0; i < 10; i++)
        {
            Assert.True(AngleBetween(new Vec3(10f, 20f, 0f), Node.LocalEulerAngles) < 0.01f);
            _host.Step(1);
        }
    }

    [Fact]
    public void Speed_change_brings_the_animation_to_a_standstill()
    {
        var animator = _host.Engine.CreateObject("Anim").AddComponent<Animator>();
        var idle = animator.AddState("Idle", length: 1f);
        animator.DefaultState = idle;
        _host.Step(1);

        animator.ChangeSpeed(0f, 1f);
        _host.Step(30);
        Assert.InRange(animator.Speed, 0.05f, 0.6f);
        // 61 steps in all pass the one-second duration, so the speed must be exactly 0 and the
        // normalised time must then stand still.
        _host.Step(31);
        Assert.Equal(0f, animator.Speed);
        float t = animator.GetCurrentStateInfo().NormalizedTime;
        _host.Step(30);
        Assert.Equal(t, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Random_start_frames_differ_between_copies()
    {
        var times = new HashSet<float>();
        for (int i = 0; i < 5; i++)
        {
            var animator = _host.Engine.CreateObject("Copy").AddComponent<Animator>();
            animator.AddState("Swim", length: 2f);
            animator.StartAnimationFromRandomFrame("Swim", 0);
            var info = animator.GetCurrentStateInfo();
            Assert.True(info.IsName("Swim"));
            Assert.InRange(info.NormalizedTime, 0f, 1f);
            times.Add(info.NormalizedTime);
        }
        // The set drops equal values, so five entries mean that no two copies began at the same
        // time.
        Assert.Equal(5, times.Count);
    }
}
