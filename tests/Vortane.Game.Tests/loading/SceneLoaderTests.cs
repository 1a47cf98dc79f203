/*
 * Tests the scene loader by moving between two scenes that contain nothing but a loading display.
 * Both scenes build a display, so the second load brings a second loader and the tests can check
 * that the first one stays in charge. The load is requested by index, then frames are stepped
 * through its wait, the swap and the removal of the display.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Loading;

/// <summary>The loader between two bare scenes, so only its own display and routine are in play.</summary>
public class SceneLoaderTests
{
    private static (HeadlessHost host, SceneLoader loader) Start(bool showProgress)
    {
        var host = new HeadlessHost(TestData.Options());
        host.Register("First", engine => LoadingDisplay.Build(engine, showProgress));
        host.Register("Second", engine => LoadingDisplay.Build(engine, showProgress));
        host.Load("First");
        host.Step();
        return (host, SceneLoader.Instance!);
    }

    /// <summary>
    /// 0.899 is the telling case: 89.9 is cut to 89, where rounding would give 90.
    /// </summary>
    [Theory]
    [InlineData(0f, "Loading 0%")]
    [InlineData(0.45f, "Loading 45%")]
    [InlineData(0.899f, "Loading 89%")]
    [InlineData(1f, "Loading 100%")]
    public void The_percentage_is_the_progress_truncated_to_whole_percent(float progress, string expected)
    {
        Assert.Equal(expected, SceneLoader.ProgressText(progress));
    }

    [Fact]
    public void The_load_waits_half_a_second_at_low_priority_before_it_starts()
    {
        var (host, loader) = Start(showProgress: true);

        // Index 1 is "Second", since scenes are numbered from 0 in the order they were registered.
        // The low priority is checked before any step, so it must be set within this call.
        loader.LoadScene(1);

        Assert.Equal(LoadingPriority.Low, host.Engine.Scenes.BackgroundLoadingPriority);
        host.Step(29);
        Assert.Equal("First", host.Engine.Scenes.ActiveScene!.Name);
        Assert.Equal("Loading 0%", loader._progressText!.Value);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveScene!.Name == "Second", 60));
        // The swap may be seen before the loader's own routine has reacted, so one more step lets
        // it hide the display and restore the priority.
        host.Step();
        Assert.False(loader._loadingGroup!.ActiveInHierarchy);
        Assert.Equal(LoadingPriority.Normal, host.Engine.Scenes.BackgroundLoadingPriority);
    }

    [Fact]
    public void Without_progress_only_the_spinner_shows_and_it_turns_the_long_way()
    {
        var (host, loader) = Start(showProgress: false);

        loader.LoadScene(1);

        Assert.True(loader._loadingCircle!.ActiveInHierarchy);
        Assert.False(loader._loadingBar!.ActiveInHierarchy);
        host.Step(18);
        // 0.3 s of a 3 s turn to -359.5°: about 36° clockwise, not the short 0.5° the other way.
        float z = loader._progressCircle!.LocalEulerAngles.z;
        // Folds the angle into 0 to 360 whatever its sign, then measures clockwise: both -36 and
        // 324 give 36.
        float turned = 360f - ((z % 360f) + 360f) % 360f;
        Assert.InRange(turned, 34f, 38f);
        Assert.True(host.StepUntil(() => !loader._loadingGroup!.ActiveInHierarchy, 120));
        // The count of killed tweens is 0, which means the loader had already stopped the spinner
        // when it hid the display.
        Assert.Equal(0, host.Engine.Tweens.KillTarget(loader._progressCircle));
        // The copy that came with the second scene removed itself and never showed anything.
        Assert.Same(loader, SceneLoader.Instance);
        var loaders = new List<SceneLoader>();
        host.Engine.Objects.FindComponents(loaders, includeInactive: true);
        Assert.Single(loaders);
    }
}
