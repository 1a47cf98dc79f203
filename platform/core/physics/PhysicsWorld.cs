namespace Vortane.Platform;

/// <summary>Placeholder until the physics world lands.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) { }

    public Vec3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Step(float dt) { }

    internal void DeliverTriggers() { }
}
