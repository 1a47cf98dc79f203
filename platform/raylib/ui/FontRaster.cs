using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// One pixel size of a TTF font rasterised into raylib's glyph table and atlas image, the way raylib's
/// own font loading packs them, but keeping only what drawing and measuring read: raylib also keeps a
/// copy of every glyph's pixels, a few MB per large size, that only drawing into CPU images uses, and
/// its atlas stores a constant gray beside the coverage, which is kept here as one channel.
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
        return new FontRaster(size, codepoints.Length, glyphs, recs, CoverageOnly(atlas));
    }

    /// <summary>
    /// raylib's atlas is gray and alpha with the gray at 255 throughout; the alpha alone says it all,
    /// in half the memory. Frees the two-channel image.
    /// </summary>
    private static Raylib_cs.Image CoverageOnly(Raylib_cs.Image grayAlpha)
    {
        int texels = grayAlpha.Width * grayAlpha.Height;
        var source = (byte*)grayAlpha.Data;
        var coverage = (byte*)Rl.MemAlloc((uint)texels);
        for (int i = 0; i < texels; i++) coverage[i] = source[i * 2 + 1];
        var image = new Raylib_cs.Image
        {
            Data = coverage,
            Width = grayAlpha.Width,
            Height = grayAlpha.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        Rl.UnloadImage(grayAlpha);
        return image;
    }

    /// <summary>The atlas as raylib's own loader makes it: white, the coverage in alpha.</summary>
    private static Raylib_cs.Image GrayAlpha(Raylib_cs.Image coverage)
    {
        int texels = coverage.Width * coverage.Height;
        var source = (byte*)coverage.Data;
        var pixels = (byte*)Rl.MemAlloc((uint)texels * 2);
        for (int i = 0; i < texels; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = source[i];
        }
        return new Raylib_cs.Image
        {
            Data = pixels,
            Width = coverage.Width,
            Height = coverage.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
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
            Texture = UploadAtlas(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Rl.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>The atlas as one channel where the GL can sample it as alpha, else as raylib's two.</summary>
    private static Texture2D UploadAtlas(Raylib_cs.Image coverage)
    {
        if (AlphaTexture.Available) return AlphaTexture.Upload(coverage);
        var grayAlpha = GrayAlpha(coverage);
        var texture = Rl.LoadTextureFromImage(grayAlpha);
        Rl.UnloadImage(grayAlpha);
        return texture;
    }

    /// <summary>The atlas's pixels before the upload: one byte of coverage per texel, row by row.</summary>
    internal Raylib_cs.Image Atlas => _atlas;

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
