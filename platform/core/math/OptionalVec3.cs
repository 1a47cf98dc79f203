namespace Vortane.Platform;

/// <summary>A <see cref="Vec3"/> that may be absent; callers say what absence means.</summary>
public readonly struct OptionalVec3
{
    public readonly Vec3 Value;
    public readonly bool HasValue;

    public OptionalVec3(Vec3 value) { Value = value; HasValue = true; }

    public static readonly OptionalVec3 None = default;

    public Vec3 Or(Vec3 fallback) => HasValue ? Value : fallback;

    public static implicit operator OptionalVec3(Vec3 v) => new(v);
}
