/*
 * Describes one collectible kind three times over: a collision volume, a model of primitives and a
 * flat icon. BuildModel hangs its parts under a fresh root through ModelKit, while DrawIcon paints
 * shapes in call order. The two share colours but no geometry, so a change of shape in one must be
 * carried over to the other by hand.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>Floating rubbish: a bottle, a can and a scrap of plastic.</summary>
public sealed class Garbage : CollectibleKind
{
    private static readonly ColorRgba Green = Rgb(60, 190, 110);
    private static readonly ColorRgba Red = Rgb(220, 50, 50);

    public override CollectiblesAvailable Kind => CollectiblesAvailable.Garbage;

    /// <summary>
    /// One sphere stands for all the loose parts: with radius 0.3 about y 0.1 it spans y -0.2 to
    /// 0.4.
    /// </summary>
    public override SeaObjectBody Body => SeaObjectBody.Sphere(new Vec3(0f, 0.1f, 0f), 0.3f);

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        Part(root, "Bottle", Mesh.Cylinder, Green, V(-0.1f, 0.1f, 0), V(0.16f, 0.22f, 0.16f), V(90, 30, 0), shadow: true);
        Part(root, "Neck", Mesh.Cylinder, Green, V(-0.21f, 0.1f, 0.2f), V(0.07f, 0.08f, 0.07f), V(90, 30, 0));
        Part(root, "Can", Mesh.Cylinder, Red, V(0.17f, 0.09f, -0.08f), V(0.14f, 0.1f, 0.14f), V(0, 0, 80));
        Part(root, "Bag", Mesh.Box, Rgb(235, 235, 225), V(0.05f, 0.02f, -0.2f), V(0.34f, 0.03f, 0.26f), V(0, 20, 6));
        return root;
    }

    /// <summary>A bag flat underneath, the bottle and the can on it.</summary>
    public override void DrawIcon(PictureBuilder icon)
    {
        icon.RotBox(52f, 74f, 70f, 22f, 6f, 0.5f, Rgb(235, 235, 225));
        // Coordinates up to Pop are relative to (40, 50) and turned by -28, so the bottle can be
        // moved or tilted as a whole here.
        icon.Push(40f, 50f, -28f)
            .RoundBox(-14f, -20f, 28f, 48f, 0.6f, Green)
            .Box(-5.5f, -34f, 11f, 16f, Green)
            .Box(-7f, -40f, 14f, 7f, Rgb(240, 240, 240))
            .Box(-14f, -4f, 28f, 12f, Green.Shaded(0.45f))
            .RoundBox(-9f, -16f, 5f, 36f, 1f, Green.Shaded(0.55f), 0.7f)
            .Pop();
        icon.Push(70f, 62f, 15f)
            .RoundBox(-12f, -16f, 24f, 32f, 0.3f, Red)
            .Box(-12f, -6f, 24f, 6f, IconWhite)
            .Oval(0f, -16f, 12f, 4f, 0f, Rgb(200, 200, 205))
            .Pop();
    }
}
