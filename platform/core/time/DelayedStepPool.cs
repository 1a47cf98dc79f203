namespace Vortane.Platform;

/// <summary>Keeps finished <see cref="DelayedStep"/>s of one kind for the next start.</summary>
public sealed class DelayedStepPool<T> where T : DelayedStep, new()
{
    private readonly Stack<T> _free = new();
    private readonly Action<DelayedStep> _giveBack;

    public DelayedStepPool()
    {
        _giveBack = step => _free.Push((T)step);
    }

    /// <summary>Makes free steps until count are free, so that many can wait at once without a new one.</summary>
    public void Reserve(int count)
    {
        _free.EnsureCapacity(count);
        while (_free.Count < count) _free.Push(new T());
    }

    /// <summary>A step that waits the given seconds of game time when started; it comes back here once it has run.</summary>
    public T Take(float seconds)
    {
        var step = _free.Count > 0 ? _free.Pop() : new T();
        step.Arm(seconds, _giveBack);
        return step;
    }
}
