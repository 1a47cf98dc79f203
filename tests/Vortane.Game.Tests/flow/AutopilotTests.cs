using Vortane.Platform;

namespace Vortane.Game.Tests;

public class AutopilotTests
{
    [Fact]
    public void The_autopilot_starts_the_first_level_eats_it_and_reaches_the_boss()
    {
        using var scenario = new Scenario(seed: 3).WithAutopilot();
        var host = scenario.Host;
        var level = host.Engine.Objects.FindComponent<LevelManager>()!;
        var hole = host.Engine.Objects.FindComponent<PlayerController>()!;
        Vec3 start = hole.Node.Position;

        Assert.True(scenario.StepUntilLevelStarts(), "the first touch starts the level");
        Assert.True(scenario.StepUntilBossRises(), "the boss phase begins within a minute");

        // The first level is a gentle 25 objects: a steady player eats nearly all of them in time.
        Assert.True(level.CaughtCount >= 20, $"caught {level.CaughtCount}");
        Assert.NotEqual(start, hole.Node.Position);
        host.StepSeconds(0.5f);
        Assert.False(host.Engine.Input.PointerHeld, "the autopilot lets go once the controls are taken away");
    }

    [Fact]
    public void Before_a_later_level_the_autopilot_taps_one_upgrade_it_can_afford_then_starts_the_level()
    {
        using var scenario = new Scenario(seed: 3, storedLevel: 1, beforeLoad: e => e.Store.SetString("CoinsOwned", "1000")).WithAutopilot();
        var probe = scenario.Probe;
        var before = new int[probe.UpgradeCardCount];
        for (int i = 0; i < before.Length; i++) before[i] = probe.UpgradeCard(i).Level;

        Assert.True(scenario.StepUntilLevelStarts(), "the press after the purchase starts the level");

        int bought = 0;
        for (int i = 0; i < before.Length; i++) bought += probe.UpgradeCard(i).Level - before[i];
        Assert.Equal(1, bought);
        Assert.True(probe.Coins < 1000, $"coins {probe.Coins}");
    }
}
