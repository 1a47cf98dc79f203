/*
 * Checks the timeline of the win and lose screens by stopping the clock at chosen moments. Bed
 * builds both screens on a headless engine; Show opens one and notes the time, and At steps until
 * that many seconds have passed since then. The times given to At therefore count from Show, not
 * from the previous call, and must rise within a test. Most moments come in pairs, one just before
 * an event and one just after, which pins the event to a few frames. Haptics and sounds are read
 * from the engine's event lists, which gather up over the whole run.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The win and lose screens as the scene builds them, revealed frame by frame at 1/60 s.</summary>
public sealed class EndScreenRevealTests
{
    private sealed class Bed
    {
        /// <summary>
        /// Engine time at the last Show, the zero point for At. A call of At for a moment already
        /// past takes no step.
        /// </summary>
        private double _shownAt;

        public Bed()
        {
            Screens = EndScreens.Build(Host.Engine);
            Host.Step();
        }

        /// <summary>
        /// An empty data folder and a fixed seed give each bed the same start, whatever ran before
        /// it.
        /// </summary>
        public HeadlessHost Host { get; } = new(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 11 });
        public EndScreens Screens { get; }
        public IReadOnlyList<HapticType> Haptics => Host.Engine.Haptics.Events;
        public string[] Sounds => [.. Host.Engine.Audio.Events.Select(e => e.Name)];

        public void Show(GenericEndScreen screen, int level, double coins)
        {
            screen.ShowEndScreen(level, coins);
            _shownAt = Host.Engine.Time.Time;
        }

        /// <summary>Steps until the given seconds have passed since the screen was shown.</summary>
        public void At(double seconds)
        {
            while (Host.Engine.Time.Time - _shownAt < seconds - 1e-6) Host.Step();
        }
    }

    [Fact]
    public void The_win_reveal_runs_its_timeline_and_sounds_the_fanfare_on_the_bump()
    {
        var bed = new Bed();
        var win = bed.Screens.Win;
        var button = win.interactionButton!;
        Assert.False(win.SceneObject.ActiveSelf);

        bed.Show(win, 5, 150);
        Assert.True(win.SceneObject.ActiveSelf);
        Assert.Equal("LEVEL 5\nCOMPLETED", win.headerText!.Value);
        Assert.Equal("+150 <sprite=0>", win.moneyEarnedText!.Value);
        // No step has been taken since Show, so the texts must be set and the screen made
        // transparent within the call itself.
        Assert.Equal(0f, win._rootGroup!.Alpha);

        bed.At(0.3);
        Assert.Equal(1f, win._rootGroup.Alpha, 3);
        bed.At(0.6);
        Assert.Equal(0f, win._banner!.AnchoredPosition.x, 1);

        // At stops on whole frames: 0.78 s is reached at frame 47 (0.783 s) and 0.82 s at frame 50
        // (0.833 s). The bump with its haptic, fanfare, glow and confetti must fall between the
        // two.
        bed.At(0.78);
        Assert.Empty(bed.Haptics);
        Assert.False(win._glow!.SceneObject.ActiveSelf);
        Assert.False(win._confetti!.ActiveSelf);
        Assert.Empty(bed.Sounds);
        bed.At(0.82);
        Assert.Equal([HapticType.Success], bed.Haptics);
        Assert.Equal([GameSounds.WinFanfare.Name], bed.Sounds);
        Assert.True(win._glow.SceneObject.ActiveSelf);
        Assert.True(win._confetti.ActiveSelf);
        Assert.True(win._scaleContainer!.LocalScale.x > 1.1f);

        // The shine must come on between frame 68 (1.133 s) and frame 71 (1.183 s), when the
        // banner has faded in and the glow has faded out.
        bed.At(1.12);
        Assert.False(win._scrollingShine!.Enabled);
        bed.At(1.17);
        Assert.True(win._scrollingShine.Enabled);
        Assert.Equal(1f, win._bannerGroup!.Alpha, 3);
        Assert.Equal(0f, win._glow.Color.a, 3);
        Assert.Equal(1f, win._scaleContainer.LocalScale.x, 3);

        bed.At(1.45);
        Assert.Equal(1f, win._moneyEarnedGroup!.Alpha, 3);
        bed.At(1.6);
        Assert.Equal(0f, button.LocalScale.x);
        Assert.False(win.IsReadyToContinue);
        bed.At(1.8);
        // The upper bound lies above 1 because the button may overshoot its full size while it
        // pops in.
        Assert.InRange(button.LocalScale.x, 0.2f, 1.2f);
        bed.At(1.95);
        Assert.Equal(1f, button.LocalScale.x, 3);
        Assert.True(win.IsReadyToContinue);
        // The list holds the whole run, so a single entry also proves that no second haptic
        // followed the bump.
        Assert.Equal([HapticType.Success], bed.Haptics);
    }

    [Fact]
    public void The_loss_reveal_plays_the_failure_haptic_and_sting_and_pops_the_button_earlier()
    {
        var bed = new Bed();
        var lose = bed.Screens.Lose;
        var button = lose.interactionButton!;

        bed.Show(lose, 3, 0);
        Assert.Equal("LEVEL 3\nFAILED", lose.headerText!.Value);
        Assert.Equal("+0 <sprite=0>", lose.moneyEarnedText!.Value);

        bed.At(0.56);
        Assert.Equal(1f, lose._moneyEarnedGroup!.Alpha, 3);
        // The loss bumps earlier than the win: after frame 38 (0.633 s) and no later than frame 41
        // (0.683 s).
        bed.At(0.63);
        Assert.Empty(bed.Haptics);
        Assert.Empty(bed.Sounds);
        bed.At(0.67);
        Assert.Equal([HapticType.Failure], bed.Haptics);
        Assert.Equal([GameSounds.LoseSting.Name], bed.Sounds);
        Assert.Equal(0f, lose._banner!.AnchoredPosition.x, 1);
        Assert.True(lose._scaleContainer!.LocalScale.x > 1.1f);

        bed.At(1.0);
        Assert.Equal(1f, lose._scaleContainer.LocalScale.x, 3);
        Assert.Equal(1f, lose._bannerGroup!.Alpha, 3);
        bed.At(1.5);
        Assert.Equal(0f, button.LocalScale.x);
        // Here the button must already be at full size, while at the same moment the win's button
        // may still be growing.
        bed.At(1.8);
        Assert.Equal(1f, button.LocalScale.x, 3);
        bed.At(3.0);
        Assert.Equal([HapticType.Failure], bed.Haptics);
    }

    [Fact]
    public void A_loss_reveal_leaves_glow_confetti_and_shine_alone()
    {
        // The win screen's parts, played as a loss: none of the win's extras may come on.
        var bed = new Bed();
        var screen = bed.Screens.Win;
        // Must be changed before Show, which already writes the header for a win or a loss.
        screen.isWinScreen = false;

        bed.Show(screen, 1, 20);
        bed.At(3.0);
        Assert.Equal("LEVEL 1\nFAILED", screen.headerText!.Value);
        Assert.False(screen._glow!.SceneObject.ActiveSelf);
        Assert.False(screen._confetti!.ActiveSelf);
        Assert.False(screen._scrollingShine!.Enabled);
        // An untouched offset shows that the shine did not scroll at some point and get switched
        // off again.
        Assert.Equal(Vec2.Zero, screen._scrollingShine._uvOffset);
        Assert.Equal([HapticType.Failure], bed.Haptics);
    }

    [Fact]
    public void The_coin_box_fits_the_figure_before_the_reveal_moves()
    {
        var bed = new Bed();
        var win = bed.Screens.Win;
        var box = win.moneyEarnedTransform!.SceneObject.GetComponent<RectTransform>()!;
        bed.Show(win, 1, 5);
        // Read before any step, so the width must be set by showing the screen and not by a later
        // frame.
        float small = box.SizeDelta.x;
        bed.At(2.5);

        var bed2 = new Bed();
        var box2 = bed2.Screens.Win.moneyEarnedTransform!.SceneObject.GetComponent<RectTransform>()!;
        bed2.Show(bed2.Screens.Win, 1, 1234567);
        Assert.True(box2.SizeDelta.x > small + 100f, $"{box2.SizeDelta.x} vs {small}");
        // After 2.5 s the first box still has the width it had when shown: the reveal does not
        // resize it.
        Assert.Equal(small, box.SizeDelta.x, 3);
    }
}
