/*
 * Pairs two floats with arithmetic, interpolation and conversions to and from Vec3. Operators
 * build new values and leave their operands unchanged, and both Equals methods go through ==, so
 * equality is exact per component.
 */
namespace Vortane.Platform;

/// <summary>Two 32-bit floats: screen points, anchors, texture offsets.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public float x, y;

    public Vec2(float x, float y) { this.x = x; this.y = y; }

    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);

    public readonly float Length => MathF.Sqrt(x * x + y * y);

    /// <summary>
    /// t is not clamped: 0 gives a, and 1.5 runs past b by half the distance.
    /// </summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.x * s, a.y * s);
    /// <summary>
    /// A zero s throws nothing: components become infinite, or NaN where they were 0.
    /// </summary>
    public static Vec2 operator /(Vec2 a, float s) => new(a.x / s, a.y / s);
    public static bool operator ==(Vec2 a, Vec2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    /// <summary>
    /// Drops z, so it has to be written as a cast; the way back fills z with 0.
    /// </summary>
    public static explicit operator Vec2(Vec3 v) => new(v.x, v.y);
    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0);

    public readonly bool Equals(Vec2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vec2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}
