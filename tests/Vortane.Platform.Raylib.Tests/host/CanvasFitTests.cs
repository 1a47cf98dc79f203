namespace Vortane.Platform.Raylib.Tests;

public class CanvasFitTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 960, 270, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(270, 480, 0, 0, 270, 480)]
    public void The_canvas_keeps_the_aspect_and_is_centred_between_bars(int ww, int wh, int x, int y, int w, int h)
    {
        var fit = CanvasFit.Fit(ww, wh, 540, 960);

        Assert.Equal((x, y, w, h), (fit.X, fit.Y, fit.Width, fit.Height));
    }

    [Theory]
    [InlineData(541, 963)]
    [InlineData(777, 1001)]
    [InlineData(1279, 1023)]
    [InlineData(3001, 17)]
    [InlineData(17, 3001)]
    [InlineData(1, 1)]
    [InlineData(0, 0)] // a minimised window reports nothing
    public void At_odd_window_sizes_the_canvas_stays_inside_centred_and_of_the_aspect(int ww, int wh)
    {
        var fit = CanvasFit.Fit(ww, wh, 540, 960);
        int winW = Math.Max(1, ww), winH = Math.Max(1, wh);

        Assert.InRange(fit.Width, 1, winW);
        Assert.InRange(fit.Height, 1, winH);
        // One side touches the window; the bars on the other share the rest to within a pixel.
        Assert.True(fit.Width == winW || fit.Height == winH, $"{fit.Width}×{fit.Height} in {winW}×{winH}");
        Assert.InRange(winW - fit.Width - 2 * fit.X, 0, 1);
        Assert.InRange(winH - fit.Height - 2 * fit.Y, 0, 1);
        // Rounding keeps the aspect to within a pixel of either side, except where the window is too small for both.
        if (fit.Width > 1 && fit.Height > 1)
            Assert.InRange(fit.Width - fit.Height * 540f / 960f, -1f, 1f);
    }

    [Fact]
    public void Window_points_become_canvas_pixels_with_the_origin_bottom_left()
    {
        var fit = CanvasFit.Fit(1080, 960, 540, 960);

        Assert.Equal(new Vec2(0, 960), fit.ToCanvas(270, 0));
        Assert.Equal(new Vec2(0, 0), fit.ToCanvas(270, 960));
        Assert.Equal(new Vec2(540, 480), fit.ToCanvas(810, 480));
        Assert.True(fit.Contains(270, 0));
        Assert.False(fit.Contains(269, 500));
        Assert.False(fit.Contains(810, 500));
    }

    [Theory]
    [InlineData(100f, 500f)]  // left bar of a wide window
    [InlineData(1000f, 500f)] // right bar
    public void A_pointer_on_a_side_bar_lies_outside_the_canvas(float x, float y)
    {
        var fit = CanvasFit.Fit(1080, 960, 540, 960);

        var p = fit.ToCanvas(x, y);
        Assert.False(fit.Contains(x, y));
        Assert.True(p.x < 0f || p.x >= fit.Width, p.ToString());
        Assert.InRange(p.y, 0f, fit.Height);
    }

    [Theory]
    [InlineData(10f)]   // top bar of a tall window
    [InlineData(1190f)] // bottom bar
    public void A_pointer_on_a_top_or_bottom_bar_lies_above_or_below_the_canvas(float y)
    {
        var fit = CanvasFit.Fit(540, 1200, 540, 960);

        var p = fit.ToCanvas(270f, y);
        Assert.False(fit.Contains(270f, y));
        Assert.True(p.y < 0f || p.y > fit.Height, p.ToString());
    }

    [Fact]
    public void Only_a_change_of_size_asks_for_a_new_canvas()
    {
        var a = CanvasFit.Fit(1080, 960, 540, 960);
        var moved = CanvasFit.Fit(1200, 960, 540, 960); // same height, wider bars
        var bigger = CanvasFit.Fit(1080, 1200, 540, 960);

        Assert.True(a.SameSize(moved));
        Assert.NotEqual(a.X, moved.X);
        Assert.False(a.SameSize(bigger));
    }
}
