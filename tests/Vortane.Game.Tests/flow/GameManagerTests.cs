/*
 * Checks what GameManager does as the scene loads: it picks the index to play, keeps it in range,
 * sets the label and panel, adapts the camera and device settings, and clears old tweens. Most
 * tests put the starting state into a FlowSetup and read the result straight after the fixture's
 * first frame; others call Reload to see what a second load changes.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Flow;

public sealed class GameManagerTests
{
    /// <summary>
    /// A record of -1 skips the last check, because indices 4 and 24 lie past the three levels and
    /// their record is drawn at random. In the third case the test level 2 decides label, panel and
    /// record, yet _levelIndex stays at the stored 7.
    /// </summary>
    [Theory]
    [InlineData(null, -1, "Level 1", false, 0)]
    [InlineData(4, -1, "Level 5", true, -1)]
    [InlineData(7, 2, "Level 3", true, 2)]
    [InlineData(24, -1, "Level 25", true, -1)]
    public void The_label_and_upgrade_panel_follow_the_index_played(int? stored, int testLevel, string label, bool panelShown, int record)
    {
        using var f = new FlowFixture(new FlowSetup { StoredLevelIndex = stored, TestLevel = testLevel });
        Assert.Same(f.Game, GameManager.Instance);
        Assert.Equal(label, f.LevelText.Value);
        Assert.Equal(panelShown, f.PowerUpHolder.ActiveSelf);
        Assert.Equal(stored ?? 0, f.Game._levelIndex);
        if (record >= 0) Assert.Equal(record, f.Level.ActiveLevelIndex);
    }

    /// <summary>
    /// The label shows the index plus one, so the highest index is one below int.MaxValue; a larger
    /// one would overflow the label.
    /// </summary>
    [Theory]
    [InlineData(-1, "Level 1", 0)]
    [InlineData(-5, "Level 1", 0)]
    [InlineData(int.MinValue, "Level 1", 0)]
    [InlineData(int.MaxValue, "Level 2147483647", GameManager.MAX_LEVEL_INDEX)]
    public void A_stored_index_out_of_range_is_reported_once_and_kept_within_range(int stored, string label, int used)
    {
        using var f = new FlowFixture(new FlowSetup { StoredLevelIndex = stored });
        Assert.Equal(label, f.LevelText.Value);
        Assert.Equal(used, f.Game._levelIndex);
        // The second load shows that the bad value is not reported again.
        f.Reload();
        Assert.Single(f.Host.LogLines, l => l.Contains("\"LevelIndex\""));
    }

    [Fact]
    public void A_win_at_the_highest_index_keeps_it()
    {
        using var f = new FlowFixture(new FlowSetup { StoredLevelIndex = GameManager.MAX_LEVEL_INDEX });
        f.Game.ReloadGame(true);
        Assert.Equal(GameManager.MAX_LEVEL_INDEX, f.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX));
        Assert.DoesNotContain(f.Host.LogLines, l => l.Contains("\"LevelIndex\""));
    }

    /// <summary>
    /// The limit itself does not count as taller: 2052 / 1080 is exactly 1.9 and keeps 60, while
    /// 2340 / 1080 is about 2.17 and gives 70.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 70f)]
    [InlineData(1080, 2052, 60f)] // exactly 1.9
    [InlineData(1080, 1920, 60f)]
    public void Only_screens_taller_than_the_ratio_widen_the_view(int width, int height, float fov)
    {
        using var f = new FlowFixture(new FlowSetup { ScreenWidth = width, ScreenHeight = height });
        Assert.Same(f.Camera, f.Game.mainCam);
        Assert.Equal(fov, f.Camera.FieldOfView, 3);
    }

    [Fact]
    public void The_device_settings_are_applied()
    {
        var gravity = new Vec3(0f, -20f, 0f);
        using var f = new FlowFixture(new FlowSetup { Gravity = gravity });
        // Both values are moved away from the expected ones, so only the reload can bring them
        // back.
        f.Engine.App.TargetFrameRate = 30;
        f.Engine.App.SleepTimeout = 5;
        f.Reload();

        Assert.Equal(60, f.Engine.App.TargetFrameRate);
        Assert.Equal(-1, f.Engine.App.SleepTimeout);
        Assert.Equal(gravity, f.Engine.Physics.Gravity);
    }

    [Fact]
    public void Reloading_the_scene_kills_every_running_tween_without_completing_it()
    {
        using var f = new FlowFixture();
        f.TouchSea();
        f.Host.StepSeconds(24f); // the timer is red and beating
        Assert.True(f.Engine.Tweens.IsTweening(f.TimerHolder));

        // A tween bound to nothing in the scene would survive the unload on its own.
        float value = 0f;
        // This flag tells a killed tween from one that was completed early, since both end up
        // inactive.
        bool completed = false;
        var loose = f.Engine.Tweens.To(() => value, v => value = v, 1f, 10f).OnComplete(() => completed = true);
        f.Host.Step();

        f.Reload();
        Assert.False(loose.IsActive);
        Assert.False(completed);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
        Assert.Equal("00:30", f.TimerText.Value);
    }
}
