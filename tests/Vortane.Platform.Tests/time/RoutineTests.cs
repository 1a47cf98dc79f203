/*
 * Checks when routines resume, what stops them and how failures are contained. The tests start
 * iterators on a recorder component, step the headless host a known number of frames and compare
 * frame counts, tick counts or the shared call list. Recorders write their lifecycle calls into
 * that same list, which is how the order of routine steps and updates becomes visible. An iterator
 * runs up to its first yield inside StartRoutine, so tick counts include one tick from before any
 * frame.
 */
using System.Collections;

namespace Vortane.Platform.Tests;

public class RoutineTests
{
    // 1/64 s is exact in binary, so frame counts below are exact rather than "about".
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() }) { TimeStep = 1f / 64f };
    private readonly List<string> _calls = new();

    private Engine Engine => _host.Engine;

    /// <summary>
    /// Steps one frame and then clears the list, so calls made while the component comes to life do
    /// not show up in what a test compares.
    /// </summary>
    private Recorder Make(string label = "r")
    {
        var r = Engine.CreateObject(label).AddComponent(new Recorder { Calls = _calls, Label = label });
        _host.Step();
        _calls.Clear();
        return r;
    }

    /// <summary>Frames stepped from the start of a routine until its single wait is over.</summary>
    private int FramesUntilResumed(Recorder owner, Func<object?> wait, int maxFrames = 1000)
    {
        // Set by the iterator and read after each frame, so the result is the number of the frame
        // that resumed it: 1 means the very next one. A wait that outlasts maxFrames gives -1.
        bool resumed = false;
        owner.StartRoutine(Body());
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            _host.Step();
            if (resumed) return frames;
        }
        return -1;

        IEnumerator Body()
        {
            // The wait is created here, once the routine is running, so its time counts from the
            // start of the routine.
            yield return wait();
            resumed = true;
        }
    }

    /// <summary>
    /// A 1 s wait takes 64 frames at normal speed, 128 at half speed and 32 at double speed. At
    /// scale 0 a scaled wait does not end within the 300 frames allowed, hence -1, while a real
    /// wait still takes 64.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 64)]
    [InlineData(0.5f, false, 128)]
    [InlineData(2f, false, 32)]
    [InlineData(0.5f, true, 64)]
    [InlineData(0f, true, 64)]
    [InlineData(0f, false, -1)]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_ignore_it(float timeScale, bool real, int frames)
    {
        var r = Make();
        Engine.Time.TimeScale = timeScale;
        Assert.Equal(frames, FramesUntilResumed(r, () => real ? Wait.RealSeconds(1f) : Wait.Seconds(1f), maxFrames: 300));
    }

    public static TheoryData<string> ShortWaits => new() { "null", "next frame", "0 s", "negative", "0 real s" };

    [Theory]
    [MemberData(nameof(ShortWaits))]
    public void A_short_wait_resumes_at_the_next_frame_never_the_same_one(string kind)
    {
        // The theory data holds plain names and the waits are built here, which keeps each case
        // readable in the test list.
        Func<object?> wait = kind switch
        {
            "null" => () => null,
            "next frame" => () => Wait.NextFrame,
            "0 s" => () => Wait.Seconds(0f),
            "negative" => () => Wait.Seconds(-1f),
            _ => () => Wait.RealSeconds(0f),
        };
        var r = Make();
        Assert.Equal(1, FramesUntilResumed(r, wait));

        // Started inside the frame, before the routine step: still not resumed in that frame.
        long startedAt = -1, resumedAt = -1;
        r.OnUpdateAction = self =>
        {
            // OnUpdate runs in each of the three frames, but the routine may start only once or
            // startedAt would move.
            if (startedAt >= 0) return;
            startedAt = self.Time.FrameCount;
            self.StartRoutine(Body());
        };
        _host.Step(3);
        Assert.Equal(startedAt + 1, resumedAt);

        IEnumerator Body()
        {
            yield return wait();
            resumedAt = Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_between_update_and_late_update()
    {
        var r = Make();
        r.StartRoutine(Body());
        Assert.Equal(["step 1"], _calls);

        _host.Step();
        // Step 2 sits between the two update calls of the same frame, so a routine sees the
        // results of OnUpdate and can still affect OnLateUpdate.
        Assert.Equal(["step 1", "r.OnUpdate", "step 2", "r.OnLateUpdate"], _calls);

        IEnumerator Body()
        {
            _calls.Add("step 1");
            yield return null;
            _calls.Add("step 2");
        }
    }

    /// <summary>
    /// The second value is how many more ticks come after the action, over six further frames. A
    /// disabled component keeps ticking in all 6, and a destroyed object gets 1.
    /// </summary>
    [Theory]
    [InlineData("deactivate object", 0)]
    [InlineData("deactivate parent", 0)]
    [InlineData("destroy", 1)] // the object lasts until the end of the next frame
    [InlineData("destroy now", 0)]
    [InlineData("stop handle", 0)]
    [InlineData("stop all", 0)]
    [InlineData("disable component", 6)] // only the object's activity stops routines
    public void Routines_stop_with_their_object_and_stay_stopped(string action, int ticksAfter)
    {
        var parent = Engine.CreateObject("Parent");
        var r = Engine.CreateObject("Child", parent.Node).AddComponent(new Recorder { Calls = _calls, Label = "r" });
        _host.Step();
        int ticks = 0;
        var handle = r.StartRoutine(Ticker());
        _host.Step(2);
        // This is 3: one tick from StartRoutine and one from each of the two frames.
        int before = ticks;

        switch (action)
        {
            case "deactivate object": r.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": Engine.Destroy(r.SceneObject); break;
            case "destroy now": Engine.DestroyImmediate(r.SceneObject); break;
            case "stop handle": r.StopRoutine(handle); break;
            case "stop all": r.StopAllRoutines(); break;
            default: r.Enabled = false; break;
        }
        _host.Step(3);
        // Switching the objects back on must not revive a routine that was stopped; the three
        // frames that follow would show any extra tick.
        r.SceneObject.SetActive(true);
        parent.SetActive(true);
        _host.Step(3);

        // Only the case that expects 6 ticks leaves the routine alive.
        Assert.Equal(ticksAfter == 6, Engine.Routines.IsRunning(handle));
        Assert.Equal(before + ticksAfter, ticks);

        IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_stale_handle_cannot_stop_the_routine_that_reuses_its_slot()
    {
        var r = Make();
        var old = r.StartRoutine(Once());
        // Once ends at its first resume, which frees its slot for the next routine.
        _host.Step(2);
        Assert.False(Engine.Routines.IsRunning(old));

        var fresh = r.StartRoutine(Forever());
        // The old handle must be recognised as stale; if it were matched by slot alone, this call
        // would stop the fresh routine.
        r.StopRoutine(old);
        Assert.True(Engine.Routines.IsRunning(fresh));

        static IEnumerator Once() { yield return null; }
        static IEnumerator Forever() { while (true) yield return null; }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended_without_stopping_the_others()
    {
        var r = Make();
        int ticks = 0;
        // The failing routine is started first, so the good one shows that work queued behind a
        // failure still runs.
        var bad = r.StartRoutine(Fails());
        var good = r.StartRoutine(Ticks());
        _host.Step(3);

        Assert.False(Engine.Routines.IsRunning(bad));
        Assert.True(Engine.Routines.IsRunning(good));
        // One tick at the start plus one for each of the 3 frames.
        Assert.Equal(4, ticks);
        // The type and the frame that threw, not just the message, so the line leads to the fault.
        var line = Assert.Single(_host.LogLines, l => l.StartsWith("Routine failed: "));
        Assert.StartsWith("Routine failed: System.InvalidOperationException: boom", line);
        Assert.Matches(@"\n\s+at .*Fails", line);

        static IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Ticks()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
