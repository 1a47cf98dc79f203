using Raylib_cs;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The UI font loaded at a few pixel sizes (each loaded on first use and kept), so text is drawn
/// from a font rasterised close to its size on screen. Falls back to raylib's built-in font when
/// the TTF is not on the machine.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] _sizes = [14, 18, 24, 32, 40, 48, 64, 80, 96, 128, 160];
    private readonly Font?[] _fonts = new Font?[_sizes.Length];
    private readonly string? _path;
    private readonly int[] _codepoints;

    public FontCache()
    {
        _path = FontLocator.Find(FontLocator.UI_FONT_FILE);
        _codepoints = BuildCodepoints();
    }

    /// <summary>The font to draw text that ends up pixelSize tall on screen.</summary>
    public Font ForPixelSize(float pixelSize)
    {
        if (_path == null) return Raylib_cs.Raylib.GetFontDefault();
        int i = 0;
        while (i < _sizes.Length - 1 && _sizes[i] < pixelSize) i++;
        return _fonts[i] ??= Load(_sizes[i]);
    }

    /// <summary>The font the text measurer reads metrics from.</summary>
    public Font MetricsFont => _path == null ? Raylib_cs.Raylib.GetFontDefault() : ForPixelSize(64);

    private Font Load(int size)
    {
        var font = Raylib_cs.Raylib.LoadFontEx(_path!, size, _codepoints, _codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // What the game shows: ASCII, Latin-1 and a few symbols.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x2191, 0x2193, 0x2605, 0x2713, 0x2716]);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } f) Raylib_cs.Raylib.UnloadFont(f);
            _fonts[i] = null;
        }
    }
}
