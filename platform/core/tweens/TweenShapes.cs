using System.Numerics;

namespace Vortane.Platform;

/// <summary>
/// Offsets of punches and shakes and the height of jumps, as functions of eased progress 0..1.
/// All are exactly zero at 1, so these tweens end precisely where they began (or at the jump's end).
/// </summary>
internal static class TweenShapes
{
    /// <summary>
    /// A decaying spring: vibrato full swings per second, the first one towards the punch; elasticity
    /// scales the swings back past the start (0 never crosses it, 1 swings as far back as forth).
    /// </summary>
    public static float Punch(float e, float duration, int vibrato, float elasticity)
    {
        if (e >= 1f) return 0f;
        int swings = Math.Max(1, (int)(vibrato * duration));
        float wave = MathF.Sin(2f * MathF.PI * swings * e);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - e);
    }

    /// <summary>
    /// A jitter through vibrato points per second (at least two), each pointing roughly away from the
    /// last: its direction turns 180° plus up to ±randomness/2 degrees. With fadeOut the points shrink
    /// towards the end. Offsets are unit-scaled; the caller multiplies by the strength per axis.
    /// </summary>
    public static Vector3 Shake(float e, float duration, int vibrato, float randomness, bool fadeOut, int seed)
    {
        int segments = Math.Max(2, (int)(vibrato * duration));
        float s = e * segments;
        int j = (int)s;
        if (j >= segments) j = segments - 1;
        float f = s - j;
        Vector3 a = ShakePoint(j, segments, randomness, fadeOut, seed);
        Vector3 b = ShakePoint(j + 1, segments, randomness, fadeOut, seed);
        return a * (1f - f) + b * f;
    }

    private static Vector3 ShakePoint(int j, int segments, float randomness, bool fadeOut, int seed)
    {
        if (j <= 0 || j >= segments) return Vector3.Zero;
        Vector3 axis = UnitVector(seed, 0);
        Vector3 dir = (j & 1) == 0 ? axis : -axis;
        // Tilt away from the alternating axis about a random perpendicular.
        Vector3 perp = Vector3.Cross(axis, UnitVector(seed, j * 3 + 1));
        float len = perp.Length();
        if (len > 1e-4f)
        {
            perp /= len;
            float angle = (Hash01(seed, j * 3 + 2) - 0.5f) * randomness * Rotation.DEG_TO_RAD;
            dir = dir * MathF.Cos(angle) + Vector3.Cross(perp, dir) * MathF.Sin(angle);
        }
        float amplitude = fadeOut ? 1f - (float)j / segments : 1f;
        return dir * amplitude;
    }

    /// <summary>Height factor 0..1 of numJumps parabolic hops over the progress.</summary>
    public static float Hop(float e, int numJumps)
    {
        if (e <= 0f || e >= 1f) return 0f;
        float s = e * Math.Max(1, numJumps);
        float f = s - MathF.Floor(s);
        return 4f * f * (1f - f);
    }

    private static Vector3 UnitVector(int seed, int index)
    {
        // Uniform on the sphere from two hashed numbers.
        float z = Hash01(seed, index * 2 + 100) * 2f - 1f;
        float phi = Hash01(seed, index * 2 + 101) * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>A repeatable number in [0, 1) for (seed, index), so a shake needs no stored points.</summary>
    private static float Hash01(int seed, int index)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (1f / 16777216f);
    }
}
