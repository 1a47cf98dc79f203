/*
 * Checks the pause screen inside the real gameplay scene: it freezes the game, keeps input away
 * from it, and offers resume, quit and a haptics setting. The constructor loads the scene into a
 * headless host with a data folder of its own, and Dispose finishes the store's writing before
 * deleting that folder. Tests pause either through PauseNow or with a key or pad button, then work
 * the rows by tapping them with Choose or by moving the focus. Loading a second host on the same
 * folder stands for a new run of the game.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The pause screen in the "Gameplay" scene as the program builds it, stepped at 1/60 s.</summary>
public sealed class PauseScreenTests : IDisposable
{
    private static readonly Vec2 SEA_POINT = new(270f, 300f);

    /// <summary>
    /// Set by its initializer and so ready when the constructor calls Load, which needs the folder.
    /// </summary>
    private readonly string _data = TestData.NewFolder();
    private readonly HeadlessHost _host;

    public PauseScreenTests()
    {
        _host = Load();
    }

    public void Dispose()
    {
        // The store writes on a thread of its own; let it finish before its folder goes.
        _host.Engine.Store.Save();
        TestData.Delete(_data);
    }

    /// <summary>
    /// Uses the same folder on each call, so a later host starts with what an earlier one has
    /// stored.
    /// </summary>
    private HeadlessHost Load()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 3, DataDirectory = _data });
        host.Register(GameplayScene.NAME, GameplayScene.Builder(null).Build);
        host.Load(GameplayScene.NAME);
        host.Step(40); // the curtain is open
        return host;
    }

    private Engine Engine => _host.Engine;
    private PauseScreen Screen => Find<PauseScreen>();
    private LevelManager Level => Find<LevelManager>();

    /// <summary>
    /// Also finds components on switched-off objects, and fails the test with the type's name when
    /// there is none.
    /// </summary>
    private T Find<T>() where T : class =>
        Engine.Objects.FindComponent<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    /// <summary>
    /// Taps the middle of the row where it is now on the screen, so the screen must be showing. It
    /// acts on the first host only, not on one loaded later in a test.
    /// </summary>
    private void Choose(string row)
    {
        var r = Screen.ButtonOf(row).SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        _host.Tap(new Vec2(r.x + r.width * 0.5f, r.y + r.height * 0.5f));
    }

    /// <summary>
    /// Pauses without any input; the step gives the screen a frame in which to appear.
    /// </summary>
    private void PauseNow()
    {
        Engine.Pause();
        _host.Step();
    }

    [Fact]
    public void Pausing_shows_the_screen_and_freezes_the_countdown_until_resume()
    {
        // The first tap on the sea starts the level; the countdown has to be running before a
        // freeze can be seen.
        _host.Tap(SEA_POINT);
        Assert.True(Level.levelStarted);
        Assert.False(Screen.Root.ActiveInHierarchy);
        _host.Step(60);
        float countdown = Level.CurrentLevelTime;
        double time = Engine.Time.Time;
        var hole = Find<PlayerController>().Node.Position;

        PauseNow();
        Assert.True(Screen.Root.ActiveInHierarchy);
        _host.Step(180);
        Assert.Equal(countdown, Level.CurrentLevelTime);
        Assert.Equal(time, Engine.Time.Time);
        Assert.Equal(hole, Find<PlayerController>().Node.Position);
        // The screen's own pop-in runs on real time, so it has finished although the game stood still.
        Assert.Equal(Vec3.One, Screen.ButtonOf("Resume").Node.Parent!.LocalScale);

        Choose("Resume");
        Assert.False(Engine.Paused);
        Assert.False(Screen.Root.ActiveInHierarchy);
        _host.Step(60);
        // After 60 frames about 1 s is gone, give or take three frames, so the 3 s spent paused
        // are not taken off later.
        Assert.InRange(countdown - Level.CurrentLevelTime, 0.95f, 1.05f);
    }

    [Fact]
    public void A_press_while_paused_reaches_nothing_of_the_game()
    {
        PauseNow();
        _host.Tap(SEA_POINT);
        // After a whole tap, a press that is held over several frames: the joystick must not pick
        // it up either.
        _host.Press(SEA_POINT);
        _host.Step(5);
        Assert.False(Find<GameJoystick>().IsHeld);
        _host.Release(SEA_POINT);
        Engine.Resume();
        _host.Step(5);
        // The same tap starts the level when the game is not paused, so a press saved up for after
        // the resume would show here.
        Assert.False(Level.levelStarted);
    }

    [Fact]
    public void Quit_asks_the_host_to_close()
    {
        PauseNow();
        Assert.False(Engine.QuitRequested);
        Choose("Quit");
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void The_haptics_row_flips_the_setting_stores_it_and_a_new_run_keeps_it()
    {
        PauseNow();
        Assert.True(Engine.Haptics.Enabled);
        Assert.Equal("Haptics: On", Screen.LabelOf("Haptics"));

        Choose("Haptics");
        Assert.False(Engine.Haptics.Enabled);
        Assert.Equal("Haptics: Off", Screen.LabelOf("Haptics"));
        Assert.True(Engine.Paused);
        // Played while the setting is off, so nothing may be recorded.
        Engine.Haptics.Play(HapticType.Heavy);
        Assert.Empty(Engine.Haptics.Events);

        // Handed to the writer by the paused frame itself; once it is on the disk a new run keeps it.
        Engine.Store.Save();
        var next = Load();
        Assert.False(next.Engine.Haptics.Enabled);
        // The default of 1 is the opposite of the expected value, so a missing key cannot pass for
        // a stored 0. The check for 1 further down uses a default of 0 for the same reason.
        Assert.Equal(0, next.Engine.Store.GetInt(HapticsSetting.KEY, 1));

        Choose("Haptics");
        Assert.True(Engine.Haptics.Enabled);
        Engine.Store.Save();
        Assert.Equal(1, Load().Engine.Store.GetInt(HapticsSetting.KEY, 0));
    }

    private void Tap(Key key) => _host.TapKey(key);

    private void Tap(PadButton button) => _host.TapPad(button);

    [Fact]
    public void A_tap_of_esc_within_one_frame_pauses_and_the_keys_and_the_pad_work_the_rows()
    {
        _host.Tap(SEA_POINT);
        Tap(Key.Escape);
        Assert.True(Engine.Paused);
        Assert.True(Screen.Root.ActiveInHierarchy);
        // Resume is marked before any key is pressed, which is why one Down leads to the haptics
        // row.
        Assert.Same(Screen.ButtonOf("Resume"), Engine.Ui.FocusRingTarget);

        Tap(Key.Down);
        Assert.Same(Screen.ButtonOf("Haptics"), Engine.Ui.Focused);
        Tap(Key.Enter);
        Assert.Equal("Haptics: Off", Screen.LabelOf("Haptics"));
        Assert.True(Engine.Paused);
        // Goes back up from the haptics row to Resume, so that A leaves the pause instead of
        // flipping the setting again.
        Tap(PadButton.DPadUp);
        Tap(PadButton.A);
        Assert.False(Engine.Paused);
        Assert.False(Screen.Root.ActiveInHierarchy);

        // Start pauses as Esc does; B leaves the screen as Esc does.
        Tap(PadButton.Start);
        Assert.True(Engine.Paused);
        Tap(PadButton.B);
        Assert.False(Engine.Paused);
        // The first Esc pauses and the second one resumes.
        Tap(Key.Escape);
        Tap(Key.Escape);
        Assert.False(Engine.Paused);
        Assert.True(Level.levelStarted);
    }
}
