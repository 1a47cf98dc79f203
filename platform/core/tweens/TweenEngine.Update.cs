using System.Runtime.CompilerServices;

namespace Vortane.Platform;

public sealed partial class TweenEngine
{
    /// <summary>
    /// Advances every running tween: scaled ones by deltaTime, real-time ones by unscaledDeltaTime.
    /// Finished and killed tweens are removed here, which is also the only place their slots are reused.
    /// With realTimeOnly (a paused game) the scaled ones are left exactly as they are.
    /// </summary>
    internal void Update(float deltaTime, float unscaledDeltaTime, bool realTimeOnly = false)
    {
        _updating = true;
        try
        {
            int count = _activeCount;
            _sweepRead = 0;
            _sweepGap = 0;
            while (true)
            {
                try
                {
                    Sweep(count, deltaTime, unscaledDeltaTime, realTimeOnly);
                    break;
                }
                catch (Exception ex)
                {
                    // A setter or callback threw: that tween dies, the others go on.
                    _log.Error($"Tween failed and was killed: {ex}");
                    int slot = _active[_sweepRead++];
                    _sweepGap++;
                    if (slot >= 0)
                    {
                        MarkDead(slot);
                        Free(slot);
                    }
                }
            }
            int write = count - _sweepGap;
            // Tweens made by callbacks during this update wait at the end of the list for the next one.
            for (int read = count; read < _activeCount; read++)
            {
                int slot = _active[read];
                if (slot >= 0) _active[write++] = slot;
            }
            _activeCount = write;
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>
    /// Advances the listed tweens from _sweepRead on and packs the survivors onto the list, each
    /// _sweepGap places before where it was read. The gap changes only when a tween leaves, so a tween
    /// in mid-flight costs one store of bookkeeping, the index a throwing setter is found by.
    /// </summary>
    private void Sweep(int count, float deltaTime, float unscaledDeltaTime, bool realTimeOnly)
    {
        int gap = _sweepGap;
        for (int read = _sweepRead; read < count; read++)
        {
            _sweepRead = read;
            int slot = _active[read];
            if (slot < 0)
            {
                _sweepGap = ++gap;
                continue;
            }
            ref var d = ref _data[slot];
            if (realTimeOnly && (d.Flags & TweenFlags.RealTime) == 0 && (d.Flags & TweenFlags.Alive) != 0)
            {
                _active[read - gap] = slot;
                continue;
            }
            var flags = d.Flags;
            if ((flags & (TweenFlags.Alive | TweenFlags.Paused)) == TweenFlags.Alive)
            {
                float position = d.Position += (flags & TweenFlags.RealTime) != 0 ? unscaledDeltaTime : deltaTime;
                if ((flags & FAST_MASK) == FAST && TryFastFloat(ref d, slot, position))
                {
                    // Until a tween ends, the list is packed onto itself: nothing to move.
                    if (gap != 0) _active[read - gap] = slot;
                    continue;
                }
                if (d.Kind == TweenKind.Sequence) PlaySequence(slot, position, false);
                else Goto(slot, position, false);
            }
            if ((_data[slot].Flags & TweenFlags.Alive) != 0) _active[read - gap] = slot;
            else
            {
                Free(slot);
                _sweepGap = ++gap;
            }
        }
        _sweepRead = count;
    }

    // The bulk of the work in a busy frame: a started single-loop float tween with no per-step
    // callback and no component to watch, in mid-flight. Anything else takes the general path.
    private const TweenFlags FAST_MASK = TweenFlags.FloatOnce | TweenFlags.Started | TweenFlags.HasOnUpdate | TweenFlags.WatchComponent;
    private const TweenFlags FAST = TweenFlags.FloatOnce | TweenFlags.Started;

    /// <summary>Advances a tween that passed the <see cref="FAST"/> test, unless it is before its start or at its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryFastFloat(ref TweenData d, int slot, float position)
    {
        float t = position - d.Delay;
        if (t < 0f || t >= d.Duration - END_TOLERANCE) return false;
        float e = Easing.Evaluate(d.Ease, t / d.Duration);
        Unsafe.As<Action<float>>(_setters[slot])!(d.FromX * (1f - e) + d.ToX * e);
        return true;
    }

    /// <summary>
    /// Moves a tween (not a sequence) to a point of its own timeline, delay included, and runs its callbacks.
    /// With forceEnd it goes to the end of its last loop (of the current loop when it loops for ever).
    /// Returns true when it has reached its end and its completion has run.
    /// </summary>
    private bool Goto(int slot, float position, bool forceEnd)
    {
        ref var d = ref _data[slot];
        int version = d.Version;
        if (!forceEnd && position < d.Delay) return false;
        if ((d.Flags & TweenFlags.Started) == 0)
        {
            d.Flags |= TweenFlags.Started;
            if (_extra[slot].Parent >= 0) Capture(slot);
            if (_refs[slot].OnStart.IsSet)
            {
                _refs[slot].OnStart.Invoke();
                if (!IsAlive(slot, version)) return false;
            }
        }
        bool end = Sample(slot, position, forceEnd);
        if (!IsAlive(slot, version)) return false;
        if ((_data[slot].Flags & TweenFlags.HasOnUpdate) != 0)
        {
            _refs[slot].OnUpdate.Invoke();
            if (!IsAlive(slot, version)) return false;
        }
        if (!end) return false;
        var onComplete = _refs[slot].OnComplete;
        if (_extra[slot].Parent < 0) MarkDead(slot);
        onComplete.Invoke();
        return true;
    }

    /// <summary>Writes the value for a point of the tween's timeline; true when that point is its end.</summary>
    private bool Sample(int slot, float position, bool forceEnd)
    {
        ref var d = ref _data[slot];
        ref var x = ref _extra[slot];
        float t = position - d.Delay;
        if (t < 0f) t = 0f;
        int loops = d.Loops;
        if (loops < 0 && x.Parent >= 0) loops = 1;
        float duration = d.Duration;
        bool end;
        int loop;
        float u;
        if (duration <= 0f)
        {
            end = true;
            loop = loops > 1 ? loops - 1 : 0;
            u = 1f;
        }
        else if (loops > 0 && (forceEnd || t >= duration * loops - END_TOLERANCE))
        {
            end = true;
            loop = loops - 1;
            u = 1f;
        }
        else
        {
            loop = (int)(t / duration);
            u = (t - loop * duration) / duration;
            if (u > 1f) u = 1f;
            end = forceEnd;
            if (forceEnd) u = 1f;
        }
        if (x.LoopType == LoopType.Yoyo && (loop & 1) == 1) u = 1f - u;
        float e = Easing.Evaluate(d.Ease, u);
        if (!Apply(slot, e, x.LoopType == LoopType.Incremental ? loop : 0))
        {
            MarkDead(slot); // its node or component is gone: die without a word
            return false;
        }
        return end;
    }

    internal bool IsAlive(int slot, int version) =>
        (uint)slot < (uint)_used && _data[slot].Version == version && (_data[slot].Flags & TweenFlags.Alive) != 0;
}
