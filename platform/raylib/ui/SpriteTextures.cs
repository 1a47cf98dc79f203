using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vortane.Platform.Raylib;

/// <summary>
/// One texture per world sprite name, drawn once with the same shape code the UI uses for that
/// name and kept until shutdown. The texels are premultiplied by their alpha, so soft edges and the
/// glow's stacked discs blend without dark fringes, and mipmapped, so a far sprite does not shimmer.
/// Render textures keep raylib's bottom-up row order: the top of the picture is at v = 1.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Texels per side; sprites rarely cover more of the screen than this.</summary>
    public const int SIZE = 128;

    // A clear border so bilinear filtering at the quad's edge reads transparent texels.
    private const int PAD = 2;

    private const int GL_ONE = 1;
    private const int GL_SRC_ALPHA = 0x0302;
    private const int GL_ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int GL_FUNC_ADD = 0x8006;

    private readonly Dictionary<string, RenderTexture2D> _baked = new();

    public int Count => _baked.Count;

    public bool TryGet(string sprite, out Texture2D texture)
    {
        if (_baked.TryGetValue(sprite, out var rt))
        {
            texture = rt.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>
    /// Draws the name's texture if it has none yet. Must run outside any texture mode (raylib's do
    /// not nest), which is why the drawer bakes before the frame's targets are bound.
    /// </summary>
    public void Ensure(string sprite, UiDrawer drawer)
    {
        if (_baked.ContainsKey(sprite)) return;
        var rt = Rl.LoadRenderTexture(SIZE, SIZE);
        Rl.BeginTextureMode(rt);
        Rl.ClearBackground(new RlColor(0, 0, 0, 0));
        // Over a cleared target this leaves colour × alpha in rgb and the coverage in alpha.
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(PAD, PAD, 0f);
        drawer.DrawSpriteShape(sprite, SIZE - 2 * PAD, SIZE - 2 * PAD);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rl.EndBlendMode();
        Rl.EndTextureMode();

        var tex = rt.Texture;
        Rl.GenTextureMipmaps(ref tex);
        rt.Texture = tex;
        Rl.SetTextureFilter(rt.Texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        _baked.Add(sprite, rt);
    }

    public void Dispose()
    {
        foreach (var rt in _baked.Values) Rl.UnloadRenderTexture(rt);
        _baked.Clear();
    }
}
