/*
 * Draws mesh renderers in three groups: batched opaque ones, whirlpools, and a far-to-near
 * see-through list that also carries sprites. CollectOpaque must run first in a frame, because it
 * refills the batches that the two DrawOpaque calls consume; the whirlpools go between those calls
 * and DrawTransparent after them. Culling relies on _view having been set beforehand. Batches and
 * the sorted list keep their storage between frames, so only _batchCount, _sortedCount and each
 * batch's Count tell which entries are live.
 */
using System.Numerics;

namespace Vortane.Platform.Raylib;

internal sealed unsafe partial class SceneDrawer
{
    private static readonly int FoamScaleId = Material.PropertyToId("_FoamScale");
    private static readonly int SmoothId = Material.PropertyToId("_Smooth");
    private static readonly int MainTexId = Material.PropertyToId(Material.MAIN_TEX);

    /// <summary>
    /// The null test here is what lets the callers use SharedMaterial with a null-forgiving mark.
    /// </summary>
    private static bool IsDrawable(MeshRenderer r) => r.Visible && r.SharedMaterial != null;

    /// <summary>
    /// A vortex material counts as not opaque even without its transparent flag, and
    /// DrawTransparent skips it too, so DrawVortices alone draws it.
    /// </summary>
    private static bool IsOpaque(Material m) => !m.IsTransparent && m.Shader != ShaderKind.Vortex;

    /// <summary>
    /// Stores engine-space world matrices; DrawOpaque converts them later. Culling comes before
    /// FindBatch, so a hidden renderer never opens a batch.
    /// </summary>
    private void CollectOpaque(RenderWorld render)
    {
        for (int i = 0; i < _batchCount; i++) _batches[i].Count = 0;
        _batchCount = 0;
        var list = render.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!IsDrawable(r)) continue;
            var m = r.SharedMaterial!;
            if (!IsOpaque(m)) continue;
            var world = r.Node.LocalToWorld;
            if (!_view.MayShow(world, r.Mesh.HalfExtents)) continue;
            FindBatch(r.Mesh, m, r.Tint).Add(world);
        }
    }

    /// <summary>
    /// Tint is part of the key because SetSurface multiplies it into one uniform for the whole
    /// instanced call. The search is linear, so its cost grows with the number of distinct
    /// combinations.
    /// </summary>
    private DrawBatch FindBatch(Mesh mesh, Material material, ColorRgba tint)
    {
        for (int i = 0; i < _batchCount; i++)
        {
            var b = _batches[i];
            if (b.Mesh == mesh && b.Material == material && b.Tint == tint) return b;
        }
        // Grows the pool only when each pooled batch is in use: after a frame with 5 batches, a
        // frame needing 3 reuses the first 3 and leaves 2 idle.
        if (_batchCount == _batches.Count) _batches.Add(new DrawBatch());
        var nb = _batches[_batchCount++];
        nb.Mesh = mesh;
        nb.Material = material;
        nb.Tint = tint;
        nb.Count = 0;
        return nb;
    }

    /// <summary>The sea first (shadows and the whirlpool lie on it), then everything else opaque.</summary>
    private void DrawOpaque(bool water)
    {
        SceneBlend.Alpha();
        for (int i = 0; i < _batchCount; i++)
        {
            var b = _batches[i];
            // Each batch passes this test in just one of the two calls per frame. That matters
            // because the conversion below overwrites the matrices, and a second pass would
            // convert them again.
            if ((b.Material.Shader == ShaderKind.Water) != water) continue;
            // Only planes take the tiled path; a water material on another shape is drawn like any
            // other batch.
            if (water && b.Mesh.Kind == PrimitiveKind.Plane)
            {
                DrawSea(b);
                continue;
            }
            var mesh = Resolve(b.Mesh, b.Material.Shader, out var baseMatrix);
            float smooth = b.Material.GetFloat(SmoothId);
            var shader = ShaderFor(b.Material, smooth, mesh);
            // Turn the stored world matrices into raylib's form in place.
            for (int k = 0; k < b.Count; k++) b.Transforms[k] = ToRaylib(baseMatrix, b.Transforms[k]);
            shader.SetSurface(b.Material.Color * b.Tint, smooth, 0f, b.Material.GetTextureOffset(MainTexId));
            DrawInstanced(mesh, shader, b.Transforms, b.Count);
        }
    }

    /// <summary>
    /// Each sea plane's visible tiles, without blending: the sea is opaque, and blending would only
    /// read back every pixel it covers to keep it unchanged.
    /// </summary>
    private void DrawSea(DrawBatch b)
    {
        var colour = b.Material.Color * b.Tint;
        var offset = b.Material.GetTextureOffset(MainTexId);
        float smooth = b.Material.GetFloat(SmoothId);
        var water = DetailedMeshes ? _water : _plainWater;
        var openWater = DetailedMeshes ? _openWater : _plainOpenWater;
        water.SetSurface(colour, smooth, 0f, offset);
        openWater.SetSurface(colour, smooth, 0f, offset);
        // _frame.Calm holds x, mirrored z and radius. The sea is prepared in engine space, so z is
        // negated back: a whirlpool at z = 12 is stored as -12 and passed as 12.
        var calm = new Vector3(_frame.Calm.X, -_frame.Calm.Y, _frame.Calm.Z);
        Raylib_cs.Rlgl.DisableColorBlend();
        for (int k = 0; k < b.Count; k++)
        {
            // Open and Calm are prepared anew for each plane, so both must be drawn before the
            // next pass of the loop. DrawInstanced skips whichever has no triangles.
            _sea.Prepare(b.Transforms[k], _view, calm);
            _one[0] = ToRaylib(Matrix4x4.Identity, b.Transforms[k]);
            DrawInstanced(_sea.Open, openWater, _one, 1);
            DrawInstanced(_sea.Calm, water, _one, 1);
        }
        Raylib_cs.Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Scratch for single-instance draws, overwritten by each one, so nothing may rely on its
    /// contents afterwards.
    /// </summary>
    private readonly Matrix4x4[] _one = new Matrix4x4[1];
    /// <summary>
    /// Reused for each see-through run; unlike _batches, it receives matrices already in raylib's
    /// form.
    /// </summary>
    private readonly DrawBatch _runBatch = new();

    private void DrawSingle(MeshRenderer r, SceneShader shader)
    {
        var m = r.SharedMaterial!;
        var mesh = Resolve(r.Mesh, m.Shader, out var baseMatrix);
        _one[0] = ToRaylib(baseMatrix, r.Node.LocalToWorld);
        shader.SetSurface(m.Color * r.Tint, m.GetFloat(SmoothId), m.GetFloat(FoamScaleId), m.GetTextureOffset(MainTexId));
        DrawInstanced(mesh, shader, _one, 1);
    }

    private void DrawVortices(RenderWorld render)
    {
        var list = render.Renderers;
        SceneBlend.Alpha();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!IsDrawable(r) || r.SharedMaterial!.Shader != ShaderKind.Vortex) continue;
            if (!_view.MayShow(r.Node.LocalToWorld, r.Mesh.HalfExtents)) continue;
            DrawSingle(r, _vortex);
        }
        SceneBlend.Reset();
    }

    // Insertion sort: there are few see-through objects and, unlike Array.Sort with a comparer,
    // it allocates nothing.
    private static void SortFarFirst(SortItem[] items, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && (items[j].Distance < item.Distance || (items[j].Distance == item.Distance && items[j].Order > item.Order)))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void DrawTransparent(RenderWorld render, Vec3 camPos)
    {
        _sortedCount = 0;
        var list = render.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!IsDrawable(r)) continue;
            var m = r.SharedMaterial!;
            if (IsOpaque(m) || m.Shader == ShaderKind.Vortex) continue;
            if (!_view.MayShow(r.Node.LocalToWorld, r.Mesh.HalfExtents)) continue;
            if (_sortedCount == _sorted.Length) Array.Resize(ref _sorted, _sortedCount * 2);
            // Squared distance sorts the same as distance and saves the root; CollectSprites uses
            // the same measure, so both kinds can share one list.
            _sorted[_sortedCount++] = new SortItem { Distance = (r.Node.Position - camPos).SqrLength, Renderer = r };
        }
        CollectSprites(render, camPos);
        if (_sortedCount == 0) return;
        SortFarFirst(_sorted, _sortedCount);

        // See-through surfaces must not write depth, or they could hide others drawn after them.
        Raylib_cs.Rlgl.DisableDepthMask();
        // Neighbours in the sorted order that share mesh, material and tint go out together.
        int start = 0;
        while (start < _sortedCount)
        {
            if (_sorted[start].Sprite != null)
            {
                start = DrawSpriteRun(start);
                continue;
            }
            var first = _sorted[start].Renderer;
            var m = first.SharedMaterial!;
            var run = _runBatch;
            run.Count = 0;
            var mesh = Resolve(first.Mesh, m.Shader, out var baseMatrix);
            int end = start;
            while (end < _sortedCount)
            {
                var r = _sorted[end].Renderer;
                // A null renderer marks a sprite entry, which ends the run. Only neighbours are
                // merged, since reaching past a different entry would break the far-to-near order.
                if (r == null || r.Mesh != first.Mesh || r.SharedMaterial != m || r.Tint != first.Tint) break;
                run.Add(ToRaylib(baseMatrix, r.Node.LocalToWorld));
                // Drops the reference so the pooled array does not keep a removed renderer alive.
                _sorted[end].Renderer = null!;
                end++;
            }
            // Blending is set for each run because the previous run may have used another mode,
            // and DrawSpriteRun resets it.
            if (m.Shader == ShaderKind.Additive) SceneBlend.Additive(); else SceneBlend.Alpha();
            var shader = ShaderFor(m.Shader);
            shader.SetSurface(m.Color * first.Tint, m.GetFloat(SmoothId), m.GetFloat(FoamScaleId), m.GetTextureOffset(MainTexId));
            DrawInstanced(mesh, shader, run.Transforms, run.Count);
            start = end;
        }
        SceneBlend.Reset();
        Raylib_cs.Rlgl.EnableDepthMask();
    }
}
