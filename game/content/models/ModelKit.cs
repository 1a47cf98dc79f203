using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Builds toy-like models out of primitives. Parts of one colour share one material, so the drawer
/// can batch every duck of a level together.
/// </summary>
public static class ModelKit
{
    // One set of paints per engine, kept per engine thread like the game's single instances.
    [ThreadStatic] private static Engine? _paintsOf;
    [ThreadStatic] private static Dictionary<(ColorRgba, ShaderKind), Material>? _paints;

    public static Material Paint(Engine engine, ColorRgba color, ShaderKind shader = ShaderKind.Lit)
    {
        if (_paints == null || _paintsOf != engine)
        {
            _paints = new Dictionary<(ColorRgba, ShaderKind), Material>();
            _paintsOf = engine;
        }
        if (!_paints.TryGetValue((color, shader), out var m))
        {
            m = new Material("Paint", shader, color);
            _paints.Add((color, shader), m);
        }
        return m;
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
        r.SharedMaterial = Paint(parent.Engine, color);
        r.CastShadows = shadow;
        return part;
    }

    /// <summary>An empty root for a model.</summary>
    public static SceneObject Root(Engine engine, string name) => engine.CreateObject(name, null);

    public static Vec3 V(float x, float y, float z) => new(x, y, z);
}
