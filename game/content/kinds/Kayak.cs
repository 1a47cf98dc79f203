/*
 * Describes the kayak as a collision box, a model of primitives and a flat icon. The static
 * colours are shared by BuildModel and DrawIcon, but each has its own coordinates, so a change of
 * shape must be made in both. The root takes its name from Kind, which makes it "Kayaka".
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>A red kayak with a paddle across it.</summary>
public sealed class Kayak : CollectibleKind
{
    private static readonly ColorRgba Hull = Rgb(255, 70, 50);
    private static readonly ColorRgba Cockpit = Rgb(40, 40, 55);
    private static readonly ColorRgba Blade = Rgb(255, 210, 40);

    public override CollectiblesAvailable Kind => CollectiblesAvailable.Kayaka;

    /// <summary>
    /// The box covers the hull only: it ends at x ±0.3, while the paddle blades sit at x ±0.62.
    /// </summary>
    public override SeaObjectBody Body => SeaObjectBody.Box(new Vec3(0f, 0.15f, 0f), new Vec3(0.6f, 0.4f, 2f));

    public override float LaunchScale => 0.8f;

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        Part(root, "Hull", Mesh.Sphere, Hull, V(0, 0.12f, 0), V(0.5f, 0.26f, 2.0f), shadow: true);
        Part(root, "Cockpit", Mesh.Cylinder, Cockpit, V(0, 0.24f, 0), V(0.3f, 0.02f, 0.42f));
        // The cylinder is long in y; the 90 degree turn about z lays it across the boat, towards
        // the blades.
        Part(root, "Paddle", Mesh.Cylinder, Rgb(240, 240, 240), V(0, 0.3f, 0.05f), V(0.035f, 0.6f, 0.035f), V(0, 0, 90));
        Part(root, "BladeL", Mesh.Box, Blade, V(-0.62f, 0.3f, 0.05f), V(0.18f, 0.02f, 0.1f));
        Part(root, "BladeR", Mesh.Box, Blade, V(0.62f, 0.3f, 0.05f), V(0.18f, 0.02f, 0.1f));
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        icon.Push(50f, 52f, -22f)
            .Oval(0f, 3f, 47f, 14f, 0f, IconInk, 0.3f)
            .Oval(0f, 0f, 45f, 12f, 0f, Hull)
            .Oval(-8f, -4f, 26f, 3f, 0f, IconWhite, 0.4f)
            .Oval(0f, 0f, 11f, 5.5f, 0f, Cockpit)
            .Pop();
        // Drawn after Pop, so these are plain icon coordinates, and the paddle keeps its own slope
        // when the hull's tilt of -22 changes.
        icon.Line(24f, 78f, 78f, 24f, 4f, IconWhite);
        icon.Oval(22f, 80f, 10f, 5f, -45f, Blade);
        icon.Oval(80f, 22f, 10f, 5f, -45f, Blade);
    }
}
