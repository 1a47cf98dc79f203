using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>Moves its node along a figure-eight lying on its side, around where it started.</summary>
public sealed class InfinityPattern : Component
{
    private const float TRAIL_RESET_SECONDS = 0.1f;

    internal float _speed = 5f;
    internal float _xScale = 3f;
    internal float _yScale = 1f;
    internal TrailRenderer? _trail;
    private Vec3 _startPos;
    private Node? _transform;
    private bool _started;

    protected override void OnStart()
    {
        _transform = Node;
        _startPos = Node.LocalPosition;
        _started = true;
    }

    protected override void OnEnable()
    {
        if (_trail != null) StartRoutine(ResetTrail(_trail));
    }

    // A hint shown again starts without the streak of its previous run.
    private static IEnumerator ResetTrail(TrailRenderer trail)
    {
        float lifetime = trail.Time;
        trail.Time = -1f;
        yield return Wait.RealSeconds(TRAIL_RESET_SECONDS);
        trail.Time = lifetime;
    }

    protected override void OnUpdate()
    {
        if (!_started || _transform == null) return;
        float t = Time.TimeSinceSceneLoad;
        _transform.LocalPosition = new Vec3(
            _startPos.x + _xScale * MathF.Sin(0.5f * _speed * t),
            _startPos.y - _yScale * MathF.Sin(_speed * t),
            _startPos.z);
    }
}
