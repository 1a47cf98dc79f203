using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vortane.Platform.Raylib;

/// <summary>
/// World sprite pictures, each name drawn once with the same picture or shape the UI uses for that name
/// into a cell of a shared atlas and kept until shutdown, so sprites of different names still go
/// out in one draw call. The texels are premultiplied by their alpha, so soft edges and the glow's
/// stacked discs blend without dark fringes, and mipmapped, so a far sprite does not shimmer.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Texels per cell side; sprites rarely cover more of the screen than this.</summary>
    public const int CELL = 128;

    // A clear border round each picture, wide enough that the first few mipmap levels do not
    // bleed a neighbour in.
    internal const int PAD = 8;
    internal const int CELLS_PER_SIDE = 8;
    internal const int ATLAS = CELL * CELLS_PER_SIDE;
    internal const int CELLS_PER_PAGE = CELLS_PER_SIDE * CELLS_PER_SIDE;

    private const int GL_ONE = 1;
    private const int GL_SRC_ALPHA = 0x0302;
    private const int GL_ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int GL_FUNC_ADD = 0x8006;

    private readonly Dictionary<string, SpriteCell> _cells = new();
    private readonly List<RenderTexture2D> _pages = new();

    public bool TryGet(string sprite, out SpriteCell cell) => _cells.TryGetValue(sprite, out cell);

    /// <summary>
    /// Draws the name's picture if it has none yet. Must run outside any texture mode (raylib's do
    /// not nest), which is why the drawer bakes before the frame's targets are bound.
    /// </summary>
    public void Ensure(string sprite, PictureRegistry pictures, UiDrawer drawer)
    {
        if (_cells.ContainsKey(sprite)) return;
        var (pageIndex, x, y) = Slot(_cells.Count);
        if (pageIndex == _pages.Count) _pages.Add(NewPage());
        var page = _pages[pageIndex];

        Rl.BeginTextureMode(page);
        // Over the cleared page this leaves colour × alpha in rgb and the coverage in alpha.
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        drawer.DrawSpriteShape(pictures, sprite, x + PAD, y + PAD, CELL - 2 * PAD, CELL - 2 * PAD);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rl.EndBlendMode();
        Rl.EndTextureMode();

        var tex = page.Texture;
        Rl.GenTextureMipmaps(ref tex);
        Rl.SetTextureFilter(tex, TextureFilter.Trilinear);
        page.Texture = tex;
        _pages[pageIndex] = page;
        _cells.Add(sprite, CellAt(tex.Id, x, y));
    }

    /// <summary>The page and the top-left pixel of the index-th baked picture's cell; pages fill row by row.</summary>
    internal static (int Page, int X, int Y) Slot(int index)
    {
        int inPage = index % CELLS_PER_PAGE;
        return (index / CELLS_PER_PAGE, inPage % CELLS_PER_SIDE * CELL, inPage / CELLS_PER_SIDE * CELL);
    }

    /// <summary>The picture inside the cell at (x, y), its padding left out, in texture space.</summary>
    internal static SpriteCell CellAt(uint textureId, int x, int y)
    {
        // Render textures keep raylib's bottom-up rows: what was drawn at the top sits at high v.
        const float S = 1f / ATLAS;
        return new SpriteCell(textureId,
            (x + PAD) * S, (x + CELL - PAD) * S,
            1f - (y + PAD) * S, 1f - (y + CELL - PAD) * S);
    }

    // Colour only: the flat pictures are drawn without a depth test, so raylib's depth buffer
    // (another 4 MB a page, in system memory on a software renderer) would never be read.
    private static RenderTexture2D NewPage()
    {
        var page = ColourOnlyTarget(ATLAS, ATLAS);
        Rl.BeginTextureMode(page);
        Rl.ClearBackground(new RlColor(0, 0, 0, 0));
        Rl.EndTextureMode();
        Rl.SetTextureWrap(page.Texture, TextureWrap.Clamp);
        return page;
    }

    private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    public void Dispose()
    {
        for (int i = 0; i < _pages.Count; i++) Rl.UnloadRenderTexture(_pages[i]);
        _pages.Clear();
        _cells.Clear();
    }
}
