/*
 * Ends levels in the full Gameplay scene and follows what happens up to the next load. Tests call
 * LevelComplete, LevelFailed or ReloadGame on the current GameManager, then press continue where a
 * screen is involved. The stored level index shows whether the game advanced, and a changed
 * GameManager.Instance shows that the scene was reloaded. The old instance must therefore be kept
 * in a local before anything is triggered.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Flow;

/// <summary>The end of a level in the "Gameplay" scene as the program builds it: which screen shows and what continue does.</summary>
public sealed class LevelEndTests
{
    private static Scenario LoadGameplay(int storedLevel) =>
        new Scenario(seed: 5, storedLevel: storedLevel).Step(40); // the curtain is open

    /// <summary>
    /// Turns a node's screen rectangle into the point to tap: x = 400 and width = 280 give 540. The
    /// node must have a RectTransform.
    /// </summary>
    private static Vec2 CentreOf(Node node)
    {
        var r = node.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vec2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }

    [Fact]
    public void The_first_end_of_a_level_shows_its_screen_with_the_earnings_and_a_later_one_nothing()
    {
        using var scenario = LoadGameplay(4);
        var host = scenario.Host;
        var game = GameManager.Instance!;
        // Earnings are shown after multiplying: 75 times 2 is the +150 expected below.
        game.coinManager.currencyEarnedThisLevel = 75;
        game.coinManager.multiplier = 2;

        // The first call decides the level. The failure and the second win after it must change
        // nothing, which is why a single haptic event is expected at the end.
        game.LevelComplete();
        game.LevelFailed();
        game.LevelComplete();
        host.StepSeconds(3f);

        var win = (GenericEndScreen)game._winScreen!;
        Assert.True(win.SceneObject.ActiveSelf);
        Assert.False(game._loseScreen!.SceneObject.ActiveSelf);
        Assert.Equal("LEVEL 5\nCOMPLETED", win.headerText!.Value);
        Assert.Equal("+150 <sprite=0>", win.moneyEarnedText!.Value);
        Assert.Equal([HapticType.Success], host.Engine.Haptics.Events);
    }

    [Theory]
    [InlineData(true, 5, 0f)]
    [InlineData(false, 4, 3f)]
    public void Continue_stores_the_next_index_only_after_a_win_and_reloads(bool isSuccess, int storedAfter, float upgradeAfter)
    {
        using var scenario = LoadGameplay(4);
        var host = scenario.Host;
        var game = GameManager.Instance!;
        var power = PowerManager.Instance!;
        // All three upgrades start above zero, so the checks can tell a win, which clears them,
        // from a loss, which keeps them.
        power._timeAmmount = 3f;
        power._strengthAmmount = 3f;
        power._sizeAmmount = 3f;

        game.ReloadGame(isSuccess);
        // At once, before the curtain has closed and the scene reloads.
        Assert.Same(game, GameManager.Instance);
        // The default of -1 keeps a missing key from passing as a real index.
        Assert.Equal(storedAfter, host.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, -1));
        Assert.Equal(upgradeAfter, power._timeAmmount);
        Assert.Equal(upgradeAfter, power._strengthAmmount);
        Assert.Equal(upgradeAfter, power._sizeAmmount);

        Assert.True(host.StepUntil(() => GameManager.Instance != game, maxFrames: 600));
        Assert.Equal(storedAfter, GameManager.Instance!._levelIndex);
        Assert.Equal(storedAfter, host.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, -1));
    }

    [Fact]
    public void Tapping_continue_on_the_win_screen_advances_once_even_when_tapped_twice()
    {
        using var scenario = LoadGameplay(2);
        var host = scenario.Host;
        var game = GameManager.Instance!;
        game.LevelComplete();
        var win = game._winScreen!;
        // The button pops in first and accepts no press until the screen reports that it is ready.
        Assert.True(host.StepUntil(() => win.IsReadyToContinue, maxFrames: 180));

        var centre = CentreOf(win.interactionButton!);
        host.Tap(centre);
        host.Tap(centre);
        // The taps do not store anything at once: the index is still 2 here and becomes 3 within
        // the next 0.15 seconds. The third tap comes after that and must not raise it to 4.
        Assert.Equal(2, host.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, -1));
        host.StepSeconds(0.15f);
        Assert.Equal(3, host.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, -1));
        host.Tap(centre);
        host.StepSeconds(0.2f);
        Assert.Equal(3, host.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, -1));

        Assert.True(host.StepUntil(() => GameManager.Instance != game, maxFrames: 600));
        Assert.Equal(3, GameManager.Instance!._levelIndex);
        Assert.Equal("Level 4", GameManager.Instance._levelText!.Value);
    }

    [Fact]
    public void The_lose_screen_button_replays_the_same_level()
    {
        using var scenario = LoadGameplay(2);
        var host = scenario.Host;
        var game = GameManager.Instance!;
        game.LevelFailed();
        var lose = game._loseScreen!;
        Assert.True(host.StepUntil(() => lose.IsReadyToContinue, maxFrames: 180));

        // Invoking the click directly leaves pointer and layout out of this test, so only the
        // button's handler is checked.
        lose.ContinueButton!.OnClick.Invoke();
        Assert.True(host.StepUntil(() => GameManager.Instance != game, maxFrames: 600));
        Assert.Equal(2, GameManager.Instance!._levelIndex);
        Assert.False(GameManager.Instance._loseScreen!.SceneObject.ActiveSelf);
    }

    public enum Press { QuickClick, EnterKey, SpaceKey, PadA }

    [Theory]
    [InlineData(Press.QuickClick)]
    [InlineData(Press.EnterKey)]
    [InlineData(Press.SpaceKey)]
    [InlineData(Press.PadA)]
    public void A_click_within_one_frame_or_enter_space_or_pad_a_continues_from_the_win_screen(Press press)
    {
        using var scenario = LoadGameplay(2);
        var host = scenario.Host;
        var game = GameManager.Instance!;
        game.LevelComplete();
        var win = game._winScreen!;
        var input = host.Engine.Input;

        // While the button is still popping in, Enter does nothing.
        host.StepSeconds(0.5f);
        // This early press must be dropped and not remembered, so the index is still 2 after
        // another 0.3 seconds.
        input.PressKey(Key.Enter);
        input.ReleaseKey(Key.Enter);
        host.StepSeconds(0.3f);
        Assert.Equal(2, host.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, -1));

        Assert.True(host.StepUntil(() => win.IsReadyToContinue, maxFrames: 180));
        var centre = CentreOf(win.interactionButton!);
        switch (press)
        {
            // Press and release come with no step between them, so both reach the game in the same
            // frame. Code that only looked at whether the button is held would miss them.
            case Press.QuickClick: input.PressPointer(centre); input.ReleasePointer(centre); break;
            case Press.EnterKey: input.PressKey(Key.Enter); input.ReleaseKey(Key.Enter); break;
            case Press.SpaceKey: input.PressKey(Key.Space); input.ReleaseKey(Key.Space); break;
            default: input.PressPad(PadButton.A); input.ReleasePad(PadButton.A); break;
        }
        // The index is stored a moment after the press, so the test waits before reading it.
        host.StepSeconds(0.15f);
        Assert.Equal(3, host.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, -1));
        Assert.True(host.StepUntil(() => GameManager.Instance != game, maxFrames: 600));
        Assert.Equal(3, GameManager.Instance!._levelIndex);
    }
}
