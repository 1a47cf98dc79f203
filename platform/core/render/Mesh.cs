namespace Vortane.Platform;

/// <summary>
/// Geometry a <see cref="MeshRenderer"/> draws: one of the shared primitives, or a mesh built by code.
/// Generated triangles wind clockwise when seen from their front, as in the usual left-handed engine.
/// Change the arrays through <see cref="SetGeometry"/> so that the drawer re-uploads them.
/// </summary>
public sealed class Mesh
{
    public static readonly Mesh Box = new(PrimitiveKind.Box);
    public static readonly Mesh Sphere = new(PrimitiveKind.Sphere);
    public static readonly Mesh Cylinder = new(PrimitiveKind.Cylinder);
    public static readonly Mesh Cone = new(PrimitiveKind.Cone);
    public static readonly Mesh Torus = new(PrimitiveKind.Torus);
    public static readonly Mesh Plane = new(PrimitiveKind.Plane);
    public static readonly Mesh Capsule = new(PrimitiveKind.Capsule);

    private Mesh(PrimitiveKind kind)
    {
        Kind = kind;
        Name = kind.ToString();
        Vertices = [];
        Indices = [];
    }

    /// <summary>An empty generated mesh; fill it with <see cref="SetGeometry"/>.</summary>
    public Mesh(string name)
    {
        Kind = PrimitiveKind.Generated;
        Name = name;
        Vertices = [];
        Indices = [];
    }

    public static Mesh Primitive(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Box => Box,
        PrimitiveKind.Sphere => Sphere,
        PrimitiveKind.Cylinder => Cylinder,
        PrimitiveKind.Cone => Cone,
        PrimitiveKind.Torus => Torus,
        PrimitiveKind.Plane => Plane,
        PrimitiveKind.Capsule => Capsule,
        _ => throw new ArgumentException("Generated meshes are made with new Mesh(name).", nameof(kind)),
    };

    public PrimitiveKind Kind { get; }
    public string Name { get; }
    public Vec3[] Vertices { get; private set; }
    public Vec3[]? Normals { get; private set; }
    public ColorRgba[]? Colors { get; private set; }
    public int[] Indices { get; private set; }

    /// <summary>Bumped by every <see cref="SetGeometry"/>, so the drawer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Half extents of the mesh's bounds around the node, used for shadows and sorting.</summary>
    public Vec3 HalfExtents => Kind switch
    {
        PrimitiveKind.Box or PrimitiveKind.Sphere => new Vec3(0.5f, 0.5f, 0.5f),
        PrimitiveKind.Cylinder or PrimitiveKind.Capsule => new Vec3(0.5f, 1f, 0.5f),
        PrimitiveKind.Cone => new Vec3(0.5f, 0.5f, 0.5f),
        PrimitiveKind.Torus => new Vec3(0.5f, 0.15f, 0.5f),
        PrimitiveKind.Plane => new Vec3(5f, 0f, 5f),
        _ => _halfExtents,
    };

    private Vec3 _halfExtents;

    /// <summary>Replaces the geometry. Normals and colours are optional (null: computed flat / white).</summary>
    public void SetGeometry(Vec3[] vertices, int[] indices, Vec3[]? normals = null, ColorRgba[]? colors = null)
    {
        if (Kind != PrimitiveKind.Generated) throw new InvalidOperationException("Primitive meshes are shared and fixed.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Index {indices[i]} at {i} is outside the {vertices.Length} vertices.", nameof(indices));
        if (normals != null && normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("One colour per vertex.", nameof(colors));
        Vertices = vertices;
        Indices = indices;
        Normals = normals;
        Colors = colors;
        Vec3 max = Vec3.Zero;
        for (int i = 0; i < vertices.Length; i++)
        {
            max.x = MathF.Max(max.x, MathF.Abs(vertices[i].x));
            max.y = MathF.Max(max.y, MathF.Abs(vertices[i].y));
            max.z = MathF.Max(max.z, MathF.Abs(vertices[i].z));
        }
        _halfExtents = max;
        Version++;
    }

    public override string ToString() => $"Mesh({Name})";
}
