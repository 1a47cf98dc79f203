/*
 * Builds the rubbish model under one root for the Garbage entry of CollectibleModels, with the
 * same parts and numbers as Garbage.BuildModel, which must be edited separately.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>Floating rubbish: a bottle, a can and a scrap of plastic.</summary>
public static class GarbageModel
{
    public static SceneObject Build(Engine e)
    {
        var root = Root(e, "Garbage");
        Part(root, "Bottle", Mesh.Cylinder, Rgb(60, 190, 110), V(-0.1f, 0.1f, 0), V(0.16f, 0.22f, 0.16f), V(90, 30, 0), shadow: true);
        // Repeats the bottle's turn so the two stay parallel; change both together.
        Part(root, "Neck", Mesh.Cylinder, Rgb(60, 190, 110), V(-0.21f, 0.1f, 0.2f), V(0.07f, 0.08f, 0.07f), V(90, 30, 0));
        Part(root, "Can", Mesh.Cylinder, Rgb(220, 50, 50), V(0.17f, 0.09f, -0.08f), V(0.14f, 0.1f, 0.14f), V(0, 0, 80));
        Part(root, "Bag", Mesh.Box, Rgb(235, 235, 225), V(0.05f, 0.02f, -0.2f), V(0.34f, 0.03f, 0.26f), V(0, 20, 6));
        return root;
    }
}
