using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The loader's object and its display: a chunky bar with the percentage above it, or a turning ring,
/// in the lower middle of the screen on a canvas above the curtain. Everything is hidden until a load.
/// </summary>
public static class LoadingDisplay
{
    public const int SORT_ORDER = 110;
    public static readonly Vec2 BAR_SIZE = new(640f, 56f);
    public const float BAR_Y = -360f;
    public const float TEXT_SIZE = 84f;
    public const float SPINNER_SIZE = 150f;
    // Light enough to read as an empty track on the dark curtain.
    public static readonly ColorRgba BarBack = new(1f, 1f, 1f, 0.22f);

    public static SceneLoader Build(Engine engine, bool showProgress = true)
    {
        var canvas = engine.Ui.CreateCanvas("SceneLoader", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var root = canvas.Node;

        var group = engine.Ui.CreateElement("Loading", root);
        group.Stretch();

        var bar = HudStyle.Centered(engine, "LoadingBar", group.Node, new Vec2(0f, BAR_Y), BAR_SIZE);
        HudStyle.AddImage(bar, "loading_round", BarBack);
        var fillRect = HudStyle.Inset(engine, "LoadingFill", bar.Node, 8f);
        var fill = HudStyle.AddImage(fillRect, "loading_round", HudStyle.MeterFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        var textRect = HudStyle.Centered(engine, "LoadingText", bar.Node, new Vec2(0f, BAR_SIZE.y + 40f), new Vec2(BAR_SIZE.x, 110f));
        var text = HudStyle.AddText(textRect, SceneLoader.ProgressText(0f), TEXT_SIZE, ColorRgba.White, 6f);

        var circle = HudStyle.Centered(engine, "LoadingCircle", group.Node, new Vec2(0f, BAR_Y), new Vec2(SPINNER_SIZE, SPINNER_SIZE));
        HudStyle.AddImage(circle, "loading_ring", ColorRgba.White);
        // A dot on the rim shows the turn; the ring alone looks the same at every angle.
        var dot = HudStyle.Centered(engine, "LoadingDot", circle.Node, new Vec2(0f, SPINNER_SIZE * 0.5f - 14f), new Vec2(36f, 36f));
        HudStyle.AddImage(dot, "loading_dot", HudStyle.MeterFill);

        bar.SceneObject.SetActive(false);
        circle.SceneObject.SetActive(false);
        group.SceneObject.SetActive(false);

        var loader = canvas.SceneObject.AddComponent<SceneLoader>();
        loader._showProgress = showProgress;
        loader._loadingGroup = group.SceneObject;
        loader._loadingCircle = circle.SceneObject;
        loader._progressCircle = circle.Node;
        loader._loadingBar = bar.SceneObject;
        loader._progressBar = fill;
        loader._progressText = text;
        return loader;
    }
}
