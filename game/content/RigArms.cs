/*
 * Each IK pass writes the swing pose into both arms first, then reads the resulting joint
 * positions back and solves each arm in world space against the goal held by the animator. The
 * order of writes and reads matters: the upper arm must be set before the forearm is solved, and
 * the forearm before the hand.
 */
using System.Numerics;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Poses the demo sailor: a procedural arm swing from the animator's state time, then each arm bent
/// towards its hand IK goal as a two-bone chain, blended by the goal's weight. Runs in the animator's
/// IK pass after the receivers that set the goals.
/// </summary>
public sealed class RigArms : Component, IAnimatorIKReceiver
{
    /// <summary>Upper arm, forearm and hand of each side; segments hang along their local −y.</summary>
    public Node[] left = [];
    public Node[] right = [];
    public float swingDegrees = 28f;

    private static readonly Vector3 DOWN = -Vector3.UnitY;

    public void OnAnimatorIK(Animator animator, int layerIndex)
    {
        float t = animator.GetCurrentStateInfo().NormalizedTime;
        // One full swing per unit of normalised time; the arms take opposite signs, so they move
        // in opposition.
        float swing = MathF.Sin(t * MathF.Tau) * swingDegrees;
        Pose(animator, AvatarIKGoal.LeftHand, left, swing, 1f);
        Pose(animator, AvatarIKGoal.RightHand, right, -swing, -1f);
    }

    private static void Pose(Animator animator, AvatarIKGoal goal, Node[] arm, float swing, float side)
    {
        // An arm that was not filled in, such as the default empty array, is left as it is.
        if (arm.Length < 3) return;
        Node upper = arm[0], fore = arm[1], hand = arm[2];
        Quaternion upperAnim = Rotation.FromEuler(new Vec3(-swing, 0f, -8f * side));
        Quaternion foreAnim = Rotation.FromEuler(new Vec3(-25f - 0.5f * MathF.Abs(swing), 0f, 0f));
        upper.LocalRotation = upperAnim;
        fore.LocalRotation = foreAnim;
        hand.LocalRotation = Quaternion.Identity;

        // At zero weight the swing pose stands, and the goal's rotation is not applied either.
        float w = animator.GetIKPositionWeight(goal);
        if (w <= 0f) return;

        Vector3 shoulder = upper.Position, elbow = fore.Position, wrist = hand.Position;
        float a = Vector3.Distance(shoulder, elbow), b = Vector3.Distance(elbow, wrist);
        Vector3 target = animator.GetIKPosition(goal);
        Vector3 toTarget = target - shoulder;
        // Keeps the triangle solvable: segments of 0.32 and 0.3 allow 0.021 to 0.619, so a target
        // 0.63 away leaves the arm almost straight.
        float d = Math.Clamp(toTarget.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        Vector3 dir = Vector3.Normalize(toTarget);

        // Elbows bend outwards and down, away from the body.
        Vector3 hint = (Vector3)upper.Parent!.Right * (-side) - Vector3.UnitY * 0.6f;
        Vector3 perp = hint - Vector3.Dot(hint, dir) * dir;
        perp = perp.LengthSquared() > 1e-8f ? Vector3.Normalize(perp) : Vector3.UnitY;
        // Law of cosines at the shoulder: a = 0.32, b = 0.3, d = 0.5 give cosA 0.82 and sinA 0.57,
        // so the elbow lies 0.26 along the line and 0.18 off it.
        float cosA = Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        Vector3 elbowIk = shoulder + a * (cosA * dir + sinA * perp);
        Vector3 wristIk = elbowIk + b * Vector3.Normalize(shoulder + dir * d - elbowIk);

        Quaternion parentRot = upper.Parent.WorldRotation;
        Quaternion upperWorld = FromTo(Vector3.Transform(DOWN, parentRot * upperAnim), elbowIk - shoulder) * parentRot * upperAnim;
        upper.LocalRotation = Quaternion.Slerp(upperAnim, Quaternion.Normalize(Quaternion.Inverse(parentRot) * upperWorld), w);

        // Read again after the blend: at partial weight the elbow is not at elbowIk, and the
        // forearm must aim from where it really is.
        Quaternion foreParent = upper.WorldRotation;
        Quaternion foreWorldNow = foreParent * foreAnim;
        Quaternion foreWorld = FromTo(Vector3.Transform(DOWN, foreWorldNow), wristIk - (Vector3)fore.Position) * foreWorldNow;
        fore.LocalRotation = Quaternion.Slerp(foreAnim, Quaternion.Normalize(Quaternion.Inverse(foreParent) * foreWorld), w);

        float rw = animator.GetIKRotationWeight(goal);
        Quaternion handGoal = Quaternion.Inverse(fore.WorldRotation) * animator.GetIKRotation(goal);
        hand.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Quaternion.Normalize(handGoal), rw);
    }

    /// <summary>The shortest rotation taking direction from onto direction to.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        Vector3 axis = Vector3.Cross(from, to);
        if (dot < -0.99999f || axis.LengthSquared() < 1e-12f)
        {
            // For opposite directions the cross product vanishes, so any perpendicular axis
            // serves; UnitZ steps in when from lies along X.
            axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        // Normalising halves the angle: at 90 degrees the axis has length 1 and w is 1, giving
        // 0.707 each.
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
