using Vortane.Platform;

namespace Vortane;

/// <summary>Builds one floating object of a level: a root with its controller, a kinematic body and colliders tagged "Collectible".</summary>
public static class SeaObjectTemplate
{
    private static readonly SeaObjectBody SmallToy = SeaObjectBody.Sphere(new Vec3(0f, 0.2f, 0f), 0.3f);

    public static ObstacleManager Create(Engine engine, Node parent, PlacedCollectible placed)
    {
        var root = engine.CreateObject(placed.Name, parent);
        root.Tag = HoleSink.COLLECTIBLE_TAG;
        root.Node.LocalPosition = placed.Position;
        root.Node.LocalEulerAngles = placed.Rotation;
        AddFizz(engine, root, placed.Position);

        // Resting on the water until the whirlpool pulls it.
        root.AddComponent(new RigidBody { IsKinematic = true });
        // A kind without a record still gets a body, sized like a small toy, so the whirlpool can pull it.
        (CollectibleKinds.For(placed.Type)?.Body ?? SmallToy).AddTo(root);

        var obstacle = root.AddComponent<ObstacleManager>();
        obstacle.collectibleType = placed.Type;
        return obstacle;
    }

    /// <summary>
    /// Child 0: a faint fizz of foam where the object sits on the water. A record with a trail of its own
    /// (the boats' wake) replaces it at set-up.
    /// </summary>
    private static void AddFizz(Engine engine, SceneObject root, Vec3 position)
    {
        var fizz = engine.CreateObject("Fizz", root.Node);
        var fx = fizz.AddComponent<ParticleEffect>();
        fx.MaxParticles = 6;
        fx.RateOverTime = 2f;
        fx.LifetimeMin = 0.9f;
        fx.LifetimeMax = 1.4f;
        fx.SpeedMin = 0.05f;
        fx.SpeedMax = 0.15f;
        fx.StartSize = 0.08f;
        fx.EndSizeFactor = 2.2f;
        fx.StartColor = new ColorRgba(1f, 1f, 1f, 0.55f);
        fx.EndColor = new ColorRgba(1f, 1f, 1f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.3f;
        // Neighbours should not fizz in step; the seed comes from the position's bits, not a per-process
        // hash, so a capture of the same moment looks the same every run.
        fx.Seed = SeedFrom(position);
    }

    private static uint SeedFrom(Vec3 p)
    {
        uint h = 2166136261u;
        h = (h ^ BitConverter.SingleToUInt32Bits(p.x)) * 16777619u;
        h = (h ^ BitConverter.SingleToUInt32Bits(p.y)) * 16777619u;
        h = (h ^ BitConverter.SingleToUInt32Bits(p.z)) * 16777619u;
        return h | 1u;
    }
}
