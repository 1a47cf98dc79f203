/*
 * Builds a headless engine with a fixed time step and seed, so that physics tests can count time
 * in whole steps. Its helpers put objects, spheres and static boxes into the scene, and trigger
 * entries of these objects land in one shared log in the order they are reported.
 */
namespace Vortane.Platform.Tests.Physics;

/// <summary>A headless engine whose every frame is exactly one physics step, and shortcuts that build bodies.</summary>
internal sealed class PhysicsFixture
{
    public const float STEP = 0.02f;

    public PhysicsFixture()
    {
        Host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 1 }) { TimeStep = STEP };
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public List<string> Log { get; } = new();

    public void Step(int steps = 1) => Host.Step(steps);

    /// <summary>
    /// Rounded because the division may land just under a whole number, and a plain cast would then
    /// lose a step: 0.5 s gives 25.
    /// </summary>
    public void StepSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / STEP));

    public SceneObject Sphere(string name, Vec3 position, bool kinematic = false, bool trigger = false, float radius = 0.5f)
    {
        var obj = Object(name, position);
        var rb = obj.AddComponent<RigidBody>();
        rb.IsKinematic = kinematic;
        obj.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
        return obj;
    }

    /// <summary>A box collider with no rigid body: static.</summary>
    public SceneObject StaticBox(string name, Vec3 position, Vec3 size, bool trigger = false)
    {
        var obj = Object(name, position);
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return obj;
    }

    /// <summary>
    /// With a parent the position is local to it; without one it is the world position.
    /// </summary>
    public SceneObject Object(string name, Vec3 position, Node? parent = null)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Node.LocalPosition = position;
        obj.AddComponent(new TriggerRecorder(Log));
        return obj;
    }
}
