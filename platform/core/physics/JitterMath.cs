/*
 * Copies components unchanged wherever poses and offsets cross between nodes and physics bodies.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Vortane.Platform;

/// <summary>Conversions between the engine's vectors and quaternions and Jitter2's; the components map one to one.</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(Vec3 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// Takes System.Numerics values directly; without it they would first go through Vec3's
    /// implicit conversion.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec3 ToVec3(in JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Passes w last and does not normalize, so a rotation that is not unit length arrives that
    /// way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToQuaternion(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
