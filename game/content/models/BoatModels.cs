/*
 * Builds boat models from primitives, one static method per boat, each returning a new root with
 * its parts attached. CollectibleModels passes these methods to its templates, so their signature
 * of Engine in, SceneObject out must stay. Kayak, SmallBoat and StuckBoat use the same parts and
 * numbers as BuildModel in the kind classes of those names, and an edit on one side does not reach
 * the other. Repeated colours cost no extra material, since ModelKit.Paint hands out one per
 * colour.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>Boats: a kayak, a small motor boat, a wreck stuck in the sand and an inflatable assault boat.</summary>
public static class BoatModels
{
    public static SceneObject Kayak(Engine e)
    {
        var root = Root(e, "Kayaka");
        Part(root, "Hull", Mesh.Sphere, Rgb(255, 70, 50), V(0, 0.12f, 0), V(0.5f, 0.26f, 2.0f), shadow: true);
        Part(root, "Cockpit", Mesh.Cylinder, Rgb(40, 40, 55), V(0, 0.24f, 0), V(0.3f, 0.02f, 0.42f));
        Part(root, "Paddle", Mesh.Cylinder, Rgb(240, 240, 240), V(0, 0.3f, 0.05f), V(0.035f, 0.6f, 0.035f), V(0, 0, 90));
        // The blades are centred at x ±0.62, at the paddle's height and depth; move all three
        // parts together.
        Part(root, "BladeL", Mesh.Box, Rgb(255, 210, 40), V(-0.62f, 0.3f, 0.05f), V(0.18f, 0.02f, 0.1f));
        Part(root, "BladeR", Mesh.Box, Rgb(255, 210, 40), V(0.62f, 0.3f, 0.05f), V(0.18f, 0.02f, 0.1f));
        return root;
    }

    public static SceneObject SmallBoat(Engine e)
    {
        var root = Root(e, "SmallBoat");
        var white = Rgb(250, 250, 250);
        Part(root, "Hull", Mesh.Box, white, V(0, 0.2f, -0.15f), V(1.0f, 0.42f, 1.7f), shadow: true);
        // Turned 45 degrees, the 0.71 square is 1.0 across, as wide as the hull, and half of it
        // stays hidden inside the hull's front end.
        Part(root, "Bow", Mesh.Box, white, V(0, 0.2f, 0.7f), V(0.71f, 0.42f, 0.71f), V(0, 45, 0));
        Part(root, "Stripe", Mesh.Box, Rgb(30, 120, 230), V(0, 0.3f, -0.15f), V(1.02f, 0.08f, 1.72f));
        Part(root, "Cabin", Mesh.Box, Rgb(30, 120, 230), V(0, 0.55f, -0.3f), V(0.7f, 0.34f, 0.6f));
        // Centred on the cabin's front face, -0.3 + 0.3 = 0, so half of its 0.02 thickness stands
        // out and stays visible.
        Part(root, "Window", Mesh.Box, Rgb(170, 230, 255), V(0, 0.6f, 0.0f), V(0.6f, 0.16f, 0.02f));
        Part(root, "Motor", Mesh.Box, Rgb(50, 50, 60), V(0, 0.35f, -1.05f), V(0.28f, 0.4f, 0.2f));
        return root;
    }

    public static SceneObject StuckBoat(Engine e)
    {
        var root = Root(e, "StuckBoat");
        var wood = Rgb(150, 95, 55);
        var hull = Part(root, "Hull", Mesh.Box, wood, V(0, 0.18f, 0), V(1.2f, 0.5f, 2.4f), V(8, 0, 12), shadow: true);
        // Position and scale are in the hull's space: a thickness of 0.06 becomes 0.06 × 0.5 =
        // 0.03, and resizing the hull resizes the deck.
        Part(hull, "Deck", Mesh.Box, Rgb(190, 140, 85), V(0, 0.52f, 0), V(0.9f, 0.06f, 0.9f));
        Part(root, "Bow", Mesh.Box, wood, V(0.1f, 0.3f, 1.3f), V(0.85f, 0.5f, 0.85f), V(8, 45, 12));
        Part(root, "Mast", Mesh.Cylinder, Rgb(110, 70, 40), V(0.05f, 0.9f, 0.1f), V(0.08f, 0.6f, 0.08f), V(0, 0, 24));
        Part(root, "Sail", Mesh.Box, Rgb(235, 225, 200), V(0.3f, 1.05f, 0.1f), V(0.02f, 0.6f, 0.7f), V(0, 0, 24));
        Part(root, "Weed", Mesh.Sphere, Rgb(70, 150, 70), V(-0.55f, 0.05f, -0.6f), V(0.4f, 0.12f, 0.5f));
        return root;
    }

    public static SceneObject AssaultBoat(Engine e)
    {
        var root = Root(e, "AssaultBoat");
        var olive = Rgb(95, 110, 70);
        // The capsules are long in y and are laid along z by the 90 degree turn about x. This one
        // casts a shadow; the other parts leave it off.
        Part(root, "PontoonL", Mesh.Capsule, olive, V(-0.55f, 0.22f, 0), V(0.44f, 1.25f, 0.44f), V(90, 0, 0), shadow: true);
        Part(root, "PontoonR", Mesh.Capsule, olive, V(0.55f, 0.22f, 0), V(0.44f, 1.25f, 0.44f), V(90, 0, 0));
        // Its edges at x ±0.45 run into the pontoons, centred at ±0.55 and 0.44 across, so no gap
        // shows between them.
        Part(root, "Deck", Mesh.Box, Rgb(60, 65, 60), V(0, 0.2f, -0.1f), V(0.9f, 0.12f, 2.2f));
        Part(root, "Console", Mesh.Box, Rgb(40, 45, 40), V(0, 0.5f, 0.1f), V(0.45f, 0.45f, 0.4f));
        Part(root, "Gun", Mesh.Cylinder, Rgb(30, 30, 30), V(0, 0.8f, 0.45f), V(0.06f, 0.35f, 0.06f), V(80, 0, 0));
        Part(root, "Engine", Mesh.Box, Rgb(30, 30, 35), V(0, 0.45f, -1.3f), V(0.35f, 0.5f, 0.3f));
        return root;
    }
}
