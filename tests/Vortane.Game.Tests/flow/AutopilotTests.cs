/*
 * Plays whole levels with the autopilot supplying the input and checks what the game made of it.
 * Each test builds a seeded Scenario, steps it until a phase is reached, then reads the outcome
 * from the scene's components or from the probe. The first two tests use WithAutopilot, while the
 * third names the control in the options and gathers its evidence during the run, because events
 * and hints are gone by the end.
 */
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
        // The levels are copied before the first step, because the purchase comes before the level
        // starts; afterwards the differences are summed over the cards, so two purchases on
        // different cards fail as well as two on one.
        var before = new int[probe.UpgradeCardCount];
        for (int i = 0; i < before.Length; i++) before[i] = probe.UpgradeCard(i).Level;

        Assert.True(scenario.StepUntilLevelStarts(), "the press after the purchase starts the level");

        int bought = 0;
        for (int i = 0; i < before.Length; i++) bought += probe.UpgradeCard(i).Level - before[i];
        Assert.Equal(1, bought);
        Assert.True(probe.Coins < 1000, $"coins {probe.Coins}");
    }
    [Theory]
    [InlineData(AutopilotControl.Keys, InputDevice.Keyboard)]
    [InlineData(AutopilotControl.Gamepad, InputDevice.Gamepad)]
    public void On_the_keys_or_a_pad_alone_the_autopilot_wins_two_levels_through_the_upgrades_and_end_screens_without_the_pointer(
        AutopilotControl control, InputDevice device)
    {
        using var scenario = new Scenario(seed: 3, options: new GameplayOptions { Autoplay = true, AutoplayControl = control });
        var probe = scenario.Probe;
        var input = scenario.Engine.Input;
        var hints = new List<DeviceHint>();
        int pointerEvents = 0;
        bool bought = false;
        var shootLines = new List<string>();

        bool won = scenario.Host.StepUntil(() =>
        {
            // Counting inside the condition samples the input at each check, so a pointer event in
            // the middle of the run is not missed.
            foreach (var e in input.Events)
                if (e.IsPointer) pointerEvents++;
            if (probe.Phase == GameplayPhase.Eating)
                for (int i = 0; i < probe.UpgradeCardCount; i++)
                    bought |= probe.UpgradeCard(i).Level > 0;
            scenario.Engine.Objects.FindComponents(hints);
            // Only a hint with buttons and a visible line counts, and its text is stored with the
            // button count of that same moment, because the count can differ between fights.
            foreach (var h in hints)
                if (h._buttons != null && h._line!.SceneObject.ActiveInHierarchy)
                    shootLines.Add(h._line.Value + " | " + probe.LaunchButtonCount);
            return probe.LevelsWon >= 2;
        }, 60 * 60 * 6);

        Assert.True(won, $"won {probe.LevelsWon}, lost {probe.LevelsLost}");
        Assert.Equal(0, pointerEvents);
        Assert.True(bought, "an upgrade was bought through the panel's focus");
        Assert.Equal(device, input.LastDevice);
        // The shoot hint names the keys or buttons of this fight.
        Assert.NotEmpty(shootLines);
        foreach (var line in shootLines)
        {
            // The last bar is the separator, and adding 2 skips it and the space: "text | 3" gives
            // "3".
            int n = int.Parse(line[(line.LastIndexOf('|') + 2)..]);
            string expected = control == AutopilotControl.Keys ? DeviceHint.ShootKeys(n) : HintShoot.PAD_TEXT;
            Assert.Equal(expected + " | " + n, line);
        }
    }
}
