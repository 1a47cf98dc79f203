/*
 * Builds the settings screen's tree of canvas, backdrop, panel, ribbon and six rows, and ties each
 * row to the engine setting it shows. Build runs once and leaves the root hidden for Open to show.
 * The row helpers fill the lists that the rest of the class works from: _labels and _faces hold
 * functions that Refresh runs again to redraw the rows, and _rows holds the controls that RowOf
 * searches and Open focuses. A changed control writes its setting first and then calls Refresh, so
 * the screen shows what the engine holds rather than a copy of its own.
 */
using Vortane.Platform;

namespace Vortane;

public sealed partial class SettingsScreen
{
    public const float PANEL_WIDTH = 900f;
    public static readonly Vec2 ROW_SIZE = new(760f, 160f);
    public const float FIRST_ROW = 190f;
    /// <summary>
    /// Measured from one row's top to the next, so rows 160 high leave a gap of 185 - 160 = 25
    /// between them.
    /// </summary>
    public const float ROW_PITCH = 185f;
    /// <summary>
    /// In percent, on the slider's 0 to 100 scale: a step from 70 to 80 reaches the audio as 0.8.
    /// </summary>
    public const float VOLUME_STEP = 10f;
    public static readonly Vec2 TRACK_SIZE = new(640f, 44f);
    public const float KNOB_SIZE = 76f;
    public static readonly ColorRgba OpenColor = ColorRgba.FromBytes(40, 175, 205);
    public static readonly ColorRgba VolumeRow = ColorRgba.FromBytes(16, 48, 88);
    public static readonly ColorRgba Track = ColorRgba.FromBytes(8, 28, 56);
    public static readonly ColorRgba QualityColor = ColorRgba.FromBytes(255, 150, 40);
    public static readonly ColorRgba FullscreenOn = ColorRgba.FromBytes(40, 175, 205);
    public static readonly ColorRgba Off = ColorRgba.FromBytes(120, 130, 150);

    /// <summary>Builds the screen hidden; the pause screen it stands in for, if the scene has one.</summary>
    public static SettingsScreen Build(Engine engine, PauseScreen? pause)
    {
        var canvas = engine.Ui.CreateCanvas("SettingsScreen", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var screen = canvas.SceneObject.AddComponent<SettingsScreen>();
        // May be null: Open then has no pause screen to hide, and Close none to bring back.
        screen._pause = pause;

        var root = engine.Ui.CreateElement("SettingsRoot", canvas.Node);
        root.Stretch();
        // The backdrop takes every press, so nothing of the game under it reacts.
        var backdrop = HudStyle.Inset(engine, "SettingsBackdrop", root.Node, 0f);
        HudStyle.AddImage(backdrop, "backdrop", EndScreens.Backdrop).RaycastTarget = true;

        // Has to match the rows added below, whose indexes run from 0 to 5, because the panel's
        // height comes from it: 190 + 5 * 185 + 160 + 60 = 1335. With a row more and the old
        // count, the last row would run past the panel's bottom edge.
        const int rows = 6;
        float height = FIRST_ROW + (rows - 1) * ROW_PITCH + ROW_SIZE.y + 60f;
        var panel = HudStyle.Centered(engine, "SettingsPanel", root.Node, new Vec2(0f, 40f), new Vec2(PANEL_WIDTH, height));
        HudStyle.AddImage(panel, "settings_panel", PauseScreen.PanelColor);

        // Raised by half its own height, 115, so the ribbon straddles the panel's top edge.
        var ribbon = HudStyle.TopElement(engine, "SettingsRibbon", panel.Node, 0.5f, new Vec2(0f, PauseScreen.RIBBON_SIZE.y * 0.5f), PauseScreen.RIBBON_SIZE);
        HudStyle.AddImage(ribbon, "banner_panel", PauseScreen.RibbonColor);
        var title = HudStyle.Inset(engine, "SettingsTitle", ribbon.Node, 10f);
        title.AnchoredPosition = new Vec2(0f, 8f); // on the ribbon's face, above its lip
        HudStyle.AddText(title, "Settings", 128f, ColorRgba.White, 12f);

        // The index sets where a row stands, while the order of these calls sets its place in
        // _rows. Keep the two in step, since Open puts the focus on _rows[0], meant to be the top
        // row.
        screen._music = screen.AddVolume(panel.Node, 0, MUSIC, e => e.Audio.MusicVolume, (e, v) => e.Audio.MusicVolume = v);
        screen._sound = screen.AddVolume(panel.Node, 1, SOUND, e => e.Audio.SoundVolume, (e, v) =>
        {
            e.Audio.SoundVolume = v;
            e.Audio.Play(GameSounds.ButtonClick); // so the new level is heard
        });
        // A two-state row ignores the direction: stepping either way flips it. Quality below
        // passes the direction on, which is why it alone asks for arrows.
        screen.AddChoice(panel.Node, 2, HAPTICS, e => "Haptics: " + OnOff(e.Haptics.Enabled),
            e => e.Haptics.Enabled ? PauseScreen.HapticsOn : Off, (e, _) => HapticsSetting.Toggle(e));
        screen.AddChoice(panel.Node, 3, QUALITY, e => "Quality: " + GraphicsQualitySetting.Name(e),
            _ => QualityColor, GraphicsQualitySetting.Step, arrows: true);
        screen.AddChoice(panel.Node, 4, FULLSCREEN, e => "Full Screen: " + OnOff(e.App.Fullscreen),
            e => e.App.Fullscreen ? FullscreenOn : Off, (e, _) => FullscreenSetting.Toggle(e));
        var back = screen.AddBack(panel.Node, 5);

        // Centred 80 below the panel's bottom edge: the panel's centre is at 40 and half its
        // height is 667.5, which gives -707.5.
        var hint = HudStyle.Centered(engine, "SettingsHint", root.Node, new Vec2(0f, 40f - height * 0.5f - 80f), new Vec2(PANEL_WIDTH, 80f));
        HudStyle.AddText(hint, "Esc to go back", 52f, new ColorRgba(1f, 1f, 1f, 0.8f), 5f);

        // Modal: the arrows stay on the rows, and Esc or pad B go back.
        var scope = root.SceneObject.AddComponent<FocusScope>();
        scope.EscapeGoesBack = true;
        // Back is the scope's primary control, yet Open itself moves the focus to the first row
        // when the focus ring was showing.
        scope.Primary = back;
        scope.OnBack.AddListener(screen.Close);

        // Set only once the tree is complete; until then Open, Close and Follow see a null root
        // and do nothing.
        screen._root = root.SceneObject;
        screen._panel = panel.Node;
        screen.Refresh();
        root.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The "Row" suffix is part of a contract: RowOf finds a control by comparing its object's name
    /// with name + "Row".
    /// </summary>
    private RectTransform RowRect(Node panel, int index, string name) =>
        HudStyle.TopElement(Engine, name + "Row", panel, 0.5f, new Vec2(0f, -(FIRST_ROW + index * ROW_PITCH)), ROW_SIZE);

    /// <summary>
    /// Writes the text once and keeps the function, so Refresh can write it again after a change.
    /// LabelOf looks the label up by the same name.
    /// </summary>
    private Text AddLabel(RectTransform row, string name, Func<Engine, string> says, float size, Vec2 position)
    {
        var rect = HudStyle.Inset(Engine, "Label", row.Node, 0f);
        rect.AnchoredPosition = position;
        var label = HudStyle.AddText(rect, says(Engine), size, ColorRgba.White, 8f);
        _labels.Add((name, label, says));
        return label;
    }

    /// <summary>A volume row: the name and percent over a bar from 0 to 100 % that steps by ten.</summary>
    private Slider AddVolume(Node panel, int index, string name, Func<Engine, float> volume, Action<Engine, float> set)
    {
        var row = RowRect(panel, index, name);
        HudStyle.AddImage(row, "settings_row_panel", VolumeRow);
        AddLabel(row, name, e => name + ": " + Percent(volume(e)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%",
            64f, new Vec2(0f, 36f));

        // The offset is 160 - 44 - 24 = 92 from the row's top, which leaves 24 free under the
        // track.
        var track = HudStyle.TopElement(Engine, "Track", row.Node, 0.5f, new Vec2(0f, -(ROW_SIZE.y - TRACK_SIZE.y - 24f)), TRACK_SIZE);
        // The track takes the presses; the slider above it sets the value under the pointer.
        HudStyle.AddImage(track, "settings_track_round", Track).RaycastTarget = true;
        var fill = HudStyle.Inset(Engine, "Fill", track.Node, 0f);
        HudStyle.AddImage(fill, "settings_fill_round", HudStyle.MeterFill);
        var knob = Engine.Ui.CreateElement("Knob", track.Node);
        knob.Pivot = new Vec2(0.5f, 0.5f);
        // The height is given as the excess over the track, 76 - 44 = 32, so the knob comes out 76
        // square when its anchors span the track's height.
        knob.SizeDelta = new Vec2(KNOB_SIZE, KNOB_SIZE - TRACK_SIZE.y);
        HudStyle.AddImage(knob, "settings_knob", ColorRgba.White);

        var slider = row.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Step = VOLUME_STEP;
        slider.Interactable = true;
        slider.FillRect = fill;
        slider.HandleRect = knob;
        // Set before the listener is attached, so showing the stored volume can't write it back or
        // play the sound row's click.
        slider.Value = Percent(volume(Engine));
        // Refresh also assigns this slider's value. That settles because Percent rounds: 70 is
        // stored as 0.7 and read back as 70, the value the slider already has.
        slider.OnValueChanged.AddListener(() =>
        {
            set(Engine, slider.Value / 100f);
            Refresh();
        });
        _rows.Add(slider);
        return slider;
    }

    /// <summary>A chunky button that steps through its values; with arrows it shows that left and right step it.</summary>
    private void AddChoice(Node panel, int index, string name, Func<Engine, string> says, Func<Engine, ColorRgba> color,
        Action<Engine, int> step, bool arrows = false)
    {
        var row = RowRect(panel, index, name);
        var face = HudStyle.AddImage(row, "settings_button", color(Engine));
        face.RaycastTarget = true;
        // Kept with its colour function so that Refresh repaints the face, for instance when full
        // screen changes from outside this screen.
        _faces.Add((face, color));
        AddLabel(row, name, says, 72f, new Vec2(0f, 8f));
        if (arrows)
        {
            AddArrow(row, "<", 0f);
            AddArrow(row, ">", 1f);
        }
        var choice = row.SceneObject.AddComponent<SettingsChoice>();
        choice._step = step;
        choice.OnChanged.AddListener(Refresh);
        _rows.Add(choice);
    }

    /// <summary>
    /// Draws a glyph and handles no press itself; SettingsChoice picks the direction from the half
    /// of the row that was clicked. An anchorX of 0 hugs the left edge and 1 the right, with the
    /// pivot on the same side, so the 14 inset points inwards in both cases.
    /// </summary>
    private void AddArrow(RectTransform row, string glyph, float anchorX)
    {
        var rect = Engine.Ui.CreateElement("Arrow", row.Node);
        rect.SetAnchors(new Vec2(anchorX, 0f), new Vec2(anchorX, 1f));
        rect.Pivot = new Vec2(anchorX, 0.5f);
        rect.SizeDelta = new Vec2(90f, 0f);
        rect.AnchoredPosition = new Vec2(anchorX == 0f ? 14f : -14f, 8f);
        HudStyle.AddText(rect, glyph, 80f, ColorRgba.White, 8f);
    }

    private Button AddBack(Node panel, int index)
    {
        var row = RowRect(panel, index, BACK);
        // Left out of _faces because its colour depends on no setting.
        var face = HudStyle.AddImage(row, "settings_button", EndScreens.WinButton);
        face.RaycastTarget = true;
        AddLabel(row, BACK, _ => BACK, 80f, new Vec2(0f, 8f));
        var button = row.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(Close);
        _rows.Add(button);
        return button;
    }
}
