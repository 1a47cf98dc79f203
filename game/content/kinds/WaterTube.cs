/*
 * Describes the swim ring as a flat collision disc, a torus with bands and a flat icon, the model
 * and the icon each placing four bands in a loop.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>An orange swim ring with four white bands.</summary>
public sealed class WaterTube : CollectibleKind
{
    private static readonly ColorRgba White = Rgb(255, 255, 255);

    public override CollectiblesAvailable Kind => CollectiblesAvailable.WaterTube;

    public override SeaObjectBody Body => SeaObjectBody.Disc(new Vec3(0f, 0.1f, 0f), 0.62f, 0.3f);

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        Part(root, "Tube", Mesh.Torus, Rgb(255, 90, 40), V(0, 0.1f, 0), V(1.2f, 2.0f, 1.2f), shadow: true);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            // The yaw is the negative of the position angle, because a positive turn about y
            // carries x towards -z. For i = 1 the band sits at 135 degrees, about (-0.42, 0.1,
            // 0.42), with yaw -135, so its thin x side points outwards.
            Part(root, "Band", Mesh.Box, White, V(0.6f * MathF.Cos(a), 0.1f, 0.6f * MathF.Sin(a)),
                V(0.1f, 0.32f, 0.36f), V(0, -i * 90f - 45f, 0));
        }
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        icon.Ring(50f, 53f, 15f, 42f, 0f, 360f, IconInk, 0.3f);
        icon.Ring(50f, 50f, 16f, 40f, 0f, 360f, Rgb(255, 90, 40));
        for (int i = 0; i < 4; i++)
            icon.Ring(50f, 50f, 16f, 40f, i * 90f + 20f, i * 90f + 45f, IconWhite);
        icon.Ring(50f, 50f, 30f, 35f, 200f, 250f, IconWhite, 0.55f);
    }
}
