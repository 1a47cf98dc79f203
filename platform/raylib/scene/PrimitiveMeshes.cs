using System.Numerics;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// GPU meshes of the built-in shapes, made once and low in polygons for the toy look, with the
/// matrix that brings raylib's shape to the engine's size and centre.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly RlMesh[] _meshes = new RlMesh[(int)PrimitiveKind.Generated];
    private readonly RlMesh[] _coarse = new RlMesh[(int)PrimitiveKind.Generated];
    private readonly Matrix4x4[] _base = new Matrix4x4[(int)PrimitiveKind.Generated];

    public PrimitiveMeshes()
    {
        Set(PrimitiveKind.Box, Rl.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Set(PrimitiveKind.Sphere, Indexed(Rl.GenMeshSphere(0.5f, 8, 12)), Matrix4x4.Identity);
        Set(PrimitiveKind.Cylinder, Indexed(Rl.GenMeshCylinder(0.5f, 2f, 14)), Matrix4x4.CreateTranslation(0, -1f, 0));
        Set(PrimitiveKind.Cone, Indexed(Rl.GenMeshCone(0.5f, 1f, 14)), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        // Tube radius 0.15 around a ring of radius 0.35: outer diameter 1.
        Set(PrimitiveKind.Torus, Indexed(Rl.GenMeshTorus(0.43f, 0.7f, 8, 18)), Matrix4x4.CreateRotationX(MathF.PI / 2f));
        Set(PrimitiveKind.Plane, Rl.GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveKind.Capsule, MakeCapsule(14, 5), Matrix4x4.Identity);
        // The coarser set: the same sizes with fewer sides, for the cheaper quality levels. Boxes and
        // planes have no sides to spare and are shared.
        _coarse[(int)PrimitiveKind.Box] = _meshes[(int)PrimitiveKind.Box];
        _coarse[(int)PrimitiveKind.Plane] = _meshes[(int)PrimitiveKind.Plane];
        _coarse[(int)PrimitiveKind.Sphere] = Indexed(Rl.GenMeshSphere(0.5f, 6, 8));
        _coarse[(int)PrimitiveKind.Cylinder] = Indexed(Rl.GenMeshCylinder(0.5f, 2f, 9));
        _coarse[(int)PrimitiveKind.Cone] = Indexed(Rl.GenMeshCone(0.5f, 1f, 9));
        _coarse[(int)PrimitiveKind.Torus] = Indexed(Rl.GenMeshTorus(0.43f, 0.7f, 6, 12));
        _coarse[(int)PrimitiveKind.Capsule] = MakeCapsule(9, 3);
        ShadowDisc = MakeShadowDisc();
    }

    /// <summary>
    /// A flat octagon facing up whose sides touch the circle of diameter 1, for blob shadows: the
    /// shadow fades out at that circle, and the 1×1 square's corners outside it were a sixth of the
    /// blended pixels for nothing.
    /// </summary>
    public RlMesh ShadowDisc { get; }

    public RlMesh Get(PrimitiveKind kind) => _meshes[(int)kind];

    /// <summary>A shape from the full set, or from the coarser one with about half the vertices.</summary>
    public RlMesh Get(PrimitiveKind kind, bool detailed) => detailed ? _meshes[(int)kind] : _coarse[(int)kind];
    public Matrix4x4 BaseMatrix(PrimitiveKind kind) => _base[(int)kind];

    /// <summary>True for a mesh with colours of its own per vertex; the built-in shapes have none.</summary>
    public static bool HasColours(RlMesh mesh) => mesh.Colors != null;

    private void Set(PrimitiveKind kind, RlMesh mesh, Matrix4x4 baseMatrix)
    {
        _meshes[(int)kind] = mesh;
        _base[(int)kind] = baseMatrix;
    }

    private static RlMesh MakeShadowDisc()
    {
        const int SIDES = 8;
        var mesh = new RlMesh(SIDES, SIDES - 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        float corner = 0.5f / MathF.Cos(MathF.PI / SIDES);
        for (int i = 0; i < SIDES; i++)
        {
            // Clockwise seen from above, as the plane's own triangles run.
            float a = -(i + 0.5f) * MathF.Tau / SIDES;
            v[i] = new Vector3(MathF.Cos(a) * corner, 0f, MathF.Sin(a) * corner);
            uv[i] = new Vector2(v[i].X + 0.5f, v[i].Z + 0.5f);
        }
        for (int i = 0; i < SIDES - 2; i++)
        {
            idx[i * 3] = 0;
            idx[i * 3 + 1] = (ushort)(i + 1);
            idx[i * 3 + 2] = (ushort)(i + 2);
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Diameter 1, height 2: two half spheres joined by a straight band.
    private static RlMesh MakeCapsule(int slices, int halfRings)
    {
        int rings = halfRings * 2 + 1; // rows of quads, the middle one is the band
        int rows = rings + 1;
        int cols = slices + 1;
        var mesh = new RlMesh(rows * cols, rings * slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        int k = 0;
        for (int row = 0; row < rows; row++)
        {
            // Rows 0..halfRings cover the top cap, the rest the bottom cap.
            bool top = row <= halfRings;
            int capRow = top ? row : row - 1;
            float theta = capRow / (float)(halfRings * 2) * MathF.PI;
            float y = MathF.Cos(theta) * 0.5f + (top ? 0.5f : -0.5f);
            float ringR = MathF.Sin(theta) * 0.5f;
            for (int c = 0; c < cols; c++)
            {
                float phi = c / (float)slices * MathF.Tau;
                var dir = new Vector3(MathF.Cos(phi) * MathF.Sin(theta), MathF.Cos(theta), MathF.Sin(phi) * MathF.Sin(theta));
                v[k] = new Vector3(MathF.Cos(phi) * ringR, y, MathF.Sin(phi) * ringR);
                n[k] = dir;
                uv[k] = new Vector2(c / (float)slices, row / (float)(rows - 1));
                k++;
            }
        }
        int t = 0;
        for (int row = 0; row < rings; row++)
        for (int c = 0; c < slices; c++)
        {
            ushort a = (ushort)(row * cols + c), b = (ushort)(a + 1), d = (ushort)(a + cols), e = (ushort)(d + 1);
            // Counter-clockwise from outside, as raylib's own shapes.
            idx[t++] = a; idx[t++] = b; idx[t++] = d;
            idx[t++] = b; idx[t++] = e; idx[t++] = d;
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The same triangles with each distinct vertex stored once. Raylib's generated shapes come as
    /// loose triangles, and a software rasteriser shades every one of their corners; indexed, a
    /// corner shared by six triangles is shaded once.
    /// </summary>
    private static RlMesh Indexed(RlMesh loose)
    {
        if (loose.Indices != null || loose.TexCoords == null || loose.Normals == null) return loose;
        var v = loose.VerticesAs<Vector3>();
        var n = loose.NormalsAs<Vector3>();
        var uv = loose.TexCoordsAs<Vector2>();
        var slot = new Dictionary<(Vector3, Vector3, Vector2), ushort>();
        var order = new List<int>();
        var idx = new ushort[loose.VertexCount];
        for (int i = 0; i < loose.VertexCount; i++)
        {
            var key = (v[i], n[i], uv[i]);
            if (!slot.TryGetValue(key, out ushort s))
            {
                s = (ushort)order.Count;
                slot.Add(key, s);
                order.Add(i);
            }
            idx[i] = s;
        }
        var mesh = new RlMesh(order.Count, loose.VertexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var mv = mesh.VerticesAs<Vector3>();
        var mn = mesh.NormalsAs<Vector3>();
        var muv = mesh.TexCoordsAs<Vector2>();
        for (int k = 0; k < order.Count; k++)
        {
            mv[k] = v[order[k]];
            mn[k] = n[order[k]];
            muv[k] = uv[order[k]];
        }
        idx.CopyTo(mesh.IndicesAs<ushort>());
        Rl.UploadMesh(ref mesh, false);
        Rl.UnloadMesh(loose);
        return mesh;
    }

    /// <summary>
    /// Uploads a mesh made by code. Its clockwise-from-outside triangles need no change: read as
    /// left-handed and mirrored, raylib's own counter-clockwise shapes end up wound the same way.
    /// </summary>
    public static RlMesh Upload(Mesh source)
    {
        int vc = source.Vertices.Length;
        int tc = source.Indices.Length / 3;
        var mesh = new RlMesh(vc, tc);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var col = mesh.ColorsAs<Raylib_cs.Color>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < vc; i++)
        {
            v[i] = source.Vertices[i];
            n[i] = source.Normals != null ? source.Normals[i] : Vector3.UnitY;
            var c = source.Colors != null ? source.Colors[i] : ColorRgba.White;
            col[i] = new Raylib_cs.Color((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)(c.a * 255f));
        }
        for (int i = 0; i < tc; i++)
        {
            idx[i * 3] = (ushort)source.Indices[i * 3];
            idx[i * 3 + 1] = (ushort)source.Indices[i * 3 + 1];
            idx[i * 3 + 2] = (ushort)source.Indices[i * 3 + 2];
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            Rl.UnloadMesh(_meshes[i]);
            if (_coarse[i].VaoId != _meshes[i].VaoId) Rl.UnloadMesh(_coarse[i]);
        }
        Rl.UnloadMesh(ShadowDisc);
    }
}
