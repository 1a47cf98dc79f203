namespace Vortane.Platform;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. An appended entry starts when everything
/// before it has ended; a joined one starts with the latest appended or inserted one; an inserted one at
/// a given time. A tween's own delay and loops count within its place. The sequence owns the tweens
/// added to it: they are not advanced on their own, and killing their target does not stop them.
/// Converts to <see cref="Tween"/> for storing and killing.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(Tween tween) { _tween = tween; }

    private TweenEngine? Engine => _tween.EngineRef;

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Length of the timeline so far, in seconds (one loop).</summary>
    public float Duration => _tween.Duration;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public Sequence Append(Tween tween) => Add(tween, TweenEngine.Placement.Append, 0f);
    public Sequence Join(Tween tween) => Add(tween, TweenEngine.Placement.Join, 0f);
    public Sequence Insert(float atTime, Tween tween) => Add(tween, TweenEngine.Placement.Insert, atTime);

    /// <summary>Puts the tween at the very start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween) => Add(tween, TweenEngine.Placement.Prepend, 0f);

    public Sequence AppendInterval(float seconds)
    {
        Engine?.AddInterval(_tween.Slot, _tween.Version, seconds, prepend: false);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Engine?.AddInterval(_tween.Slot, _tween.Version, seconds, prepend: true);
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(TweenCallback.Of(callback), 0f, true);

    public Sequence AppendCallback<TState>(TState state, Action<TState> callback) where TState : class =>
        AddCallback(TweenCallback.Of(state, callback), 0f, true);

    public Sequence InsertCallback(float atTime, Action callback) => AddCallback(TweenCallback.Of(callback), atTime, false);

    public Sequence InsertCallback<TState>(float atTime, TState state, Action<TState> callback) where TState : class =>
        AddCallback(TweenCallback.Of(state, callback), atTime, false);

    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }

    /// <summary>Loops the whole timeline; Incremental counts as Restart.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _tween.SetLoops(loops, type); return this; }

    public Sequence SetRealTime(bool realTime = true) { _tween.SetRealTime(realTime); return this; }
    public Sequence SetUpdate(bool realTime) { _tween.SetRealTime(realTime); return this; }
    public Sequence SetTarget(object? target) { _tween.SetTarget(target); return this; }
    public Sequence OnStart(Action callback) { _tween.OnStart(callback); return this; }
    public Sequence OnStart<TState>(TState state, Action<TState> callback) where TState : class { _tween.OnStart(state, callback); return this; }
    public Sequence OnUpdate(Action callback) { _tween.OnUpdate(callback); return this; }
    public Sequence OnUpdate<TState>(TState state, Action<TState> callback) where TState : class { _tween.OnUpdate(state, callback); return this; }
    public Sequence OnComplete(Action callback) { _tween.OnComplete(callback); return this; }
    public Sequence OnComplete<TState>(TState state, Action<TState> callback) where TState : class { _tween.OnComplete(state, callback); return this; }
    public Sequence Pause() { _tween.Pause(); return this; }
    public Sequence Play() { _tween.Play(); return this; }
    public void Kill(bool complete = false) => _tween.Kill(complete);
    public void Complete() => _tween.Complete();

    private Sequence Add(Tween tween, TweenEngine.Placement placement, float atTime)
    {
        Engine?.AddToSequence(_tween.Slot, _tween.Version, tween, placement, atTime);
        return this;
    }

    private Sequence AddCallback(TweenCallback callback, float atTime, bool append)
    {
        Engine?.AddCallback(_tween.Slot, _tween.Version, callback, atTime, append);
        return this;
    }
}
