using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The pause screen on its own canvas above everything else: the sea dimmed, a "Paused" ribbon on a
/// panel and one chunky button per row, which the arrows, Tab and the pad move over. It shows while
/// the engine is paused and hides when it resumes; since a paused game runs no per-frame calls, it
/// follows the engine's pause event and animates only with real-time tweens.
/// </summary>
public sealed class PauseScreen : Component
{
    public const int SORT_ORDER = 120;
    public const float PANEL_WIDTH = 820f;
    public static readonly Vec2 RIBBON_SIZE = new(900f, 230f);
    public static readonly Vec2 BUTTON_SIZE = new(640f, 170f);
    public const float FIRST_ROW = 200f;
    public const float ROW_PITCH = 205f;
    public const float POP_SECONDS = 0.25f;
    public const float POP_FROM = 0.85f;
    public static readonly Vec3 PRESS_PUNCH = new(0.08f, 0.08f, 0f);
    public static readonly ColorRgba PanelColor = ColorRgba.FromBytes(24, 70, 120);
    public static readonly ColorRgba RibbonColor = ColorRgba.FromBytes(60, 170, 255);
    public static readonly ColorRgba HapticsOn = ColorRgba.FromBytes(160, 95, 240);
    public static readonly ColorRgba HapticsOff = ColorRgba.FromBytes(120, 130, 150);

    /// <summary>The rows top to bottom; a new choice is one more entry here.</summary>
    public static readonly IReadOnlyList<PauseRow> Rows =
    [
        new("Resume", _ => "Resume", _ => EndScreens.WinButton, e => e.Resume()),
        new("Haptics", e => e.Haptics.Enabled ? "Haptics: On" : "Haptics: Off",
            e => e.Haptics.Enabled ? HapticsOn : HapticsOff, HapticsSetting.Toggle),
        new(SettingsScreen.PAUSE_ROW, _ => "Settings", _ => SettingsScreen.OpenColor, SettingsScreen.OpenIn),
        new("Quit", _ => "Quit", _ => EndScreens.LoseRibbon, e => e.RequestQuit()),
    ];

    private readonly List<(PauseRow Row, Text Label, Image Face)> _buttons = new();
    private SceneObject? _root;
    private Node? _panel;

    /// <summary>Shown while the engine is paused.</summary>
    public SceneObject Root => _root!;

    /// <summary>The button of the named row.</summary>
    public Button ButtonOf(string name)
    {
        foreach (var b in _buttons) if (b.Row.Name == name) return b.Face.SceneObject.GetComponent<Button>()!;
        throw new ArgumentException("No pause row " + name, nameof(name));
    }

    /// <summary>The current label of the named row.</summary>
    public string LabelOf(string name)
    {
        foreach (var b in _buttons) if (b.Row.Name == name) return b.Label.Value;
        throw new ArgumentException("No pause row " + name, nameof(name));
    }

    protected override void OnEnable()
    {
        Engine.PausedChanged += Follow;
        Follow();
    }

    protected override void OnDisable() => Engine.PausedChanged -= Follow;

    private void Follow()
    {
        bool show = Engine.Paused;
        if (_root == null || _panel == null || _root.ActiveSelf == show) return;
        _root.SetActive(show);
        if (!show) return;
        Refresh();
        _panel.DoKill();
        _panel.LocalScale = new Vec3(POP_FROM, POP_FROM, 1f);
        _panel.DoScale(1f, POP_SECONDS).SetEase(Ease.OutBack).SetRealTime();
    }

    private void Choose(int index)
    {
        var (row, _, face) = _buttons[index];
        face.Node.DoKill(complete: true);
        face.Node.DoPunchScale(PRESS_PUNCH, POP_SECONDS, vibrato: 4).SetRealTime();
        row.Choose(Engine);
        Refresh();
    }

    private void Refresh()
    {
        foreach (var (row, label, face) in _buttons)
        {
            label.Value = row.Label(Engine);
            face.Color = row.Color(Engine);
        }
    }

    public static PauseScreen Build(Engine engine)
    {
        HapticsSetting.Load(engine);
        var canvas = engine.Ui.CreateCanvas("PauseScreen", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var screen = canvas.SceneObject.AddComponent<PauseScreen>();

        var root = engine.Ui.CreateElement("PauseRoot", canvas.Node);
        root.Stretch();
        // The backdrop takes every press, so nothing of the game under it reacts.
        var backdrop = HudStyle.Inset(engine, "PauseBackdrop", root.Node, 0f);
        HudStyle.AddImage(backdrop, "backdrop", EndScreens.Backdrop).RaycastTarget = true;

        float height = FIRST_ROW + (Rows.Count - 1) * ROW_PITCH + BUTTON_SIZE.y + 70f;
        var panel = HudStyle.Centered(engine, "PausePanel", root.Node, new Vec2(0f, 40f), new Vec2(PANEL_WIDTH, height));
        HudStyle.AddImage(panel, "pause_panel", PanelColor);

        var ribbon = HudStyle.TopElement(engine, "PauseRibbon", panel.Node, 0.5f, new Vec2(0f, RIBBON_SIZE.y * 0.5f), RIBBON_SIZE);
        HudStyle.AddImage(ribbon, "banner_panel", RibbonColor);
        var title = HudStyle.Inset(engine, "PauseTitle", ribbon.Node, 10f);
        title.AnchoredPosition = new Vec2(0f, 8f); // on the ribbon's face, above its lip
        HudStyle.AddText(title, "Paused", 128f, ColorRgba.White, 12f);

        for (int i = 0; i < Rows.Count; i++)
        {
            float y = -(FIRST_ROW + i * ROW_PITCH);
            var rect = HudStyle.TopElement(engine, Rows[i].Name + "Button", panel.Node, 0.5f, new Vec2(0f, y), BUTTON_SIZE);
            var face = HudStyle.AddImage(rect, "pause_button", Rows[i].Color(engine));
            face.RaycastTarget = true;
            var button = rect.SceneObject.AddComponent<Button>();
            var labelRect = HudStyle.Inset(engine, "Label", rect.Node, 0f);
            labelRect.AnchoredPosition = new Vec2(0f, 8f);
            var label = HudStyle.AddText(labelRect, Rows[i].Label(engine), 80f, ColorRgba.White, 9f);
            int index = i;
            button.OnClick.AddListener(() => screen.Choose(index));
            screen._buttons.Add((Rows[i], label, face));
        }

        var hint = HudStyle.Centered(engine, "PauseHint", root.Node, new Vec2(0f, 40f - height * 0.5f - 80f), new Vec2(PANEL_WIDTH, 80f));
        HudStyle.AddText(hint, "Esc or B to resume", 52f, new ColorRgba(1f, 1f, 1f, 0.8f), 5f);

        // The keys and the pad own the rows while it shows: Resume is what Enter presses first, and
        // pad B (or Esc) resumes.
        var scope = root.SceneObject.AddComponent<FocusScope>();
        scope.Primary = screen.ButtonOf("Resume");
        scope.OnBack.AddListener(engine.Resume);

        screen._root = root.SceneObject;
        screen._panel = panel.Node;
        root.SceneObject.SetActive(engine.Paused);
        return screen;
    }
}
