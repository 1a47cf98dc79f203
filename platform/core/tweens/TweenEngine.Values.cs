/*
 * Turns a tween slot's stored parameters into values on its target. Begin calls Capture, which
 * reads the start into From and then has ComputeEnd derive To, so both are ready before Apply
 * runs. Apply blends them at a given progress and writes through the setter or accessor, handing
 * node kinds on to ApplyNode. The kinds share the same Vector4 fields with different layouts
 * (position, colour, Euler angles, quaternion), so the code that reads, converts and writes one
 * kind has to agree on its layout.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vortane.Platform;

public sealed partial class TweenEngine
{
    /// <summary>Reads the start values from the target and works out the end values from them.</summary>
    private void Capture(int slot)
    {
        ref var x = ref _extra[slot];
        ref var r = ref _refs[slot];
        // Count is the channel only for the accessor kinds; punches, shakes and jumps keep their
        // vibrato or number of jumps in the same field.
        int channel = x.Count;
        // Null for delegate and accessor kinds. The node cases below rely on NodeSlot having set
        // it.
        Node? node = r.Node;
        switch (_data[slot].Kind)
        {
            case TweenKind.Float: x.From = new Vector4(((Func<float>)r.Getter!)(), 0, 0, 0); break;
            case TweenKind.Vec2: x.From = FromVec2(((Func<Vec2>)r.Getter!)()); break;
            case TweenKind.Vec3: x.From = FromVec3(((Func<Vec3>)r.Getter!)()); break;
            case TweenKind.Color: x.From = ToVector(((Func<ColorRgba>)r.Getter!)()); break;
            case TweenKind.Alpha: x.From = new Vector4(((Func<ColorRgba>)r.Getter!)().a, 0, 0, 0); break;
            case TweenKind.TargetFloat:
                x.From = new Vector4(((ITweenTarget<float>)r.Getter!).GetTweenValue(channel), 0, 0, 0); break;
            case TweenKind.TargetVec2: x.From = FromVec2(((ITweenTarget<Vec2>)r.Getter!).GetTweenValue(channel)); break;
            case TweenKind.TargetVec3: x.From = FromVec3(((ITweenTarget<Vec3>)r.Getter!).GetTweenValue(channel)); break;
            case TweenKind.TargetColor: x.From = ToVector(((ITweenTarget<ColorRgba>)r.Getter!).GetTweenValue(channel)); break;
            case TweenKind.TargetAlpha:
                x.From = new Vector4(((ITweenTarget<ColorRgba>)r.Getter!).GetTweenValue(channel).a, 0, 0, 0); break;
            case TweenKind.Move:
            case TweenKind.Jump: x.From = FromVec3(node!.Position); break;
            case TweenKind.LocalMove:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition: x.From = FromVec3(node!.LocalPosition); break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale: x.From = FromVec3(node!.LocalScale); break;
            // Kept as a quaternion whatever the Mode, because OffsetRotation later turns this base
            // by Euler offsets.
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation: x.From = FromQuaternion(node!.LocalRotation); break;
            case TweenKind.Rotate:
                // Fast stores a quaternion, other modes Euler angles. Angles keep whole turns: 0
                // to 360 passes through 180 halfway, whereas as quaternions both ends are the same
                // orientation. ComputeEnd and ApplyNode test the same Mode, so it must not change
                // after this.
                x.From = x.Mode == RotateMode.Fast ? FromQuaternion(node!.WorldRotation) : FromVec3(node!.EulerAngles);
                break;
            case TweenKind.LocalRotate:
                x.From = x.Mode == RotateMode.Fast ? FromQuaternion(node!.LocalRotation) : FromVec3(node!.LocalEulerAngles);
                break;
        }
        ComputeEnd(slot);
    }

    /// <summary>The end values from the given end, the start values and the relative flag.</summary>
    private void ComputeEnd(int slot)
    {
        ref var d = ref _data[slot];
        ref var x = ref _extra[slot];
        bool relative = (d.Flags & TweenFlags.Relative) != 0;
        switch (d.Kind)
        {
            case TweenKind.PunchPosition:
            case TweenKind.PunchRotation:
            case TweenKind.PunchScale:
            case TweenKind.ShakePosition:
            case TweenKind.ShakeRotation:
            case TweenKind.ShakeScale:
                x.To = x.End; // the punch or strength vector
                break;
            case TweenKind.Rotate:
            case TweenKind.LocalRotate:
                // Only Fast needs a quaternion end; the other modes add plain angles like any
                // vector.
                if (x.Mode != RotateMode.Fast) goto default;
                Vec3 euler = ToVec3(x.End);
                // The offset is added per Euler axis, not composed as a rotation. From a yaw of
                // 350, an offset of 20 gives 370, which is the orientation at 10, and the slerp
                // covers those 20 degrees.
                if (relative) euler += Rotation.ToEuler(ToQuaternion(x.From));
                x.To = FromQuaternion(Rotation.FromEuler(euler));
                break;
            default:
                // With From 3 and End 2, a relative tween ends at 5, an absolute one at 2.
                x.To = relative ? x.From + x.End : x.End;
                break;
        }
        // Apply's float path reads these copies instead of the extra data, so a change to From or
        // To must be copied here too.
        d.FromX = x.From.X;
        d.ToX = x.To.X;
    }

    /// <summary>
    /// Writes the value at eased progress e of loop number `loop` (non-zero only for incremental loops).
    /// Returns false when the target is gone.
    /// </summary>
    private bool Apply(int slot, float e, int loop)
    {
        ref var d = ref _data[slot];
        // The cast holds because SetTargetOf sets the flag only for a Component. Returning here
        // comes before any write to the target.
        if ((d.Flags & TweenFlags.WatchComponent) != 0 && ((Component)_refs[slot].Target!).IsDestroyed) return false;
        if (d.Kind == TweenKind.Float)
        {
            // The common case first and without the detours below.
            float from = d.FromX, to = d.ToX;
            // Shifts both ends by the whole change per finished loop: 0 to 10 in loop 2 runs from
            // 20 to 30.
            if (loop != 0) { float step = (to - from) * loop; from += step; to += step; }
            // Unsafe.As skips the type check, so a Float slot must hold an Action<float>; the
            // float overload of To ensures that.
            Unsafe.As<Action<float>>(_setters[slot])!(from * (1f - e) + to * e);
            return true;
        }
        ref var x = ref _extra[slot];
        Vector4 value = Lerp(x.From, x.To, e, loop);
        // Null for node kinds, which write through the node in ApplyNode.
        object setter = _setters[slot]!;
        int channel = x.Count;
        switch (d.Kind)
        {
            case TweenKind.Vec2: ((Action<Vec2>)setter)(ToVec2(value)); return true;
            case TweenKind.Vec3: ((Action<Vec3>)setter)(ToVec3(value)); return true;
            case TweenKind.Color: ((Action<ColorRgba>)setter)(ToColor(value)); return true;
            case TweenKind.Alpha:
            {
                var c = ((Func<ColorRgba>)_refs[slot].Getter!)();
                ((Action<ColorRgba>)setter)(c.WithAlpha(value.X));
                return true;
            }
            case TweenKind.TargetFloat: ((ITweenTarget<float>)setter).SetTweenValue(channel, value.X); return true;
            case TweenKind.TargetVec2: ((ITweenTarget<Vec2>)setter).SetTweenValue(channel, ToVec2(value)); return true;
            case TweenKind.TargetVec3: ((ITweenTarget<Vec3>)setter).SetTweenValue(channel, ToVec3(value)); return true;
            case TweenKind.TargetColor: ((ITweenTarget<ColorRgba>)setter).SetTweenValue(channel, ToColor(value)); return true;
            case TweenKind.TargetAlpha:
            {
                var target = (ITweenTarget<ColorRgba>)setter;
                target.SetTweenValue(channel, target.GetTweenValue(channel).WithAlpha(value.X));
                return true;
            }
            default:
                return ApplyNode(slot, e, loop, value);
        }
    }

    /// <summary>
    /// The value passed in is a componentwise blend, which suits positions, scales and Euler
    /// angles. Fast rotations, punches and shakes ignore it and work from From, To and e.
    /// </summary>
    private bool ApplyNode(int slot, float e, int loop, Vector4 value)
    {
        Node node = _refs[slot].Node!;
        if (node.SceneObject.IsDestroyed) return false;
        ref var d = ref _data[slot];
        ref var x = ref _extra[slot];
        switch (d.Kind)
        {
            case TweenKind.Move:
                // Reading the world position first would rebuild the node's matrix only to drop it.
                node.Position = x.AxisMask == ALL_AXES ? ToVec3(value) : Masked(node.Position, ToVec3(value), x.AxisMask);
                break;
            case TweenKind.LocalMove: node.LocalPosition = Masked(node.LocalPosition, ToVec3(value), x.AxisMask); break;
            case TweenKind.Scale: node.LocalScale = ToVec3(value); break;
            case TweenKind.Rotate:
                // The loop is passed on because adding a step to quaternion components would not
                // repeat the turn.
                if (x.Mode == RotateMode.Fast) node.WorldRotation = SlerpLoop(x.From, x.To, e, loop);
                else node.EulerAngles = ToVec3(value);
                break;
            case TweenKind.LocalRotate:
                if (x.Mode == RotateMode.Fast) node.LocalRotation = SlerpLoop(x.From, x.To, e, loop);
                else node.LocalEulerAngles = ToVec3(value);
                break;
            case TweenKind.PunchPosition:
                // Vibrato 10 over 0.5 seconds gives 5 swings; at e = 0.05 the sine peaks at 1 and
                // the decay leaves 0.95 of the punch vector.
                node.LocalPosition = ToVec3(x.From) + ToVec3(x.To) * TweenShapes.Punch(e, d.Duration, x.Count, x.Amount);
                break;
            case TweenKind.PunchScale:
                node.LocalScale = ToVec3(x.From) + ToVec3(x.To) * TweenShapes.Punch(e, d.Duration, x.Count, x.Amount);
                break;
            case TweenKind.PunchRotation:
                // Here From is a quaternion but To holds Euler degrees.
                node.LocalRotation = OffsetRotation(x.From, ToVec3(x.To) * TweenShapes.Punch(e, d.Duration, x.Count, x.Amount));
                break;
            case TweenKind.ShakePosition:
                node.LocalPosition = ToVec3(x.From) + Vec3.Scale(ShakeOffset(slot, e), ToVec3(x.To));
                break;
            case TweenKind.ShakeScale:
                node.LocalScale = ToVec3(x.From) + Vec3.Scale(ShakeOffset(slot, e), ToVec3(x.To));
                break;
            case TweenKind.ShakeRotation:
                node.LocalRotation = OffsetRotation(x.From, Vec3.Scale(ShakeOffset(slot, e), ToVec3(x.To)));
                break;
            case TweenKind.Jump:
            {
                Vec3 p = ToVec3(value);
                // The hop is added to the straight path. With 2 jumps of height 3, e = 0.25 adds 3
                // and e = 0.5 adds 0, the landing between them.
                p.y += x.Amount * TweenShapes.Hop(e, x.Count);
                node.Position = p;
                break;
            }
        }
        return true;
    }

    /// <summary>
    /// Computed from the seed and progress alone, so the same e gives the same offset and no state
    /// is carried between frames.
    /// </summary>
    private Vec3 ShakeOffset(int slot, float e)
    {
        ref var x = ref _extra[slot];
        return TweenShapes.Shake(e, _data[slot].Duration, x.Count, x.Amount, x.FadeOut, x.Seed);
    }

    /// <summary>The base rotation turned by Euler offsets about its own axes; exactly the base for zero offsets.</summary>
    private static Quaternion OffsetRotation(Vector4 baseRotation, Vec3 offsetDegrees)
    {
        var q = ToQuaternion(baseRotation);
        // Skips the multiplication so that rounding cannot disturb the base when a punch or shake
        // ends.
        if (offsetDegrees == Vec3.Zero) return q;
        // The offset stands on the right to act in the base's own frame; swapping the factors
        // would turn about the parent's axes.
        return q * Rotation.FromEuler(offsetDegrees);
    }

    private static Quaternion SlerpLoop(Vector4 from, Vector4 to, float e, int loop)
    {
        Quaternion a = ToQuaternion(from), b = ToQuaternion(to);
        // Returns the ends themselves for exactness. Progress outside 0..1 is therefore held at an
        // end here, while Lerp extrapolates.
        Quaternion q = e <= 0f ? a : e >= 1f ? b : Quaternion.Slerp(a, b, e);
        if (loop == 0) return q;
        // Incremental loops: turn on by the same change once per finished loop.
        Quaternion delta = b * Quaternion.Inverse(a);
        // q and -q are the same rotation; a non-negative W keeps the angle within 180 degrees, so
        // 350 degrees becomes 10 the other way.
        if (delta.W < 0f) delta = -delta;
        // Rounding can push W just above 1, where Acos would give NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        Vector3 axis = new(delta.X, delta.Y, delta.Z);
        // Without a turn there is no axis, and normalizing a zero vector would give NaN.
        if (angle < 1e-6f || axis.LengthSquared() < 1e-12f) return q;
        // The delta was taken as b times the inverse of a, so it goes on the left. For 0 to 90
        // degrees in loop 2, e = 0.5 gives 45 + 180 = 225.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * loop) * q;
    }

    private static Vector4 Lerp(Vector4 from, Vector4 to, float e, int loop)
    {
        if (loop != 0)
        {
            Vector4 step = (to - from) * loop;
            from += step;
            to += step;
        }
        // Written so that e = 0 gives from and e = 1 gives to exactly.
        return from * (1f - e) + to * e;
    }

    /// <summary>
    /// Bits 1, 2 and 4 together: x, y and z.
    /// </summary>
    private const byte ALL_AXES = 7;

    /// <summary>
    /// Mask 5 takes x and z from the tween and keeps the current y, leaving that axis to other
    /// code.
    /// </summary>
    private static Vec3 Masked(Vec3 current, Vec3 value, byte mask)
    {
        if (mask == ALL_AXES) return value;
        if ((mask & 1) != 0) current.x = value.x;
        if ((mask & 2) != 0) current.y = value.y;
        if ((mask & 4) != 0) current.z = value.z;
        return current;
    }

    private static Vector4 FromVec2(Vec2 v) => new(v.x, v.y, 0, 0);
    private static Vector4 FromVec3(Vec3 v) => new(v.x, v.y, v.z, 0);
    private static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Vec2 ToVec2(Vector4 v) => new(v.X, v.Y);
    private static Vec3 ToVec3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static ColorRgba ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    /// <summary>
    /// Copies the components without normalizing, so only vectors stored by FromQuaternion belong
    /// here.
    /// </summary>
    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
