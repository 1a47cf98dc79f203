using System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlMesh = Raylib_cs.Mesh;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The sea's finely divided 10 × 10 plane, sent a tile at a time. A software rasteriser shades every
/// vertex it is given, so tiles that cannot reach the screen are left out; and writing depth from the
/// fragment stage costs every pixel it covers, so only the tiles near the whirlpool go out through the
/// shader that works out the calm surface's depth, the rest through the one that does not. Both meshes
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
    private readonly ulong[] _openTiles = new ulong[TILES * TILES / 64];
    private readonly ulong[] _calmTiles = new ulong[TILES * TILES / 64];
    private readonly ulong[] _openSent = new ulong[TILES * TILES / 64];
    private readonly ulong[] _calmSent = new ulong[TILES * TILES / 64];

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
    /// Sorts the tiles of the plane under an engine world matrix into <see cref="Open"/> and
    /// <see cref="Calm"/>, leaving out those outside the view; calm is the whirlpool's centre (x, z)
    /// and radius in engine space, radius 0 when there is none.
    /// </summary>
    public void Prepare(in Matrix4x4 world, in ViewFrustum view, Vector3 calm)
    {
        Array.Clear(_openTiles);
        Array.Clear(_calmTiles);
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        float flatRadius = TILE_SIZE * 0.7072f * MathF.Max(sx, sz);
        float radius = flatRadius + WAVE_REACH;
        float calmReach = calm.Z * CALM_REACH + flatRadius;
        for (int tz = 0; tz < TILES; tz++)
        for (int tx = 0; tx < TILES; tx++)
        {
            var local = new Vector3((tx + 0.5f) * TILE_SIZE - SIZE * 0.5f, 0f, (tz + 0.5f) * TILE_SIZE - SIZE * 0.5f);
            Vector3 centre = Vector3.Transform(local, world);
            if (!view.MayShow(centre, radius)) continue;
            int tile = tz * TILES + tx;
            float dx = centre.X - calm.X, dz = centre.Z - calm.Y;
            bool calmTile = calm.Z > 0f && dx * dx + dz * dz < calmReach * calmReach;
            (calmTile ? _calmTiles : _openTiles)[tile >> 6] |= 1UL << (tile & 63);
        }
        Fill(ref _open, _openTiles, _openSent);
        Fill(ref _calm, _calmTiles, _calmSent);
    }

    // Writes the chosen tiles' triangles into the mesh's index buffer, unless it already holds them.
    private void Fill(ref RlMesh mesh, ulong[] tiles, ulong[] sent)
    {
        if (tiles.AsSpan().SequenceEqual(sent)) return;
        tiles.CopyTo(sent, 0);
        // The mesh's own span follows its triangle count, which shrinks with the tiles drawn.
        var indices = new Span<ushort>(mesh.Indices, _cellIndices.Length);
        int n = 0;
        for (int tile = 0; tile < TILES * TILES; tile++)
        {
            if ((tiles[tile >> 6] & (1UL << (tile & 63))) == 0) continue;
            int firstCell = tile / TILES * TILE_CELLS * CELLS + tile % TILES * TILE_CELLS;
            for (int row = 0; row < TILE_CELLS; row++)
            {
                var span = _cellIndices.AsSpan((firstCell + row * CELLS) * 6, TILE_CELLS * 6);
                span.CopyTo(indices.Slice(n));
                n += span.Length;
            }
        }
        mesh.TriangleCount = n / 3;
        if (n > 0) Rlgl.UpdateVertexBufferElements(mesh.VboId[RlMesh.VboIdIndexIndices], mesh.Indices, n * sizeof(ushort), 0);
    }

    public void Dispose()
    {
        Rl.UnloadMesh(_open);
        Rl.UnloadMesh(_calm);
    }
}
