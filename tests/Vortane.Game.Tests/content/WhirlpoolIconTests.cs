/*
 * Paints the icon at three sizes and samples it at relative positions, so the same colour checks
 * hold whatever the pixel count.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class WhirlpoolIconTests
{
    [Theory]
    [InlineData(32)]
    [InlineData(WhirlpoolIcon.WINDOW_SIZE)]
    [InlineData(WhirlpoolIcon.PACKAGE_SIZE)]
    public void Paints_a_dark_swirl_in_a_white_ring_on_turquoise_with_clear_corners(int size)
    {
        var icon = WhirlpoolIcon.Paint(size);

        Assert.Equal(size, icon.Width);
        Assert.Equal(size, icon.Height);
        // Four entries are stored per pixel, so size 32 needs 32 × 32 × 4 = 4096.
        Assert.Equal(size * size * 4, icon.Pixels.Length);
        Assert.Equal(0f, icon.GetPixel(0, 0).a);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).a);

        var centre = At(icon, 0f, 0f);
        Assert.Equal(1f, centre.a);
        Assert.True(centre.r + centre.g + centre.b < 0.6f, $"centre should be dark, was {centre}");

        // On the x axis the ring's wave is at its mean radius.
        var foam = At(icon, 0.62f, 0f);
        Assert.True(foam.r > 0.75f && foam.g > 0.85f && foam.b > 0.85f, $"ring should be white, was {foam}");

        var sea = At(icon, -0.84f, 0f);
        Assert.True(sea.g > sea.r + 0.3f && sea.b > sea.r + 0.3f && sea.a == 1f, $"outside the ring should be turquoise, was {sea}");
    }

    /// <summary>
    /// Maps -1..1 on each axis to a pixel. At width 32, u = 0.62 gives 1.62 × 0.5 × 32 = 25.92, so
    /// column 25; u = 1 would give 32 and is clamped to 31.
    /// </summary>
    private static ColorRgba At(RgbaImage icon, float u, float v)
    {
        int x = Math.Clamp((int)((u + 1f) * 0.5f * icon.Width), 0, icon.Width - 1);
        int y = Math.Clamp((int)((v + 1f) * 0.5f * icon.Height), 0, icon.Height - 1);
        return icon.GetPixel(x, y);
    }
}
