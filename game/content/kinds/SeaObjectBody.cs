using Vortane.Platform;

namespace Vortane;

/// <summary>The collision volume of a kind's model at scale 1: a sphere, a flat disc or a box about a centre.</summary>
public readonly record struct SeaObjectBody
{
    private enum Shape { Sphere, Disc, Box }

    private SeaObjectBody(Shape shape, Vec3 center, Vec3 size)
    {
        _shape = shape;
        Center = center;
        Size = size;
    }

    private readonly Shape _shape;

    public Vec3 Center { get; }

    /// <summary>Sphere: radius in x. Disc: radius in x, height in y. Box: the box's size.</summary>
    public Vec3 Size { get; }

    public static SeaObjectBody Sphere(Vec3 center, float radius) => new(Shape.Sphere, center, new Vec3(radius, 0f, 0f));

    public static SeaObjectBody Disc(Vec3 center, float radius, float height) => new(Shape.Disc, center, new Vec3(radius, height, 0f));

    public static SeaObjectBody Box(Vec3 center, Vec3 size) => new(Shape.Box, center, size);

    /// <summary>Adds the collider to a placed object's root.</summary>
    public void AddTo(SceneObject root)
    {
        switch (_shape)
        {
            case Shape.Sphere:
                var sphere = root.AddComponent<SphereCollider>();
                sphere.Radius = Size.x;
                sphere.Center = Center;
                break;
            case Shape.Disc:
                var disc = root.AddComponent<CylinderCollider>();
                disc.Radius = Size.x;
                disc.Height = Size.y;
                disc.Center = Center;
                break;
            default:
                var box = root.AddComponent<BoxCollider>();
                box.Size = Size;
                box.Center = Center;
                break;
        }
    }
}
