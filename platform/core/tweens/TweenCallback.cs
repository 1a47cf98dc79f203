namespace Vortane.Platform;

/// <summary>
/// A stored callback: a plain <see cref="Action"/>, or an <see cref="Action{T}"/> with its state, so that
/// callers can pass state instead of capturing it in a closure.
/// </summary>
internal struct TweenCallback
{
    private Delegate? _fn;
    private object? _state;
    private Action<Delegate, object>? _invoker;

    public readonly bool IsSet => _fn != null;

    public static TweenCallback Of(Action? fn) => new() { _fn = fn };

    public static TweenCallback Of<TState>(TState state, Action<TState>? fn) where TState : class =>
        fn == null ? default : new() { _fn = fn, _state = state, _invoker = StatefulInvoker<TState>.Invoke };

    public readonly void Invoke()
    {
        if (_fn == null) return;
        if (_invoker != null) _invoker(_fn, _state!);
        else ((Action)_fn)();
    }

    private static class StatefulInvoker<TState> where TState : class
    {
        public static readonly Action<Delegate, object> Invoke = static (fn, state) => ((Action<TState>)fn)((TState)state);
    }
}
