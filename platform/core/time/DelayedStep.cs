using System.Collections;

namespace Vortane.Platform;

/// <summary>
/// A routine that waits once and then does one step, the shape of most "do this in a moment"
/// routines. Unlike a C# iterator it can run again once it has finished, so one taken from a
/// <see cref="DelayedStepPool{T}"/> starts without allocating. Started with
/// <see cref="Component.StartRoutine"/> it keeps the runner's timing exactly: the wait is read as the
/// routine starts, and the step runs in the routine step of the frame the wait ends.
/// </summary>
public abstract class DelayedStep : IEnumerator
{
    private float _delay;
    private bool _waited;
    private object? _current;
    private Action<DelayedStep>? _finished;

    object? IEnumerator.Current => _current;

    /// <summary>The work once the wait is over.</summary>
    protected abstract void Run();

    internal void Arm(float delay, Action<DelayedStep>? finished)
    {
        _delay = delay;
        _waited = false;
        _current = null;
        _finished = finished;
    }

    bool IEnumerator.MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            _current = Wait.Seconds(_delay);
            return true;
        }
        _current = null;
        try
        {
            Run();
        }
        finally
        {
            // Back to its pool only once it has run; one stopped while waiting is simply dropped.
            var finished = _finished;
            _finished = null;
            finished?.Invoke(this);
        }
        return false;
    }

    void IEnumerator.Reset() => throw new NotSupportedException();
}
