/*
 * Describes the donut as a pink ring, a thinner icing ring set higher and a circle of sprinkles,
 * with an icon layered the same way. Model and icon place their sprinkles by separate loops, so a
 * change to one leaves the other as it was.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>A pink donut ring with white icing and sprinkles.</summary>
public sealed class Donut : CollectibleKind
{
    private static readonly ColorRgba Pink = Rgb(255, 120, 170);
    private static readonly ColorRgba Icing = Rgb(255, 245, 250);
    /// <summary>
    /// The model indexes this with i % 4, so it needs at least four colours.
    /// </summary>
    private static readonly ColorRgba[] Sprinkles = [Rgb(60, 200, 255), Rgb(255, 220, 40), Rgb(120, 230, 90), Rgb(160, 90, 255)];

    public override CollectiblesAvailable Kind => CollectiblesAvailable.Donut;

    public override SeaObjectBody Body => SeaObjectBody.Disc(new Vec3(0f, 0.1f, 0f), 0.5f, 0.3f);

    protected override SceneObject BuildModel(Engine e)
    {
        var root = Root(e, Kind.ToString());
        Part(root, "Ring", Mesh.Torus, Pink, V(0, 0.08f, 0), V(1.0f, 1.6f, 1.0f), shadow: true);
        Part(root, "Icing", Mesh.Torus, Icing, V(0, 0.14f, 0), V(0.98f, 0.7f, 0.98f));
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees; sprinkles i and i + 4 lie opposite each other and share a
            // colour.
            float a = i * MathF.PI / 4f;
            Part(root, "Sprinkle", Mesh.Box, Sprinkles[i % 4], V(0.42f * MathF.Cos(a), 0.2f, 0.42f * MathF.Sin(a)),
                V(0.03f, 0.03f, 0.09f), V(0, i * 57f, 0));
        }
        return root;
    }

    public override void DrawIcon(PictureBuilder icon)
    {
        icon.Ring(50f, 53f, 14f, 42f, 0f, 360f, IconInk, 0.3f);
        icon.Ring(50f, 50f, 15f, 40f, 0f, 360f, Pink);
        icon.Ring(50f, 50f, 18f, 35f, 0f, 360f, Icing);
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f + 12f;
            // Both radii stay inside the icing, which spans 18 to 35. For i = 3 the angle is 120
            // and r is 30, which puts the sprinkle near (35, 76).
            float r = i % 2 == 0 ? 24f : 30f;
            float rad = a * MathF.PI / 180f;
            icon.RotBox(50f + MathF.Cos(rad) * r, 50f + MathF.Sin(rad) * r, 7f, 2.6f, a * 2.3f, 1f, Sprinkles[i % Sprinkles.Length]);
        }
    }
}
