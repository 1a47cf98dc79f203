using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vortane.Platform;

/// <summary>A capsule along the local y axis; <see cref="Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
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

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Measure(scale, out float r, out float length);
        return new CapsuleShape(r, length);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        Measure(scale, out float r, out float length);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = r;
        capsule.Length = length;
    }

    // Jitter2's capsule length is the straight part between the two cap centres.
    private void Measure(Vector3 s, out float radius, out float length)
    {
        radius = AtLeast(MathF.Abs(_radius) * MaxAbs(s.X, s.Z));
        length = MathF.Max(0f, MathF.Abs(_height * s.Y) - 2f * radius);
    }
}
