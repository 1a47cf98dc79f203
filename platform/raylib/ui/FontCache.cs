using Raylib_cs;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The UI font loaded at a few pixel sizes (each loaded on first use and kept), so text is drawn
/// from a font rasterised close to its size on screen. Falls back to raylib's built-in font when
/// the TTF is not on the machine. Sizes asked for ahead with <see cref="Prefetch"/> are rasterised
/// on a worker, so the first frame's text does not wait for them one by one; the metrics size starts
/// at once, as every layout needs it.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int METRICS_SIZE = 64;

    private static readonly int[] _sizes = [14, 18, 24, 32, 40, 48, 64, 80, 96, 128, 160];
    private readonly Font?[] _fonts = new Font?[_sizes.Length];
    private readonly Task<FontRaster?>?[] _rasters = new Task<FontRaster?>?[_sizes.Length];
    private readonly bool[] _wanted = new bool[_sizes.Length];
    private readonly string? _path;
    private readonly int[] _codepoints;
    private Task<byte[]?>? _ttf;
    private Task _worker = Task.CompletedTask;

    public FontCache()
    {
        _path = FontLocator.Find(FontLocator.UI_FONT_FILE);
        _codepoints = BuildCodepoints();
        if (_path == null) return;
        string path = _path;
        _ttf = Task.Run(() => ReadFile(path));
        Want(IndexOf(METRICS_SIZE));
        StartWanted();
    }

    public bool HasTtf => _path != null;

    /// <summary>The font to draw text that ends up pixelSize tall on screen.</summary>
    public Font ForPixelSize(float pixelSize)
    {
        if (_path == null) return Raylib_cs.Raylib.GetFontDefault();
        int i = IndexFor(pixelSize);
        return _fonts[i] ??= Load(i);
    }

    /// <summary>Notes a pixel size about to be drawn, for the next <see cref="StartWanted"/>.</summary>
    public void Prefetch(float pixelSize)
    {
        if (_path != null) Want(IndexFor(pixelSize));
    }

    /// <summary>Starts rasterising the noted sizes that are neither loaded nor on their way, one after another on one worker.</summary>
    public void StartWanted()
    {
        for (int i = 0; i < _sizes.Length; i++)
        {
            if (!_wanted[i]) continue;
            _wanted[i] = false;
            int size = _sizes[i];
            var ttf = _ttf!;
            var codepoints = _codepoints;
            var raster = _worker.ContinueWith(_ => FontRaster.Rasterise(ttf.GetAwaiter().GetResult(), size, codepoints),
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            _rasters[i] = raster;
            _worker = raster;
        }
    }

    /// <summary>The font the text measurer reads metrics from.</summary>
    public Font MetricsFont => _path == null ? Raylib_cs.Raylib.GetFontDefault() : ForPixelSize(METRICS_SIZE);

    // An unreadable font file leaves raylib's built-in font, as a missing one does.
    private static byte[]? ReadFile(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static int IndexFor(float pixelSize)
    {
        int i = 0;
        while (i < _sizes.Length - 1 && _sizes[i] < pixelSize) i++;
        return i;
    }

    private static int IndexOf(int size) => Array.IndexOf(_sizes, size);

    private void Want(int i)
    {
        if (_fonts[i] == null && _rasters[i] == null) _wanted[i] = true;
    }

    // A size not asked for ahead is rasterised here and now.
    private Font Load(int i)
    {
        var pending = _rasters[i];
        _rasters[i] = null;
        var raster = pending != null
            ? pending.GetAwaiter().GetResult()
            : FontRaster.Rasterise(_ttf!.GetAwaiter().GetResult(), _sizes[i], _codepoints);
        if (raster == null) return Raylib_cs.Raylib.GetFontDefault();
        var font = raster.Upload();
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
        // Rasters still on their way hold native memory only; let the worker finish before the window goes.
        _worker.Wait();
        for (int i = 0; i < _rasters.Length; i++)
        {
            _rasters[i]?.Result?.Dispose();
            _rasters[i] = null;
        }
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } f) Raylib_cs.Raylib.UnloadFont(f);
            _fonts[i] = null;
        }
    }
}
