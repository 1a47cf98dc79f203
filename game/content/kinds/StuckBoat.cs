/*
 * Describes the wreck as a collision box, a tilted model and a flat icon. In BuildModel the deck
 * is a child of the hull, while the other parts hang from the root and carry their own tilt.
 * DrawIcon tilts the whole picture at once through Push.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>An old wooden sailing boat stuck in the sand, tilted, with weed on its side.</summary>
public sealed class StuckBoat : CollectibleKind
{
    private static readonly ColorRgba Wood = Rgb(150, 95, 55);
    private static readonly ColorRgba Deck = Rgb(190, 140, 85);
    private static readonly ColorRgba Mast = Rgb(110, 70, 40);
    private static readonly ColorRgba Sail = Rgb(235, 225, 200);
    private static readonly ColorRgba Weed = Rgb(70, 150, 70);

    public override CollectiblesAvailable Kind => CollectiblesAvailable.StuckBoat;

    /// <summary>
    /// The box stays upright although the hull is tilted, because AddTo sets a size and a centre
    /// but no rotation. It ends at y 0.7, below the middle of the mast.
    /// </summary>
    public override SeaObjectBody Body => SeaObjectBody.Box(new Vec3(0f, 0.3f, 0.1f), new Vec3(1.2f, 0.8f, 2.6f));

    /// <summary>Boats are two units long and grow while they rise; launched smaller, they stay clear of the view.</summary>
    public override float LaunchScale => 0.65f;

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        var hull = Part(root, "Hull", Mesh.Box, Wood, V(0, 0.18f, 0), V(1.2f, 0.5f, 2.4f), V(8, 0, 12), shadow: true);
        // Parented to the hull, so it inherits the tilt and its numbers are fractions of the
        // hull's size: the width is 0.9 × 1.2 = 1.08, and y 0.52 lies just above the hull's top at
        // 0.5.
        Part(hull, "Deck", Mesh.Box, Deck, V(0, 0.52f, 0), V(0.9f, 0.06f, 0.9f));
        // Repeats the hull's 8 and 12 degree tilt by hand, being a child of the root; change both
        // together. The diagonal, 0.85 × 1.414 = 1.2, matches the hull's width.
        Part(root, "Bow", Mesh.Box, Wood, V(0.1f, 0.3f, 1.3f), V(0.85f, 0.5f, 0.85f), V(8, 45, 12));
        Part(root, "Mast", Mesh.Cylinder, Mast, V(0.05f, 0.9f, 0.1f), V(0.08f, 0.6f, 0.08f), V(0, 0, 24));
        Part(root, "Sail", Mesh.Box, Sail, V(0.3f, 1.05f, 0.1f), V(0.02f, 0.6f, 0.7f), V(0, 0, 24));
        Part(root, "Weed", Mesh.Sphere, Weed, V(-0.55f, 0.05f, -0.6f), V(0.4f, 0.12f, 0.5f));
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        // Mast and sail are painted first so that the hull covers the foot of the mast.
        icon.Push(50f, 50f, 10f)
            .Line(2f, 8f, 12f, -40f, 4f, Mast)
            .Tri(new Vec2(10f, -38f), new Vec2(6f, 2f), new Vec2(36f, -2f), Sail)
            .Trapezoid(-44f, 44f, -32f, 34f, 8f, 32f, IconInk, 0.3f, 2.5f)
            .Trapezoid(-44f, 44f, -32f, 34f, 8f, 32f, Wood)
            .Box(-42f, 8f, 84f, 5f, Deck)
            .Box(-22f, 18f, 3f, 12f, Wood.Shaded(-0.3f))
            .Box(4f, 18f, 3f, 12f, Wood.Shaded(-0.3f))
            .Oval(-30f, 32f, 12f, 4f, 0f, Weed)
            .Pop();
    }
}
