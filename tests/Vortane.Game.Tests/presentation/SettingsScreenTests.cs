/*
 * Drives the settings screen by taps, keys and pad buttons and compares what the engine has in
 * force, what the store holds and what the row's label says. OpenFromPause and TapGear are the two
 * ways in, and they lead back to different places. Restart opens a second scenario on the first
 * one's data folder, to see which choices survive. Input goes through the host, so a screen must
 * be up before its buttons can be measured and tapped.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The settings screen in the "Gameplay" scene as the program builds it, opened from the pause screen and the HUD's gear.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private readonly Scenario _game = new(storedLevel: 1);

    public void Dispose() => _game.Dispose();

    private Engine Engine => _game.Engine;
    private SettingsScreen Screen => _game.Find<SettingsScreen>();
    private PauseScreen Pause => _game.Find<PauseScreen>();

    /// <summary>
    /// Taps take a screen point, so this turns an element's current rectangle into its middle. An
    /// element still moving would be missed later, so measure just before the tap.
    /// </summary>
    private static Vec2 Centre(SceneObject obj)
    {
        var r = obj.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vec2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }

    private void Tap(Key key) => _game.Host.TapKey(key);

    private void TapPad(PadButton button) => _game.Host.TapPad(button);

    private void OpenFromPause()
    {
        // The step between pausing and tapping gives the pause screen a frame to come up before
        // its row is measured.
        Engine.Pause();
        _game.Step();
        _game.Host.Tap(Centre(Pause.ButtonOf(SettingsScreen.PAUSE_ROW).SceneObject));
    }

    private void TapGear() => _game.Host.Tap(Centre(_game.Find<SettingsGear>().SceneObject));

    /// <summary>The program closes (the host saves) and starts again on the same data folder, as the launcher starts it.</summary>
    private Scenario Restart(GameplayOptions? options = null)
    {
        // The choices must be written before the second scenario reads the folder, because the
        // first one is still running and has not been disposed. Full screen is loaded before the
        // scene, as a stored choice and not one from the command line.
        Engine.Store.Save();
        return new Scenario(storedLevel: 1, options: options, dataDirectory: _game.DataDirectory,
            beforeLoad: e => FullscreenSetting.Load(e, commandLine: false));
    }

    /// <summary>
    /// Reads the engine itself, not the store or the label, so a setting that was stored but not
    /// applied is caught. Quality joins the level with the state of the adaptive controller, as in
    /// "2 adapting". The invariant culture keeps the decimal point the same on any machine.
    /// </summary>
    private static string InForce(Engine e, string row) => row switch
    {
        SettingsScreen.MUSIC => e.Audio.MusicVolume.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
        SettingsScreen.SOUND => e.Audio.SoundVolume.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
        SettingsScreen.HAPTICS => e.Haptics.Enabled ? "on" : "off",
        SettingsScreen.QUALITY => e.App.QualityLevel + (e.Objects.FindComponent<DynamicGraphicsQuality>()!.IsRunning ? " adapting" : " fixed"),
        SettingsScreen.FULLSCREEN => e.App.Fullscreen ? "on" : "off",
        _ => throw new ArgumentException(row),
    };

    /// <summary>
    /// Volumes move by a tenth and are stored as percent: 0.60 goes to 0.70 and 70. The quality
    /// choices form a ring with Auto between Ultra and Low, so from Auto, Right gives level 0 and
    /// Left gives level 3, and either one stops the adapting.
    /// </summary>
    [Theory]
    [InlineData(SettingsScreen.MUSIC, Key.Right, "0.60", "0.70", Audio.MUSIC_VOLUME_KEY, 70, "Music: 70%")]
    [InlineData(SettingsScreen.SOUND, Key.Left, "1.00", "0.90", Audio.SOUND_VOLUME_KEY, 90, "Sound: 90%")]
    [InlineData(SettingsScreen.HAPTICS, Key.Enter, "on", "off", HapticsSetting.KEY, 0, "Haptics: Off")]
    [InlineData(SettingsScreen.QUALITY, Key.Right, "2 adapting", "0 fixed", GraphicsQualitySetting.KEY, 0, "Quality: Low")]
    [InlineData(SettingsScreen.QUALITY, Key.Left, "2 adapting", "3 fixed", GraphicsQualitySetting.KEY, 3, "Quality: Ultra")]
    [InlineData(SettingsScreen.FULLSCREEN, Key.Space, "off", "on", FullscreenSetting.KEY, 1, "Full Screen: On")]
    public void Each_setting_is_in_force_at_once_stored_and_started_with_after_a_restart(
        string row, Key key, string before, string after, string storeKey, int stored, string label)
    {
        _game.Step(10); // the quality controller is past its first frames
        Assert.Equal(before, InForce(Engine, row));
        OpenFromPause();
        Engine.Ui.Focus(Screen.RowOf(row));
        Tap(key);

        Assert.Equal(after, InForce(Engine, row));
        // The default of -100 tells a missing key from a stored 0, which is a real value for
        // Haptics off and Low quality.
        Assert.Equal(stored, Engine.Store.GetInt(storeKey, -100));
        Assert.Equal(label, Screen.LabelOf(row));

        using var next = Restart();
        next.Step(10);
        Assert.Equal(after, InForce(next.Engine, row));
        Assert.Equal(label, next.Find<SettingsScreen>().LabelOf(row));
    }

    [Fact]
    public void The_sound_bar_plays_a_click_at_the_new_volume_and_a_press_on_a_bar_sets_the_volume_under_it()
    {
        OpenFromPause();
        // Counted once the screen is open, so that sounds made on the way in do not matter.
        int sounds = Engine.Audio.SoundsPlayed;
        Engine.Ui.Focus(Screen.RowOf(SettingsScreen.SOUND));
        Tap(Key.Left);
        Assert.Equal(sounds + 1, Engine.Audio.SoundsPlayed);
        _game.Step(30); // the panel has popped in, so the bar stands where it stays

        var row = Screen.RowOf(SettingsScreen.MUSIC).SceneObject.Node;
        SceneObject? track = null;
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).SceneObject.Name == "Track") track = row.GetChild(i).SceneObject;
        var r = track!.GetComponent<RectTransform>()!.GetScreenRect();
        // A press at 30% of the track's width must give 30%, whatever the volume was before.
        _game.Host.Tap(new Vec2(r.x + r.width * 0.3f, r.y + r.height * 0.5f));
        Assert.Equal(30, Engine.Store.GetInt(Audio.MUSIC_VOLUME_KEY));
        Assert.Equal(0.3f, Engine.Audio.MusicVolume, 3);
        Assert.Equal("Music: 30%", Screen.LabelOf(SettingsScreen.MUSIC));
    }

    [Fact]
    public void Quality_auto_hands_the_level_back_to_the_adaptive_controller_and_the_command_line_level_wins_its_run()
    {
        _game.Step(10);
        // Stores a fixed level 1, which the run below must ignore because its quality comes from
        // the command line.
        GraphicsQualitySetting.Choose(Engine, 1);
        using (var fixedRun = Restart(new GameplayOptions { QualityFromCommandLine = true }))
        {
            // As if started with --quality: the launcher's level stands and keeps adapting.
            fixedRun.Step(10);
            Assert.Equal("2 adapting", InForce(fixedRun.Engine, SettingsScreen.QUALITY));
        }

        OpenFromPause();
        Engine.Ui.Focus(Screen.RowOf(SettingsScreen.QUALITY));
        // Two steps left from level 1: first Low, then Auto.
        Tap(Key.Left);
        Assert.Equal("Quality: Low", Screen.LabelOf(SettingsScreen.QUALITY));
        Tap(Key.Left);
        Assert.Equal("Quality: Auto", Screen.LabelOf(SettingsScreen.QUALITY));
        // Auto starts the controller again from the level that stood, here 0. The restart further
        // down begins at level 2 again, since Auto stores no level of its own to return to.
        Assert.Equal("0 adapting", InForce(Engine, SettingsScreen.QUALITY));
        Assert.Equal(GraphicsQualitySetting.AUTO, Engine.Store.GetInt(GraphicsQualitySetting.KEY, 5));
        using var next = Restart();
        next.Step(10);
        Assert.Equal("2 adapting", InForce(next.Engine, SettingsScreen.QUALITY));
    }

    [Fact]
    public void Keys_reach_every_row_in_order_and_esc_or_pad_b_go_back_to_the_pause_screen()
    {
        OpenFromPause();
        Assert.True(Screen.IsOpen);
        Assert.False(Pause.Root.ActiveSelf); // the settings stand in the pause screen's place

        // Opened by a click nothing is focused; the first arrow finds Back, the ones after walk up the rows.
        Tap(Key.Down);
        var seen = new List<string> { Engine.Ui.Focused!.SceneObject.Name };
        // Five rows lie above Back, so the sixth press finds nothing further up and the focus
        // stays on the music row instead of wrapping round.
        for (int i = 0; i < 6; i++)
        {
            Tap(Key.Up);
            seen.Add(Engine.Ui.Focused!.SceneObject.Name);
        }
        Assert.Equal(["BackRow", "FullscreenRow", "QualityRow", "HapticsRow", "SoundRow", "MusicRow", "MusicRow"], seen);
        Tap(Key.Tab);
        Assert.Equal("SoundRow", Engine.Ui.Focused!.SceneObject.Name);

        Tap(Key.Escape);
        Assert.False(Screen.IsOpen);
        Assert.True(Pause.Root.ActiveSelf);
        // Escape closes one layer: the settings go, the pause screen returns and the game stays
        // paused.
        Assert.True(Engine.Paused);

        // Reopened by a key press (the ring is up), the focus starts on the first row; pad B goes back too.
        Screen.Open();
        Assert.Same(Screen.RowOf(SettingsScreen.MUSIC), Engine.Ui.Focused);
        TapPad(PadButton.B);
        Assert.False(Screen.IsOpen);
        Assert.True(Pause.Root.ActiveSelf);

        _game.Host.Tap(Centre(Pause.ButtonOf(SettingsScreen.PAUSE_ROW).SceneObject));
        _game.Host.Tap(Centre(Screen.RowOf(SettingsScreen.BACK).SceneObject));
        Assert.False(Screen.IsOpen);
        Assert.True(Pause.Root.ActiveSelf);
    }

    [Theory]
    [InlineData(0)] // the first level: any press on the sea starts it
    [InlineData(1)] // later levels: the upgrade panel is up until the first touch
    public void Opened_from_the_hud_gear_the_screen_pauses_the_game_and_the_level_waits_for_it(int level)
    {
        // Needs its own scenario because the stored level differs from row to row, and with it
        // what the sea's first touch has to get past.
        using var game = new Scenario(storedLevel: level);
        game.Step(40);
        var gear = game.Find<SettingsGear>().SceneObject;
        var screen = game.Find<SettingsScreen>();
        Assert.True(gear.ActiveInHierarchy);

        game.Host.Tap(Centre(gear));
        Assert.True(screen.IsOpen);
        Assert.True(game.Engine.Paused);
        Assert.False(game.Find<PauseScreen>().Root.ActiveSelf);
        // Both clocks are noted while paused and must be exactly equal after 120 frames, so not
        // even one frame of game time may slip through.
        double time = game.Engine.Time.Time;
        float countdown = game.Level.CurrentLevelTime;
        game.Step(120);
        Assert.Equal(time, game.Engine.Time.Time);
        Assert.Equal(countdown, game.Level.CurrentLevelTime);
        Assert.False(game.Level.levelStarted);

        // Opened from the gear, the screen returns to the game and not to the pause screen, so
        // closing it also ends the pause.
        game.Host.TapKey(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.False(game.Engine.Paused);
        Assert.False(game.Find<PauseScreen>().Root.ActiveSelf);
        game.Step(5);
        Assert.False(game.Level.levelStarted); // the gear's press was not the sea's
        Assert.True(gear.ActiveInHierarchy);

        game.TouchSea();
        game.Step(2);
        Assert.True(game.Level.levelStarted);
        Assert.False(gear.ActiveInHierarchy);
        game.Step(60);
        Assert.True(game.Level.CurrentLevelTime < countdown);
    }

    [Fact]
    public void Full_screen_changed_by_the_window_key_shows_on_the_open_screen_and_is_kept()
    {
        // Loaded first, so that the change made below on the engine, past the settings screen,
        // still reaches the store and the label.
        FullscreenSetting.Load(Engine, commandLine: false);
        OpenFromPause();
        Engine.App.Fullscreen = true; // F11, which the window host handles itself
        Assert.Equal("Full Screen: On", Screen.LabelOf(SettingsScreen.FULLSCREEN));
        Assert.Equal(1, Engine.Store.GetInt(FullscreenSetting.KEY));

        // The command line's full screen holds for its run alone.
        Engine.App.Fullscreen = false;
        Engine.Store.Save();
        // A bare engine without a scene is enough here, since loading the setting needs just the
        // engine and its store.
        var again = new Engine(new EngineOptions { DataDirectory = _game.DataDirectory });
        FullscreenSetting.Load(again, commandLine: true);
        Assert.True(again.App.Fullscreen);
        // The store keeps the 0 written when full screen was switched off, and the default of -1
        // proves that the key is there.
        Assert.Equal(0, again.Store.GetInt(FullscreenSetting.KEY, -1));
    }

    [Fact]
    public void Resumed_by_other_means_the_screen_goes_with_the_pause()
    {
        TapGear();
        Assert.True(Screen.IsOpen);
        Engine.Resume(); // as the pad's Start does from any screen
        // The screen notices the end of the pause in the next frame. It must not bring the pause
        // screen back as Escape would.
        _game.Step();
        Assert.False(Screen.IsOpen);
        Assert.False(Pause.Root.ActiveSelf);
    }
}
