/*
 * Steps iterator routines held in a slot array that doubles when full. Start takes a freed slot or
 * a new one and runs the body to its first yield at once; from then on Update resumes it when its
 * wait has ended. Both go through Advance, which turns the yielded value into a resume condition
 * and releases the slot when the body ends or throws. A null Body marks a slot as free, and
 * Version tells successive users of one slot apart.
 */
using System.Collections;

namespace Vortane.Platform;

/// <summary>
/// Runs C# iterator routines on components. Slots are reused, so running routines allocate nothing
/// beyond the iterator the caller made.
/// </summary>
public sealed class RoutineRunner
{
    private struct Slot
    {
        public IEnumerator? Body;
        public Component? Owner;
        public int Version;
        public Wait.Kind Kind;
        public double ResumeAt;
        /// <summary>
        /// Set one frame ahead after each step, so even Wait.Seconds(0) cannot resume in the frame
        /// that yielded it.
        /// </summary>
        public long NotBeforeFrame;
    }

    private readonly GameTime _time;
    private readonly DebugLog _log;
    private const int FIRST_SLOTS = 64;
    private Slot[] _slots = new Slot[FIRST_SLOTS];
    // As many free places as slots, so a routine's end in play does not grow the stack.
    private readonly Stack<int> _free = new(FIRST_SLOTS);
    private int _used;

    internal RoutineRunner(GameTime time, DebugLog log)
    {
        _time = time;
        _log = log;
    }

    public int RunningCount { get; private set; }

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _log.Write($"Routine not started: {owner.SceneObject.Name} is inactive");
            return RoutineHandle.None;
        }
        int index = _free.Count > 0 ? _free.Pop() : NextSlot();
        ref var s = ref _slots[index];
        s.Body = body;
        s.Owner = owner;
        s.Version++;
        RunningCount++;
        // Made before the first step, since that step may end the routine and free the slot; the
        // caller then gets a handle that is no longer running.
        var handle = new RoutineHandle(index, s.Version);
        Advance(index);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.IsNone || handle.Slot >= _used) return;
        if (_slots[handle.Slot].Version == handle.Version && _slots[handle.Slot].Body != null) Release(handle.Slot);
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _used; i++)
            if (_slots[i].Body != null && ReferenceEquals(_slots[i].Owner, owner)) Release(i);
    }

    public bool IsRunning(RoutineHandle handle) =>
        !handle.IsNone && handle.Slot < _used && _slots[handle.Slot].Version == handle.Version && _slots[handle.Slot].Body != null;

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal void Update()
    {
        // New slots fall beyond this count, and a reused one below it is held back by
        // NotBeforeFrame.
        int count = _used;
        long frame = _time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            ref var s = ref _slots[i];
            if (s.Body == null || s.NotBeforeFrame > frame) continue;
            bool due = s.Kind switch
            {
                Wait.Kind.Seconds => _time.Time >= s.ResumeAt,
                Wait.Kind.RealSeconds => _time.UnscaledTime >= s.ResumeAt,
                _ => true,
            };
            if (due) Advance(i);
        }
    }

    private void Advance(int index)
    {
        var body = _slots[index].Body!;
        int version = _slots[index].Version;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception ex)
        {
            _log.Error($"Routine failed: {ex}");
            more = false;
        }
        // Fetched only after MoveNext: a routine started inside the step can resize _slots, and an
        // earlier ref would then write to the old array.
        ref var s = ref _slots[index];
        // The routine may have been stopped (or its slot reused) from inside its own step.
        if (s.Version != version || s.Body == null) return;
        if (!more) { Release(index); return; }
        s.NotBeforeFrame = _time.FrameCount + 1;
        // The duration is used up now because the Wait instance is shared and a later call
        // overwrites it. Yielding Wait.Seconds(0.5) at Time 10 gives ResumeAt 10.5.
        switch (body.Current)
        {
            case Wait w when w.WaitKind == Wait.Kind.Seconds:
                s.Kind = Wait.Kind.Seconds;
                s.ResumeAt = _time.Time + w.Duration;
                break;
            case Wait w when w.WaitKind == Wait.Kind.RealSeconds:
                s.Kind = Wait.Kind.RealSeconds;
                s.ResumeAt = _time.UnscaledTime + w.Duration;
                break;
            // Null and any other object, a nested IEnumerator included, just wait one frame.
            default:
                s.Kind = Wait.Kind.NextFrame;
                break;
        }
    }

    /// <summary>
    /// Callers check first that Body is set; a second release would push the index twice and give
    /// two routines one slot.
    /// </summary>
    private void Release(int index)
    {
        ref var s = ref _slots[index];
        s.Body = null;
        s.Owner = null;
        _free.Push(index);
        RunningCount--;
    }

    private int NextSlot()
    {
        if (_used == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        return _used++;
    }
}
