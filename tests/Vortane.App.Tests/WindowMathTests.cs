/*
 * Checks the window-side arithmetic without opening a window: fitting the canvas between bars,
 * turning window points into canvas pixels, the stick dead zone and the camera kick. Each test
 * calls the function directly with fixed numbers.
 */
using Vortane.Platform;
using Vortane.Platform.Raylib;

namespace Vortane.App.Tests;

public class WindowMathTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 960, 270, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(270, 480, 0, 0, 270, 480)]
    public void The_canvas_keeps_the_aspect_and_is_centred_between_bars(int ww, int wh, int x, int y, int w, int h)
    {
        // The smaller of the two scales wins. At 1920 × 1080 that is 1080 / 960 = 1.125, so the
        // width is 607.5, rounded to 608, and x is (1920 - 608) / 2 = 656.
        var fit = CanvasFit.Fit(ww, wh, 540, 960);

        Assert.Equal((x, y, w, h), (fit.X, fit.Y, fit.Width, fit.Height));
    }

    [Fact]
    public void Window_points_become_canvas_pixels_with_the_origin_bottom_left()
    {
        var fit = CanvasFit.Fit(1080, 960, 540, 960);

        Assert.Equal(new Vec2(0, 960), fit.ToCanvas(270, 0));
        Assert.Equal(new Vec2(0, 0), fit.ToCanvas(270, 960));
        Assert.Equal(new Vec2(540, 480), fit.ToCanvas(810, 480));
        Assert.True(fit.Contains(270, 0));
        // The canvas spans x from 270 up to but not including 810, so 810 already lies in the
        // right bar.
        Assert.False(fit.Contains(269, 500));
        Assert.False(fit.Contains(810, 500));
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.14f, 0.14f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.6f, 0f, -0.5f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void The_stick_dead_zone_rests_small_pushes_and_rescales_the_rest(float x, float y, float ex, float ey)
    {
        // The length is tested, not each axis: (0.14, 0.14) is 0.198 long and rests. A push of 0.6
        // becomes (0.6 - 0.2) / 0.8 = 0.5, and (1, 1) is cut to length 1.
        var v = WindowHost.ApplyDeadZone(new Vec2(x, y), 0.2f);

        Assert.Equal(ex, v.x, 3);
        Assert.Equal(ey, v.y, 3);
    }

    [Fact]
    public void Heavy_haptics_kick_the_camera_harder_than_light_and_both_settle()
    {
        var light = new CameraKick();
        var heavy = new CameraKick();
        light.Kick(HapticType.Light);
        heavy.Kick(HapticType.Heavy);
        Assert.True(heavy.Offset.Length > 2f * light.Offset.Length);

        heavy.Kick(HapticType.Light);
        Assert.True(heavy.Offset.Length > 2f * light.Offset.Length, "a light kick must not cut a heavy one short");

        light.Update(CameraKick.DURATION);
        heavy.Update(CameraKick.DURATION);
        Assert.Equal(Vec3.Zero, light.Offset);
        Assert.Equal(Vec3.Zero, heavy.Offset);
    }
}
