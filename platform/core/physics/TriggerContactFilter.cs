using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Vortane.Platform;

/// <summary>
/// Keeps trigger shapes out of contact generation, so a trigger never pushes a body. Trigger
/// overlaps are found separately, after the step (see <see cref="PhysicsWorld"/>).
/// </summary>
internal sealed class TriggerContactFilter : IBroadPhaseFilter
{
    // Pairs with no dynamic body make no contact anyway; saying so first spares the trigger look-ups
    // for the many resting objects that touch each other.
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        (IsDynamic(proxyA) || IsDynamic(proxyB)) && !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsDynamic(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Dynamic };

    private static bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: BodyLink { TriggerCount: > 0 } link } shape && link.FindCollider(shape) is { IsTrigger: true };
}
