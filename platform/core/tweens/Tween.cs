namespace Vortane.Platform;

/// <summary>
/// Refers to one tween (or sequence) of a <see cref="TweenEngine"/>. The modifiers return the handle so
/// they chain; a handle to a finished or killed tween is stale and its calls do nothing, so it is safe
/// to keep one and kill it later. Set delay and loops before adding a tween to a sequence.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenEngine? _engine;
    internal readonly int Slot;
    internal readonly int Version;

    internal Tween(TweenEngine engine, int slot, int version)
    {
        _engine = engine;
        Slot = slot;
        Version = version;
    }

    /// <summary>Still running or waiting (not finished, not killed).</summary>
    public bool IsActive => _engine != null && _engine.IsAlive(Slot, Version);

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => _engine != null && _engine.IsPlaying(Slot, Version);

    /// <summary>Seconds of one loop (for a sequence, its timeline); 0 when stale.</summary>
    public float Duration => _engine?.DurationOf(Slot, Version) ?? 0f;

    /// <summary>Seconds advanced so far, delay included; 0 when stale.</summary>
    public float Elapsed => _engine?.ElapsedOf(Slot, Version) ?? 0f;

    public object? Target => _engine?.TargetOf(Slot, Version);

    /// <summary>Easing of each loop; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease) { _engine?.SetEase(Slot, Version, ease); return this; }

    public Tween SetDelay(float seconds) { _engine?.SetDelay(Slot, Version, seconds); return this; }

    /// <summary>Plays loops times (-1: for ever). Inside a sequence, for ever counts as once.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { _engine?.SetLoops(Slot, Version, loops, type); return this; }

    /// <summary>Advance by real (unscaled) time, unaffected by the time scale.</summary>
    public Tween SetRealTime(bool realTime = true) { _engine?.SetRealTime(Slot, Version, realTime); return this; }

    /// <summary>Same as <see cref="SetRealTime"/>: true advances by unscaled time.</summary>
    public Tween SetUpdate(bool realTime) => SetRealTime(realTime);

    /// <summary>Treat the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true) { _engine?.SetRelative(Slot, Version, relative); return this; }

    /// <summary>The object <see cref="TweenEngine.KillTarget"/> matches; a component target also ends the tween when destroyed.</summary>
    public Tween SetTarget(object? target) { _engine?.SetTarget(Slot, Version, target); return this; }

    public Tween OnStart(Action callback) { _engine?.SetOnStart(Slot, Version, TweenCallback.Of(callback)); return this; }

    public Tween OnStart<TState>(TState state, Action<TState> callback) where TState : class
    {
        _engine?.SetOnStart(Slot, Version, TweenCallback.Of(state, callback));
        return this;
    }

    /// <summary>Runs after every step that wrote a value.</summary>
    public Tween OnUpdate(Action callback) { _engine?.SetOnUpdate(Slot, Version, TweenCallback.Of(callback)); return this; }

    public Tween OnUpdate<TState>(TState state, Action<TState> callback) where TState : class
    {
        _engine?.SetOnUpdate(Slot, Version, TweenCallback.Of(state, callback));
        return this;
    }

    /// <summary>Runs once when the last loop ends (or on <see cref="Complete"/>); not when killed.</summary>
    public Tween OnComplete(Action callback) { _engine?.SetOnComplete(Slot, Version, TweenCallback.Of(callback)); return this; }

    public Tween OnComplete<TState>(TState state, Action<TState> callback) where TState : class
    {
        _engine?.SetOnComplete(Slot, Version, TweenCallback.Of(state, callback));
        return this;
    }

    /// <summary>Stops where it is, skipping completion; with complete, jumps to the end and completes.</summary>
    public void Kill(bool complete = false) => _engine?.Kill(Slot, Version, complete);

    /// <summary>Jumps to the end (of the current loop when looping for ever) and runs the completion.</summary>
    public void Complete() => _engine?.Complete(Slot, Version);

    public Tween Pause() { _engine?.SetPaused(Slot, Version, true); return this; }

    public Tween Play() { _engine?.SetPaused(Slot, Version, false); return this; }

    internal bool Belongs(TweenEngine engine) => ReferenceEquals(_engine, engine);

    internal TweenEngine? EngineRef => _engine;

    public bool Equals(Tween other) => ReferenceEquals(_engine, other._engine) && Slot == other.Slot && Version == other.Version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(Slot, Version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
