namespace Vortane.Platform;

public struct TrailPoint
{
    public Vec3 Position;
    internal double BornAt;
    /// <summary>Seconds since the point was laid down, filled in by <see cref="TrailRenderer.GetPoint"/>.</summary>
    public float Age;
}
