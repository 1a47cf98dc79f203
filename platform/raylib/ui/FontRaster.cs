using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// One pixel size of a TTF font rasterised into raylib's glyph table and atlas image, the way raylib's
/// own font loading packs them, but keeping only what drawing and measuring read: raylib also keeps a
/// copy of every glyph's pixels, a few MB per large size, that only drawing into CPU images uses.
/// Rasterising touches no GPU state, so it may run on any thread; <see cref="Upload"/> runs on the window's.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Clear texels round each glyph in the atlas, as raylib's loader leaves.</summary>
    public const int GLYPH_PADDING = 4;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Raylib_cs.Image _atlas;

    private FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the data is no font.</summary>
    public static FontRaster? Rasterise(byte[]? ttf, int size, int[] codepoints)
    {
        if (ttf == null) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Rl.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GLYPH_PADDING, 0);
        for (int i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The index-th glyph's metrics and its place in the atlas, before the upload.</summary>
    internal (GlyphInfo Glyph, Rectangle Place) GlyphAt(int index) => (_glyphs[index], _recs[index]);

    /// <summary>The font with its atlas on the GPU; the raster hands its tables to it and keeps nothing.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GLYPH_PADDING,
            Texture = Rl.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Rl.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs == null) return;
        Rl.UnloadFontData(_glyphs, _count);
        Rl.MemFree(_recs);
        Rl.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
