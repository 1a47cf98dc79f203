using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vortane.Platform;

// Triggers: overlaps are found from the broad-phase tree and an exact convex test, not from
// contacts, so that two non-dynamic bodies (a moving trigger and resting kinematic objects) still meet.
public sealed partial class PhysicsWorld
{
    // Sized for a busy sea up front; they only grow, once, past that.
    private readonly List<IDynamicTreeProxy> _hits = new(256);
    private readonly List<(Collider trigger, Collider other)> _entered = new(64);
    private HashSet<long> _overlaps = new(256);
    private HashSet<long> _previousOverlaps = new(256);

    private void DetectTriggers()
    {
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        _overlaps.Clear();
        var tree = World.DynamicTree;
        var triggers = _triggers;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var shape = trigger.Shape!;
            var body = trigger.Link!.Body;
            var box = shape.WorldBoundingBox;
            _hits.Clear();
            var sink = new ProxySink(_hits);
            tree.Query(ref sink, in box);
            for (int h = 0; h < _hits.Count; h++)
            {
                if (_hits[h] is not RigidBodyShape { RigidBody: { Tag: BodyLink link } otherBody } otherShape) continue;
                if (otherBody == body) continue;
                var other = link.FindCollider(otherShape);
                // Two triggers are looked at once, from the one with the lower id.
                if (other == null || (other.IsTrigger && other.Id < trigger.Id)) continue;
                var otherBox = otherShape.WorldBoundingBox;
                if (JBoundingBox.Disjoint(in box, in otherBox)) continue;
                var qa = body.Orientation;
                var qb = otherBody.Orientation;
                var pa = body.Position;
                var pb = otherBody.Position;
                if (!NarrowPhase.Overlap(in shape, in otherShape, in qa, in qb, in pa, in pb)) continue;
                long key = PairKey(trigger.Id, other.Id);
                if (!_overlaps.Add(key)) continue;
                if (!_previousOverlaps.Contains(key)) _entered.Add((trigger, other));
            }
        }
        _hits.Clear();
        // The tree's order is arbitrary; report in creation order of the colliders.
        SortEntries();
    }

    /// <summary>
    /// Reports the entries found by the last step: each side's object, and the object of the rigid
    /// body each collider belongs to, gets <see cref="Component.OnTriggerEnter"/> with the other collider.
    /// </summary>
    internal void DeliverTriggers()
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            var (trigger, other) = _entered[i];
            Send(trigger, other);
            Send(other, trigger);
        }
        _entered.Clear();
    }

    private static void Send(Collider to, Collider other)
    {
        if (to.IsDestroyed) return;
        var obj = to.SceneObject;
        SendTo(obj, other);
        var owner = to.AttachedRigidBody;
        if (owner != null && owner.SceneObject != obj) SendTo(owner.SceneObject, other);
    }

    private static void SendTo(SceneObject obj, Collider other)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsActiveAndEnabled) c.OnTriggerEnter(other);
        }
    }

    // Insertion sort: entries per step are few, and it allocates nothing.
    private void SortEntries()
    {
        var list = _entered;
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && Before(item, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool Before((Collider trigger, Collider other) a, (Collider trigger, Collider other) b) =>
        a.trigger.Id != b.trigger.Id ? a.trigger.Id < b.trigger.Id : a.other.Id < b.other.Id;

    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
