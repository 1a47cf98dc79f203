using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Vortane.Platform;

/// <summary>
/// Keeps trigger shapes out of contact generation, so a trigger never pushes a body. Trigger
/// overlaps are found separately, after the step (see <see cref="PhysicsWorld"/>).
/// </summary>
internal sealed class TriggerContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: BodyLink { TriggerCount: > 0 } link } shape && link.FindCollider(shape) is { IsTrigger: true };
}
