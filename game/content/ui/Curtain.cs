using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The curtain's look: a full-screen deep-sea panel on its own canvas above the HUD and under the
/// loading display. It starts closed and opaque, so each scene load starts covered.
/// </summary>
public static class Curtain
{
    public const int SORT_ORDER = 100;
    public static readonly ColorRgba Color = new(0.04f, 0.2f, 0.4f, 1f);

    public static TransitionManager Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("Curtain", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var panel = engine.Ui.CreateElement("CurtainPanel", canvas.Node);
        panel.Stretch();
        var imageRect = engine.Ui.CreateElement("CurtainImage", panel.Node);
        imageRect.Stretch();
        var image = HudStyle.AddImage(imageRect, "curtain", Color);

        var curtain = canvas.SceneObject.AddComponent<TransitionManager>();
        curtain._type = TransitionManager.TransitionType.Fade;
        curtain._transitionPanel = panel.SceneObject;
        curtain._transitionImage = image;
        return curtain;
    }
}
