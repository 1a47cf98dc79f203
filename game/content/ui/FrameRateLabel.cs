using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The frame-rate label at the top centre of the screen, over every panel, shown while the display
/// setting asks for it (F3 in the window).
/// </summary>
public sealed class FrameRateLabel : Component
{
    internal SceneObject? _label;

    protected override void OnLateUpdate()
    {
        bool show = Engine.App.ShowFrameRate;
        if (_label != null && _label.ActiveSelf != show) _label.SetActive(show);
    }

    /// <summary>Above every other canvas, the curtain included, so no panel hides it.</summary>
    public const int SORT_ORDER = 1000;

    public static FrameRateLabel Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("FrameRate", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var holder = engine.Ui.CreateElement("FrameRate", canvas.Node);
        holder.Stretch();
        // Top centre, above the countdown: clear of the launch buttons, the stick and the corner panels.
        var rect = HudStyle.TopElement(engine, "FpsLabel", holder.Node, 0.5f, new Vec2(0f, -8f), new Vec2(300f, 56f));
        var text = HudStyle.AddText(rect, FPSCounter.PREFIX + "0", 40f, ColorRgba.FromBytes(180, 255, 140), 5f);
        rect.SceneObject.AddComponent<FPSCounter>();
        var toggle = holder.SceneObject.AddComponent<FrameRateLabel>();
        toggle._label = rect.SceneObject;
        rect.SceneObject.SetActive(engine.App.ShowFrameRate);
        return toggle;
    }
}
