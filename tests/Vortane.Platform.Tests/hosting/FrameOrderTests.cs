namespace Vortane.Platform.Tests;

/// <summary>
/// The frame's contract: which hook runs when, in what order, and how many physics steps a frame gets
/// from the fixed-step accumulator and its catch-up cap, under several frame times and time scales.
/// A frame's line ends with "flush" when the store, changed before the frame and again by the
/// after-frame call and any destroy, had handed all of it to its writer after the frame: so the flush
/// ran, and after both. The store's clock moves a whole write interval per reading, so its pace never
/// holds a write back here.
/// </summary>
public sealed class FrameOrderTests : IDisposable
{
    // Binary-exact steps, so the accumulator's counts are exact.
    private const float FIXED_STEP = 1f / 64f;

    private readonly TempFolder _data = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _log = new();
    private int _frames;

    public FrameOrderTests()
    {
        _host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _data.Path });
        Engine.Time.FixedDeltaTime = FIXED_STEP;
        long now = 0;
        Engine.Store.NowMs = () => now += PersistentStore.MIN_WRITE_INTERVAL_MS;
    }

    public void Dispose()
    {
        Engine.Store.Save();
        _data.Dispose();
    }

    private Engine Engine => _host.Engine;

    private HookRecorder Add(string name, bool trigger = false)
    {
        var obj = Engine.CreateObject(name);
        obj.AddComponent<RigidBody>().IsKinematic = true;
        obj.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = trigger });
        return obj.AddComponent(new HookRecorder(_log));
    }

    /// <summary>One frame's hooks, then "flush" if the store was handed its changes.</summary>
    private List<string> Frame(float frameTime)
    {
        _log.Clear();
        Engine.Store.SetInt("before", _frames++);
        _host.TimeStep = frameTime;
        _host.Step();
        var hooks = new List<string>(_log);
        if (Engine.Store.HandedAll) hooks.Add("flush");
        return hooks;
    }

    [Fact]
    public void The_first_frames_run_every_hook_in_the_documented_order()
    {
        var a = Add("a", trigger: true);
        var b = Add("b"); // overlaps a from the start
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], _log);
        a.DuringUpdate = self => { if (self.Time.FrameCount == 2) Engine.Destroy(b.SceneObject); };

        Assert.Equal([
            "a.start", "b.start",
            "a.physics", "b.physics", "a.trigger", "b.trigger",
            "a.update", "b.update",
            "a.tween", "a.tween.real", "b.tween", "b.tween.real",
            "a.late", "b.late",
            "flush"], Frame(FIXED_STEP));

        Assert.Equal([
            "a.physics", "b.physics",
            "a.update", "b.update",
            "a.routine", "b.routine",
            "a.tween", "a.tween.real", "b.tween", "b.tween.real",
            "a.late", "b.late",
            "b.disable", "b.destroy",
            "flush"], Frame(FIXED_STEP));
        Assert.Equal(1, Engine.Store.GetInt("b.destroyed"));

        Assert.Equal([
            "a.physics", "a.update", "a.routine", "a.tween", "a.tween.real", "a.late", "flush"], Frame(FIXED_STEP));
    }

    public static TheoryData<float, float, int[]> StepCases => new()
    {
        // frame time, time scale, physics steps in each of the frames
        { 1f / 64f, 1f, [1, 1, 1, 1] },
        { 1f / 128f, 1f, [0, 1, 0, 1] },
        { 3f / 128f, 1f, [1, 2, 1, 2] },
        { 1f / 32f, 1f, [2, 2, 2, 2] },
        { 1f / 64f, 0.5f, [0, 1, 0, 1] },
        { 1f / 64f, 2f, [2, 2, 2, 2] },
        { 1f / 64f, 0f, [0, 0, 0, 0] },
        { 0.25f, 1f, [16, 16, 16] }, // under the cap: all of it
        // A stall: only the cap's worth of whole steps (21 of 1/64 s in 1/3 s) each frame, and the
        // rest is dropped rather than carried over into a spiral of catching up.
        { 1f, 1f, [21, 21, 21] },
        { 0.25f, 4f, [21, 21] },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void Each_frame_gets_the_physics_steps_its_scaled_time_adds_up_to(float frameTime, float timeScale, int[] steps)
    {
        Add("a");
        Frame(FIXED_STEP); // started, routine waiting
        Engine.Time.TimeScale = timeScale;
        double startTime = Engine.Time.Time;

        for (int i = 0; i < steps.Length; i++)
        {
            var expected = new List<string>();
            for (int s = 0; s < steps[i]; s++) expected.Add("a.physics");
            expected.AddRange(["a.update", "a.routine", "a.tween", "a.tween.real", "a.late", "flush"]);
            Assert.Equal(expected, Frame(frameTime));
        }
        Assert.Equal(startTime + steps.Length * (double)frameTime * timeScale, Engine.Time.Time, 6);
        Assert.True(GameTime.MAX_PHYSICS_CATCH_UP / FIXED_STEP < 22, "the cases assume the cap holds 21 steps");
    }

    [Fact]
    public void A_paused_frame_runs_only_ui_real_time_tweens_destroys_and_the_store()
    {
        var a = Add("a");
        var b = Add("b");
        Frame(FIXED_STEP);
        double time = Engine.Time.Time;

        Engine.Pause();
        Assert.Equal(["a.tween.real", "b.tween.real", "flush"], Frame(FIXED_STEP));
        Engine.Destroy(b.SceneObject);
        Assert.Equal(["a.tween.real", "b.tween.real", "b.disable", "b.destroy", "flush"], Frame(1f)); // a long pause is no stall
        Assert.Equal(time, Engine.Time.Time);
        long frame = Engine.Time.FrameCount;
        _host.StepSeconds(1f); // game time cannot pass, so this must not wait for it
        Assert.Equal(frame + 1, Engine.Time.FrameCount);

        Engine.Resume();
        Assert.Equal(["a.physics", "a.update", "a.routine", "a.tween", "a.tween.real", "a.late", "flush"], Frame(FIXED_STEP));
        Assert.Equal(time + FIXED_STEP, Engine.Time.Time, 6);
        Assert.True(a.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_pause_asked_for_during_a_frame_starts_with_the_next_one()
    {
        var a = Add("a");
        Frame(FIXED_STEP);
        a.DuringUpdate = _ => Engine.Pause();

        Assert.Equal(["a.physics", "a.update", "a.routine", "a.tween", "a.tween.real", "a.late", "flush"], Frame(FIXED_STEP));
        Assert.True(Engine.Paused);
        Assert.Equal(["a.tween.real", "flush"], Frame(FIXED_STEP));
    }
}
