/*
 * Moves a node after a target from one of three engine callbacks, picked by _loopType. OnStart
 * caches the node and measures the offset, so it must run before FollowTarget, which reads both.
 * CalculateOffset can be called again to take a new offset, and SetFollowRatios changes the
 * per-axis scaling.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>Keeps its node at the offset it had from a target when the level started, per axis and optionally smoothed.</summary>
public sealed class CameraFollow : Component
{
    public enum LoopType { PerFrame = 0, AfterFrame = 1, PerPhysicsStep = 2 }

    internal bool follow;
    internal bool localMode;
    internal Node? followTarget;
    internal float _xFollowRatio;
    internal float _yFollowRatio;
    internal float _zFollowRatio;
    internal bool _useLerp;
    internal float _lerpSpeed;
    internal LoopType _loopType;

    private Node _transform = null!;
    private Vec3 _offset;

    internal Vec3 Offset => _offset;

    protected override void OnStart()
    {
        _transform = Node;
        CalculateOffset();
    }

    public void CalculateOffset()
    {
        // Without a target the previous offset stays, which is zero at first.
        if (followTarget == null) return;
        _offset = Node.Position - followTarget.Position;
    }

    public void SetFollowRatios(Vec3 followRatio)
    {
        _xFollowRatio = followRatio.x;
        _yFollowRatio = followRatio.y;
        _zFollowRatio = followRatio.z;
    }

    protected override void OnUpdate()
    {
        if (_loopType == LoopType.PerFrame) FollowTarget();
    }

    protected override void OnLateUpdate()
    {
        if (_loopType == LoopType.AfterFrame) FollowTarget();
    }

    protected override void OnPhysicsStep()
    {
        if (_loopType == LoopType.PerPhysicsStep) FollowTarget();
    }

    public void FollowTarget()
    {
        if (!follow || followTarget == null || followTarget.SceneObject.IsDestroyed) return;
        Vec3 p = localMode ? followTarget.LocalPosition : followTarget.Position;
        // The ratio scales the whole coordinate, not the step: target x 4, offset 1 and ratio 0.5
        // give 2.5, and ratio 0 gives 0.
        var goal = new Vec3(
            (p.x + _offset.x) * _xFollowRatio,
            (p.y + _offset.y) * _yFollowRatio,
            (p.z + _offset.z) * _zFollowRatio);
        Vec3 current = localMode ? _transform.LocalPosition : _transform.Position;
        if (_useLerp)
        {
            // Speed 5 and a 0.02 s frame close a tenth of the gap; the clamp stops a long frame
            // from overshooting the goal.
            float t = Math.Clamp(_lerpSpeed * Time.DeltaTime, 0f, 1f);
            goal = current + (goal - current) * t;
        }
        if (localMode) _transform.LocalPosition = goal;
        else _transform.Position = goal;
    }
}
