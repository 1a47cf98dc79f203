/*
 * Checks that --quality refuses bad values with exit code 2 and stores a good one, and that the
 * scene's render size follows a preset's scale.
 */
using Vortane.Platform.Raylib;
using static Vortane.App.Tests.LauncherRun;

namespace Vortane.App.Tests;

[Collection(LauncherCollection.NAME)]
public class QualityOptionTests
{
    [Theory]
    [InlineData("4")]
    [InlineData("-1")]
    [InlineData("high")]
    public void Out_of_range_quality_is_refused(string value)
    {
        var (code, _, err) = Run("--headless", "--frames", "1", "--quality", value);
        Assert.Equal(2, code);
        Assert.Contains("--quality", err);
    }

    [Fact]
    public void Quality_option_sets_the_starting_level()
    {
        var options = new AppOptions();
        Assert.Null(OptionTable.Parse(["--quality", "0"], options));
        Assert.Equal(0, options.Quality);
    }

    /// <summary>
    /// The last row shows the floor: 0.01 would give about 5 by 10 pixels, so a quarter is used
    /// instead, 540 / 4 = 135 and 960 / 4 = 240.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 270, 480)]
    [InlineData(540, 960, 0.75f, 405, 720)]
    [InlineData(540, 960, 1f, 540, 960)]
    [InlineData(540, 960, 0.01f, 135, 240)]
    public void Scene_target_scales_with_the_preset_and_never_below_a_quarter(int w, int h, float scale, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowHost.SceneSize(w, h, scale));
    }
}
