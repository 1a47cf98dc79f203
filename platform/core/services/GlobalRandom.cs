using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vortane.Platform;

/// <summary>
/// The engine's single random generator: xoshiro128** seeded through splitmix64. Integer draws are
/// uniform in [min, max), float draws uniform in [min, max] with both ends reachable. The sequence
/// depends only on the seed, so a seeded run replays the same on every machine.
/// </summary>
public sealed class GlobalRandom
{
    // 2^24 - 1: floats are built from 24 random bits so that 0 and 1 are both exact results.
    private const float FLOAT_STEPS = 16777215f;

    private uint _s0, _s1, _s2, _s3;

    public GlobalRandom(int seed) => InitState(seed);

    /// <summary>Reseeds; the same seed always gives the same sequence.</summary>
    public void InitState(int seed)
    {
        ulong x = (ulong)(uint)seed;
        ulong a = SplitMix64(ref x), b = SplitMix64(ref x);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>The whole state; setting a state read earlier replays the draws made since.</summary>
    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            // A zero state would only ever give zeros; treat it as "seed 0" instead.
            if (value.IsZero) { InitState(0); return; }
            _s0 = value.S0;
            _s1 = value.S1;
            _s2 = value.S2;
            _s3 = value.S3;
        }
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / FLOAT_STEPS);

    /// <summary>Uniform integer in [min, max); min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)((long)max - min);
        return (int)(min + (long)Below(span));
    }

    /// <summary>Uniform in [min, max], both ends included; the bounds may come in either order.</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        float r = (float)(min + ((double)max - min) * t);
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        return r < lo ? lo : r > hi ? hi : r;
    }

    /// <summary>A point in the unit disc, uniform over its area.</summary>
    public Vec2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed();
                if (x * x + y * y <= 1f) return new Vec2(x, y);
            }
        }
    }

    /// <summary>A point in the unit ball, uniform over its volume.</summary>
    public Vec3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed(), z = Signed();
                if (x * x + y * y + z * z <= 1f) return new Vec3(x, y, z);
            }
        }
    }

    /// <summary>A direction, uniform over the unit sphere.</summary>
    public Vec3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed(), z = Signed();
                float sq = x * x + y * y + z * z;
                if (sq > 1e-4f && sq <= 1f)
                {
                    float inv = 1f / MathF.Sqrt(sq);
                    return new Vec3(x * inv, y * inv, z * inv);
                }
            }
        }
    }

    /// <summary>A rotation uniform over all orientations.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's method: three uniforms map to a uniform unit quaternion.
            float u1 = Value, u2 = Value * MathF.Tau, u3 = Value * MathF.Tau;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    /// <summary>The next raw 32 random bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, span) without modulo bias (Lemire's multiply-and-reject).</summary>
    private uint Below(uint span)
    {
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    private float Signed() => Value * 2f - 1f;

    private static ulong SplitMix64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
