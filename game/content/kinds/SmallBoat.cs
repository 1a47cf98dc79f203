/*
 * Describes the motor boat as a collision box, a model of primitives and a flat icon. BuildModel
 * places overlapping boxes under one root, so their sizes and offsets depend on each other, and
 * DrawIcon relies on paint order to hide what lies behind the hull.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>A small white motor boat with a blue cabin.</summary>
public sealed class SmallBoat : CollectibleKind
{
    private static readonly ColorRgba Blue = Rgb(30, 120, 230);
    private static readonly ColorRgba Glass = Rgb(170, 230, 255);
    private static readonly ColorRgba Motor = Rgb(50, 50, 60);

    public override CollectiblesAvailable Kind => CollectiblesAvailable.SmallBoat;

    public override SeaObjectBody Body => SeaObjectBody.Box(new Vec3(0f, 0.3f, 0f), new Vec3(1f, 0.6f, 2.2f));

    /// <summary>Boats are two units long and grow while they rise; launched smaller, they stay clear of the view.</summary>
    public override float LaunchScale => 0.65f;

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        var white = Rgb(250, 250, 250);
        Part(root, "Hull", Mesh.Box, white, V(0, 0.2f, -0.15f), V(1.0f, 0.42f, 1.7f), shadow: true);
        // A square box turned 45 degrees makes the pointed bow. Its diagonal, 0.71 × 1.414 = 1.0,
        // equals the hull's width, and its centre lies on the hull's front face, -0.15 + 0.85 =
        // 0.7, so just the front half shows.
        Part(root, "Bow", Mesh.Box, white, V(0, 0.2f, 0.7f), V(0.71f, 0.42f, 0.71f), V(0, 45, 0));
        // Larger than the hull by 0.02 in x and z, so it stands out 0.01 on each side instead of
        // sharing the hull's faces.
        Part(root, "Stripe", Mesh.Box, Blue, V(0, 0.3f, -0.15f), V(1.02f, 0.08f, 1.72f));
        Part(root, "Cabin", Mesh.Box, Blue, V(0, 0.55f, -0.3f), V(0.7f, 0.34f, 0.6f));
        Part(root, "Window", Mesh.Box, Glass, V(0, 0.6f, 0.0f), V(0.6f, 0.16f, 0.02f));
        Part(root, "Motor", Mesh.Box, Motor, V(0, 0.35f, -1.05f), V(0.28f, 0.4f, 0.2f));
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        icon.Trapezoid(8f, 94f, 20f, 84f, 56f, 80f, IconInk, 0.3f, 2.5f);
        // The cabin goes in before the white hull, which then covers its lower edge.
        icon.Box(34f, 32f, 34f, 26f, Blue);
        icon.Box(39f, 37f, 10f, 9f, Glass);
        icon.Box(53f, 37f, 10f, 9f, Glass);
        icon.Trapezoid(8f, 94f, 20f, 84f, 56f, 80f, IconWhite);
        icon.Box(12f, 61f, 78f, 6f, Blue);
        icon.Box(4f, 58f, 8f, 16f, Motor);
    }
}
