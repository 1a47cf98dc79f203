/*
 * Checks the level's progress bar inside the full game scene, which the helpers of
 * BannerSceneTests build, search and start. One test plays a real catch and follows its score into
 * the bar's sum and slider; the other compares the screen rectangles of the HUD once the level
 * runs. Each test builds its own scenario and disposes it at the end.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public sealed class ProgressBarSceneTests
{
    [Fact]
    public void The_bar_spans_the_level_target_and_fills_with_each_catch_plus_the_strength_bonus()
    {
        using var scenario = BannerSceneTests.BuildScene();
        var host = scenario.Host;
        var game = BannerSceneTests.Find<GameManager>(host.Engine);
        var level = BannerSceneTests.Find<LevelManager>(host.Engine);
        var bar = game.levelProgressBar!;
        var slider = bar._progressSlider!;
        Assert.Equal((0f, (float)level.activeLevel!.targetScore), (slider.MinValue, slider.MaxValue));
        Assert.True(bar.SceneObject.ActiveInHierarchy);

        BannerSceneTests.StartLevel(host);
        level.scoreMultiplier = 2f;
        // A real catch: the object sinks below its fall depth and reports itself.
        var caught = level.obstaclesInScene[0];
        // Read before the catch, while the object is still in the scene. The multiplier of 2 set
        // above is added to these points, not multiplied in: 5 points would give 7, not 10.
        float points = caught._collectibleScore;
        Assert.True(points > 0f);
        caught.Node.Position = new Vec3(caught.Node.Position.x, -20f, caught.Node.Position.z);
        Assert.True(host.StepUntil(() => !level.obstaclesInScene.Contains(caught), maxFrames: 10));
        // The slider glides to the sum, so the test waits slightly longer than the fill time.
        host.StepSeconds(LevelProgressBar.FILL_TIME + 0.05f);

        Assert.Equal(points + 2f, bar._value);
        Assert.Equal(points + 2f, slider.Value, 0.001f);
    }

    [Fact]
    public void The_bar_sits_under_the_timer_clear_of_the_corner_panels()
    {
        using var scenario = BannerSceneTests.BuildScene();
        var host = scenario.Host;
        var game = BannerSceneTests.Find<GameManager>(host.Engine);
        var level = BannerSceneTests.Find<LevelManager>(host.Engine);
        BannerSceneTests.StartLevel(host);
        host.Step();

        var bar = RectTransform.Require(game.levelProgressBar!.SceneObject).GetScreenRect();
        var timer = RectTransform.Require(level._timerHolderTransform!.SceneObject).GetScreenRect();
        var label = RectTransform.Require(game._levelText!.Node.Parent!.SceneObject).GetScreenRect();
        var coins = RectTransform.Require(game.currencyManager._currencyText!.Node.Parent!.SceneObject).GetScreenRect();
        var meter = RectTransform.Require(game.playerController._levelMeter!.Node.Parent!.SceneObject).GetScreenRect();

        // Screen y grows upward, so the bar's top edge must lie at or below the timer's bottom
        // edge.
        Assert.True(bar.y + bar.height <= timer.y, $"bar {bar} under timer {timer}");
        foreach (var other in new[] { label, coins, meter })
            Assert.False(Overlaps(bar, other), $"bar {bar} overlaps {other}");
    }

    /// <summary>
    /// The strict comparisons let edges touch: a box that ends at x = 10 and one that starts there
    /// do not overlap.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
