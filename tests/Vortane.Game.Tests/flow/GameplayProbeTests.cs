/*
 * Compares the probe's figures with the live game at each phase of a level, then uses the
 * positions it reports to press real buttons. The first test lets the autopilot play from the
 * ready state to the end screen, while the other two act on the continue button and an upgrade
 * card and read the probe again.
 */
namespace Vortane.Game.Tests.Flow;

/// <summary>The read-only view of the game, checked against the game it looks at while a player plays through input.</summary>
public sealed class GameplayProbeTests
{
    [Fact]
    public void The_probe_follows_the_autopilot_through_the_first_level_to_its_end_screen()
    {
        using var scenario = new Scenario(seed: 3).WithAutopilot().Step(10);
        var probe = scenario.Probe;
        var level = scenario.Level;
        // Level counts from one and LevelIndex from zero, so a fresh save gives 1 and 0.
        Assert.Equal((GameplayPhase.Ready, 1, 0, 0), (probe.Phase, probe.Level, probe.LevelIndex, probe.CaughtCount));
        Assert.Equal(level.obstaclesInScene.Count, probe.SeaObjectCount);
        Assert.True(probe.TryGetSeaObject(0, out var first));
        Assert.Equal((level.obstaclesInScene[0].Node.Position, level.obstaclesInScene[0].collectibleType), (first.Position, first.Kind));
        Assert.True(first.Points > 0f);

        Assert.True(scenario.StepUntilLevelStarts(), "the first touch starts the level");
        Assert.Equal(GameplayPhase.Eating, probe.Phase);
        Assert.True(scenario.StepUntilBossRises(), "the boss rises within a minute");
        Assert.Equal(level.CaughtCount, probe.CaughtCount);
        Assert.True(probe.CaughtCount > 0);
        // The count is one past the last valid index, and the probe answers false there instead of
        // throwing.
        Assert.False(probe.TryGetSeaObject(probe.SeaObjectCount, out _));

        Assert.True(scenario.Host.StepUntil(() => probe.LaunchButtonCount > 0, 6 * 60), "the launch buttons come up");
        // Health is compared as soon as the buttons come up, while it still equals the level's
        // full target score.
        Assert.Equal(level.activeLevel!.targetScore, probe.BossHealth);
        int stored = 0;
        for (int i = 0; i < probe.LaunchButtonCount; i++) stored += probe.LaunchButton(i).Count;
        Assert.True(stored > 0);

        Assert.True(scenario.StepUntilEndScreen(), "the fight ends on an end screen");
        Assert.True(probe.LevelDecided);
        Assert.Equal(GameplayPhase.EndScreen, probe.Phase);
        // Either outcome is accepted, but the tally must agree with the screen: a win gives (1, 0)
        // and a loss (0, 1).
        Assert.Equal(probe.EndScreen == EndScreenShown.Win ? (1, 0) : (0, 1), (probe.LevelsWon, probe.LevelsLost));
        Assert.Equal(scenario.Game.currencyManager.currencyOwned, probe.Coins);
    }

    [Fact]
    public void Pressing_continue_where_the_probe_shows_it_replays_a_lost_level()
    {
        using var scenario = new Scenario(seed: 5, storedLevel: 2).Step(40);
        var game = scenario.Game;
        Assert.Equal(EndScreenShown.None, scenario.Probe.EndScreen);
        Assert.False(scenario.Probe.ContinueButton.Shown);

        game.LevelFailed();
        Assert.True(scenario.StepUntilEndScreen(180));
        Assert.Equal(EndScreenShown.Lose, scenario.Probe.EndScreen);
        scenario.PressContinue();

        // A different GameManager instance is the sign that the scene has been reloaded. Stored
        // index 2 is level 3, so seeing 3 again means that the loss did not advance it.
        Assert.True(scenario.Host.StepUntil(() => GameManager.Instance != game, maxFrames: 600));
        Assert.Equal((GameplayPhase.Ready, 3), (scenario.Probe.Phase, scenario.Probe.Level));
    }

    [Fact]
    public void A_tap_on_an_upgrade_card_where_the_probe_shows_it_buys_it_and_the_price_and_balance_follow()
    {
        using var scenario = new Scenario(seed: 7, storedLevel: 1, beforeLoad: e => e.Store.SetString("CoinsOwned", "250")).Step();
        var probe = scenario.Probe;
        Assert.Equal(3, probe.UpgradeCardCount);
        var card = probe.UpgradeCard(0);
        Assert.True(card.Button.Shown);
        Assert.True(card.Affordable, $"{card.Price} against 250");

        scenario.Host.Tap(card.Button.Centre);

        // The card is read again because the earlier value keeps the level and price from before
        // the tap, which the checks below need for comparison.
        var after = probe.UpgradeCard(0);
        Assert.Equal(250 - card.Price, probe.Coins);
        Assert.Equal(card.Level + 1, after.Level);
        Assert.True(after.Price > card.Price);
        Assert.False(after.Affordable);
        Assert.Equal(GameplayPhase.Ready, probe.Phase);
    }
}
