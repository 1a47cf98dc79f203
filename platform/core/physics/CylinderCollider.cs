/*
 * Builds and resizes a cylinder shape from a radius and height scaled by the node; the setters
 * store the unscaled value and mark the shape dirty.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vortane.Platform;

/// <summary>A cylinder along the local y axis.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeDirty(); }
    }

    /// <summary>
    /// The constructor takes height before radius.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) => new CylinderShape(ScaledHeight(scale), ScaledRadius(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        var cylinder = (CylinderShape)shape;
        cylinder.Radius = ScaledRadius(scale);
        cylinder.Height = ScaledHeight(scale);
    }

    /// <summary>
    /// The section stays round, so the larger of the x and z scales wins: radius 0.5 at scale (2,
    /// 1, 3) gives 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 s) => AtLeast(MathF.Abs(_radius) * MaxAbs(s.X, s.Z));

    private float ScaledHeight(Vector3 s) => AtLeast(MathF.Abs(_height * s.Y));
}
