/*
 * Builds the pool toys and boards from primitives, each method returning a new root with its parts
 * attached. CollectibleModels passes the public methods to its templates. The ring-shaped toys
 * place their details in a loop by angle, and the two surfboards share Board, differing in name
 * and colours.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>Pool toys and boards: beach ball, donut ring, water tube, two surfboards.</summary>
public static class FloatModels
{
    public static SceneObject BeachBall(Engine e)
    {
        var root = Root(e, "BeachBall");
        Part(root, "Ball", Mesh.Sphere, Rgb(250, 250, 250), V(0, 0.3f, 0), V(0.6f, 0.6f, 0.6f), shadow: true);
        // The first angle stands the ring upright; the second spreads the three rings at 0, 60 and
        // 120 degrees, which divides the ball evenly because a ring looks the same after 180.
        Part(root, "StripeRed", Mesh.Torus, Rgb(235, 45, 55), V(0, 0.3f, 0), V(1.16f, 1.5f, 1.16f), V(90, 0, 0));
        Part(root, "StripeBlue", Mesh.Torus, Rgb(30, 110, 235), V(0, 0.3f, 0), V(1.16f, 1.5f, 1.16f), V(90, 60, 0));
        Part(root, "StripeYellow", Mesh.Torus, Rgb(255, 210, 30), V(0, 0.3f, 0), V(1.16f, 1.5f, 1.16f), V(90, 120, 0));
        return root;
    }

    public static SceneObject Donut(Engine e)
    {
        var root = Root(e, "Donut");
        Part(root, "Ring", Mesh.Torus, Rgb(255, 120, 170), V(0, 0.08f, 0), V(1.0f, 1.6f, 1.0f), shadow: true);
        Part(root, "Icing", Mesh.Torus, Rgb(255, 245, 250), V(0, 0.14f, 0), V(0.98f, 0.7f, 0.98f));
        ColorRgba[] sprinkles = [Rgb(60, 200, 255), Rgb(255, 220, 40), Rgb(120, 230, 90), Rgb(160, 90, 255)];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Eight sprinkles stand 45 degrees apart, and i % 4 repeats the colours on opposite
            // sides. The 57 degree yaw step differs from the 45 degree spacing, so they look
            // scattered: i = 2 sits at (0, 0.2, 0.42) with yaw 114.
            Part(root, "Sprinkle", Mesh.Box, sprinkles[i % 4], V(0.42f * MathF.Cos(a), 0.2f, 0.42f * MathF.Sin(a)),
                V(0.03f, 0.03f, 0.09f), V(0, i * 57f, 0));
        }
        return root;
    }

    public static SceneObject WaterTube(Engine e)
    {
        var root = Root(e, "WaterTube");
        Part(root, "Tube", Mesh.Torus, Rgb(255, 90, 40), V(0, 0.1f, 0), V(1.2f, 2.0f, 1.2f), shadow: true);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            // Position angle and yaw must stay opposite in sign for a band to face outwards: i = 2
            // gives 225 degrees and yaw -225.
            Part(root, "Band", Mesh.Box, Rgb(255, 255, 255), V(0.6f * MathF.Cos(a), 0.1f, 0.6f * MathF.Sin(a)),
                V(0.1f, 0.32f, 0.36f), V(0, -i * 90f - 45f, 0));
        }
        return root;
    }

    public static SceneObject Surfboard(Engine e) =>
        Board(e, "Surfboard", Rgb(40, 200, 230), Rgb(255, 255, 255), Rgb(255, 120, 40));

    public static SceneObject SurfboardNew(Engine e) =>
        Board(e, "Surfboard_New", Rgb(255, 90, 130), Rgb(255, 230, 60), Rgb(60, 60, 90));

    private static SceneObject Board(Engine e, string name, ColorRgba deck, ColorRgba stripe, ColorRgba fin)
    {
        var root = Root(e, name);
        Part(root, "Deck", Mesh.Sphere, deck, V(0, 0.05f, 0), V(0.55f, 0.09f, 2.0f), shadow: true);
        // Centred just below the deck's top at 0.095, so its upper face at 0.10 shows.
        Part(root, "Stripe", Mesh.Box, stripe, V(0, 0.09f, 0), V(0.08f, 0.02f, 1.5f));
        Part(root, "Fin", Mesh.Box, fin, V(0, 0.13f, -0.75f), V(0.03f, 0.14f, 0.18f));
        return root;
    }
}
