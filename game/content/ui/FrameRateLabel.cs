using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The frame-rate label in the bottom-left corner of the HUD, shown while the display setting asks for
/// it (F3 in the window).
/// </summary>
public sealed class FrameRateLabel : Component
{
    internal SceneObject? _label;

    protected override void OnLateUpdate()
    {
        bool show = Engine.App.ShowFrameRate;
        if (_label != null && _label.ActiveSelf != show) _label.SetActive(show);
    }

    public static FrameRateLabel Build(Engine engine, Node canvas)
    {
        var holder = engine.Ui.CreateElement("FrameRate", canvas);
        holder.Stretch();
        var rect = engine.Ui.CreateElement("FpsLabel", holder.Node);
        rect.SetAnchors(Vec2.Zero, Vec2.Zero);
        rect.Pivot = Vec2.Zero;
        rect.SizeDelta = new Vec2(300f, 64f);
        rect.AnchoredPosition = new Vec2(HudStyle.MARGIN * 0.5f, HudStyle.MARGIN * 0.5f);
        var text = HudStyle.AddText(rect, FPSCounter.PREFIX + "0", 46f, ColorRgba.FromBytes(180, 255, 140), 5f);
        text.Alignment = TextAlignment.Left;
        rect.SceneObject.AddComponent<FPSCounter>();
        var toggle = holder.SceneObject.AddComponent<FrameRateLabel>();
        toggle._label = rect.SceneObject;
        rect.SceneObject.SetActive(engine.App.ShowFrameRate);
        return toggle;
    }
}
