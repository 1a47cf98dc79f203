using Vortane.Game.Tests.Economy;

namespace Vortane.Game.Tests.Presentation;

/// <summary>What the lose screen tells the player under its reveal: who won and what would have helped.</summary>
public class LoseAdviceTests
{
    [Theory]
    [InlineData(10, 5, 0, 0, LoseAdvice.CATCH_MORE)]      // two thirds of the sea left
    [InlineData(5, 10, 0, 0, LoseAdvice.CATCH_MORE)]      // a third left is still a lot
    [InlineData(4, 10, 6, 0, LoseAdvice.FIRE_EVERYTHING)] // most caught, but shots left unfired
    [InlineData(0, 20, 0, 2, LoseAdvice.BUY_POWER)]       // all caught and fired: too weak
    [InlineData(0, 20, 0, 5, LoseAdvice.BUY_SIZE)]        // Power bought out
    public void The_tip_names_what_would_have_helped_most(int left, int caught, int ammo, int power, string tip)
    {
        Assert.Equal(tip, LoseAdvice.Choose(left, caught, ammo, power));
    }

    [Fact]
    public void A_lost_level_shows_the_boss_that_won_and_a_tip_once_the_reveal_is_over()
    {
        using var bed = new UpgradeBed(levelIndex: 0);
        bed.TouchSea();
        bed.Host.StepSeconds(0.5f);
        bed.Game.LevelFailed();
        var advice = bed.Engine.Objects.FindComponent<LoseAdvice>(includeInactive: true)!;

        bed.Host.StepSeconds(0.8f);
        Assert.Equal(0f, advice._group!.Alpha); // the ribbon is still coming in
        bed.Host.StepSeconds(1f);
        Assert.Equal(1f, advice._group.Alpha);
        Assert.EndsWith(LoseAdvice.WINS, advice._bossText!.Value);
        // Nothing was caught: the sea was left full.
        Assert.Equal(LoseAdvice.CATCH_MORE, advice._tipText!.Value);
    }
}
