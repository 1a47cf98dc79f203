using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A coin in the world that bursts out, then flies straight at the point of the scene under a UI
/// counter, following the camera as it moves, and calls back on arrival. Pooled: every flight
/// overwrites the last, and an arrived coin stays still until its next flight.
/// </summary>
public sealed class Move3DObjectToUI : Component
{
    private const float BURST_REACH = 5f;
    private const float BURST_BACK = 3f;
    private const float BURST_MIN = 0.5f;
    private const float BURST_MAX = 0.75f;
    // The counter is looked for this far in front of the camera.
    private const float TARGET_DEPTH = 50f;
    private const float ARRIVAL_DISTANCE = 0.5f;

    internal float _speed = 50f;
    internal Vec3 _target;
    internal Vec3 _targetPosition;
    internal FlightCallback _callback;
    internal Camera? _cam;
    internal bool _moveTowardsTarget;
    internal Node _transform = null!;

    protected override void OnCreate()
    {
        _transform = Node;
        _cam = Engine.Render.MainCamera;
    }

    /// <summary>Flies to the scene point under the screen position target (x, y in pixels), then runs callback once.</summary>
    public void SetTarget(Vec3 target, bool canBurst, FlightCallback callback)
    {
        _target = target;
        _callback = callback;
        _moveTowardsTarget = false;
        SceneObject.SetActive(true);
        if (canBurst) AnimateBurst();
        else _moveTowardsTarget = true;
    }

    public void SetTarget(Vec3 target, bool canBurst, Action? callback) => SetTarget(target, canBurst, FlightCallback.Of(callback));

    public void SetTarget<TState>(Vec3 target, bool canBurst, TState state, Action<TState> callback) where TState : class =>
        SetTarget(target, canBurst, FlightCallback.Of(state, callback));

    public void AnimateBurst()
    {
        var random = Engine.Random;
        Vec3 at = _transform.Position;
        float bx = random.Range(at.x - BURST_REACH, at.x + BURST_REACH);
        float by = random.Range(at.y - BURST_REACH, at.y + BURST_REACH);
        float duration = random.Range(BURST_MIN, BURST_MAX);
        _transform.DoMove(new Vec3(bx, by, at.z - BURST_BACK), duration).SetEase(Ease.OutBack).SetRealTime()
            .OnComplete(this, static m => m._moveTowardsTarget = true);
    }

    protected override void OnUpdate()
    {
        if (!_moveTowardsTarget) return;
        // The camera may have moved since the last frame, so the point under the counter is found again.
        _cam ??= Engine.Render.MainCamera;
        if (_cam != null) _targetPosition = _cam.ScreenToWorldPoint(new Vec3(_target.x, _target.y, TARGET_DEPTH));

        Vec3 at = _transform.Position;
        Vec3 to = _targetPosition - at;
        float distance = to.Length;
        float step = Time.DeltaTime * _speed;
        Vec3 next = distance <= step || distance < 1e-6f ? _targetPosition : at + to * (step / distance);
        _transform.Position = next;

        if ((_targetPosition - next).Length >= ARRIVAL_DISTANCE) return;
        _moveTowardsTarget = false;
        _callback.Invoke();
    }
}
