using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A flat icon on the canvas that bursts to a random nearby point and then glides to its target, in
/// its parent's space, and calls back when it is there. Pooled: every flight overwrites the last.
/// </summary>
public sealed class Move2DObjectToUI : Component
{
    // How far, in canvas units, the burst may throw the icon from where it appears.
    private const float BURST_REACH = 200f;

    // Durations in seconds, not speeds.
    internal float _burstSpeedMin = 0.3f;
    internal float _burstSpeedMax = 0.6f;
    internal float _moveSpeedMin = 0.3f;
    internal float _moveSpeedMax = 0.6f;
    internal Vec3 _target;
    internal FlightCallback _callback;
    internal Node _transform = null!;

    protected override void OnCreate() => _transform = Node;

    /// <summary>Flies to target (a local position in the icon's parent space), then runs callback once.</summary>
    public void SetTarget(Vec3 target, bool canBurst, FlightCallback callback)
    {
        _target = target;
        _callback = callback;
        SceneObject.SetActive(true);
        AnimateBurst(canBurst);
    }

    public void SetTarget(Vec3 target, bool canBurst, Action? callback) => SetTarget(target, canBurst, FlightCallback.Of(callback));

    public void SetTarget<TState>(Vec3 target, bool canBurst, TState state, Action<TState> callback) where TState : class =>
        SetTarget(target, canBurst, FlightCallback.Of(state, callback));

    public void AnimateBurst(bool canBurst)
    {
        var random = Engine.Random;
        _transform.LocalScale = Vec3.One;
        _transform.LocalEulerAngles = new Vec3(0f, 0f, random.Range(0, 360));
        Vec3 at = _transform.LocalPosition;
        // Drawn even without a burst, so a flight uses the same numbers of the generator either way.
        float bx = random.Range(at.x - BURST_REACH, at.x + BURST_REACH);
        float by = random.Range(at.y - BURST_REACH, at.y + BURST_REACH);

        var flight = Engine.Tweens.Sequence();
        if (canBurst)
        {
            float burst = random.Range(_burstSpeedMin, _burstSpeedMax);
            flight.Append(_transform.DoLocalMove(new Vec3(bx, by, 0f), burst).SetEase(Ease.OutBack));
        }
        float travel = random.Range(_moveSpeedMin, _moveSpeedMax);
        flight.Append(_transform.DoLocalMove(_target, travel).SetEase(Ease.Linear));
        flight.OnComplete(this, static m => m._callback.Invoke());
    }
}
