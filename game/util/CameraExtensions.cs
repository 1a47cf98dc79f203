using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Camera moves, turns, zooms and kicks as tweens. Transitions first kill whatever tweens the camera
/// node, so a move cut short leaves the camera where it stood; the field of view is tweened on the
/// camera itself, so zooms and moves do not stop each other.
/// </summary>
public static class CameraExtensions
{
    private const float SHAKE_HALF = 0.05f;

    public static void TransitionCamera(this Camera cam, Node newPos, float duration) =>
        cam.TransitionCamera(newPos.Position, newPos.EulerAngles, duration);

    public static void TransitionCamera(this Camera cam, Vec3 newPos, Vec3 newRot, float duration)
    {
        var node = cam.Node;
        node.DoKill();
        node.DoMove(newPos, duration).SetEase(Ease.Linear);
        node.DoRotate(newRot, duration).SetEase(Ease.Linear);
    }

    public static void TransitionCameraLocal(this Camera cam, Node newPos, float duration, float delay)
    {
        var node = cam.Node;
        Vec3 pos = newPos.LocalPosition, rot = newPos.LocalEulerAngles;
        node.DoKill();
        node.DoLocalMove(pos, duration).SetEase(Ease.Linear).SetDelay(delay);
        node.DoLocalRotate(rot, duration).SetEase(Ease.Linear).SetDelay(delay);
    }

    public static void TransitionCameraLocal(this Camera cam, Vec3 newPos, Vec3 newRot, float duration)
    {
        var node = cam.Node;
        node.DoKill();
        node.DoLocalMove(newPos, duration).SetEase(Ease.Linear);
        node.DoLocalRotate(newRot, duration).SetEase(Ease.Linear);
    }

    public static void ChangeFOV(this Camera cam, float newFOV, float duration)
    {
        cam.Engine.Tweens.KillTarget(cam);
        cam.DoFieldOfView(newFOV, duration).SetEase(Ease.Linear);
    }

    /// <summary>A 0.1 s rotational kick: out to one side, across to the other, back, then exactly home.</summary>
    public static void Shake(this Camera cam, Vec3 direction, float power)
    {
        var node = cam.Node;
        Vec3 originalRot = node.LocalEulerAngles;
        node.LocalEulerAngles = originalRot + direction * power;
        node.DoLocalRotate(originalRot - direction * power, SHAKE_HALF)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => node.LocalEulerAngles = originalRot);
    }
}
