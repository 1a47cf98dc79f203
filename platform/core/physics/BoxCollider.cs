/*
 * Supplies a box shape from the full size times the node's scale; setting Size only marks the
 * shape dirty, and a later physics step resizes it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vortane.Platform;

/// <summary>A box of <see cref="Size"/> (full extents) in the node's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vec3 _size = Vec3.One;

    public Vec3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Extents(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = Extents(scale);

    /// <summary>
    /// Abs accepts mirrored scales: size 2 at scale -3 gives 6, while size 0 gives MIN_EXTENT.
    /// </summary>
    private Jitter2.LinearMath.JVector Extents(Vector3 scale) => new(
        AtLeast(MathF.Abs(_size.x * scale.X)), AtLeast(MathF.Abs(_size.y * scale.Y)), AtLeast(MathF.Abs(_size.z * scale.Z)));
}
