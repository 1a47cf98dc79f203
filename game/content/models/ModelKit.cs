using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Builds toy-like models out of primitives. Parts of one colour share one material, so the drawer
/// can batch every duck of a level together.
/// </summary>
public static class ModelKit
{
    private static readonly Dictionary<(ColorRgba, ShaderKind), Material> Paints = new();

    public static Material Paint(ColorRgba color, ShaderKind shader = ShaderKind.Lit)
    {
        lock (Paints)
        {
            if (!Paints.TryGetValue((color, shader), out var m))
            {
                m = new Material("Paint", shader, color);
                Paints.Add((color, shader), m);
            }
            return m;
        }
    }

    public static ColorRgba Rgb(byte r, byte g, byte b) => ColorRgba.FromBytes(r, g, b);

    /// <summary>Adds a painted primitive under the parent at a local pose.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, ColorRgba color,
        Vec3 position, Vec3 scale, Vec3 euler = default, bool shadow = false)
    {
        var part = parent.Engine.CreateObject(name, parent.Node);
        part.Node.LocalPosition = position;
        part.Node.LocalEulerAngles = euler;
        part.Node.LocalScale = scale;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Paint(color);
        r.CastShadows = shadow;
        return part;
    }

    /// <summary>An empty root for a model.</summary>
    public static SceneObject Root(Engine engine, string name) => engine.CreateObject(name, null);

    public static Vec3 V(float x, float y, float z) => new(x, y, z);
}
