/*
 * Checks that pooled delayed steps behave like iterator routines that wait for the same time, but
 * without allocating. Each test takes a step from the pool, gives it work, starts it on a recorder
 * component and moves the headless host frame by frame. Taking from the pool again then shows
 * whether the step was handed back.
 */
using System.Collections;

namespace Vortane.Platform.Tests;

public class DelayedStepTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() }) { TimeStep = 1f / 64f };
    private readonly DelayedStepPool<Note> _pool = new();

    private sealed class Note : DelayedStep
    {
        public Action? Work;

        /// <summary>
        /// Work has to be set between Take and the frame in which the step falls due.
        /// </summary>
        protected override void Run() => Work!();
    }

    private Recorder Make()
    {
        var r = _host.Engine.CreateObject("r").AddComponent(new Recorder());
        _host.Step();
        return r;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_step_runs_in_the_same_frame_as_the_iterator_it_stands_for(float delay)
    {
        var r = Make();
        long stepAt = -1, iteratorAt = -1;
        var step = _pool.Take(delay);
        step.Work = () => stepAt = _host.Engine.Time.FrameCount;
        r.StartRoutine(step);
        r.StartRoutine(Iterator());
        // Starting a step does not run it, even with a delay of 0.
        Assert.Equal(-1, stepAt);
        // At 1/64 s a frame the longest delay, 1 s, needs 64 frames, so 100 cover every case.
        _host.Step(100);

        Assert.True(stepAt > 0);
        Assert.Equal(iteratorAt, stepAt);

        IEnumerator Iterator()
        {
            yield return Wait.Seconds(delay);
            iteratorAt = _host.Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void A_finished_step_is_reused_without_allocating_and_a_stopped_one_is_dropped()
    {
        var r = Make();
        int runs = 0;
        // One delegate serves both runs, since creating another inside the measured stretch would
        // count as an allocation.
        Action work = () => runs++;
        var first = _pool.Take(0.1f);
        first.Work = work;
        r.StartRoutine(first);
        _host.Step(20);
        Assert.Equal(1, runs);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var second = _pool.Take(0.1f);
        second.Work = work;
        var handle = r.StartRoutine(second);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Asserted after the byte count is taken, so the asserts' own allocations stay out of it.
        Assert.Same(first, second);
        Assert.Equal(0, allocated);

        // Stopped while it waits: it never runs, and it is not handed out again while the runner may hold it.
        r.StopRoutine(handle);
        _host.Step(20);
        Assert.Equal(1, runs);
        Assert.NotSame(second, _pool.Take(0.1f));
    }

    [Fact]
    public void A_failing_step_is_logged_and_still_goes_back_to_its_pool()
    {
        var r = Make();
        var step = _pool.Take(0f);
        step.Work = () => throw new InvalidOperationException("boom");
        r.StartRoutine(step);
        _host.Step(2);

        Assert.Contains(_host.LogLines, l => l.StartsWith("Routine failed: System.InvalidOperationException: boom"));
        Assert.Same(step, _pool.Take(0f));
    }
}
