using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A red strip along the top of the screen while the save cannot be written, so a player whose
/// progress is not being kept is told so instead of finding out at the next start. It follows the
/// store's own notice, which also comes in paused frames.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    public const string PREFIX = "Progress can't be saved: ";

    /// <summary>Over the HUD, the panels and the curtain; under the frame-rate label.</summary>
    public const int SORT_ORDER = 900;

    private static readonly ColorRgba Strip = ColorRgba.FromBytes(150, 24, 34).WithAlpha(0.9f);

    internal SceneObject? _strip;
    internal Text? _text;

    protected override void OnEnable()
    {
        Engine.Store.ProblemChanged += Show;
        Show();
    }

    protected override void OnDisable() => Engine.Store.ProblemChanged -= Show;

    private void Show()
    {
        string? problem = Engine.Store.Problem;
        if (_strip == null || _text == null) return;
        if (problem != null) _text.Value = PREFIX + problem;
        if (_strip.ActiveSelf != (problem != null)) _strip.SetActive(problem != null);
    }

    public static SaveProblemBanner Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("SaveProblem", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var strip = HudStyle.TopElement(engine, "SaveProblemStrip", canvas.Node, 0.5f, Vec2.Zero, new Vec2(HudStyle.REFERENCE.x, 84f));
        HudStyle.AddImage(strip, "panel", Strip);
        var text = HudStyle.AddText(HudStyle.Inset(engine, "SaveProblemText", strip.Node, 10f), "", 36f, ColorRgba.White, 4f);
        text.WordWrap = true;
        var banner = canvas.SceneObject.AddComponent<SaveProblemBanner>();
        banner._strip = strip.SceneObject;
        banner._text = text;
        strip.SceneObject.SetActive(false);
        banner.Show();
        return banner;
    }
}
