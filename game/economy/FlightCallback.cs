namespace Vortane;

/// <summary>
/// What a flying reward runs when it lands: a plain action, or an action with its state so that a
/// shower of coins can say which coin landed and what it carries without a closure per coin.
/// </summary>
public readonly struct FlightCallback
{
    private readonly Delegate? _fn;
    private readonly object? _state;
    private readonly Action<Delegate, object>? _invoker;

    private FlightCallback(Delegate? fn, object? state, Action<Delegate, object>? invoker)
    {
        _fn = fn;
        _state = state;
        _invoker = invoker;
    }

    public bool IsSet => _fn != null;

    public static FlightCallback Of(Action? fn) => new(fn, null, null);

    public static FlightCallback Of<TState>(TState state, Action<TState>? fn) where TState : class =>
        fn == null ? default : new(fn, state, Invoker<TState>.Invoke);

    public static implicit operator FlightCallback(Action? fn) => Of(fn);

    public void Invoke()
    {
        if (_fn == null) return;
        if (_invoker != null) _invoker(_fn, _state!);
        else ((Action)_fn)();
    }

    private static class Invoker<TState> where TState : class
    {
        public static readonly Action<Delegate, object> Invoke = static (fn, state) => ((Action<TState>)fn)((TState)state);
    }
}
