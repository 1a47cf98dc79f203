namespace Vortane.Platform;

/// <summary>A half line from a camera through a screen point.</summary>
public readonly struct ViewRay
{
    public ViewRay(Vec3 origin, Vec3 direction) { Origin = origin; Direction = direction.Normalized; }

    public Vec3 Origin { get; }
    public Vec3 Direction { get; }

    public Vec3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance along the ray to the horizontal plane y = height; false when parallel or behind.</summary>
    public bool IntersectHorizontalPlane(float height, out float distance)
    {
        distance = 0f;
        if (MathF.Abs(Direction.y) < 1e-6f) return false;
        distance = (height - Origin.y) / Direction.y;
        return distance >= 0f;
    }
}
