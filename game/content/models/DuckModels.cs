/*
 * Builds the three rubber ducks through one private method, so they differ only in name and
 * colours and a change of shape reaches them all. The shape repeats the numbers of
 * RubberDuck.BuildModel, which is separate code.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>Rubber ducks: round body, head, beak, tail and eyes.</summary>
public static class DuckModels
{
    private static readonly ColorRgba Orange = Rgb(255, 140, 20);
    private static readonly ColorRgba EyeBlack = Rgb(25, 25, 35);

    public static SceneObject Mallard(Engine e) => Duck(e, "Duck", Rgb(170, 110, 60), Rgb(30, 140, 70));
    public static SceneObject Yellow(Engine e) => Duck(e, "YellowDuck", Rgb(255, 215, 30), Rgb(255, 215, 30));
    public static SceneObject White(Engine e) => Duck(e, "WhiteDuck", Rgb(250, 250, 245), Rgb(250, 250, 245));

    private static SceneObject Duck(Engine e, string name, ColorRgba body, ColorRgba head)
    {
        var root = Root(e, name);
        Part(root, "Body", Mesh.Sphere, body, V(0, 0.16f, 0), V(0.5f, 0.36f, 0.6f), shadow: true);
        Part(root, "Tail", Mesh.Cone, body, V(0, 0.26f, -0.28f), V(0.18f, 0.2f, 0.18f), V(-50, 0, 0));
        Part(root, "Head", Mesh.Sphere, head, V(0, 0.44f, 0.16f), V(0.3f, 0.3f, 0.3f));
        Part(root, "Beak", Mesh.Box, Orange, V(0, 0.41f, 0.33f), V(0.13f, 0.05f, 0.14f));
        // The eyes lie on the head's surface: their offset from its centre, (0.09, 0.05, 0.11), is
        // about 0.15 long, the head's radius. Eyes and beak hang from the root, so they do not
        // follow when the head is moved or resized.
        Part(root, "EyeL", Mesh.Sphere, EyeBlack, V(-0.09f, 0.49f, 0.27f), V(0.05f, 0.05f, 0.05f));
        Part(root, "EyeR", Mesh.Sphere, EyeBlack, V(0.09f, 0.49f, 0.27f), V(0.05f, 0.05f, 0.05f));
        return root;
    }
}
