using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>Rubber ducks: round body, head, beak, tail and eyes; the kinds differ in their colours.</summary>
public abstract class RubberDuck : CollectibleKind
{
    private static readonly ColorRgba Orange = Rgb(255, 140, 20);
    private static readonly ColorRgba EyeBlack = Rgb(25, 25, 35);

    protected abstract ColorRgba BodyColor { get; }
    protected abstract ColorRgba HeadColor { get; }

    /// <summary>The icon's colours; the model's unless a kind picks others for the flat picture.</summary>
    protected virtual ColorRgba IconBody => BodyColor;
    protected virtual ColorRgba IconHead => HeadColor;

    /// <summary>Whether the icon shows the white ring of a mallard's neck.</summary>
    protected virtual bool NeckRing => false;

    public override SeaObjectBody Body => SeaObjectBody.Sphere(new Vec3(0f, 0.2f, 0f), 0.3f);

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        Part(root, "Body", Mesh.Sphere, BodyColor, V(0, 0.16f, 0), V(0.5f, 0.36f, 0.6f), shadow: true);
        Part(root, "Tail", Mesh.Cone, BodyColor, V(0, 0.26f, -0.28f), V(0.18f, 0.2f, 0.18f), V(-50, 0, 0));
        Part(root, "Head", Mesh.Sphere, HeadColor, V(0, 0.44f, 0.16f), V(0.3f, 0.3f, 0.3f));
        Part(root, "Beak", Mesh.Box, Orange, V(0, 0.41f, 0.33f), V(0.13f, 0.05f, 0.14f));
        Part(root, "EyeL", Mesh.Sphere, EyeBlack, V(-0.09f, 0.49f, 0.27f), V(0.05f, 0.05f, 0.05f));
        Part(root, "EyeR", Mesh.Sphere, EyeBlack, V(0.09f, 0.49f, 0.27f), V(0.05f, 0.05f, 0.05f));
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        var body = IconBody;
        var wing = body.Shaded(-0.18f);
        // A dark rim first, so a white duck still reads on a light plate.
        icon.Oval(54f, 64f, 37f, 23f, 0f, IconInk, 0.35f);
        icon.Disc(36f, 36f, 19f, IconInk, 0.35f);
        icon.Tri(new Vec2(80f, 50f), new Vec2(96f, 36f), new Vec2(88f, 68f), body);
        icon.Oval(54f, 64f, 34f, 20f, 0f, body);
        icon.Oval(60f, 60f, 17f, 9f, -12f, wing);
        icon.Disc(36f, 36f, 16f, IconHead);
        if (NeckRing) icon.Oval(40f, 51f, 10f, 3f, -10f, IconWhite);
        icon.Oval(17f, 41f, 11f, 5f, 8f, Orange);
        icon.Disc(31f, 32f, 3.6f, IconInk);
        icon.Disc(30f, 30.8f, 1.2f, IconWhite);
    }
}
