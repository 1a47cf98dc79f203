using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vortane.Platform;

// Membership: bodies and colliders entering and leaving the Jitter2 world, and keeping shapes in
// step with their nodes.
public sealed partial class PhysicsWorld
{
    private readonly List<BodyLink> _links = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _reattach = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly TriggerContactFilter _triggerFilter = new();

    internal void AddBody(RigidBody rb)
    {
        if (rb.Link != null) return;
        var node = rb.Node;
        _worldChanged = true;
        var link = rb.Parked ?? NewLink(node, rb);
        rb.Parked = null;
        var body = link.Body;
        link.IsDynamic = !rb.IsKinematic;
        body.Position = JitterMath.ToJ(node.Position);
        body.Orientation = JitterMath.ToJ(node.WorldRotation);
        link.SyncedVersion = node.Version;
        rb.SetUp(body);
        // A parked body slept as a static one; a new one starts awake.
        if (!body.IsActive) body.SetActivationState(true);
        rb.Link = link;
        _links.Add(link);

        // Colliders below that were static or part of a body further up now belong to this one.
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        for (int i = 0; i < _scratchColliders.Count; i++)
        {
            var c = _scratchColliders[i];
            if (c.Link == null || c.Link == link || FindOwner(c) != rb) continue;
            Detach(c);
            Enlist(c);
        }
        _scratchColliders.Clear();
    }

    /// <summary>
    /// Takes a switched-off body out of play: its colliders leave it and its Jitter2 body stays in the
    /// world, static and without shapes, until the same component is switched on again. Objects go off
    /// and on all through a level (a sunk object is fired back in the fight), and a new Jitter2 body
    /// each time was garbage.
    /// </summary>
    internal void ParkBody(RigidBody rb)
    {
        var link = rb.Link;
        if (link == null) return;
        Release(rb, link);
        var body = link.Body;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        link.MassDirty = false;
        link.ShapesDirty = false;
        rb.Parked = link;
    }

    private BodyLink NewLink(Node node, RigidBody rb)
    {
        return new BodyLink(_spare.Take(World), node, rb);
    }

    internal void RemoveBody(RigidBody rb)
    {
        var parked = rb.Parked;
        if (parked != null)
        {
            rb.Parked = null;
            Discard(parked.Body);
        }
        var link = rb.Link;
        if (link == null) return;
        Release(rb, link);
        Discard(link.Body);
    }

    /// <summary>A body whose object is gone: kept for the next object, or out of the world if it still carries shapes.</summary>
    private void Discard(Jitter2.Dynamics.RigidBody body)
    {
        if (body.Shapes.Count == 0) _spare.Return(body);
        else World.Remove(body);
    }

    private void Release(RigidBody rb, BodyLink link)
    {
        rb.KeepMotion(link.Body);
        // Colliders that stay active fall back to a body further up, or become static, next step.
        for (int i = link.Colliders.Count - 1; i >= 0; i--)
        {
            var c = link.Colliders[i];
            Detach(c);
            Enlist(c);
        }
        rb.Link = null;
        _links.Remove(link);
        _worldChanged = true;
    }

    /// <summary>Queues a collider to join the world at the start of the next step.</summary>
    internal void Enlist(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    internal void Detach(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        _worldChanged = true;
        link.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        link.Colliders.Remove(c);
        if (c.WorldNode != link.Frame) link.OffFrameColliders--;
        c.WorldNode = null;
        if (c.IsTrigger)
        {
            link.TriggerCount--;
            _triggers.Remove(c);
            // The filter costs a little on every overlapping pair; only worlds with triggers need it.
            if (_triggers.Count == 0) World.BroadPhaseFilter = null;
        }
        c.Link = null;
        if (link.Owner != null)
        {
            link.MassDirty = true;
            return;
        }
        _links.Remove(link);
        _worldChanged = true;
        Discard(link.Body);
    }

    private void ResolvePending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.Pending = false;
            if (c.Link != null || !c.IsActiveAndEnabled) continue;
            var owner = FindOwner(c);
            Attach(c, owner?.Link ?? CreateStaticLink(c));
        }
        _pending.Clear();
    }

    private BodyLink CreateStaticLink(Collider c)
    {
        var node = c.Node;
        _worldChanged = true;
        var body = _spare.Take(World);
        body.MotionType = MotionType.Static;
        body.Position = JitterMath.ToJ(node.Position);
        body.Orientation = JitterMath.ToJ(node.WorldRotation);
        var link = new BodyLink(body, node, null) { SyncedVersion = node.Version };
        _links.Add(link);
        return link;
    }

    private void Attach(Collider c, BodyLink link)
    {
        if (!LocalPose(c, link.Frame, out var translation, out var rotation))
            throw new InvalidOperationException("A collider's body must be on its node or an ancestor.");
        var scale = (Vector3)c.Node.LossyScale;
        var baseShape = c.BaseShape;
        if (baseShape == null) c.BaseShape = baseShape = c.CreateShape(scale);
        else c.ResizeShape(baseShape, scale);

        bool offset = translation != Vector3.Zero || rotation != Quaternion.Identity;
        if (offset || c.Offset != null)
        {
            var t = JitterMath.ToJ(translation);
            var m = JMatrix.CreateFromQuaternion(JitterMath.ToJ(rotation));
            if (c.Offset == null) c.Offset = new TransformedShape(baseShape, t, m);
            else
            {
                c.Offset.Translation = t;
                c.Offset.Transformation = m;
            }
            c.Shape = c.Offset;
        }
        else
        {
            c.Shape = baseShape;
        }

        _worldChanged = true;
        link.Body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        link.Colliders.Add(c);
        c.WorldNode = c.Node;
        if (c.WorldNode != link.Frame) link.OffFrameColliders++;
        if (c.IsTrigger)
        {
            link.TriggerCount++;
            _triggers.Add(c);
            World.BroadPhaseFilter = _triggerFilter;
        }
        c.Link = link;
        c.AppliedScale = scale;
        c.AppliedTranslation = translation;
        c.AppliedRotation = rotation;
        c.SyncedVersion = c.Node.Version;
        if (link.Owner != null) link.MassDirty = true;
    }

    /// <summary>Moves bodies whose nodes moved and reshapes colliders whose nodes changed.</summary>
    private void SyncFromNodes()
    {
        var links = _links;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var frame = link.Frame;
            bool moved = frame.Version != link.SyncedVersion;
            if (moved)
            {
                // A moved solid body may push or wake others; a moved trigger (the sink) touches nothing.
                if (!link.IsDynamic && HasSolidCollider(link)) _worldChanged = true;
                // Each pose setter refreshes the body's shapes in the broad phase (and wakes it), and a
                // body the sink carries gets a new rotation too (the node keeps it normalized): the
                // rotation goes into the body's data first, so the position setter refreshes once for both.
                var body = link.Body;
                var rotation = frame.WorldRotation;
                if (JitterMath.ToQuaternion(body.Orientation) != rotation) body.Data.Orientation = JitterMath.ToJ(rotation);
                body.Position = JitterMath.ToJ(frame.Position);
                link.SyncedVersion = frame.Version;
            }
            // Colliders on the frame itself can only have changed if the frame did or a size was set.
            if (moved || link.ShapesDirty || link.OffFrameColliders > 0)
            {
                link.ShapesDirty = false;
                var colliders = link.Colliders;
                for (int k = 0; k < colliders.Count; k++)
                {
                    var c = colliders[k];
                    if (c.WorldNode!.Version != c.SyncedVersion) Refresh(c, link);
                }
            }
            // Kinematic bodies ignore mass; theirs is settled when they turn dynamic.
            if (link.MassDirty && link.IsDynamic) ApplyMass(link);
        }
        if (_reattach.Count == 0) return;
        for (int i = 0; i < _reattach.Count; i++)
        {
            Detach(_reattach[i]);
            Enlist(_reattach[i]);
        }
        _reattach.Clear();
        ResolvePending();
    }

    internal static void ApplyMass(BodyLink link)
    {
        link.MassDirty = false;
        link.Body.SetMassInertia(link.Owner!.Mass);
    }

    private void Refresh(Collider c, BodyLink link)
    {
        bool sizeDirty = c.SyncedVersion == int.MinValue;
        c.SyncedVersion = c.Node.Version;
        if (FindOwner(c) != link.Owner || !LocalPose(c, link.Frame, out var translation, out var rotation))
        {
            _reattach.Add(c);
            return;
        }
        bool changed = false;
        var scale = (Vector3)c.Node.LossyScale;
        if (sizeDirty || scale != c.AppliedScale)
        {
            c.ResizeShape(c.BaseShape!, scale);
            c.AppliedScale = scale;
            changed = true;
        }
        if (translation != c.AppliedTranslation || rotation != c.AppliedRotation)
        {
            if (c.Offset == null)
            {
                _reattach.Add(c);
                return;
            }
            c.Offset.Translation = JitterMath.ToJ(translation);
            c.Offset.Transformation = JMatrix.CreateFromQuaternion(JitterMath.ToJ(rotation));
            c.AppliedTranslation = translation;
            c.AppliedRotation = rotation;
            changed = true;
        }
        if (!changed) return;
        // A sleeping body's proxy is not refreshed by the step, and triggers query the tree.
        World.DynamicTree.Update(c.Shape!);
        if (link.Owner != null) link.MassDirty = true;
    }

    // Set by anything that can change what a world step would do while every dynamic body sleeps.
    private bool _worldChanged;

    /// <summary>Something a world step must see changed (a body woken, pushed or turned dynamic).</summary>
    internal void MarkChanged() => _worldChanged = true;

    /// <summary>
    /// Whether a world step can change anything: a dynamic body is awake, or bodies, shapes or solid
    /// non-dynamic bodies changed since the last step.
    /// </summary>
    private bool NeedsWorldStep()
    {
        if (_worldChanged)
        {
            _worldChanged = false;
            return true;
        }
        var links = _links;
        for (int i = 0; i < links.Count; i++)
            if (links[i].IsDynamic && links[i].Body.IsActive) return true;
        return false;
    }

    private static bool HasSolidCollider(BodyLink link)
    {
        var colliders = link.Colliders;
        for (int i = 0; i < colliders.Count; i++) if (!colliders[i].IsTrigger) return true;
        return false;
    }

    /// <summary>Writes the pose of every awake dynamic body to its node.</summary>
    private void WriteBack()
    {
        var links = _links;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (!link.IsDynamic || !link.Body.IsActive) continue;
            var frame = link.Frame;
            frame.Position = JitterMath.ToVec3(link.Body.Position);
            frame.WorldRotation = JitterMath.ToQuaternion(link.Body.Orientation);
            // The shapes moved with the body; only the nodes need to catch up.
            link.SyncedVersion = frame.Version;
            var colliders = link.Colliders;
            for (int k = 0; k < colliders.Count; k++) colliders[k].SyncedVersion = colliders[k].WorldNode!.Version;
        }
    }

    /// <summary>The nearest enabled rigid body on the collider's node or above it.</summary>
    private static RigidBody? FindOwner(Collider c)
    {
        for (var n = c.Node; n != null; n = n.Parent)
        {
            var comps = n.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody { Link: not null } rb && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>
    /// The collider's shape pose in the frame of its body: through the local transforms between the
    /// two nodes, so that moving the body's own node changes nothing here. False when frame is not
    /// the collider's node or an ancestor.
    /// </summary>
    private static bool LocalPose(Collider c, Node frame, out Vector3 translation, out Quaternion rotation)
    {
        var m = Matrix4x4.Identity;
        var r = Quaternion.Identity;
        var n = c.Node;
        for (; n != null && n != frame; n = n.Parent)
        {
            m *= Matrix4x4.CreateScale(n.LocalScale) * Matrix4x4.CreateFromQuaternion(n.LocalRotation) *
                 Matrix4x4.CreateTranslation(n.LocalPosition);
            r = n.LocalRotation * r;
        }
        if (n == null)
        {
            translation = default;
            rotation = default;
            return false;
        }
        m *= Matrix4x4.CreateScale(frame.LossyScale);
        translation = Vector3.Transform(c.Center, m);
        rotation = r;
        return true;
    }
}
