using Vortane.Platform;

namespace Vortane;

/// <summary>Builds one floating object of a level: a root with its controller, a kinematic body and colliders tagged "Collectible".</summary>
public static class SeaObjectTemplate
{
    private enum Shape { Sphere, Box, Disc }

    /// <summary>Collision volume of each kind's model at scale 1: centre, then radius or box size.</summary>
    private readonly record struct Body(Shape Shape, Vec3 Center, Vec3 Size);

    private static readonly Body SmallToy = new(Shape.Sphere, new Vec3(0f, 0.2f, 0f), new Vec3(0.3f, 0f, 0f));

    private static Body BodyOf(CollectiblesAvailable kind) => kind switch
    {
        CollectiblesAvailable.Duck or CollectiblesAvailable.YellowDuck or CollectiblesAvailable.WhiteDuck => SmallToy,
        CollectiblesAvailable.Garbage => new(Shape.Sphere, new Vec3(0f, 0.1f, 0f), new Vec3(0.3f, 0f, 0f)),
        CollectiblesAvailable.BeachBall => new(Shape.Sphere, new Vec3(0f, 0.3f, 0f), new Vec3(0.32f, 0f, 0f)),
        CollectiblesAvailable.Donut => new(Shape.Disc, new Vec3(0f, 0.1f, 0f), new Vec3(0.5f, 0.3f, 0f)),
        CollectiblesAvailable.WaterTube => new(Shape.Disc, new Vec3(0f, 0.1f, 0f), new Vec3(0.62f, 0.3f, 0f)),
        CollectiblesAvailable.Surfboard or CollectiblesAvailable.Surfboard_New =>
            new(Shape.Box, new Vec3(0f, 0.06f, 0f), new Vec3(0.56f, 0.2f, 2f)),
        CollectiblesAvailable.Kayaka => new(Shape.Box, new Vec3(0f, 0.15f, 0f), new Vec3(0.6f, 0.4f, 2f)),
        CollectiblesAvailable.SmallBoat => new(Shape.Box, new Vec3(0f, 0.3f, 0f), new Vec3(1f, 0.6f, 2.2f)),
        CollectiblesAvailable.StuckBoat => new(Shape.Box, new Vec3(0f, 0.3f, 0.1f), new Vec3(1.2f, 0.8f, 2.6f)),
        CollectiblesAvailable.AssaultBoat => new(Shape.Box, new Vec3(0f, 0.25f, 0f), new Vec3(1.6f, 0.6f, 2.5f)),
        _ => SmallToy,
    };

    public static ObstacleManager Create(Engine engine, Node parent, PlacedCollectible placed)
    {
        var root = engine.CreateObject(placed.Name, parent);
        root.Tag = HoleSink.COLLECTIBLE_TAG;
        root.Node.LocalPosition = placed.Position;
        root.Node.LocalEulerAngles = placed.Rotation;
        AddFizz(engine, root, placed.Position);

        // Resting on the water until the whirlpool pulls it.
        root.AddComponent(new RigidBody { IsKinematic = true });
        AddCollider(root, BodyOf(placed.Type));

        var obstacle = root.AddComponent<ObstacleManager>();
        obstacle.collectibleType = placed.Type;
        return obstacle;
    }

    private static void AddCollider(SceneObject root, Body body)
    {
        switch (body.Shape)
        {
            case Shape.Sphere:
                var sphere = root.AddComponent<SphereCollider>();
                sphere.Radius = body.Size.x;
                sphere.Center = body.Center;
                break;
            case Shape.Disc:
                var disc = root.AddComponent<CylinderCollider>();
                disc.Radius = body.Size.x;
                disc.Height = body.Size.y;
                disc.Center = body.Center;
                break;
            default:
                var box = root.AddComponent<BoxCollider>();
                box.Size = body.Size;
                box.Center = body.Center;
                break;
        }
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
