namespace Vortane.Platform;

public sealed partial class TweenEngine
{
    /// <summary>
    /// Stops the tweens and sequences whose target is the given object (node tweens target their node).
    /// Without complete they stay where they are and their completion does not run; with complete they
    /// jump to their end and complete. Tweens nested in a sequence are left to their sequence.
    /// Returns how many were stopped.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        if (target == null) return 0;
        int killed = 0;
        int count = _activeCount;
        for (int i = 0; i < count; i++)
        {
            int slot = _active[i];
            if (slot < 0 || (_data[slot].Flags & TweenFlags.Alive) == 0 || !ReferenceEquals(_refs[slot].Target, target)) continue;
            killed++;
            if (complete) CompleteSlot(slot);
            else MarkDead(slot);
        }
        if (killed > 0 && !_updating) RemoveDead();
        return killed;
    }

    /// <summary>
    /// Stops, without completing, the tweens whose target is a node of a destroyed object: one pass
    /// after a scene's objects were destroyed together, instead of one <see cref="KillTarget"/> per object.
    /// </summary>
    internal int KillDestroyedNodeTargets()
    {
        int killed = 0;
        int count = _activeCount;
        for (int i = 0; i < count; i++)
        {
            int slot = _active[i];
            if (slot < 0 || (_data[slot].Flags & TweenFlags.Alive) == 0 || _refs[slot].Target is not Node { SceneObject.IsDestroyed: true }) continue;
            killed++;
            MarkDead(slot);
        }
        if (killed > 0 && !_updating) RemoveDead();
        return killed;
    }

    /// <summary>Stops every tween and sequence; see <see cref="KillTarget"/> for what complete does.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _activeCount;
        for (int i = 0; i < count; i++)
        {
            int slot = _active[i];
            if (slot < 0 || (_data[slot].Flags & TweenFlags.Alive) == 0) continue;
            killed++;
            if (complete) CompleteSlot(slot);
            else MarkDead(slot);
        }
        if (!_updating) RemoveDead();
        return killed;
    }

    /// <summary>True when a running or waiting tween or sequence has this target.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _activeCount; i++)
        {
            int slot = _active[i];
            if (slot >= 0 && (_data[slot].Flags & TweenFlags.Alive) != 0 && ReferenceEquals(_refs[slot].Target, target)) return true;
        }
        return false;
    }

    /// <summary>Frees dead slots outside the update, so that their slots can be reused at once.</summary>
    private void RemoveDead()
    {
        int write = 0;
        for (int read = 0; read < _activeCount; read++)
        {
            int slot = _active[read];
            if (slot < 0) continue;
            if ((_data[slot].Flags & TweenFlags.Alive) != 0) _active[write++] = slot;
            else Free(slot);
        }
        _activeCount = write;
    }

    private void CompleteSlot(int slot)
    {
        ref var d = ref _data[slot];
        if (_extra[slot].Parent >= 0 || (d.Flags & TweenFlags.Alive) == 0) return; // its sequence decides
        // Slots are reused only once the call is over, even if a callback kills more tweens.
        bool wasUpdating = _updating;
        _updating = true;
        try
        {
            if (d.Kind == TweenKind.Sequence) PlaySequence(slot, d.Position, true);
            else Goto(slot, d.Position, true);
        }
        finally
        {
            _updating = wasUpdating;
        }
    }

    // Handle operations: each checks the handle's version first, so a stale handle does nothing.

    internal void Kill(int slot, int version, bool complete)
    {
        if (!IsAlive(slot, version)) return;
        if (complete && _extra[slot].Parent < 0) CompleteSlot(slot);
        else MarkDead(slot);
    }

    internal void Complete(int slot, int version)
    {
        if (IsAlive(slot, version)) CompleteSlot(slot);
    }

    internal bool IsPlaying(int slot, int version) => IsAlive(slot, version) && (_data[slot].Flags & TweenFlags.Paused) == 0;

    internal void SetPaused(int slot, int version, bool paused)
    {
        if (!IsAlive(slot, version)) return;
        if (paused) _data[slot].Flags |= TweenFlags.Paused;
        else _data[slot].Flags &= ~TweenFlags.Paused;
    }

    internal void SetEase(int slot, int version, Ease ease)
    {
        if (IsAlive(slot, version)) _data[slot].Ease = ease;
    }

    internal void SetDelay(int slot, int version, float delay)
    {
        if (!IsAlive(slot, version)) return;
        ref var d = ref _data[slot];
        d.Delay = delay > 0f ? delay : 0f;
        if (d.Delay > 0f && (d.Flags & TweenFlags.AppliedAtCreation) != 0)
        {
            // A delayed zero-length tween snaps when its delay is over, not now.
            d.Flags &= ~TweenFlags.AppliedAtCreation;
            Apply(slot, 0f, 0);
        }
    }

    internal void SetLoops(int slot, int version, int loops, LoopType type)
    {
        if (!IsAlive(slot, version)) return;
        ref var d = ref _data[slot];
        d.Loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        _extra[slot].LoopType = type;
        if (d.Kind == TweenKind.Float && d.Loops == 1) d.Flags |= TweenFlags.FloatOnce;
        else d.Flags &= ~TweenFlags.FloatOnce;
    }

    internal void SetRealTime(int slot, int version, bool realTime)
    {
        if (!IsAlive(slot, version)) return;
        if (realTime) _data[slot].Flags |= TweenFlags.RealTime;
        else _data[slot].Flags &= ~TweenFlags.RealTime;
    }

    internal void SetRelative(int slot, int version, bool relative)
    {
        if (!IsAlive(slot, version) || _data[slot].Kind == TweenKind.Sequence) return;
        ref var d = ref _data[slot];
        if (relative) d.Flags |= TweenFlags.Relative;
        else d.Flags &= ~TweenFlags.Relative;
        ComputeEnd(slot);
        if ((d.Flags & TweenFlags.AppliedAtCreation) != 0) Apply(slot, 1f, 0);
    }

    internal void SetTarget(int slot, int version, object? target)
    {
        if (IsAlive(slot, version)) SetTargetOf(slot, target);
    }

    internal object? TargetOf(int slot, int version) => IsAlive(slot, version) ? _refs[slot].Target : null;

    internal void SetOnStart(int slot, int version, TweenCallback callback)
    {
        if (IsAlive(slot, version)) _refs[slot].OnStart = callback;
    }

    internal void SetOnUpdate(int slot, int version, TweenCallback callback)
    {
        if (!IsAlive(slot, version)) return;
        _refs[slot].OnUpdate = callback;
        if (callback.IsSet) _data[slot].Flags |= TweenFlags.HasOnUpdate;
        else _data[slot].Flags &= ~TweenFlags.HasOnUpdate;
    }

    internal void SetOnComplete(int slot, int version, TweenCallback callback)
    {
        if (IsAlive(slot, version)) _refs[slot].OnComplete = callback;
    }

    internal float DurationOf(int slot, int version) => IsAlive(slot, version) ? _data[slot].Duration : 0f;

    internal float ElapsedOf(int slot, int version) => IsAlive(slot, version) ? _data[slot].Position : 0f;
}
