/*
 * Describes the assault boat: its model, collision box, launch size and icon, which share the
 * colours below. CollectibleKinds finds the class by reflection and creates it without arguments,
 * so it needs a parameterless constructor and no registration. The model is built later, when the
 * template made by the base constructor is instantiated.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>An olive inflatable assault boat: two pontoons, a deck, a console and a gun.</summary>
public sealed class AssaultBoat : CollectibleKind
{
    private static readonly ColorRgba Olive = Rgb(95, 110, 70);
    private static readonly ColorRgba Deck = Rgb(60, 65, 60);
    private static readonly ColorRgba Console = Rgb(40, 45, 40);
    private static readonly ColorRgba Gun = Rgb(30, 30, 30);
    private static readonly ColorRgba Motor = Rgb(30, 30, 35);

    /// <summary>
    /// The base constructor reads this before any constructor body here could run, so it must not
    /// depend on state set there.
    /// </summary>
    public override CollectiblesAvailable Kind => CollectiblesAvailable.AssaultBoat;

    public override SeaObjectBody Body => SeaObjectBody.Box(new Vec3(0f, 0.25f, 0f), new Vec3(1.6f, 0.6f, 2.5f));

    /// <summary>Boats are two units long and grow while they rise; launched smaller, they stay clear of the view.</summary>
    public override float LaunchScale => 0.65f;

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        // The 90 degree turn lays the capsule along z, so its y scale of 1.25 sets the length.
        Part(root, "PontoonL", Mesh.Capsule, Olive, V(-0.55f, 0.22f, 0), V(0.44f, 1.25f, 0.44f), V(90, 0, 0), shadow: true);
        Part(root, "PontoonR", Mesh.Capsule, Olive, V(0.55f, 0.22f, 0), V(0.44f, 1.25f, 0.44f), V(90, 0, 0));
        Part(root, "Deck", Mesh.Box, Deck, V(0, 0.2f, -0.1f), V(0.9f, 0.12f, 2.2f));
        Part(root, "Console", Mesh.Box, Console, V(0, 0.5f, 0.1f), V(0.45f, 0.45f, 0.4f));
        Part(root, "Gun", Mesh.Cylinder, Gun, V(0, 0.8f, 0.45f), V(0.06f, 0.35f, 0.06f), V(80, 0, 0));
        // Negative z is the stern; the gun sits towards the bow at positive z.
        Part(root, "Engine", Mesh.Box, Motor, V(0, 0.45f, -1.3f), V(0.35f, 0.5f, 0.3f));
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        icon.Line(54f, 40f, 84f, 26f, 5f, Gun);
        icon.Trapezoid(6f, 96f, 18f, 86f, 58f, 80f, IconInk, 0.3f, 2.5f);
        icon.RoundBox(40f, 36f, 26f, 24f, 0.3f, Console);
        icon.Box(44f, 40f, 18f, 7f, Rgb(150, 190, 170));
        // Drawn after the console, which reaches y = 60, so the hull from y = 58 hides its foot.
        icon.Trapezoid(6f, 96f, 18f, 86f, 58f, 80f, Olive);
        icon.Box(10f, 56f, 82f, 5f, Rgb(60, 65, 60));
        icon.Box(2f, 54f, 10f, 18f, Motor);
    }
}
