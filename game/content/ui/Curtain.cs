using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The curtain's look: a full-screen deep-sea panel with the game's name and a small turning whirlpool,
/// on its own canvas above the HUD and under the loading display. It starts closed and opaque, so
/// each scene load starts covered.
/// </summary>
public static class Curtain
{
    public const int SORT_ORDER = 100;
    public static readonly ColorRgba Color = new(0.04f, 0.2f, 0.4f, 1f);
    public const string TITLE = "VORTANE";
    public const float WHIRL_Y = 120f;

    public static TransitionManager Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("Curtain", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var panel = engine.Ui.CreateElement("CurtainPanel", canvas.Node);
        panel.Stretch();
        var imageRect = engine.Ui.CreateElement("CurtainImage", panel.Node);
        imageRect.Stretch();
        var image = HudStyle.AddImage(imageRect, "curtain", Color);
        BuildDecor(engine, imageRect.Node, image);

        var curtain = canvas.SceneObject.AddComponent<TransitionManager>();
        curtain._type = TransitionManager.TransitionType.Fade;
        curtain._transitionPanel = panel.SceneObject;
        curtain._transitionImage = image;
        return curtain;
    }

    // The game's name and a small turning whirlpool, over the deep-sea panel.
    private static void BuildDecor(Engine engine, Node image, Image curtain)
    {
        var decor = engine.Ui.CreateElement("CurtainDecor", image);
        decor.Stretch();
        var group = decor.SceneObject.AddComponent<CanvasGroup>();
        var title = HudStyle.Centered(engine, "CurtainTitle", decor.Node, new Vec2(0f, WHIRL_Y + 330f), new Vec2(1000f, 200f));
        HudStyle.AddText(title, TITLE, 150f, ColorRgba.White, 14f);
        LoadingWhirl.Build(engine, decor.Node, new Vec2(0f, WHIRL_Y), 300f);
        var sync = decor.SceneObject.AddComponent<CurtainDecor>();
        sync._curtain = curtain;
        sync._group = group;
    }
}
