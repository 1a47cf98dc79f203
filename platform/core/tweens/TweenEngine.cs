using System.Numerics;

namespace Vortane.Platform;

/// <summary>
/// Runs tweens: values moved from a start to an end over time, with easing, delays, loops and callbacks,
/// and sequences of them. Slots live in arrays of structs that grow and are reused through a free list,
/// so starting and running tweens allocates nothing once warm (the handle is a struct; delegates are the
/// caller's).
/// <para>
/// Start values are read when the tween is made, not when it first updates: a tween made now starts from
/// what its target holds now, whatever happens before the next frame or during its delay. A tween added
/// to a sequence instead reads its start values when the sequence reaches it, so that consecutive tweens
/// of one value follow on from each other. A zero-length tween writes its end value at once (inside a
/// sequence or after a delay: when it is reached) and completes in the next update.
/// </para>
/// <para>
/// Tweens advance once per frame after the routines, scaled ones by scaled time and real-time ones by
/// unscaled time. Callbacks run inside that update; they may make and kill tweens. A tween made during
/// the update first advances in the next one.
/// </para>
/// </summary>
public sealed partial class TweenEngine
{
    /// <summary>Time within which a tween counts as having reached its end, against float rounding.</summary>
    internal const float END_TOLERANCE = 1e-5f;

    private readonly GameTime _time;
    private readonly DebugLog _log;

    // Sized for a level's busiest moments (a coin shower, the fight), so the pool does not grow,
    // and allocate, in the middle of play.
    private const int INITIAL_SLOTS = 512;

    private TweenData[] _data = new TweenData[INITIAL_SLOTS];
    private TweenRefs[] _refs = new TweenRefs[INITIAL_SLOTS];
    private TweenExtra[] _extra = new TweenExtra[INITIAL_SLOTS];
    /// <summary>Setter delegate or accessor per slot, apart so the frame loop touches little memory.</summary>
    private object?[] _setters = new object?[INITIAL_SLOTS];
    private int _used;
    private int[] _free = new int[INITIAL_SLOTS];
    private int _freeCount;

    /// <summary>Slots the engine advances itself (not nested in a sequence), in start order.</summary>
    private int[] _active = new int[INITIAL_SLOTS];
    private int _activeCount;

    private readonly Stack<List<SequenceItem>> _itemLists = new();
    private int _nextSeed = 1;
    private bool _updating;
    private int _sweepRead;
    private int _sweepGap;

    internal TweenEngine(GameTime time, DebugLog log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Tweens and sequences that are running or waiting, not counting those nested in a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _activeCount; i++)
            {
                int slot = _active[i];
                // A tween just moved into a sequence leaves a hole (-1) until the next update packs the list.
                if (slot >= 0 && (_data[slot].Flags & TweenFlags.Alive) != 0 && _extra[slot].Parent < 0) n++;
            }
            return n;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        StartDelegate(TweenKind.Float, getter, setter, new Vector4(endValue, 0, 0, 0), duration);

    public Tween To(Func<Vec2> getter, Action<Vec2> setter, Vec2 endValue, float duration) =>
        StartDelegate(TweenKind.Vec2, getter, setter, new Vector4(endValue.x, endValue.y, 0, 0), duration);

    public Tween To(Func<Vec3> getter, Action<Vec3> setter, Vec3 endValue, float duration) =>
        StartDelegate(TweenKind.Vec3, getter, setter, new Vector4(endValue.x, endValue.y, endValue.z, 0), duration);

    public Tween To(Func<ColorRgba> getter, Action<ColorRgba> setter, ColorRgba endValue, float duration) =>
        StartDelegate(TweenKind.Color, getter, setter, ToVector(endValue), duration);

    /// <summary>Tweens only the alpha of a colour; the other channels are read afresh at every step.</summary>
    public Tween ToAlpha(Func<ColorRgba> getter, Action<ColorRgba> setter, float endAlpha, float duration) =>
        StartDelegate(TweenKind.Alpha, getter, setter, new Vector4(endAlpha, 0, 0, 0), duration);

    public Tween To(ITweenTarget<float> target, int channel, float endValue, float duration) =>
        StartAccessor(TweenKind.TargetFloat, target, channel, new Vector4(endValue, 0, 0, 0), duration);

    public Tween To(ITweenTarget<Vec2> target, int channel, Vec2 endValue, float duration) =>
        StartAccessor(TweenKind.TargetVec2, target, channel, new Vector4(endValue.x, endValue.y, 0, 0), duration);

    public Tween To(ITweenTarget<Vec3> target, int channel, Vec3 endValue, float duration) =>
        StartAccessor(TweenKind.TargetVec3, target, channel, new Vector4(endValue.x, endValue.y, endValue.z, 0), duration);

    public Tween To(ITweenTarget<ColorRgba> target, int channel, ColorRgba endValue, float duration) =>
        StartAccessor(TweenKind.TargetColor, target, channel, ToVector(endValue), duration);

    public Tween ToAlpha(ITweenTarget<ColorRgba> target, int channel, float endAlpha, float duration) =>
        StartAccessor(TweenKind.TargetAlpha, target, channel, new Vector4(endAlpha, 0, 0, 0), duration);

    /// <summary>
    /// An empty sequence; fill it at once with Append, Join, Insert and the interval and callback calls
    /// (one still empty at the next update completes there).
    /// </summary>
    public Sequence Sequence()
    {
        int slot = Allocate(TweenKind.Sequence, 0f);
        _data[slot].Ease = Ease.Linear;
        ref var x = ref _extra[slot];
        x.SeqTime = -1f;
        x.SeqLoop = 0;
        x.SeqLastStart = 0f;
        _refs[slot].Items = _itemLists.Count > 0 ? _itemLists.Pop() : new List<SequenceItem>();
        return new Sequence(new Tween(this, slot, _data[slot].Version));
    }

    private Tween StartDelegate(TweenKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        int slot = Allocate(kind, duration);
        _refs[slot].Getter = getter;
        _setters[slot] = setter;
        _extra[slot].End = end;
        return Begin(slot);
    }

    private Tween StartAccessor(TweenKind kind, object target, int channel, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        int slot = Allocate(kind, duration);
        _refs[slot].Getter = target;
        _setters[slot] = target;
        _extra[slot].End = end;
        _extra[slot].Count = channel;
        SetTargetOf(slot, target);
        return Begin(slot);
    }

    /// <summary>Makes a tween slot for a node, its target; <see cref="Begin"/> starts it once its parameters are set.</summary>
    internal int NodeSlot(TweenKind kind, Node node, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        int slot = Allocate(kind, duration);
        _refs[slot].Node = node;
        _refs[slot].Target = node;
        _extra[slot].End = end;
        _extra[slot].AxisMask = ALL_AXES;
        _extra[slot].Seed = _nextSeed++;
        return slot;
    }

    /// <summary>Reads the start values now and, for a zero-length tween, writes the end value at once.</summary>
    internal Tween Begin(int slot)
    {
        try
        {
            Capture(slot);
        }
        catch
        {
            MarkDead(slot); // a getter that throws leaves no half-made tween behind
            throw;
        }
        if (_data[slot].Duration <= 0f && Apply(slot, 1f, 0)) _data[slot].Flags |= TweenFlags.AppliedAtCreation;
        return new Tween(this, slot, _data[slot].Version);
    }

    internal ref TweenExtra ExtraOf(int slot) => ref _extra[slot];

    private static Vector4 ToVector(ColorRgba c) => new(c.r, c.g, c.b, c.a);

    private int Allocate(TweenKind kind, float duration)
    {
        int slot;
        if (_freeCount > 0) slot = _free[--_freeCount];
        else
        {
            if (_used == _data.Length) Grow();
            slot = _used++;
        }
        ref var d = ref _data[slot];
        int version = d.Version + 1;
        d = default;
        d.Version = version;
        d.Kind = kind;
        d.Ease = Ease.OutQuad;
        d.Flags = TweenFlags.Alive;
        d.Loops = 1;
        if (kind == TweenKind.Float) d.Flags |= TweenFlags.FloatOnce;
        d.Duration = duration > 0f && !float.IsNaN(duration) ? duration : 0f;
        _extra[slot] = default;
        _extra[slot].Parent = -1;
        if (_activeCount == _active.Length) Array.Resize(ref _active, _active.Length * 2);
        _active[_activeCount++] = slot;
        return slot;
    }

    private void Grow()
    {
        int size = _data.Length * 2;
        Array.Resize(ref _data, size);
        Array.Resize(ref _refs, size);
        Array.Resize(ref _extra, size);
        Array.Resize(ref _setters, size);
    }

    /// <summary>Returns a dead slot to the free list; a sequence frees the tweens it owns with it.</summary>
    private void Free(int slot)
    {
        ref var r = ref _refs[slot];
        var items = r.Items;
        if (items != null)
        {
            for (int i = 0; i < items.Count; i++)
            {
                int child = items[i].Slot;
                if (child < 0) continue;
                MarkDead(child);
                Free(child);
            }
            items.Clear();
            _itemLists.Push(items);
        }
        r = default;
        _setters[slot] = null;
        _data[slot].Flags = TweenFlags.None;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = slot;
    }

    private void MarkDead(int slot)
    {
        ref var d = ref _data[slot];
        if ((d.Flags & TweenFlags.Alive) == 0) return;
        d.Flags &= ~TweenFlags.Alive;
        d.Version++;
    }

    private void SetTargetOf(int slot, object? target)
    {
        _refs[slot].Target = target;
        if (target is Component) _data[slot].Flags |= TweenFlags.WatchComponent;
        else _data[slot].Flags &= ~TweenFlags.WatchComponent;
    }
}
