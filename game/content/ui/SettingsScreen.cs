using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The settings screen on its own canvas above the pause screen: music and sound volume, haptics,
/// graphics quality and full screen, each stored and put in force the moment it changes, and a Back
/// button. Opened from the pause screen it takes that screen's place and goes back to it; opened
/// from the HUD's gear it pauses the game while it is up, so the countdown waits. Esc, pad B and Back
/// go back; since a paused game runs no per-frame calls it animates only with real-time tweens.
/// </summary>
public sealed partial class SettingsScreen : Component
{
    public const int SORT_ORDER = 130;
    public const string MUSIC = "Music";
    public const string SOUND = "Sound";
    public const string HAPTICS = "Haptics";
    public const string QUALITY = "Quality";
    public const string FULLSCREEN = "Fullscreen";
    public const string BACK = "Back";

    /// <summary>The pause screen's row that opens this screen.</summary>
    public const string PAUSE_ROW = "Settings";

    private readonly List<(string Name, Text Label, Func<Engine, string> Says)> _labels = new();
    private readonly List<(Image Face, Func<Engine, ColorRgba> Color)> _faces = new();
    private readonly List<IFocusable> _rows = new();
    private Slider? _music;
    private Slider? _sound;
    private PauseScreen? _pause;
    private SceneObject? _root;
    private Node? _panel;
    private bool _openedFromPause;

    /// <summary>Whether the screen is up.</summary>
    public bool IsOpen => _root != null && _root.ActiveSelf;

    /// <summary>The control of the named row: its slider, choice or button.</summary>
    public IFocusable RowOf(string name)
    {
        foreach (var row in _rows)
            if (row.SceneObject.Name == name + "Row") return row;
        throw new ArgumentException("No settings row " + name, nameof(name));
    }

    /// <summary>The current label of the named row.</summary>
    public string LabelOf(string name)
    {
        foreach (var l in _labels) if (l.Name == name) return l.Label.Value;
        throw new ArgumentException("No settings row " + name, nameof(name));
    }

    /// <summary>The pause screen's way in: opens the scene's settings screen, if it has one.</summary>
    public static void OpenIn(Engine engine) => engine.Objects.FindComponent<SettingsScreen>()?.Open();

    /// <summary>Shows the screen over the pause screen, or pauses the game when it is running (the HUD's gear).</summary>
    public void Open()
    {
        if (_root == null || _panel == null || IsOpen) return;
        _openedFromPause = Engine.Paused;
        bool keys = Engine.Ui.FocusRingShown;
        if (!_openedFromPause) Engine.Pause();
        // Pausing shows the pause screen; this screen stands in its place either way.
        _pause?.Root.SetActive(false);
        _root.SetActive(true);
        Refresh();
        _panel.DoKill();
        _panel.LocalScale = new Vec3(PauseScreen.POP_FROM, PauseScreen.POP_FROM, 1f);
        _panel.DoScale(1f, PauseScreen.POP_SECONDS).SetEase(Ease.OutBack).SetRealTime();
        // Opened by a key or the pad, the focus starts on the first row; opened by a click, no ring shows.
        if (keys) Engine.Ui.Focus(_rows[0]);
    }

    /// <summary>Goes back to where the screen was opened from: the pause screen, or the running game.</summary>
    public void Close()
    {
        if (_root == null || !IsOpen) return;
        _root.SetActive(false);
        if (!_openedFromPause)
        {
            Engine.Resume();
            return;
        }
        if (_pause == null) return;
        bool keys = Engine.Ui.FocusRingShown;
        _pause.Root.SetActive(true);
        if (keys) Engine.Ui.Focus(_pause.ButtonOf(PAUSE_ROW));
    }

    protected override void OnEnable()
    {
        Engine.PausedChanged += Follow;
        // The window's F11 changes full screen too, also while the screen is up.
        Engine.App.FullscreenChanged += Refresh;
    }

    protected override void OnDisable()
    {
        Engine.PausedChanged -= Follow;
        Engine.App.FullscreenChanged -= Refresh;
    }

    // Resumed by other means (the pad's Start), the screen goes with the pause.
    private void Follow()
    {
        if (!Engine.Paused && _root != null) _root.SetActive(false);
    }

    private void Refresh()
    {
        foreach (var (_, label, says) in _labels) label.Value = says(Engine);
        foreach (var (face, color) in _faces) face.Color = color(Engine);
        if (_music != null) _music.Value = Percent(Engine.Audio.MusicVolume);
        if (_sound != null) _sound.Value = Percent(Engine.Audio.SoundVolume);
    }

    private static float Percent(float volume) => MathF.Round(volume * 100f);

    private static string OnOff(bool on) => on ? "On" : "Off";
}
