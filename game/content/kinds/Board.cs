using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>Surfboards: a long deck with a stripe and a fin; the kinds differ in their colours.</summary>
public abstract class Board : CollectibleKind
{
    protected abstract ColorRgba Deck { get; }
    protected abstract ColorRgba Stripe { get; }
    protected abstract ColorRgba Fin { get; }

    /// <summary>The icon's stripe; the model's unless a kind picks another for the flat picture.</summary>
    protected virtual ColorRgba IconStripe => Stripe;

    public override SeaObjectBody Body => SeaObjectBody.Box(new Vec3(0f, 0.06f, 0f), new Vec3(0.56f, 0.2f, 2f));

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        Part(root, "Deck", Mesh.Sphere, Deck, V(0, 0.05f, 0), V(0.55f, 0.09f, 2.0f), shadow: true);
        Part(root, "Stripe", Mesh.Box, Stripe, V(0, 0.09f, 0), V(0.08f, 0.02f, 1.5f));
        Part(root, "Fin", Mesh.Box, Fin, V(0, 0.13f, -0.75f), V(0.03f, 0.14f, 0.18f));
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        var board = Deck;
        var stripe = IconStripe;
        icon.Push(50f, 50f, 35f)
            .Oval(0f, 2f, 16f, 46f, 0f, IconInk, 0.3f)
            .Oval(0f, 0f, 14f, 44f, 0f, board)
            .Oval(0f, -30f, 8.5f, 11f, 0f, Fin)
            .Box(-1.6f, -18f, 3.2f, 56f, stripe)
            .Oval(0f, 12f, 12f, 3.5f, 0f, stripe)
            .Tri(new Vec2(-4f, 30f), new Vec2(4f, 30f), new Vec2(0f, 40f), board.Shaded(-0.35f))
            .Oval(-6f, -10f, 3f, 16f, 0f, IconWhite, 0.45f)
            .Pop();
    }
}
