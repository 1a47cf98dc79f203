/*
 * Tests the progress bar alone on a bare canvas, without the game scene. BuildBar makes a fresh
 * engine and bar for each case; a test then sets the range, feeds scores and steps the host,
 * because the slider follows the sum over time. The sum and the slider are checked apart, as they
 * can differ.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public sealed class ProgressBarTests
{
    private static (HeadlessHost host, LevelProgressBar bar) BuildBar()
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 1 });
        var canvas = host.Engine.Ui.CreateCanvas("Canvas", HudStyle.REFERENCE);
        var bar = ProgressBarDisplay.Build(host.Engine, canvas.Node);
        host.Step();
        return (host, bar);
    }

    /// <summary>
    /// The score that crosses the maximum still counts in full, and what follows it is dropped.
    /// With 60, 30, 30 the sum is 120, the slider stops at 100 and the flag falls, so a further 50
    /// leaves 120. Reaching exactly 100 keeps the bar open, so a later 5 makes 105.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60f, 30f }, 90f, 90f, true)]
    [InlineData(new[] { 60f, 30f, 30f }, 120f, 100f, false)]
    [InlineData(new[] { 60f, 30f, 30f, 50f }, 120f, 100f, false)]
    [InlineData(new[] { 100f }, 100f, 100f, true)]
    [InlineData(new[] { 100f, 5f }, 105f, 100f, false)]
    public void The_bar_adds_scores_up_to_its_maximum_and_then_takes_no_more(
        float[] scores, float sum, float shown, bool accepting)
    {
        var (host, bar) = BuildBar();
        bar.SetProgressBarValues(0f, 100f);
        foreach (float score in scores)
        {
            bar.UpdateProgressBar(score);
            host.Step(3);
        }
        host.StepSeconds(LevelProgressBar.FILL_TIME + 0.05f);

        Assert.Equal(sum, bar._value);
        Assert.Equal(shown, bar._progressSlider!.Value, 0.001f);
        Assert.Equal(accepting, bar._canUpdateProgressBar);
    }

    [Fact]
    public void Score_before_the_range_is_set_is_ignored()
    {
        var (host, bar) = BuildBar();
        bar.UpdateProgressBar(5f);
        host.StepSeconds(1f);
        Assert.Equal(0f, bar._value);
        Assert.Equal(0f, bar._progressSlider!.Value);
    }

    [Fact]
    public void The_fill_glides_to_the_new_sum_and_stretches_with_it()
    {
        var (host, bar) = BuildBar();
        var slider = bar._progressSlider!;
        bar.SetProgressBarValues(0f, 50f);
        bar.UpdateProgressBar(25f);

        host.Step();
        Assert.InRange(slider.Value, 0.01f, 24.9f);
        // Together with the step above this passes the fill time by one frame. The 25 of 50 then
        // puts the fill's right anchor at 0.5.
        host.StepSeconds(LevelProgressBar.FILL_TIME);
        Assert.Equal(25f, slider.Value, 0.001f);
        Assert.Equal(0.5f, slider.FillRect!.AnchorMax.x, 0.001f);
    }

    [Fact]
    public void Init_writes_the_level_labels_with_the_prefix()
    {
        var (_, bar) = BuildBar();
        var next = bar._currentLevelNumber!.SceneObject.AddComponent<Text>();
        bar._nextLevelNumber = next;
        bar._levelNumberPrefix = "LV ";
        bar.SetProgressBarValues(0f, 10f);
        // Set away from 0 so that the reset by InitProgressBar shows.
        bar._progressSlider!.Value = 4f;

        bar.InitProgressBar(3);
        Assert.Equal(("LV 3", "LV 4", 0f), (bar._currentLevelNumber.Value, next.Value, bar._progressSlider.Value));
    }
}
