/*
 * Steers the whirlpool from the joystick every frame: once either axis passes the dead zone it
 * moves at _tempSpeed, then its x and z are clamped between the two bound nodes.
 */
using Vortane.Platform;

namespace Vortane;

public sealed partial class PlayerController
{
    protected override void OnUpdate()
    {
        if (!_canInteract || _joystick == null) return;
        float v = _joystick.Vertical;
        float h = _joystick.Horizontal;
        if (MathF.Abs(v) > _joystickDetectionDelta) isMoving = true;
        else
        {
            isMoving = MathF.Abs(h) > _joystickDetectionDelta;
            if (!isMoving) return;
        }
        // Any deflection past the dead zone moves at full speed: only the direction counts.
        var dir = new Vec3(h, 0f, v).Normalized;
        var node = Node;
        node.Position += dir * (_tempSpeed * Time.DeltaTime);
        // With either bound missing the move stands unclamped. Height is left alone in both cases,
        // as only x and z are limited.
        if (_minPlayerBounds == null || _maxPlayerBounds == null) return;
        Vec3 min = _minPlayerBounds.Position;
        Vec3 max = _maxPlayerBounds.Position;
        Vec3 p = node.Position;
        if (p.x < min.x) p.x = min.x;
        else if (p.x > max.x) p.x = max.x;
        if (p.z < min.z) p.z = min.z;
        else if (p.z > max.z) p.z = max.z;
        node.Position = p;
    }
}
