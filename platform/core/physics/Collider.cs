using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vortane.Platform;

/// <summary>
/// A collision shape on a node, sized by the node's lossy scale. It belongs to the
/// <see cref="RigidBody"/> on its node or nearest ancestor (several colliders make one compound body);
/// without one it is a static shape that still takes part in triggers. A trigger pushes nothing and
/// reports each collider that starts to overlap it through <see cref="Component.OnTriggerEnter"/>.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent handed to the physics; zero-sized shapes are rejected there.</summary>
    protected const float MIN_EXTENT = 1e-4f;

    private static int _nextId;

    private bool _isTrigger;
    private Vec3 _center;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>The shape on the Jitter2 body: the sized base shape, or that shape wrapped with its offset.</summary>
    internal RigidBodyShape? Shape { get; set; }
    internal RigidBodyShape? BaseShape { get; set; }
    internal TransformedShape? Offset { get; set; }
    internal BodyLink? Link { get; set; }

    /// <summary>This collider's node, held while in the world so the step does not go through the object.</summary>
    internal Node? WorldNode { get; set; }
    internal bool Pending { get; set; }
    internal int SyncedVersion { get; set; } = int.MinValue;
    internal Vector3 AppliedScale { get; set; }
    internal Vector3 AppliedTranslation { get; set; }
    internal Quaternion AppliedRotation { get; set; } = Quaternion.Identity;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            // Contact pairs are decided when shapes meet in the broad phase, so re-enter the world.
            var physics = Link != null ? Engine.Physics : null;
            physics?.Detach(this);
            _isTrigger = value;
            physics?.Enlist(this);
        }
    }

    /// <summary>Offset of the shape in the node's local space (scaled with the node).</summary>
    public Vec3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    /// <summary>The rigid body this collider is part of; null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Link?.Owner;

    /// <summary>Makes the next physics step re-read size, offset and scale.</summary>
    protected void MarkShapeDirty()
    {
        SyncedVersion = int.MinValue;
        if (Link != null) Link.ShapesDirty = true;
    }

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    protected internal sealed override void OnEnable() => Engine.Physics.Enlist(this);

    protected internal sealed override void OnDisable() => Engine.Physics.Detach(this);

    protected internal sealed override void OnDestroy() => Engine.Physics.Detach(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static float AtLeast(float v) => v > MIN_EXTENT ? v : MIN_EXTENT;
}
