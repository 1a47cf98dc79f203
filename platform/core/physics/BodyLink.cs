using Jitter2.Collision.Shapes;

namespace Vortane.Platform;

/// <summary>
/// One Jitter2 body and the colliders whose shapes it carries. A <see cref="RigidBody"/> owns one
/// (compound: every collider below it up to the next body); a collider with no body above it gets
/// a static one of its own.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(Jitter2.Dynamics.RigidBody body, Node frame, RigidBody? owner)
    {
        Body = body;
        Frame = frame;
        Owner = owner;
        body.Tag = this;
    }

    public Jitter2.Dynamics.RigidBody Body { get; }

    /// <summary>The node whose world position and rotation the body shares.</summary>
    public Node Frame { get; }

    /// <summary>Null for the static body of a collider that has no rigid body above it.</summary>
    public RigidBody? Owner { get; }

    public List<Collider> Colliders { get; } = new();
    public int TriggerCount { get; set; }

    /// <summary>The frame's <see cref="Node.Version"/> the body pose was last matched with.</summary>
    public int SyncedVersion { get; set; } = int.MinValue;

    public bool MassDirty { get; set; }

    /// <summary>A collider's size or offset was set; its shape is re-read next step.</summary>
    public bool ShapesDirty { get; set; }

    /// <summary>Colliders on nodes below the frame, which can move without the frame moving.</summary>
    public int OffFrameColliders { get; set; }

    /// <summary>Moved by the physics: a rigid body that is not kinematic. Kept here so the step reads one object.</summary>
    public bool IsDynamic { get; set; }

    public Collider? FindCollider(RigidBodyShape shape)
    {
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Shape, shape)) return list[i];
        return null;
    }
}
