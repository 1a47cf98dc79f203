/*
 * Covers the tutorial hints: when the move hint shows, what ends it, and how it holds back the
 * countdown. Bed builds a small scene whose level index decides whether the move hint appears, and
 * the tests feed it taps, keys or stick input and step the host. Two further tests stand apart
 * from Bed: one samples the path of the animated hand, the other uses a full Scenario to see how
 * the hint text follows the input device last used.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

public sealed class HintTests
{
    private sealed class Bed
    {
        public HeadlessHost Host = new(new EngineOptions { DataDirectory = TestData.NewFolder(), ScreenWidth = 1080, ScreenHeight = 1920 });
        public TutorialManager Tutorial = null!;
        public LevelManager Level = null!;
        public SceneObject MoveHint = null!;
        public SceneObject Timer = null!;

        /// <summary>
        /// Index 0 plays the first level, with the move hint; index 1 stands for a later level
        /// without it.
        /// </summary>
        public Bed(int levelIndex)
        {
            Host.Register("Gameplay", e =>
            {
                e.CreateObject("PowerManager").AddComponent<PowerManager>();
                var canvas = e.Ui.CreateCanvas("Canvas", new Vec2(1080f, 1920f));
                MoveHint = e.Ui.CreateElement("MoveHint", canvas.Node).SceneObject;
                MoveHint.SetActive(false);
                Timer = e.Ui.CreateElement("Timer", canvas.Node).SceneObject;
                Tutorial = e.CreateObject("Tutorial").AddComponent<TutorialManager>();
                Tutorial._moveTutorial = MoveHint;
                Level = e.CreateObject("Level").AddComponent<LevelManager>();
                // The timer is listed as player UI and left active here, so finding it hidden
                // under the hint shows that the game switched it off.
                Level._playerUI = [Timer];
                Level._availableLevels = [new LevelData { levelInitialTimer = 30f, targetScore = 5 }];
                var game = e.CreateObject("Game").AddComponent<GameManager>();
                game._testLevel = levelIndex;
                game.levelManager = Level;
                game.playerController = e.CreateObject("Hole").AddComponent<PlayerController>();
                game.tutorialManager = Tutorial;
            });
            Host.Load("Gameplay");
            Host.Step();
        }
    }

    public enum FirstInput { Tap, ArrowKey, Stick }

    [Theory]
    [InlineData(FirstInput.Tap)]
    [InlineData(FirstInput.ArrowKey)]
    [InlineData(FirstInput.Stick)]
    public void On_the_first_level_the_move_hint_holds_the_countdown_until_any_press_or_push(FirstInput first)
    {
        var bed = new Bed(0);
        Assert.True(bed.MoveHint.ActiveSelf);
        Assert.False(bed.Timer.ActiveSelf);
        // Two seconds without input must leave the time at exactly 30, so the comparison has no
        // tolerance.
        bed.Host.StepSeconds(2f);
        Assert.False(bed.Level.levelStarted);
        Assert.Equal(30f, bed.Level.CurrentLevelTime);

        var input = bed.Host.Engine.Input;
        // The key is held for one frame and let go in the next, while the stick stays pushed at
        // 0.8; each of the three must end the hint by itself.
        switch (first)
        {
            case FirstInput.Tap: bed.Host.Tap(new Vec2(900f, 1700f)); break;
            case FirstInput.ArrowKey: input.PressKey(Key.Up); bed.Host.Step(); input.ReleaseKey(Key.Up); bed.Host.Step(); break;
            default: input.SetGamepadAxis(new Vec2(0.8f, 0f)); bed.Host.Step(); break;
        }
        Assert.False(bed.MoveHint.ActiveSelf);
        Assert.False(bed.Tutorial.tutorialActive);
        Assert.True(bed.Level.levelStarted);
        Assert.True(bed.Timer.ActiveSelf);
        bed.Host.StepSeconds(1f);
        Assert.True(bed.Level.CurrentLevelTime < 30f);
    }

    [Fact]
    public void Later_levels_show_no_move_hint()
    {
        var bed = new Bed(1);
        Assert.False(bed.MoveHint.ActiveSelf);
        Assert.False(bed.Tutorial.tutorialActive);
    }

    [Fact]
    public void The_press_that_ends_the_shoot_hint_is_not_the_scene_wide_press()
    {
        var bed = new Bed(1);
        // The hint is started by hand and the tap lands away from any button. It must neither
        // close this hint nor start the level, unlike a tap under the move hint.
        bed.Tutorial.InitializeTutorial(AvailableTutorials.ShootTutorial);
        bed.Host.Tap(new Vec2(900f, 1700f));
        Assert.True(bed.Tutorial.tutorialActive);
        Assert.False(bed.Level.levelStarted);
    }

    [Fact]
    public void The_hand_runs_a_figure_eight_within_its_scales_starting_right_and_down()
    {
        var host = new HeadlessHost(TestData.Options());
        InfinityPattern pattern = null!;
        host.Register("Hint", e =>
        {
            var hand = e.CreateObject("Hand");
            hand.Node.LocalPosition = new Vec3(10f, 20f, 5f);
            pattern = hand.AddComponent<InfinityPattern>();
        });
        host.Load("Hint");
        host.Step(3);
        Vec3 p = pattern.Node.LocalPosition;
        Assert.True(p.x > 10f && p.y < 20f, "from the centre it first moves right and down");
        // The start values lie outside the path on the wrong side, so the first sample replaces
        // all four.
        float minX = 99f, maxX = -99f, minY = 99f, maxY = -99f;
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            p = pattern.Node.LocalPosition;
            minX = MathF.Min(minX, p.x); maxX = MathF.Max(maxX, p.x);
            minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y);
            // The pattern moves the hand in x and y only; its depth must stay exactly as placed.
            Assert.Equal(5f, p.z);
        }
        // 200 frames cover more than one 2.51 s loop: the full width and height are reached, no more.
        Assert.InRange(minX, 6.99f, 7.1f);
        // Around the centre (10, 20) the path reaches 3 sideways and 1 up and down, so x runs from
        // 7 to 13 and y from 19 to 21. The bounds allow 0.01 beyond for rounding and about 0.1
        // short, since a frame seldom falls right on the extreme.
        Assert.InRange(maxX, 12.9f, 13.01f);
        Assert.InRange(minY, 18.99f, 19.1f);
        Assert.InRange(maxY, 20.9f, 21.01f);
    }
    [Fact]
    public void Under_the_move_hint_the_keys_or_the_pad_way_shows_after_a_key_or_a_button_and_hides_after_the_mouse()
    {
        using var scenario = new Scenario(seed: 3, storedLevel: 0);
        scenario.Step(30);
        var hints = new List<DeviceHint>();
        scenario.Engine.Objects.FindComponents(hints);
        // The move hint is the one without buttons; Single throws if there is none or more than
        // one.
        var move = hints.Single(h => h._buttons == null);
        var line = move._line!;
        var input = scenario.Engine.Input;
        Assert.True(move.SceneObject.ActiveInHierarchy);
        Assert.False(line.SceneObject.ActiveInHierarchy); // no input yet: the touch hint alone

        // Press and release both come before the step, so even a key that is down for less than a
        // frame has to count as keyboard use.
        input.PressKey(Key.Tab);
        input.ReleaseKey(Key.Tab);
        scenario.Step();
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal("Arrows / WASD to move", line.Value);

        // The pad takes over from the keyboard, so the same line changes its text instead of a
        // second one appearing.
        input.PressPad(PadButton.Y);
        scenario.Step();
        Assert.Equal(HintMove.PAD_TEXT, line.Value);

        // The pointer moves without a press, which is enough to hide the line but must not start
        // the level.
        scenario.Host.Drag(new Vec2(30f, 40f));
        scenario.Step();
        Assert.False(line.SceneObject.ActiveInHierarchy);
        Assert.False(scenario.Level.levelStarted); // none of these started the level
    }
}
