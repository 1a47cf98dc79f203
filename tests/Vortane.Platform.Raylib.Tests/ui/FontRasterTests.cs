/*
 * Rasterises the same font file with FontRaster and with raylib's loader, then compares them glyph
 * by glyph: metrics, atlas rectangles and pixel coverage. Both sides hold unmanaged memory, which
 * the test frees itself. The UI font must be installed, or the test fails at once with a message
 * saying so.
 */
using Raylib_cs;

namespace Vortane.Platform.Raylib.Tests;

/// <summary>The font rasterised off the window's thread comes out as raylib's own loader makes it.</summary>
public class FontRasterTests
{
    [Theory]
    [InlineData(18)]
    [InlineData(80)]
    public unsafe void Glyphs_their_atlas_places_and_coverage_match_raylibs_loader_without_the_pixel_copies(int size)
    {
        string? path = FontLocator.Find(FontLocator.UI_FONT_FILE);
        Assert.True(path != null, $"{FontLocator.UI_FONT_FILE} is needed on this machine for this test");
        // The ranges are 32 to 126 and 160 to 255; with the three single symbols that makes 194
        // glyphs. Both loaders get the same order, so index i means the same glyph on either side.
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x20AC, 0x2605];

        // Without a window raylib's loader rasterises and packs but uploads nothing.
        var reference = Raylib_cs.Raylib.LoadFontEx(path!, size, codepoints, codepoints.Length);
        var raster = FontRaster.Rasterise(File.ReadAllBytes(path!), size, codepoints);
        try
        {
            Assert.NotNull(raster);
            Assert.Equal(codepoints.Length, reference.GlyphCount);
            Assert.Equal(FontRaster.GLYPH_PADDING, reference.GlyphPadding);
            for (int i = 0; i < codepoints.Length; i++)
            {
                var (glyph, place) = raster!.GlyphAt(i);
                var expected = reference.Glyphs[i];
                Assert.Equal((expected.Value, expected.OffsetX, expected.OffsetY, expected.AdvanceX),
                    (glyph.Value, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX));
                Assert.Equal(reference.Recs[i], place);
                // Coverage is read from the shared atlas, so a glyph must not carry pixels of its
                // own.
                Assert.True(glyph.Image.Data == null, $"glyph {i} keeps a pixel copy");
                AssertCoverageMatches(raster.Atlas, place, expected.Image, i);
            }
        }
        finally
        {
            // The raster may be null if rasterising failed, and the reference must be freed even
            // then. Its glyphs and rectangles are separate allocations, so they are released one
            // after the other.
            raster?.Dispose();
            Raylib_cs.Raylib.UnloadFontData(reference.Glyphs, reference.GlyphCount);
            Raylib_cs.Raylib.MemFree(reference.Recs);
        }
    }

    // raylib's loader keeps each glyph's pixels cut from its gray-and-alpha atlas; the raster's
    // one-channel atlas must hold the same alpha there, and raylib's gray must be the constant white.
    private static unsafe void AssertCoverageMatches(Raylib_cs.Image atlas, Rectangle place, Raylib_cs.Image reference, int glyph)
    {
        Assert.Equal(PixelFormat.UncompressedGrayscale, atlas.Format);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, reference.Format);
        var coverage = (byte*)atlas.Data;
        var expected = (byte*)reference.Data;
        for (int y = 0; y < reference.Height; y++)
        for (int x = 0; x < reference.Width; x++)
        {
            // The atlas has one byte per pixel, so the glyph's position is added to a row-by-row
            // index. The reference has two bytes per pixel, gray then alpha, hence the factor 2
            // and the + 1 below.
            int at = ((int)place.Y + y) * atlas.Width + (int)place.X + x;
            int texel = (y * reference.Width + x) * 2;
            Assert.True(expected[texel] == 255, $"glyph {glyph}: raylib's gray is not white at ({x}, {y})");
            Assert.True(expected[texel + 1] == coverage[at], $"glyph {glyph}: coverage differs at ({x}, {y})");
        }
    }

    [Fact]
    public void Data_that_is_no_font_gives_no_raster()
    {
        // Null data must give a null result, not an exception.
        Assert.Null(FontRaster.Rasterise(null, 24, [65]));
    }
}
