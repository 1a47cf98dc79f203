/*
 * Lets the autopilot play a whole level on an ArsenalBed: the test only steps frames and reads
 * state, and each bounded wait must succeed before the next phase is checked, from eating to the
 * buttons, the firing and the end.
 */
namespace Vortane.Game.Tests.Boss;

public class AutopilotBossTests
{
    [Fact]
    public void The_autopilot_eats_the_first_level_then_holds_each_button_until_everything_is_fired_and_wins()
    {
        using var bed = new ArsenalBed(autopilot: true);
        Assert.True(bed.Host.StepUntil(() => bed.Level.IsBossSpawned, 60 * 60), "the boss phase begins");
        Assert.True(bed.Host.StepUntil(() => bed.Buttons.Count > 0, 6 * 60), "the buttons come up");
        var hp = bed.Boss!.hpBar!;
        float full = hp.Value;
        // The bar starts at the level's target score, so this reading is the undamaged health that
        // the later comparison needs.
        Assert.Equal(bed.Level.activeLevel!.targetScore, full);
        int stored = 0;
        foreach (var b in bed.Buttons) stored += b.ProjectileCount;
        Assert.True(stored >= 10, $"stored {stored}");

        bool fired = bed.Host.StepUntil(() =>
        {
            // One button with stock left keeps the wait going, up to 20 s of frames.
            foreach (var b in bed.Buttons)
                if (b.ProjectileCount > 0) return false;
            return true;
        }, 20 * 60);
        Assert.True(fired, "every button is held until its count reaches 0");
        Assert.False(bed.Inventory.CheckIfItemsLeft());
        Assert.True(hp.Value < full, "the boss is hurt");
        // Eating most of the first sea is enough: the boss goes down and the autopilot lets go.
        Assert.True(bed.Host.StepUntil(() => bed.Level.gameEnded, 10 * 60));
        Assert.True(bed.Boss._isDead);
        bed.Host.StepSeconds(0.5f);
        Assert.False(bed.Engine.Input.PointerHeld);
    }
}
