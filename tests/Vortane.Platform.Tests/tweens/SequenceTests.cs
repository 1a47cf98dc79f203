/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline and how they loop,
 * complete and die as a unit. Tweens are created as usual and then handed to a sequence, which
 * from there on decides when they start. Tests advance the TweenBed and read either the values or
 * the shared event list, where Track records the time at which each tween starts and ends. Spans
 * are multiples of the bed's 1/16 s frame, so entries fall exactly on frames.
 */
namespace Vortane.Platform.Tests;

public class SequenceTests
{
    private readonly TweenBed _bed = new();
    private readonly List<string> _events = new();

    private float _a, _b, _c, _d;

    /// <summary>
    /// Tweens a value to 1 and logs its start and end with the bed's clock, so the event list shows
    /// both the order and the frame.
    /// </summary>
    private Tween Track(string name, Func<float> get, Action<float> set, float duration) =>
        _bed.Tweens.To(get, set, 1f, duration)
            .OnStart(() => _events.Add($"{name} starts {_bed.Now:0.####}"))
            .OnComplete(() => _events.Add($"{name} ends {_bed.Now:0.####}"));

    [Fact]
    public void Append_join_insert_and_intervals_place_entries_on_the_timeline()
    {
        // Before the last interval is prepended, a runs 0 to 0.5, b joins it at 0, c is appended
        // at 0.75 and waits 0.25, so it runs 1 to 1.5, and d is inserted at 0.125. PrependInterval
        // then moves all of them 0.5 later. Insert does not push back the entries around it.
        var seq = _bed.Tweens.Sequence()
            .Append(Track("a", () => _a, v => _a = v, 0.5f))
            .Join(Track("b", () => _b, v => _b = v, 0.25f))
            .AppendInterval(0.25f)
            .Append(Track("c", () => _c, v => _c = v, 0.5f).SetDelay(0.25f))
            .Insert(0.125f, Track("d", () => _d, v => _d = v, 0.25f))
            .AppendCallback(() => _events.Add($"callback {_bed.Now:0.####}"))
            .PrependInterval(0.5f)
            .OnComplete(() => _events.Add($"sequence ends {_bed.Now:0.####}"));
        // Adds up as 0.5 prepended, 0.5 for a, 0.25 of interval, 0.25 of delay and 0.5 for c; b
        // and d overlap a and add nothing.
        Assert.Equal(2f, seq.Duration);
        _bed.Seconds(3f);
        // Each line is the frame (every 1/16 s) in which the entry's moment is reached; entries of
        // one frame come in the order they were added.
        Assert.Equal(new[]
        {
            "a starts 0.5", "b starts 0.5",
            "d starts 0.625",
            "b ends 0.75",
            "d ends 0.875",
            "a ends 1",
            "c starts 1.5",
            "c ends 2", "callback 2", "sequence ends 2",
        }, _events);
        Assert.Equal(1f, _c);
    }

    [Fact]
    public void A_tween_in_a_sequence_starts_from_where_the_one_before_left_the_value()
    {
        var node = _bed.NewNode();
        node.LocalScale = Vec3.Zero;
        _bed.Tweens.Sequence()
            .Append(node.DoScale(1.15f, 0.25f).SetEase(Ease.Linear))
            .Append(node.DoScale(1f, 0.25f).SetEase(Ease.Linear));
        _bed.Seconds(0.125f);
        // Halfway through the first tween, from 0 to 1.15.
        Assert.Equal(0.575f, node.LocalScale.x, 4);
        _bed.Seconds(0.25f); // half way down from 1.15
        // The second tween has to read its start when it is reached. Had it read 0 while the
        // sequence was being built, the scale would be 0.5 here.
        Assert.Equal(1.075f, node.LocalScale.x, 4);
    }

    [Fact]
    public void A_zero_length_tween_in_a_sequence_snaps_when_reached_not_when_built()
    {
        _bed.Value = 0f;
        _bed.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(_bed.ValueTo(1.15f, 0f))
            .Append(_bed.ValueTo(1f, 0.5f).SetEase(Ease.Linear));
        // Building the sequence must not apply the zero-length tween yet.
        Assert.Equal(0f, _bed.Value);
        // The last frame before the interval ends at 0.5 s.
        _bed.Seconds(0.4375f);
        Assert.Equal(0f, _bed.Value);
        _bed.Seconds(0.3125f);
        // At 0.75 s the value has snapped to 1.15 and gone half of the way back to 1.
        Assert.Equal(1.075f, _bed.Value, 4);
    }

    [Fact]
    public void Killing_a_node_by_target_leaves_a_sequence_that_animates_it_running()
    {
        var node = _bed.NewNode();
        bool done = false;
        var seq = _bed.Tweens.Sequence()
            .Append(node.DoScale(0.9f, 0.125f))
            .Append(node.DoScale(1f, 0.125f))
            .OnComplete(() => done = true);
        var wiggle = node.DoLocalRotate(new Vec3(0, 0, 5), 1f);
        _bed.Host.Step();
        // Tweens inside a sequence are not found by their node; killing one of them on its own
        // would leave a gap in the timeline.
        Assert.Equal(1, _bed.Tweens.KillTarget(node)); // the wiggle only
        _bed.Seconds(0.25f);
        Assert.True(done);
        Assert.False(wiggle.IsActive);
        Assert.False(seq.IsActive);
        Assert.Equal(Vec3.One, node.LocalScale);
    }

    [Fact]
    public void A_sequence_and_its_tweens_count_as_one_active_tween_at_once_and_after_an_update()
    {
        _bed.Tweens.Sequence()
            .Append(_bed.ValueTo(1f, 0.5f))
            .Append(_bed.ValueTo(2f, 0.5f));
        // The two tweens were started on their own and then taken over, so they must leave the
        // count immediately, not just at the next update.
        Assert.Equal(1, _bed.Tweens.ActiveCount);
        _bed.Seconds(0.25f);
        Assert.Equal(1, _bed.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_skips_their_callbacks()
    {
        int calls = 0;
        var seq = _bed.Tweens.Sequence()
            .Append(_bed.ValueTo(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls++))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++);
        _bed.Seconds(0.25f);
        seq.Kill();
        _bed.Seconds(1f);
        // The value stays where the kill found it, halfway through the first tween.
        Assert.Equal(0.5f, _bed.Value, 4);
        Assert.Equal(0, calls);
        Assert.Equal(0, _bed.Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_completed_early_plays_out_every_entry_in_order()
    {
        var seq = _bed.Tweens.Sequence()
            .Append(Track("a", () => _a, v => _a = v, 1f))
            .AppendCallback(() => _events.Add("callback"))
            .Append(Track("b", () => _b, v => _b = v, 1f));
        _bed.Host.Step();
        seq.Kill(complete: true);
        // Every time is 0.0625 because the kill plays the rest of the timeline within the one
        // frame that has passed; b still gets its start before its end.
        Assert.Equal(new[] { "a starts 0.0625", "a ends 0.0625", "callback", "b starts 0.0625", "b ends 0.0625" }, _events);
        Assert.Equal(1f, _a);
        Assert.Equal(1f, _b);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void Looping_sequences_replay_their_timeline(LoopType type, float expected)
    {
        int callbacks = 0;
        var node = _bed.NewNode();
        _bed.Tweens.Sequence()
            .Append(node.DoLocalMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0.125f, () => callbacks++)
            .SetLoops(2, type);
        // One loop lasts 0.25 s, so this is 0.0625 s into the second.
        _bed.Seconds(0.3125f);
        // A quarter into the second loop: a restart plays forwards again, a yoyo plays back.
        Assert.Equal(type == LoopType.Restart ? 0.25f : 0.75f, node.LocalPosition.x, 4);
        _bed.Seconds(0.1875f);
        Assert.Equal(expected, node.LocalPosition.x, 4);
        // The callback runs once per forward pass, so the backward half of a yoyo does not call it
        // again.
        Assert.Equal(type == LoopType.Restart ? 2 : 1, callbacks);
    }

    [Fact]
    public void A_real_time_sequence_runs_while_the_game_is_paused()
    {
        _bed.Engine.Time.TimeScale = 0f;
        bool done = false;
        _bed.Tweens.Sequence().Append(_bed.ValueTo(1f, 0.25f)).SetRealTime().OnComplete(() => done = true);
        // Four frames of 1/16 s are the 0.25 s the tween lasts, counted in real time since the
        // scaled clock stands still.
        _bed.Host.Step(4);
        Assert.True(done);
        Assert.Equal(1f, _bed.Value);
    }
}
