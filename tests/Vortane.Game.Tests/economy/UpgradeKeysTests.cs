/*
 * Drives the upgrade cards of an UpgradeBed without touch, once by keyboard and once by pad. Both
 * tests first move the focus and buy, then steer, and check that only the steering starts the
 * level. Level index 1 is used because the panel is not shown before the first level, index 0.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

/// <summary>The upgrade panel from the keyboard and the pad: the focus reaches the cards, and steering starts the level.</summary>
public class UpgradeKeysTests
{
    private static void Tap(UpgradeBed bed, Key key) => bed.Host.TapKey(key);

    [Fact]
    public void Tab_and_arrows_reach_the_cards_enter_buys_and_an_arrow_up_out_of_the_row_then_starts_the_level()
    {
        using var bed = new UpgradeBed(levelIndex: 1, coins: 1000);
        // Tab puts the focus on the first card, Time, and the right arrow moves it on to Size.
        Tap(bed, Key.Tab);
        Tap(bed, Key.Right);
        Assert.Same(bed.Button(AvailablePowerUps.SizePower).SceneObject, bed.Engine.Ui.Focused?.SceneObject);
        Assert.False(bed.Level.levelStarted); // the arrow moved the focus, not the whirlpool

        Tap(bed, Key.Enter);
        // The first purchase costs 200 of the 1000 coins, and the card counts from level 1, so it
        // now stands at 2.
        Assert.Equal(800, bed.Wallet.currencyOwned);
        Assert.Equal(2, bed.Button(AvailablePowerUps.SizePower)._currentLevel);

        // With a card focused, this press is spent on leaving the row. Only the next one, with no
        // focus left, reaches the steering.
        Tap(bed, Key.Up);
        Assert.Null(bed.Engine.Ui.Focused);
        Assert.False(bed.Level.levelStarted);
        bed.Engine.Input.PressKey(Key.Up);
        bed.Host.Step(2);
        Assert.True(bed.Level.levelStarted);
        Assert.False(bed.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_pad_stick_starts_the_level_while_its_bumper_reaches_the_cards()
    {
        using var bed = new UpgradeBed(levelIndex: 1, coins: 1000);
        // Press and release both come before the next step, so a short tap within one frame must
        // still count. The bumper focuses the Time card and A buys it.
        bed.Engine.Input.PressPad(PadButton.RightBumper);
        bed.Engine.Input.ReleasePad(PadButton.RightBumper);
        bed.Engine.Input.PressPad(PadButton.A);
        bed.Engine.Input.ReleasePad(PadButton.A);
        bed.Host.Step();
        Assert.Equal(2, bed.Button(AvailablePowerUps.TimerPower)._currentLevel);

        bed.Engine.Input.SetGamepadAxis(new Vec2(0f, 1f));
        bed.Host.Step(2);
        Assert.True(bed.Level.levelStarted);
    }
}
