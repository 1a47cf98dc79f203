/*
 * Runs the level countdown in a FlowFixture and checks the timer's text, fill, colour and beat. A
 * test that needs time to run calls TouchSea first, because the clock stands still until then, and
 * moves simulated time on with StepSeconds. The fill is the time left over the total, so with the
 * default 30 s level each second takes 1/30 off it, and the colour checks follow from that.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Flow;

public sealed class TimerTests
{
    private static readonly ColorRgba YELLOW = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly ColorRgba RED = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Seconds are cut, not rounded: 59.9 shows 00:59. 605 s is 10 whole minutes and 5 s.
    /// </summary>
    [Theory]
    [InlineData(30f, "00:30")]
    [InlineData(90f, "01:30")]
    [InlineData(605f, "10:05")]
    [InlineData(59.9f, "00:59")]
    public void The_countdown_shows_minutes_and_seconds_before_the_first_touch(float seconds, string shown)
    {
        using var f = new FlowFixture(new FlowSetup { LevelTimer = seconds });
        Assert.Equal(shown, f.TimerText.Value);
    }

    [Fact]
    public void The_time_bonus_lengthens_the_countdown_and_its_fill()
    {
        using var f = new FlowFixture(new FlowSetup { LevelTimer = 30f, TimeBonus = 10f });
        Assert.Equal("00:40", f.TimerText.Value);
        Assert.Equal(10f, f.Level.additionalTime);

        // The total is 30 + 10 = 40 s. After 20 s the fill is 20/40 = 0.5, after 38 s it is 2/40 =
        // 0.05, and at 40.5 s the time is up and the boss appears.
        f.TouchSea();
        f.Host.StepSeconds(20f);
        Assert.InRange(f.TimerFill.FillAmount, 0.45f, 0.51f);
        f.Host.StepSeconds(18f);
        Assert.False(f.Level.IsBossSpawned);
        Assert.InRange(f.TimerFill.FillAmount, 0.01f, 0.1f);
        f.Host.StepSeconds(2.5f);
        Assert.True(f.Level.IsBossSpawned);
    }

    [Fact]
    public void The_countdown_waits_for_the_first_touch()
    {
        using var f = new FlowFixture();
        Assert.All(f.PlayerUi, o => Assert.False(o.ActiveSelf));

        f.Host.StepSeconds(3f);
        Assert.Equal(30f, f.Level.CurrentLevelTime);
        Assert.Equal("00:30", f.TimerText.Value);
        Assert.False(f.Level.levelStarted);

        f.TouchSea();
        Assert.True(f.Level.levelStarted);
        Assert.All(f.PlayerUi, o => Assert.True(o.ActiveSelf));
        // 30 - 1.5 leaves 28.5 s, shown as 28.
        f.Host.StepSeconds(1.5f);
        Assert.Equal("00:28", f.TimerText.Value);
    }

    [Fact]
    public void The_fill_turns_yellow_then_red_and_the_timer_keeps_beating()
    {
        using var f = new FlowFixture();
        var start = f.TimerFill.Color;
        f.TouchSea();

        // 16 of 30 s are left, a fill of about 0.53, still above the first stage.
        f.Host.StepSeconds(14f);
        Assert.Equal(start, f.TimerFill.Color);

        f.Host.StepSeconds(2f); // fill passes 0.5 at 15 s; the colour takes 0.5 s
        AssertColor(YELLOW, f.TimerFill.Color);
        Assert.False(f.Engine.Tweens.IsTweening(f.TimerHolder));

        f.Host.StepSeconds(7.5f); // fill reaches 0.25 at 22.5 s
        AssertColor(RED, f.TimerFill.Color);
        // Samples at 23.5, 24.5, 25.5 and 26.5 s, all before the countdown ends at 30 s.
        for (int i = 0; i < 4; i++)
        {
            Assert.True(f.Engine.Tweens.IsTweening(f.TimerHolder));
            f.Host.StepSeconds(1f);
        }
    }

    [Fact]
    public void A_fill_that_jumps_past_both_stages_keeps_its_colour()
    {
        using var f = new FlowFixture();
        var start = f.TimerFill.Color;
        f.TouchSea();

        // One 24 s frame takes the fill from 1 to about 0.2, past 0.5 and 0.25 in the same update,
        // and neither stage starts.
        f.Host.TimeStep = 24f;
        f.Host.Step();
        Assert.True(f.TimerFill.FillAmount <= 0.25f);
        f.Host.TimeStep = 1f / 60f;
        f.Host.StepSeconds(2f);

        Assert.Equal(start, f.TimerFill.Color);
        Assert.False(f.Engine.Tweens.IsTweening(f.TimerFill));
        Assert.False(f.Engine.Tweens.IsTweening(f.TimerHolder));
    }

    private static void AssertColor(ColorRgba expected, ColorRgba actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }
}
