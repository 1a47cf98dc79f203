/*
 * Describes the beach ball as a white sphere wrapped in three coloured rings, with a flat icon in
 * the same band colours. The body, the ball and the rings share the centre y = 0.3, so they have
 * to move together.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>A white beach ball with red, blue and yellow bands.</summary>
public sealed class BeachBall : CollectibleKind
{
    private static readonly ColorRgba RedBand = Rgb(235, 45, 55);
    private static readonly ColorRgba BlueBand = Rgb(30, 110, 235);
    private static readonly ColorRgba YellowBand = Rgb(255, 210, 30);

    public override CollectiblesAvailable Kind => CollectiblesAvailable.BeachBall;

    public override SeaObjectBody Body => SeaObjectBody.Sphere(new Vec3(0f, 0.3f, 0f), 0.32f);

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        Part(root, "Ball", Mesh.Sphere, Rgb(250, 250, 250), V(0, 0.3f, 0), V(0.6f, 0.6f, 0.6f), shadow: true);
        // The rings stand upright and step by 60 degrees; a ring repeats after 180, so three are
        // evenly spaced.
        Part(root, "StripeRed", Mesh.Torus, RedBand, V(0, 0.3f, 0), V(1.16f, 1.5f, 1.16f), V(90, 0, 0));
        Part(root, "StripeBlue", Mesh.Torus, BlueBand, V(0, 0.3f, 0), V(1.16f, 1.5f, 1.16f), V(90, 60, 0));
        Part(root, "StripeYellow", Mesh.Torus, YellowBand, V(0, 0.3f, 0), V(1.16f, 1.5f, 1.16f), V(90, 120, 0));
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        // Sits 2 lower and is 2 larger than the ball, so ink shows at the sides and below but not
        // at the top.
        icon.Disc(50f, 52f, 41f, IconInk, 0.3f);
        icon.Disc(50f, 50f, 39f, IconWhite);
        // Three 60 degree sectors leave equal white gaps, such as -30 to 30.
        icon.Sector(50f, 50f, 39f, -90f, -30f, RedBand);
        icon.Sector(50f, 50f, 39f, 30f, 90f, BlueBand);
        icon.Sector(50f, 50f, 39f, 150f, 210f, YellowBand);
        // Covers the point where the sectors meet.
        icon.Disc(50f, 50f, 7f, IconWhite);
        icon.Disc(36f, 34f, 7f, IconWhite, 0.65f);
    }
}
