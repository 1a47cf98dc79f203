/*
 * Holds three floats with the vector arithmetic that the math and physics code works in. Operators
 * and helpers return new values, while the fields themselves stay mutable. Implicit conversions
 * both ways let a value go straight into System.Numerics calls and come back without a cast.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vortane.Platform;

/// <summary>Three 32-bit floats: positions, offsets, scales and Euler angles in degrees.</summary>
public struct Vec3 : IEquatable<Vec3>
{
    public float x, y, z;

    public Vec3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }

    public static readonly Vec3 Zero = new(0, 0, 0);
    public static readonly Vec3 One = new(1, 1, 1);
    public static readonly Vec3 Up = new(0, 1, 0);
    public static readonly Vec3 Forward = new(0, 0, 1);
    public static readonly Vec3 Right = new(1, 0, 0);

    public readonly float Length => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>
    /// Saves the square root when only comparing against a squared limit: (3, 4, 0) gives 25, where
    /// Length gives 5.
    /// </summary>
    public readonly float SqrLength => x * x + y * y + z * z;

    /// <summary>Unit vector, or zero when the length is 1e-5 or less.</summary>
    public readonly Vec3 Normalized
    {
        get
        {
            float len = Length;
            // A zero vector would divide to NaN, so callers get Zero and must not count on unit
            // length.
            return len > 1e-5f ? new Vec3(x / len, y / len, z / len) : Zero;
        }
    }

    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;
    public static float Dot(Vec3 a, Vec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Order matters: Cross(Up, Forward) is Right, and swapping the arguments negates it.
    /// </summary>
    public static Vec3 Cross(Vec3 a, Vec3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    /// <summary>
    /// t is not clamped, so values outside 0 to 1 extrapolate along the same line.
    /// </summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>Moves towards target by at most maxDelta without overshooting.</summary>
    public static Vec3 MoveTowards(Vec3 current, Vec3 target, float maxDelta)
    {
        Vec3 d = target - current;
        float len = d.Length;
        // Returning target itself makes repeated calls land on it exactly. The zero test still
        // counts when maxDelta is negative, where d / len would be NaN.
        if (len <= maxDelta || len == 0f) return target;
        // From (0, 0, 0) towards (10, 0, 0) with maxDelta 3 this gives (3, 0, 0).
        return current + d / len * maxDelta;
    }

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);
    public static Vec3 operator *(Vec3 a, float s) => new(a.x * s, a.y * s, a.z * s);
    public static Vec3 operator *(float s, Vec3 a) => new(a.x * s, a.y * s, a.z * s);
    public static Vec3 operator /(Vec3 a, float s) => new(a.x / s, a.y / s, a.z / s);
    /// <summary>
    /// No tolerance: a vector with a NaN component is unequal even to itself, also through Equals.
    /// </summary>
    public static bool operator ==(Vec3 a, Vec3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vec3 a, Vec3 b) => !(a == b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vector3(Vec3 v) => new(v.x, v.y, v.z);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vec3(Vector3 v) => new(v.X, v.Y, v.Z);

    public readonly bool Equals(Vec3 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec3 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}
