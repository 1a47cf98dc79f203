/*
 * Sizes a Jitter2 sphere from the scaled radius, by one formula whether the shape is made or
 * resized.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vortane.Platform;

/// <summary>A sphere; a non-uniform scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Scaled(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = Scaled(scale);

    /// <summary>
    /// The sign of radius and scale is dropped: radius 0.5 at scale (2, 2, -3) passes 1.5 to
    /// AtLeast.
    /// </summary>
    private float Scaled(Vector3 s) => AtLeast(MathF.Abs(_radius) * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z)));
}
