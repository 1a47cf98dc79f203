using System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlMesh = Raylib_cs.Mesh;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The sea's finely divided 10 × 10 plane, sent a tile at a time. A software rasteriser shades every
/// vertex it is given, so tiles that cannot reach the screen are left out; and writing depth from the
/// fragment stage costs every pixel it covers, so only the cells the whirlpool's calm reaches go out
/// through the shader that works out the calm surface's depth, the rest through the one that does not. Both meshes
/// hold the same vertices and triangles as one whole plane, so what is drawn is unchanged.
/// </summary>
internal sealed unsafe class SeaSurface : IDisposable
{
    private const int CELLS = 64;
    private const int TILE_CELLS = 4;
    private const int TILES = CELLS / TILE_CELLS;
    private const float SIZE = 10f;
    private const float TILE_SIZE = SIZE / TILES;
    // How far the waves (±0.14) and the dip by the whirlpool (0.06) move the surface off its plane.
    private const float WAVE_REACH = 0.25f;
    // The waves settle within this many whirlpool radii (see the water shaders).
    private const float CALM_REACH = 1.6f;

    // Each cell's two triangles as the whole plane has them, by cell row then column.
    private readonly ushort[] _cellIndices = new ushort[CELLS * CELLS * 6];
    private RlMesh _open, _calm;

    public SeaSurface()
    {
        var plane = Rl.GenMeshPlane(SIZE, SIZE, CELLS, CELLS);
        var indices = plane.IndicesAs<ushort>();
        for (int t = 0; t < indices.Length; t += 6)
        {
            // A cell's lowest vertex is its corner on the grid of CELLS + 1 vertices a row.
            int corner = int.MaxValue;
            for (int k = 0; k < 6; k++) corner = Math.Min(corner, indices[t + k]);
            int cell = corner / (CELLS + 1) * CELLS + corner % (CELLS + 1);
            indices.Slice(t, 6).CopyTo(_cellIndices.AsSpan(cell * 6, 6));
        }
        _open = Copy(plane);
        _calm = Copy(plane);
        Rl.UnloadMesh(plane);
    }

    /// <summary>The visible tiles away from the whirlpool, for the shader without a depth of its own.</summary>
    public RlMesh Open => _open;

    /// <summary>The visible tiles the whirlpool's calm reaches into.</summary>
    public RlMesh Calm => _calm;

    private static RlMesh Copy(RlMesh plane)
    {
        var mesh = new RlMesh(plane.VertexCount, plane.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocIndices();
        plane.VerticesAs<Vector3>().CopyTo(mesh.VerticesAs<Vector3>());
        Rl.UploadMesh(ref mesh, true);
        mesh.TriangleCount = 0; // until the first frame picks its tiles
        return mesh;
    }

    /// <summary>
    /// Sorts the cells of the plane under an engine world matrix into <see cref="Open"/> and
    /// <see cref="Calm"/>, leaving out the tiles outside the view; calm is the whirlpool's centre
    /// (x, z) and radius in engine space, radius 0 when there is none.
    /// </summary>
    public void Prepare(in Matrix4x4 world, in ViewFrustum view, Vector3 calm)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        float radius = TILE_SIZE * 0.7072f * MathF.Max(sx, sz) + WAVE_REACH;
        // The calm in the plane's own units; a little wider, so rounding cannot leave a settling pixel out.
        var calmLocal = new Vector2(float.MaxValue, float.MaxValue);
        float reach = 0f;
        if (calm.Z > 0f && Matrix4x4.Invert(world, out var toLocal))
        {
            var c = Vector3.Transform(new Vector3(calm.X, world.M42, calm.Y), toLocal);
            calmLocal = new Vector2(c.X, c.Z);
            reach = calm.Z * CALM_REACH * 1.01f / MathF.Max(1e-6f, MathF.Min(sx, sz));
        }
        var open = new Span<ushort>(_open.Indices, _cellIndices.Length);
        var calmed = new Span<ushort>(_calm.Indices, _cellIndices.Length);
        int nOpen = 0, nCalm = 0;
        for (int tz = 0; tz < TILES; tz++)
        for (int tx = 0; tx < TILES; tx++)
        {
            float x0 = tx * TILE_SIZE - SIZE * 0.5f, z0 = tz * TILE_SIZE - SIZE * 0.5f;
            Vector3 centre = Vector3.Transform(new Vector3(x0 + TILE_SIZE * 0.5f, 0f, z0 + TILE_SIZE * 0.5f), world);
            if (!view.MayShow(centre, radius)) continue;
            int firstCell = tz * TILE_CELLS * CELLS + tx * TILE_CELLS;
            if (Distance(calmLocal, x0, z0, TILE_SIZE) >= reach)
            {
                for (int row = 0; row < TILE_CELLS; row++)
                    nOpen = Append(open, nOpen, firstCell + row * CELLS, TILE_CELLS);
                continue;
            }
            // The whirlpool's calm reaches into this tile: sort it cell by cell.
            const float CELL_SIZE = SIZE / CELLS;
            for (int row = 0; row < TILE_CELLS; row++)
            for (int col = 0; col < TILE_CELLS; col++)
            {
                int cell = firstCell + row * CELLS + col;
                if (Distance(calmLocal, x0 + col * CELL_SIZE, z0 + row * CELL_SIZE, CELL_SIZE) >= reach)
                    nOpen = Append(open, nOpen, cell, 1);
                else
                    nCalm = Append(calmed, nCalm, cell, 1);
            }
        }
        Send(ref _open, nOpen);
        Send(ref _calm, nCalm);
    }

    // How far a point lies from the square of the given side whose lowest corner is (x0, z0).
    private static float Distance(Vector2 p, float x0, float z0, float side)
    {
        float dx = MathF.Max(0f, MathF.Max(x0 - p.X, p.X - (x0 + side)));
        float dz = MathF.Max(0f, MathF.Max(z0 - p.Y, p.Y - (z0 + side)));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    // Appends the triangles of a run of cells along a row.
    private int Append(Span<ushort> into, int at, int firstCell, int cells)
    {
        var span = _cellIndices.AsSpan(firstCell * 6, cells * 6);
        span.CopyTo(into.Slice(at));
        return at + span.Length;
    }

    // The index buffer follows the cells picked this frame; a few kilobytes.
    private static void Send(ref RlMesh mesh, int count)
    {
        mesh.TriangleCount = count / 3;
        if (count > 0) Rlgl.UpdateVertexBufferElements(mesh.VboId[RlMesh.VboIdIndexIndices], mesh.Indices, count * sizeof(ushort), 0);
    }

    public void Dispose()
    {
        Rl.UnloadMesh(_open);
        Rl.UnloadMesh(_calm);
    }
}
