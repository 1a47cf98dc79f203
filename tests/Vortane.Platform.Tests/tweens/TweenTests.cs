/*
 * Checks the tween engine frame by frame: easing, delays, loops, callbacks, kills, stale handles
 * and component targets. A test makes a tween through the bed or its Tweens, steps the headless
 * host and reads back the value and the handle. Since a tween reads its start when it is made, a
 * start value has to be set before that. Durations are multiples of the 1/16 s step, so end values
 * can be compared exactly, while several midway values get a tolerance.
 */
using System.Text.RegularExpressions;

namespace Vortane.Platform.Tests;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the clock, Value and the tween
    /// list start fresh.
    /// </summary>
    private readonly TweenBed _bed = new();

    [Fact]
    public void Float_tween_follows_the_default_out_quad_and_lands_on_the_end()
    {
        _bed.Value = 2f;
        var t = _bed.ValueTo(6f, 1f);
        _bed.Seconds(0.5f);
        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, so the value here is 5.
        Assert.Equal(2f + 4f * 0.75f, _bed.Value, 5);
        Assert.True(t.IsActive);
        _bed.Seconds(0.5f);
        Assert.Equal(6f, _bed.Value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_is_made()
    {
        _bed.Value = 0f;
        _bed.ValueTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _bed.Value = 5f; // changed after creation: not the start value
        _bed.Seconds(0.4375f);
        Assert.Equal(5f, _bed.Value); // the delay leaves the value alone
        // Twelve frames have then passed, 0.75 s. Less the delay of 0.5 s, that is a quarter of
        // the way: 2.5 from a start of 0. A start read late, at 5, would give 6.25.
        _bed.Seconds(0.3125f);
        Assert.Equal(2.5f, _bed.Value, 5);
    }

    [Fact]
    public void Callbacks_run_in_order_and_completion_once()
    {
        var log = new List<string>();
        _bed.ValueTo(1f, 0.25f)
            .SetDelay(0.125f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(log, static l => l.Add("update"))
            .OnComplete(log, static l => l.Add("complete"));
        // Runs sixteen frames though the tween ends in the sixth, so a repeated completion would
        // show up in the log.
        _bed.Seconds(1f);
        // Frames at 0.0625 (waiting), 0.125 (start, t=0), 0.1875, 0.25, 0.3125, 0.375 (end).
        Assert.Equal(new[] { "start", "update", "update", "update", "update", "update", "complete" }, log);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing_and_kill_complete_jumps_to_the_end()
    {
        int completions = 0;
        var t = _bed.ValueTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        _bed.Seconds(0.5f);
        // Kill leaves the last written value, 5, and skips OnComplete. The further second shows
        // that nothing is written afterwards.
        t.Kill();
        _bed.Seconds(1f);
        Assert.Equal(5f, _bed.Value, 5);
        Assert.Equal(0, completions);
        Assert.False(t.IsActive);

        float other = 0f;
        var u = _bed.Tweens.To(() => other, v => other = v, 3f, 1f).OnComplete(() => completions++);
        _bed.Seconds(0.25f);
        // Writes the end value and runs OnComplete inside the call: no frame is stepped before the
        // asserts.
        u.Kill(complete: true);
        Assert.Equal(3f, other);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_stale_handle_does_nothing_even_when_its_slot_is_reused()
    {
        // Two frames long, so it has ended by the check below and its slot is free for the next
        // tween.
        var old = _bed.ValueTo(1f, 0.125f);
        _bed.Seconds(0.25f);
        Assert.False(old.IsActive);

        float b = 0f;
        var fresh = _bed.Tweens.To(() => b, v => b = v, 1f, 1f);
        // If one of these calls reached the tween now running, it would be killed, jumped to its
        // end or paused, and the asserts on fresh would fail.
        old.Kill();
        old.Complete();
        old.SetLoops(5).Pause();
        Assert.True(fresh.IsActive);
        Assert.True(fresh.IsPlaying);
        _bed.Seconds(1f);
        Assert.Equal(1f, b);
        default(Tween).Kill(); // the empty handle is harmless too
    }

    [Fact]
    public void Real_time_tweens_run_while_the_time_scale_is_zero()
    {
        _bed.Engine.Time.TimeScale = 0f;
        float scaled = 0f;
        _bed.Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        var real = _bed.ValueTo(1f, 0.5f).SetUpdate(realTime: true);
        // Eight frames are 0.5 s of real time, enough to finish the real-time tween, while the
        // scaled clock stands still.
        _bed.Host.Step(8);
        Assert.Equal(1f, _bed.Value);
        Assert.False(real.IsActive);
        Assert.Equal(0f, scaled);
    }

    /// <summary>
    /// Yoyo finishes on the end value after an odd count and back on the start after an even one.
    /// Incremental adds the distance again per loop: 0 to 10, 20, then 30.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Yoyo, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(3, LoopType.Incremental, 30f)]
    public void Loops_end_where_their_kind_says(int loops, LoopType type, float expected)
    {
        _bed.Value = 0f;
        var t = _bed.ValueTo(10f, 0.5f).SetLoops(loops, type);
        // Stops one frame short to pin the exact frame of the end: three loops last 24 frames, so
        // the tween must still be active after 23.
        _bed.Seconds(0.5f * loops - TweenBed.STEP);
        Assert.True(t.IsActive);
        _bed.Seconds(TweenBed.STEP);
        Assert.False(t.IsActive);
        Assert.Equal(expected, _bed.Value);
    }

    [Fact]
    public void Yoyo_plays_the_way_back_mirrored()
    {
        _bed.Value = 0f;
        _bed.ValueTo(8f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        _bed.Seconds(1.25f); // a quarter into the return leg: the value of 0.75 on the way out
        // The way back runs the same curve in reverse: 8 * 0.5625 = 4.5. Easing in afresh from 8
        // down to 0 would give 7.5.
        Assert.Equal(8f * 0.75f * 0.75f, _bed.Value, 4);
    }

    [Fact]
    public void Endless_loops_keep_going_until_completed()
    {
        int done = 0;
        // A count of -1 does not run out: ten seconds are 40 loops. Complete is what ends it and
        // runs OnComplete.
        var t = _bed.ValueTo(1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        _bed.Seconds(10f);
        Assert.True(t.IsActive);
        t.Complete();
        Assert.False(t.IsActive);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start()
    {
        _bed.Value = 3f;
        // The 2 is added to the start of 3; taken as an absolute end, the value would land on 2.
        _bed.ValueTo(2f, 0.5f).SetRelative();
        _bed.Seconds(1f);
        Assert.Equal(5f, _bed.Value);
    }

    [Fact]
    public void Paused_tweens_hold_still_and_resume()
    {
        _bed.Value = 0f;
        var t = _bed.ValueTo(1f, 0.5f).SetEase(Ease.Linear);
        _bed.Seconds(0.25f);
        // Paused time does not count towards the duration: 0.25 s before and 0.25 s after the
        // pause make up the full 0.5 s.
        t.Pause();
        _bed.Seconds(1f);
        Assert.Equal(0.5f, _bed.Value, 5);
        Assert.False(t.IsPlaying);
        t.Play();
        _bed.Seconds(0.25f);
        Assert.Equal(1f, _bed.Value);
    }

    [Fact]
    public void Zero_length_tween_snaps_at_once_so_the_next_tween_starts_from_there()
    {
        // A banner set in place by a tween of no duration, then slid home.
        _bed.Value = 100f;
        int completed = 0;
        // The value is written before a frame is stepped, so the tween made next reads -50 as its
        // start and stands at -25 halfway.
        _bed.ValueTo(-50f, 0f).OnComplete(() => completed++);
        Assert.Equal(-50f, _bed.Value);
        _bed.ValueTo(0f, 1f).SetEase(Ease.Linear);
        _bed.Seconds(0.5f);
        Assert.Equal(-25f, _bed.Value, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Callbacks_may_start_and_kill_tweens_during_the_update()
    {
        // A punch that restarts itself on completion, and a completion that kills another tween.
        float other = 0f;
        var victim = _bed.Tweens.To(() => other, v => other = v, 1f, 5f);
        int chained = 0;
        void Chain()
        {
            chained++;
            _bed.ValueTo(_bed.Value + 1f, 0.25f).OnComplete(Chain);
            // Later rounds repeat this on a handle that is already dead, which does nothing.
            victim.Kill();
        }
        _bed.ValueTo(1f, 0.25f).OnComplete(Chain);
        // Were a new tween advanced in the frame that made it, later rounds would take three
        // frames instead of four, and five would fit: at frames 4, 7, 10, 13 and 16.
        _bed.Seconds(1f);
        Assert.Equal(4, chained); // at 0.25, 0.5, 0.75 and 1: a tween made in a callback starts next frame
        Assert.False(victim.IsActive);
        // The one left is the tween made by the fourth call.
        Assert.Equal(1, _bed.Tweens.ActiveCount);
    }

    [Fact]
    public void A_failing_callback_or_setter_is_logged_and_kills_only_its_tween()
    {
        float before = 0f, after = 0f;
        int writes = 0;
        // Healthy tweens stand before and after the two faulty ones, so an exception that cut an
        // update short would leave the later one behind.
        _bed.Tweens.To(() => before, v => before = v, 1f, 0.5f);
        _bed.ValueTo(1f, 0.125f).OnComplete(() => throw new InvalidOperationException("boom"));
        var faulty = _bed.Tweens.To(() => 0f, v => { if (++writes == 3) throw new InvalidOperationException("bad setter"); }, 1f, 1f);
        _bed.Tweens.To(() => after, v => after = v, 1f, 0.5f);
        _bed.Seconds(0.5f);
        // Each line names the exception's type and the frame that threw.
        const string THROWER = @"\n\s+at Vortane\.Platform\.Tests\.TweenTests\..*A_failing_callback_or_setter";
        // The pattern holds the start of this method's name, so renaming the method means changing
        // the pattern too. A dot does not match a line break, so class and method must stand in
        // one stack line.
        Assert.Contains(_bed.Host.LogLines, l => l.StartsWith("Tween failed and was killed: System.InvalidOperationException: boom")
            && Regex.IsMatch(l, THROWER));
        Assert.Contains(_bed.Host.LogLines, l => l.StartsWith("Tween failed and was killed: System.InvalidOperationException: bad setter")
            && Regex.IsMatch(l, THROWER));
        Assert.False(faulty.IsActive);
        // The throw came in the third frame; five more frames bring no fourth write.
        Assert.Equal(3, writes);
        Assert.Equal(1f, before);
        Assert.Equal(1f, after);
    }

    [Fact]
    public void A_setter_that_throws_after_a_tween_ended_in_the_same_update_keeps_the_others_listed_once()
    {
        float ended = 0f, after = 0f;
        int writes = 0, afterWrites = 0;
        _bed.Tweens.To(() => ended, v => ended = v, 1f, 2 * TweenBed.STEP); // ends in the second update
        var faulty = _bed.Tweens.To(() => 0f, v => { if (++writes == 2) throw new InvalidOperationException("bad setter"); }, 1f, 1f);
        _bed.Tweens.To(() => after, v => { after = v; afterWrites++; }, 1f, 0.5f);
        // In the second update the first tween ends and the next one throws, so two entries leave
        // the list in one pass. The third must still be advanced in it, hence two writes.
        _bed.Host.Step(2);
        Assert.False(faulty.IsActive);
        Assert.Equal(1, _bed.Tweens.ActiveCount);
        Assert.Equal(2, afterWrites);
        // New tweens take the freed slots; a slot left listed twice would advance twice a frame.
        int[] fresh = new int[2];
        for (int i = 0; i < fresh.Length; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy they would read
            // i as 2 and index past the array.
            int k = i;
            _bed.Tweens.To(() => 0f, _ => fresh[k]++, 1f, 1f);
        }
        _bed.Host.Step(3);
        Assert.Equal([3, 3], fresh);
        // Sixteen more frames outlast what is left: 13 for the fresh tweens and 3 for the one
        // writing to after.
        _bed.Seconds(1f);
        Assert.Equal(1f, ended);
        Assert.Equal(1f, after);
        Assert.Equal(0, _bed.Tweens.ActiveCount);
    }

    [Fact]
    public void Alpha_tween_changes_only_alpha()
    {
        var colour = new ColorRgba(0.2f, 0.4f, 0.6f, 1f);
        _bed.Tweens.ToAlpha(() => colour, c => colour = c, 0f, 0.5f);
        _bed.Seconds(0.25f);
        colour.r = 0.9f; // the other channels are live
        _bed.Seconds(0.25f);
        // The setter is given a whole colour, so the tween must take the current one and replace
        // its alpha. Writing back a colour stored at the start would return red to 0.2.
        Assert.Equal(new ColorRgba(0.9f, 0.4f, 0.6f, 0f), colour);
    }

    /// <summary>
    /// One component serving both a float and a colour tween. C# does not allow two public methods
    /// that differ just in return type, so the colour getter is explicit; the setters differ by
    /// parameter and can both be public.
    /// </summary>
    private sealed class Dial : Component, ITweenTarget<float>, ITweenTarget<ColorRgba>
    {
        public float Angle;
        public ColorRgba Tint = ColorRgba.White;
        public float GetTweenValue(int channel) => Angle;
        public void SetTweenValue(int channel, float value) => Angle = value;
        ColorRgba ITweenTarget<ColorRgba>.GetTweenValue(int channel) => Tint;
        public void SetTweenValue(int channel, ColorRgba value) => Tint = value;
    }

    [Fact]
    public void Accessor_targets_are_killed_by_target_and_die_with_their_component()
    {
        var obj = _bed.Engine.CreateObject("dial");
        var dial = obj.AddComponent<Dial>();
        // The cast says which of the two interfaces is tweened.
        var fov = _bed.Tweens.To((ITweenTarget<float>)dial, 0, 90f, 1f);
        var tint = _bed.Tweens.To((ITweenTarget<ColorRgba>)dial, 0, ColorRgba.Black, 1f);
        _bed.Seconds(0.25f);
        Assert.Equal(2, _bed.Tweens.KillTarget(dial));
        Assert.False(fov.IsActive);
        Assert.False(tint.IsActive);

        var again = _bed.Tweens.To((ITweenTarget<float>)dial, 0, 0f, 1f);
        // The tween has 1 s to run but is gone after 0.5 s without a Kill call, so the component's
        // end took it along.
        _bed.Engine.Destroy(obj);
        _bed.Seconds(0.5f);
        Assert.False(again.IsActive);
        Assert.Equal(0, _bed.Tweens.ActiveCount);
    }
}
