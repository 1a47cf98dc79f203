/*
 * Plays the boss fight through a FightFixture, whose setup gives the boss its health
 * (TargetScore), its distance and pace, and the objects already eaten. Most tests first call
 * RiseAndShowButtons, then press something, step frames and read the result, because input only
 * takes effect when a frame runs. Two paths end a fight: hits drain the health bar until the boss
 * dies and the win follows, or the boss comes within reach, attacks, and the loss follows. Tests
 * about firing use 1000 health so that no hit can end the fight early.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

public sealed class BossFightTests
{
    private static readonly CollectiblesAvailable Duck = CollectiblesAvailable.YellowDuck;
    private static readonly CollectiblesAvailable Ball = CollectiblesAvailable.BeachBall;

    [Fact]
    public void Held_buttons_bring_the_health_to_zero_and_the_whirlpool_swallows_the_boss()
    {
        // Health is 19 so that the fight needs all three objects: 7 + 7 + 5 uses it up exactly,
        // and one miss would leave the boss alive.
        using var f = new FightFixture(new FightSetup
        {
            TargetScore = 19,
            StrengthBonus = 2f,
            Eaten = [Duck, Duck, Ball],
        });
        f.RiseAndShowButtons();
        Assert.Equal(19f, f.Health.Value);
        Assert.Equal(2, f.Buttons.Count);
        Assert.True(f.Tutorial.tutorialActive);
        Assert.True(f.ShootHint.ActiveSelf);

        // The first press does two jobs: it starts the firing and closes the tutorial hint.
        f.Hold(0);
        Assert.False(f.Tutorial.tutorialActive);
        Assert.True(f.Host.StepUntil(() => f.Health.Value < 19f, 120));
        // A duck hits for its score plus the strength bonus: two ducks and a ball make 7 + 7 + 5.
        Assert.Equal(12f, f.Health.Value);
        // The second duck has to be in flight by now. The first hit left 12, and the ball alone
        // would only bring that to 7.
        f.Release(0);
        f.Hold(1);
        Assert.True(f.Host.StepUntil(() => f.Level.gameEnded, 240));

        Assert.True(f.Health.Value <= 0f);
        Assert.True(f.Boss._isDead);
        Assert.False(f.Health.SceneObject.ActiveSelf);
        Assert.False(f.Inventory._inventoryHolderObj!.ActiveSelf);
        Assert.Equal(1, f.Engine.Log.Count("Boss died, level cleared!"));

        // 1.5 s later the whirlpool starts to widen under the boss; the win comes 5 s after the killing hit.
        Vec3 holeScale = f.Player.Node.LocalScale;
        f.Host.StepSeconds(1.6f);
        // About 2.1 s have passed since the killing hit: late enough for the hole to have changed
        // size, too early for the win. The 3.5 s below bring the total to 5.6 s, past the 5 s
        // mark.
        f.Host.Step(30);
        Assert.NotEqual(holeScale, f.Player.Node.LocalScale);
        Assert.False(f.Game._levelEnded);
        f.Host.StepSeconds(3.5f);
        Assert.True(f.Game._levelEnded);
        Assert.False(PowerManager.Instance!.reloadingLevel);
    }

    [Fact]
    public void The_boss_waits_for_the_first_press_then_advances_and_drowns_the_player()
    {
        using var f = new FightFixture(new FightSetup { TargetScore = 100, Eaten = [Ball], TrackTime = 4f });
        f.RiseAndShowButtons();
        Vec3 waiting = f.Boss.Node.Position;
        // Three seconds is most of the 4 s TrackTime, so an advance that started without a press
        // would show clearly in the position.
        f.Host.StepSeconds(3f);
        Assert.Equal(waiting, f.Boss.Node.Position);

        f.Hold(0);
        f.Host.Step(30);
        Assert.True(f.Boss.Node.Position.z < waiting.z, "the first press starts the advance");
        // The button is let go after half a second, yet the boss must still arrive: the press only
        // starts the advance and need not be held.
        f.Release(0);

        Assert.True(f.Host.StepUntil(() => f.Level.gameEnded, 8 * 60));
        // _isIdle turns true when the boss attacks, so here it marks a boss that has finished its
        // approach, not one still waiting.
        Assert.True(f.Boss._isIdle);
        Assert.Equal(1, f.Engine.Log.Count("player killed"));
        Assert.False(f.Inventory._inventoryHolderObj!.ActiveSelf);
        // The level's end comes about 2 s after the player is killed: not yet at 1.9 s, done at
        // 2.1 s.
        f.Host.StepSeconds(1.9f);
        Assert.False(f.Game._levelEnded);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Game._levelEnded);
        Assert.True(f.Engine.Log.Contains("GameOver"));
        // Hits that land after the loss are ignored, and the boss attacks only once.
        f.Level.BossHurt(500f);
        // 500 is five times this boss's health of 100, so a hit that still counted would have
        // killed it.
        Assert.False(f.Boss._isDead);
        f.Host.StepSeconds(1f);
        Assert.Equal(1, f.Engine.Log.Count("player killed"));
    }

    [Fact]
    public void With_nothing_eaten_the_boss_charges_at_once_and_no_hint_shows()
    {
        // Eaten is left out, so there is no stock, no button and nothing to press. The boss
        // therefore cannot wait for a first press.
        using var f = new FightFixture(new FightSetup { TargetScore = 10 });
        f.RiseAndShowButtons();
        Assert.Empty(f.Buttons);
        Assert.False(f.Tutorial.tutorialActive);
        Assert.False(f.ShootHint.ActiveSelf);

        // Distance 6 at the default 1 s per unit; attack at 2 units from the whirlpool.
        Vec3 start = f.Boss.Node.Position;
        f.Host.Step(10);
        Assert.True(f.Boss.Node.Position.z < start.z);
        // From 6 units down to the reach of 2 is 4 units, about 4 s at that pace, so 7 s of frames
        // leaves room to spare.
        Assert.True(f.Host.StepUntil(() => f.Level.gameEnded, 7 * 60));
    }

    [Fact]
    public void At_close_range_a_button_fires_by_itself_and_the_charge_is_faster()
    {
        // The boss rises just beyond attack reach and within auto-fire reach.
        using var f = new FightFixture(new FightSetup
        {
            BossOffset = new Vec3(0f, 0f, 2.5f),
            AutoShootDist = 3f,
            TargetScore = 100,
            Eaten = [Duck, Duck],
        });
        f.RiseAndShowButtons();
        // Nothing is pressed in this test. A single frame within the 3 unit auto-fire distance is
        // enough to launch the first of the two ducks.
        f.Host.Step();
        var button = f.Buttons[0];
        Assert.True(button.enabledAutoshoot);
        Assert.Equal(1, button.ProjectileCount);
        Assert.True(f.Host.StepUntil(() => button.ProjectileCount == 0, 60));

        // The empty button asks the inventory once and the boss charges at 0.6 s per unit.
        Vec3 before = f.Boss.Node.Position;
        f.Host.Step(2);
        Assert.True(f.Boss.Node.Position.z < before.z);
        // 2.5 units at 0.6 s each is 1.5 s, or 90 frames, and 5 more are spare. This covers the
        // full starting distance, although the attack already begins at 2 units.
        Assert.True(f.Host.StepUntil(() => f.Level.gameEnded, (int)(2.5f * 0.6f * 60) + 5));
    }

    [Fact]
    public void A_held_button_launches_on_every_eighth_frame_at_sixty_frames_per_second()
    {
        using var f = new FightFixture(new FightSetup { TargetScore = 1000, Eaten = [Duck, Duck, Duck] });
        f.RiseAndShowButtons();
        var button = f.Buttons[0];
        var launchedOn = new List<int>();
        int frame = 0;
        f.Host.Press(FightFixture.ButtonPoint(0));
        // The frame limit makes a button that stops firing fail the comparison below instead of
        // looping forever.
        while (launchedOn.Count < 3 && frame < 60)
        {
            // The count is read on both sides of a single step, so a drop pins the launch to that
            // exact frame.
            int before = button.ProjectileCount;
            f.Host.Step();
            frame++;
            if (button.ProjectileCount < before) launchedOn.Add(frame);
        }
        // The first launch comes on the frame of the press itself, and the others follow 8 frames
        // apart, about 0.13 s: 1, 1 + 8 = 9, 9 + 8 = 17.
        Assert.Equal([1, 9, 17], launchedOn);
        Assert.Equal("0", f.Inventory.ItemsInInventory[0].countText!.Value);
    }

    [Fact]
    public void Emptying_one_button_while_another_holds_objects_does_not_make_the_boss_charge()
    {
        // Objects are grouped by kind, so button 0 holds one duck and button 1 two balls. The 60 s
        // TrackTime keeps the normal advance far slower than a charge, which needs a second or
        // less per unit.
        using var f = new FightFixture(new FightSetup { TargetScore = 1000, Eaten = [Duck, Ball, Ball], TrackTime = 60f });
        f.RiseAndShowButtons();
        // The button stays held after its only duck is gone, so an empty button is being pressed
        // while the balls remain in stock.
        f.Hold(0);
        f.Host.Step(20);
        Assert.Equal(0, f.Buttons[0].ProjectileCount);
        Assert.True(f.Inventory.CheckIfItemsLeft());
        Vec3 z = f.Boss.Node.Position;
        f.Host.Step(60);
        // Only the slow advance moves it: under a unit in a second of a sixty-second track.
        Assert.True(Vec3.Distance(z, f.Boss.Node.Position) < 1f);
        Assert.False(f.Level.gameEnded);
    }

    [Fact]
    public void A_boss_that_rises_within_attack_reach_attacks_on_its_first_frame()
    {
        // One unit is inside the attack reach of 2. RiseAndShowButtons is not called, because the
        // frames it steps would already let the attack happen.
        using var f = new FightFixture(new FightSetup { BossOffset = new Vec3(0f, 0f, 1f), Eaten = [Duck] });
        Assert.NotNull(f.Level.bossManager);
        // False here and true one step later shows that the attack belongs to that frame and not
        // to the spawn.
        Assert.False(f.Boss._isIdle);
        f.Host.Step();
        Assert.True(f.Boss._isIdle);
        Assert.True(f.Level.gameEnded);
        Assert.Equal(1, f.Engine.Log.Count("player killed"));
    }

    [Fact]
    public void Killing_the_boss_twice_kills_it_once_and_stops_it_where_it_is()
    {
        using var f = new FightFixture(new FightSetup { Eaten = [Duck] });
        f.RiseAndShowButtons();
        // Starting the advance directly, without a press, gives the kill a movement to stop.
        f.Boss.TrackPlayer();
        f.Host.StepSeconds(1f);
        f.Boss.KillBoss();
        f.Boss.KillBoss();
        // Taken before another frame runs, so any leftover movement in the next second would show
        // as a difference.
        Vec3 at = f.Boss.Node.Position;
        f.Host.StepSeconds(1f);
        Assert.Equal(at, f.Boss.Node.Position);
        Assert.Equal(1, f.Engine.Log.Count("Boss died, level cleared!"));
    }

    [Fact]
    public void An_object_of_a_type_without_a_record_is_logged_and_not_stored()
    {
        // The objects are eaten while the fixture is being built, so the message is in the log
        // before any frame is stepped here.
        using var f = new FightFixture(new FightSetup { Eaten = [CollectiblesAvailable.Kayaka] });
        Assert.True(f.Engine.Log.Contains("Item Not defined! Kayaka type object will not be added!"));
        Assert.False(f.Inventory.CheckIfItemsLeft());
    }

    [Fact]
    public void Number_keys_hold_their_buttons_and_a_release_of_one_with_a_press_of_two_in_one_frame_fires_from_two()
    {
        using var f = new FightFixture(new FightSetup { TargetScore = 1000, Eaten = [Duck, Duck, Duck, Ball, Ball, Ball] });
        f.RiseAndShowButtons();
        var input = f.Engine.Input;
        var one = f.Buttons[0];
        var two = f.Buttons[1];
        Assert.Equal([1, 2], f.Buttons.Select(b => b.KeyNumber));

        input.PressKey(Key.Digit1);
        f.Host.Step();
        Assert.True(one.IsShooting);
        Assert.Equal(2, one.ProjectileCount);

        // Both key events are queued before one step, so the same frame sees the release and the
        // press. The new press must not be lost to the release.
        input.ReleaseKey(Key.Digit1);
        input.PressKey(Key.Digit2);
        f.Host.Step();
        Assert.False(one.IsShooting);
        Assert.True(two.IsShooting);
        Assert.Equal(2, two.ProjectileCount);
        Assert.Equal(2, one.ProjectileCount);

        // A tap of a key quicker than a frame still fires once.
        input.ReleaseKey(Key.Digit2);
        // The release of key 2 gets a frame of its own, so the next frame contains nothing but the
        // quick tap of key 1.
        f.Host.Step();
        input.PressKey(Key.Digit1);
        input.ReleaseKey(Key.Digit1);
        f.Host.Step();
        // Button one last fired three frames ago. A fresh press therefore fires at once and does
        // not wait out the 8 frame pace of a held button.
        Assert.Equal(1, one.ProjectileCount);
        Assert.False(one.IsShooting);
    }

    /// <summary>
    /// Selects the input device, so both run through the same steps and must give the same counts.
    /// </summary>
    public enum Hand { Pointer, Pad }

    [Theory]
    [InlineData(Hand.Pointer)]
    [InlineData(Hand.Pad)]
    public void Letting_go_of_one_button_and_taking_the_next_within_one_frame_fires_from_the_next(Hand hand)
    {
        using var f = new FightFixture(new FightSetup { TargetScore = 1000, Eaten = [Duck, Duck, Duck, Ball, Ball, Ball] });
        f.RiseAndShowButtons();
        var input = f.Engine.Input;
        var one = f.Buttons[0];
        var two = f.Buttons[1];

        // The pad fires the selected button, the first one until another is picked.
        if (hand == Hand.Pointer) input.PressPointer(FightFixture.ButtonPoint(0));
        else input.PressPad(PadButton.A);
        f.Host.Step();
        Assert.True(one.IsShooting);
        Assert.Equal(2, one.ProjectileCount);

        if (hand == Hand.Pointer)
        {
            input.ReleasePointer(FightFixture.ButtonPoint(0));
            input.PressPointer(FightFixture.ButtonPoint(1));
        }
        else
        {
            input.ReleasePad(PadButton.A);
            // The order matters: the bumper moves the pick to the second button before A goes down
            // again, so the new press belongs to that button. All four events fall within one
            // frame.
            input.PressPad(PadButton.RightBumper);
            input.ReleasePad(PadButton.RightBumper);
            input.PressPad(PadButton.A);
        }
        f.Host.Step();
        Assert.False(one.IsShooting);
        Assert.True(two.IsShooting);
        Assert.Equal(2, two.ProjectileCount);
        Assert.Equal(2, one.ProjectileCount);
    }

    [Fact]
    public void The_pad_picks_with_the_bumpers_and_the_dpad_holds_with_a_and_a_new_pick_stops_the_old_button()
    {
        using var f = new FightFixture(new FightSetup { TargetScore = 1000, Eaten = [Duck, Duck, Duck, Ball, Ball, Ball] });
        f.RiseAndShowButtons();
        var input = f.Engine.Input;
        var ui = f.Engine.Ui;
        var one = f.Buttons[0];
        var two = f.Buttons[1];
        void Tap(PadButton b) => f.Host.TapPad(b);

        f.Host.Step();
        Assert.Same(one.SceneObject, ui.FocusRingTarget!.SceneObject);
        Assert.False(ui.FocusRingShown); // a mouse player sees no ring
        // The first press is only required to reveal the ring. The target is checked after the
        // second, when it must be on the second button.
        Tap(PadButton.DPadRight);
        Assert.True(ui.FocusRingShown);
        Tap(PadButton.DPadRight);
        Assert.Same(two.SceneObject, ui.FocusRingTarget!.SceneObject);
        Tap(PadButton.DPadRight);
        Assert.Same(two.SceneObject, ui.FocusRingTarget!.SceneObject); // the row's end keeps the pick
        Tap(PadButton.LeftBumper);
        Assert.Same(one.SceneObject, ui.FocusRingTarget!.SceneObject);

        // Held A fires one after another; a tap quicker than a frame fires once.
        input.PressPad(PadButton.A);
        // 0.15 s is 9 frames, which holds the launches of frames 1 and 9, so the stock goes from 3
        // to 1.
        f.Host.StepSeconds(0.15f);
        Assert.Equal(1, one.ProjectileCount);
        Tap(PadButton.RightBumper); // picking another lets go of the first
        Assert.False(one.IsShooting);
        // A is still down, but the hold does not pass to the newly picked button. It takes a
        // release and a new press to fire from there.
        Assert.False(two.IsShooting);
        input.ReleasePad(PadButton.A);
        // This frame takes in the release, so the tap that follows counts as a new press.
        f.Host.Step();
        Tap(PadButton.A);
        Assert.Equal(2, two.ProjectileCount);
        Assert.False(two.IsShooting);
        Assert.Equal(1, one.ProjectileCount);
    }
}
