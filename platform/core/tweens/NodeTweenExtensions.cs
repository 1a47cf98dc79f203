using System.Numerics;

namespace Vortane.Platform;

/// <summary>
/// Tweens of a node's transform. Each targets the node, reads its start values now, and dies silently
/// if the node's object is destroyed. Moves, rotations and jumps without "Local" work in world space;
/// scales, punches and shakes work on the local values.
/// </summary>
public static class NodeTweenExtensions
{
    public static Tween DoMove(this Node node, Vec3 endValue, float duration) =>
        Start(node, TweenKind.Move, V(endValue), duration);

    public static Tween DoMoveX(this Node node, float x, float duration) => Axis(node, TweenKind.Move, 0, x, duration);
    public static Tween DoMoveY(this Node node, float y, float duration) => Axis(node, TweenKind.Move, 1, y, duration);
    public static Tween DoMoveZ(this Node node, float z, float duration) => Axis(node, TweenKind.Move, 2, z, duration);

    public static Tween DoLocalMove(this Node node, Vec3 endValue, float duration) =>
        Start(node, TweenKind.LocalMove, V(endValue), duration);

    public static Tween DoLocalMoveX(this Node node, float x, float duration) => Axis(node, TweenKind.LocalMove, 0, x, duration);
    public static Tween DoLocalMoveY(this Node node, float y, float duration) => Axis(node, TweenKind.LocalMove, 1, y, duration);
    public static Tween DoLocalMoveZ(this Node node, float z, float duration) => Axis(node, TweenKind.LocalMove, 2, z, duration);

    /// <summary>World rotation to the given Euler angles (degrees).</summary>
    public static Tween DoRotate(this Node node, Vec3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(node, TweenKind.Rotate, endEuler, duration, mode);

    /// <summary>Local rotation to the given Euler angles (degrees).</summary>
    public static Tween DoLocalRotate(this Node node, Vec3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(node, TweenKind.LocalRotate, endEuler, duration, mode);

    public static Tween DoScale(this Node node, Vec3 endValue, float duration) =>
        Start(node, TweenKind.Scale, V(endValue), duration);

    public static Tween DoScale(this Node node, float endValue, float duration) =>
        Start(node, TweenKind.Scale, new Vector4(endValue, endValue, endValue, 0), duration);

    /// <summary>
    /// Swings the local position out by punch and back, vibrato swings per second, decaying to the start;
    /// elasticity 0..1 is how far the swings go back past the start.
    /// </summary>
    public static Tween DoPunchPosition(this Node node, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(node, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>As <see cref="DoPunchPosition"/>, for the local rotation (punch in Euler degrees about the node's axes).</summary>
    public static Tween DoPunchRotation(this Node node, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(node, TweenKind.PunchRotation, punch, duration, vibrato, elasticity);

    /// <summary>As <see cref="DoPunchPosition"/>, for the local scale.</summary>
    public static Tween DoPunchScale(this Node node, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(node, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Jitters the local position by up to strength, through vibrato points per second, each heading
    /// roughly opposite the last (randomness in degrees loosens that); fadeOut shrinks it towards the end.
    /// Ends where it began.
    /// </summary>
    public static Tween DoShakePosition(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(node, TweenKind.ShakePosition, duration, new Vec3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tween DoShakePosition(this Node node, float duration, Vec3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(node, TweenKind.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>As <see cref="DoShakePosition(Node, float, float, int, float, bool)"/>, for the local rotation (strength in degrees).</summary>
    public static Tween DoShakeRotation(this Node node, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(node, TweenKind.ShakeRotation, duration, new Vec3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tween DoShakeRotation(this Node node, float duration, Vec3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(node, TweenKind.ShakeRotation, duration, strength, vibrato, randomness, fadeOut);

    public static Tween DoShakeScale(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(node, TweenKind.ShakeScale, duration, new Vec3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tween DoShakeScale(this Node node, float duration, Vec3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(node, TweenKind.ShakeScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves the world position to endValue while hopping numJumps times up to jumpPower above the
    /// straight path; the easing shapes the progress along the path.
    /// </summary>
    public static Tween DoJump(this Node node, Vec3 endValue, float jumpPower, int numJumps, float duration)
    {
        var engine = EngineOf(node);
        int slot = engine.NodeSlot(TweenKind.Jump, node, V(endValue), duration);
        ref var x = ref engine.ExtraOf(slot);
        x.Amount = jumpPower;
        x.Count = Math.Max(1, numJumps);
        return engine.Begin(slot);
    }

    /// <summary>Kills the tweens whose target is this node; see <see cref="TweenEngine.KillTarget"/>.</summary>
    public static int DoKill(this Node node, bool complete = false) => EngineOf(node).KillTarget(node, complete);

    private static Tween Start(Node node, TweenKind kind, Vector4 end, float duration)
    {
        var engine = EngineOf(node);
        return engine.Begin(engine.NodeSlot(kind, node, end, duration));
    }

    private static Tween Axis(Node node, TweenKind kind, int axis, float value, float duration)
    {
        var engine = EngineOf(node);
        var end = new Vector4(value, value, value, 0);
        int slot = engine.NodeSlot(kind, node, end, duration);
        engine.ExtraOf(slot).AxisMask = (byte)(1 << axis);
        return engine.Begin(slot);
    }

    private static Tween Rotate(Node node, TweenKind kind, Vec3 endEuler, float duration, RotateMode mode)
    {
        var engine = EngineOf(node);
        int slot = engine.NodeSlot(kind, node, V(endEuler), duration);
        engine.ExtraOf(slot).Mode = mode;
        return engine.Begin(slot);
    }

    private static Tween Punch(Node node, TweenKind kind, Vec3 punch, float duration, int vibrato, float elasticity)
    {
        var engine = EngineOf(node);
        int slot = engine.NodeSlot(kind, node, V(punch), duration);
        ref var x = ref engine.ExtraOf(slot);
        x.Count = Math.Max(1, vibrato);
        x.Amount = Math.Clamp(elasticity, 0f, 1f);
        return engine.Begin(slot);
    }

    private static Tween Shake(Node node, TweenKind kind, float duration, Vec3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var engine = EngineOf(node);
        int slot = engine.NodeSlot(kind, node, V(strength), duration);
        ref var x = ref engine.ExtraOf(slot);
        x.Count = Math.Max(1, vibrato);
        x.Amount = Math.Clamp(randomness, 0f, 180f);
        x.FadeOut = fadeOut;
        return engine.Begin(slot);
    }

    private static TweenEngine EngineOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.SceneObject.Engine.Tweens;
    }

    private static Vector4 V(Vec3 v) => new(v.x, v.y, v.z, 0);
}
