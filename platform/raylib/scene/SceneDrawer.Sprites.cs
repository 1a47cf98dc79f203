using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

internal sealed unsafe partial class SceneDrawer
{
    private const int GL_ZERO = 0;
    private const int GL_ONE = 1;
    private const int GL_ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int GL_FUNC_ADD = 0x8006;

    private readonly SpriteTextures _spriteTextures = new();

    // The camera's own axes in engine space, for sprites that face it.
    private Vec3 _viewRight, _viewUp;

    /// <summary>
    /// Bakes the textures of sprite names not drawn before. Call before <see cref="Draw"/>, outside
    /// any texture mode; once every name has been seen this only looks names up.
    /// </summary>
    public void PrepareSprites(Engine engine, UiDrawer ui)
    {
        var list = engine.Render.Sprites;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Visible) _spriteTextures.Ensure(s.Sprite ?? "", engine.Pictures, ui);
        }
    }

    /// <summary>The sprite's centre and half axes in engine space (its right and its up).</summary>
    private void SpriteFrame(SpriteRenderer s, out Vec3 centre, out Vec3 halfX, out Vec3 halfY)
    {
        var world = s.Node.LocalToWorld;
        Vec2 size = s.Size;
        if (s.FaceCamera)
        {
            Vec3 scale = s.Node.LossyScale;
            halfX = _viewRight * (size.x * scale.x * 0.5f);
            halfY = _viewUp * (size.y * scale.y * 0.5f);
        }
        else
        {
            // The matrix rows are the node's axes with its scale in them.
            halfX = new Vec3(world.M11, world.M12, world.M13) * (size.x * 0.5f);
            halfY = new Vec3(world.M21, world.M22, world.M23) * (size.y * 0.5f);
        }
        Vec2 pivot = s.Pivot;
        centre = (Vec3)world.Translation + halfX * (1f - 2f * pivot.x) + halfY * (1f - 2f * pivot.y);
    }

    /// <summary>Adds the visible sprites that may reach the screen to the see-through list.</summary>
    private void CollectSprites(RenderWorld render, Vec3 camPos)
    {
        var list = render.Sprites;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!s.Visible || s.Color.a <= 0f) continue;
            SpriteFrame(s, out var centre, out var hx, out var hy);
            if (!_view.MayShow(centre, MathF.Sqrt(hx.SqrLength + hy.SqrLength))) continue;
            if (_sortedCount == _sorted.Length) Array.Resize(ref _sorted, _sortedCount * 2);
            _sorted[_sortedCount++] = new SortItem { Distance = (centre - camPos).SqrLength, Order = s.SortOrder, Sprite = s };
        }
    }

    /// <summary>
    /// Draws the run of sprites that starts at <paramref name="start"/> in the sorted list and returns
    /// where it ends. Neighbours on the same atlas page share one draw call.
    /// </summary>
    private int DrawSpriteRun(int start)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // The textures are premultiplied; the target's alpha is left alone as everywhere in the scene.
        Rlgl.SetBlendFactorsSeparate(GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_ZERO, GL_ONE, GL_FUNC_ADD, GL_FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        uint bound = 0;
        int end = start;
        for (; end < _sortedCount && _sorted[end].Sprite != null; end++)
        {
            var s = _sorted[end].Sprite!;
            _sorted[end].Sprite = null;
            if (!_spriteTextures.TryGet(s.Sprite ?? "", out var cell)) continue; // appeared after the bake
            if (cell.TextureId != bound)
            {
                if (bound != 0) Rlgl.End();
                Rlgl.SetTexture(cell.TextureId);
                Rlgl.Begin(DrawMode.Quads);
                bound = cell.TextureId;
                DrawCalls++;
            }
            SpriteFrame(s, out var c, out var hx, out var hy);
            var col = s.Color;
            float a = Math.Clamp(col.a, 0f, 1f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4f(col.r * a, col.g * a, col.b * a, a);
            Rlgl.TexCoord2f(cell.U0, cell.VTop); Vertex(c - hx + hy);
            Rlgl.TexCoord2f(cell.U0, cell.VBottom); Vertex(c - hx - hy);
            Rlgl.TexCoord2f(cell.U1, cell.VBottom); Vertex(c + hx - hy);
            Rlgl.TexCoord2f(cell.U1, cell.VTop); Vertex(c + hx + hy);
        }
        if (bound != 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        SceneBlend.Reset();
        Rlgl.EnableBackfaceCulling();
        return end;
    }
}
