/*
 * Builds and plays the timelines of sequences, which occupy the same kind of slot as tweens. The
 * building calls wrap a tween or callback in a SequenceItem, and Place gives it a start time while
 * keeping Duration and SeqLastStart in step. Later the update sweep or CompleteSlot calls
 * PlaySequence, which works out the loop and local time, and PlayItems moves the entries there,
 * through Goto going forward and Sample going backward. SeqLoop and SeqTime hold how far playback
 * has come between calls.
 */
namespace Vortane.Platform;

public sealed partial class TweenEngine
{
    internal enum Placement { Append, Join, Insert, Prepend }

    /// <summary>Moves a tween into a sequence's timeline; from then on the sequence alone advances it.</summary>
    internal void AddToSequence(int seq, int seqVersion, Tween tween, Placement placement, float atTime)
    {
        if (!IsAlive(seq, seqVersion) || !tween.Belongs(this) || !IsAlive(tween.Slot, tween.Version)) return;
        int slot = tween.Slot;
        ref var d = ref _data[slot];
        if (d.Kind == TweenKind.Sequence || _extra[slot].Parent >= 0)
        {
            _log.Warn("A sequence or a tween already in a sequence cannot be added to a sequence");
            return;
        }
        // Out of the engine's own list at once, so the slot can never be listed twice.
        for (int i = _activeCount - 1; i >= 0; i--)
            if (_active[i] == slot) { _active[i] = -1; break; }
        if ((d.Flags & TweenFlags.AppliedAtCreation) != 0)
        {
            Apply(slot, 0f, 0); // a zero-length tween snaps when the sequence reaches it instead
            // Apply runs a setter, which may create tweens, so the reference is taken again in
            // case the slot array was replaced.
            d = ref _data[slot];
        }
        _extra[slot].Parent = seq;
        d.Position = 0f;
        // With Started cleared, Goto calls Capture when the sequence first reaches the tween.
        d.Flags &= ~(TweenFlags.Started | TweenFlags.AppliedAtCreation | TweenFlags.NestedDone);
        // Delay 0.5, duration 1 and 3 loops give 3.5; endless loops count once, giving 1.5. The
        // length is fixed here, so later changes to delay or loops do not move the timeline.
        float length = d.Delay + d.Duration * (d.Loops > 0 ? d.Loops : 1);
        var item = new SequenceItem { Slot = slot, Length = length };
        Place(seq, item, placement, atTime);
    }

    internal void AddCallback(int seq, int seqVersion, TweenCallback callback, float atTime, bool append)
    {
        if (!IsAlive(seq, seqVersion) || !callback.IsSet) return;
        var item = new SequenceItem { Slot = -1, Callback = callback };
        Place(seq, item, append ? Placement.Append : Placement.Insert, atTime);
    }

    internal void AddInterval(int seq, int seqVersion, float seconds, bool prepend)
    {
        if (!IsAlive(seq, seqVersion) || !(seconds > 0f)) return;
        // An appended interval only lengthens the timeline: the next Append starts later, but a
        // Join still lines up with the last placed tween.
        if (prepend) Shift(seq, seconds);
        else _data[seq].Duration += seconds;
    }

    /// <summary>
    /// After appending A (1 s) and B (2 s), B starts at 1; joining C (3 s) also starts it at 1 and
    /// stretches Duration to 4. Callbacks leave SeqLastStart alone, so they never change where a
    /// Join lands.
    /// </summary>
    private void Place(int seq, SequenceItem item, Placement placement, float atTime)
    {
        var items = _refs[seq].Items!;
        ref var x = ref _extra[seq];
        switch (placement)
        {
            case Placement.Append:
                item.Start = _data[seq].Duration;
                if (!item.IsCallback) x.SeqLastStart = item.Start;
                break;
            case Placement.Join:
                item.Start = x.SeqLastStart;
                break;
            case Placement.Insert:
                item.Start = atTime > 0f ? atTime : 0f;
                if (!item.IsCallback) x.SeqLastStart = item.Start;
                break;
            case Placement.Prepend:
                // Shift already adds the length to Duration, hence the early return below.
                Shift(seq, item.Length);
                item.Start = 0f;
                x.SeqLastStart = 0f;
                items.Insert(0, item);
                return;
        }
        items.Add(item);
        if (item.End > _data[seq].Duration) _data[seq].Duration = item.End;
    }

    private void Shift(int seq, float seconds)
    {
        var items = _refs[seq].Items!;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            it.Start += seconds;
            items[i] = it;
        }
        _data[seq].Duration += seconds;
        _extra[seq].SeqLastStart += seconds;
    }

    /// <summary>
    /// Moves a sequence to a point of its timeline (its delay included), playing the entries passed on
    /// the way in order. Returns true when it has reached its end and its completion has run.
    /// </summary>
    private bool PlaySequence(int slot, float position, bool forceEnd)
    {
        int version = _data[slot].Version;
        if (!forceEnd && position < _data[slot].Delay) return false;
        if ((_data[slot].Flags & TweenFlags.Started) == 0)
        {
            _data[slot].Flags |= TweenFlags.Started;
            if (_refs[slot].OnStart.IsSet)
            {
                _refs[slot].OnStart.Invoke();
                if (!IsAlive(slot, version)) return false;
            }
        }
        ref var d = ref _data[slot];
        float total = d.Duration;
        // An empty timeline plays once even when set to loop for ever, which also keeps the
        // division by total below away from zero.
        int loops = total > 0f ? d.Loops : 1;
        bool yoyo = _extra[slot].LoopType == LoopType.Yoyo;
        float t = MathF.Max(0f, position - d.Delay);
        int loop;
        float local;
        bool end;
        if (loops > 0 && (forceEnd || t >= total * loops - END_TOLERANCE))
        {
            end = true;
            loop = loops - 1;
            local = total;
        }
        else if (forceEnd)
        {
            end = true;
            // An endless sequence has no last loop, so it finishes the one it is in.
            loop = _extra[slot].SeqLoop;
            local = total;
        }
        else
        {
            // With total 2, t = 5 gives loop 2 and local 1.
            loop = (int)(t / total);
            local = MathF.Min(t - loop * total, total);
            end = false;
        }

        // Loops passed since the last step are played out to their edge one by one, so a long
        // frame still runs their callbacks.
        while (_extra[slot].SeqLoop < loop)
        {
            int passed = _extra[slot].SeqLoop;
            bool wasForward = !yoyo || (passed & 1) == 0;
            if (!PlayItems(slot, version, wasForward ? total : 0f, wasForward)) return false;
            _extra[slot].SeqLoop = passed + 1;
            if (!yoyo)
            {
                Rewind(slot);
                // Below zero, so that a callback at time 0 runs again in the new loop.
                _extra[slot].SeqTime = -1f;
            }
        }
        bool forward = !yoyo || (loop & 1) == 0;
        if (!PlayItems(slot, version, forward ? local : total - local, forward)) return false;

        if ((_data[slot].Flags & TweenFlags.HasOnUpdate) != 0)
        {
            _refs[slot].OnUpdate.Invoke();
            if (!IsAlive(slot, version)) return false;
        }
        if (!end) return false;
        // Copied out before the slot is marked dead; the callback then runs with the sequence's
        // handles already stale.
        var onComplete = _refs[slot].OnComplete;
        MarkDead(slot);
        onComplete.Invoke();
        return true;
    }

    /// <summary>Plays the timeline from where it was to `to`; false when a callback killed the sequence.</summary>
    private bool PlayItems(int seq, int version, float to, bool forward)
    {
        float from = _extra[seq].SeqTime;
        // Stored before any entry runs, so a callback that completes this sequence does not
        // trigger itself again.
        _extra[seq].SeqTime = to;
        var items = _refs[seq].Items!;
        if (forward)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.IsCallback)
                {
                    // The window excludes its start and includes its end: a callback at 1.0 runs
                    // in the step 0.9 to 1.0, not in 1.0 to 1.1.
                    if (from < it.Start && it.Start <= to)
                    {
                        it.Callback.Invoke();
                        if (!IsAlive(seq, version)) return false;
                    }
                    continue;
                }
                if (to < it.Start) continue;
                if ((_data[it.Slot].Flags & (TweenFlags.Alive | TweenFlags.NestedDone)) != TweenFlags.Alive) continue;
                // Capping at Length lands the tween on its end even when the step overshoots.
                // NestedDone then keeps its completion from running again every frame.
                if (Goto(it.Slot, MathF.Min(to - it.Start, it.Length), false)) _data[it.Slot].Flags |= TweenFlags.NestedDone;
                if (!IsAlive(seq, version)) return false;
            }
            return true;
        }
        // Backwards (the return leg of a yoyo loop): values only, latest entries first.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (it.IsCallback || to >= it.End) continue;
            ref var nd = ref _data[it.Slot];
            const TweenFlags RUNNING = TweenFlags.Alive | TweenFlags.Started;
            if ((nd.Flags & RUNNING) != RUNNING) continue;
            nd.Flags &= ~TweenFlags.NestedDone;
            // Sample skips the tween's callbacks. For an entry from 1 to 3, to = 2.5 samples 1.5,
            // and anything before 1 holds the start.
            Sample(it.Slot, MathF.Max(0f, to - it.Start), false);
        }
        return true;
    }

    /// <summary>Puts every started entry back to its start value, latest first, for a restarting loop.</summary>
    private void Rewind(int seq)
    {
        var items = _refs[seq].Items!;
        // If A moves a value from 0 to 1 and B then from 1 to 2, B writes 1 first and A's 0 is
        // what remains.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            int child = items[i].Slot;
            if (child < 0) continue;
            ref var nd = ref _data[child];
            nd.Flags &= ~TweenFlags.NestedDone;
            if ((nd.Flags & TweenFlags.Started) != 0 && (nd.Flags & TweenFlags.Alive) != 0) Sample(child, 0f, false);
        }
    }
}
