/*
 * Sets the node's rotation from one of three engine callbacks, picked by _loopType. OnStart must
 * run first, since it caches the node and looks up the main camera when none was assigned. With a
 * root set, FaceCamera works from the root's negated local angles and does not read the camera.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>Turns its node to face away from the camera (so text reads), or counter-rotates it against a root.</summary>
public sealed class FaceTowardsCamera : Component
{
    public enum LoopType { PerFrame = 0, AfterFrame = 1, PerPhysicsStep = 2 }

    internal Node? _camera;
    internal Node? _rootTransform;
    internal LoopType _loopType;

    private Node _transform = null!;

    protected override void OnStart()
    {
        _camera ??= Engine.Render.MainCamera?.Node;
        _transform = Node;
    }

    protected override void OnUpdate()
    {
        if (_loopType == LoopType.PerFrame) FaceCamera();
    }

    protected override void OnLateUpdate()
    {
        if (_loopType == LoopType.AfterFrame) FaceCamera();
    }

    protected override void OnPhysicsStep()
    {
        if (_loopType == LoopType.PerPhysicsStep) FaceCamera();
    }

    public void FaceCamera()
    {
        if (_rootTransform != null)
        {
            Vec3 r = _rootTransform.LocalEulerAngles;
            _transform.LocalEulerAngles = new Vec3(-r.z, -r.y, -r.x);
            return;
        }
        if (_camera == null) return;
        // The vector runs from camera to node, so the node's forward points away from the viewer.
        _transform.WorldRotation = Rotation.LookRotation(_transform.Position - _camera.Position, Vec3.Up);
    }
}
