using System.Numerics;

namespace Vortane.Platform;

/// <summary>
/// Euler angles in degrees and quaternions, with the engine's convention: z, then x, then y,
/// about the world axes (y is up, z is forward, x is right).
/// </summary>
public static class Rotation
{
    public const float DEG_TO_RAD = MathF.PI / 180f;
    public const float RAD_TO_DEG = 180f / MathF.PI;

    public static Quaternion FromEuler(Vec3 e) =>
        Quaternion.CreateFromYawPitchRoll(e.y * DEG_TO_RAD, e.x * DEG_TO_RAD, e.z * DEG_TO_RAD);

    /// <summary>Euler angles of a rotation, each in [0, 360).</summary>
    public static Vec3 ToEuler(Quaternion q)
    {
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float r12 = 2f * (y * z - w * x);
        float sx = Math.Clamp(-r12, -1f, 1f);
        float ax = MathF.Asin(sx);
        float ay, az;
        if (MathF.Abs(sx) < 0.99999f)
        {
            float r02 = 2f * (x * z + w * y), r22 = 1f - 2f * (x * x + y * y);
            float r10 = 2f * (x * y + w * z), r11 = 1f - 2f * (x * x + z * z);
            ay = MathF.Atan2(r02, r22);
            az = MathF.Atan2(r10, r11);
        }
        else
        {
            float r20 = 2f * (x * z - w * y), r00 = 1f - 2f * (y * y + z * z);
            ay = MathF.Atan2(-r20, r00);
            az = 0f;
        }
        return new Vec3(Wrap360(ax * RAD_TO_DEG), Wrap360(ay * RAD_TO_DEG), Wrap360(az * RAD_TO_DEG));
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        // Values a hair under 360 come out of the modulo as 360 after rounding.
        return d >= 360f ? 0f : d;
    }

    /// <summary>The rotation whose forward (+z) axis points along forward, with up as close to up as possible.</summary>
    public static Quaternion LookRotation(Vec3 forward, Vec3 up)
    {
        Vector3 f = Vector3.Normalize(forward);
        if (float.IsNaN(f.X)) return Quaternion.Identity;
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Vec3 Rotate(Quaternion q, Vec3 v) => Vector3.Transform(v, q);
}
