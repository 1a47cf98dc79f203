using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The countdown at the top centre: a light panel with a clock dial that empties radially and the
/// remaining time as MM:SS. The holder is the node that gets punched when time runs short.
/// </summary>
public sealed class TimerDisplay
{
    public static readonly Vec2 SIZE = new(440f, 136f);
    public const float TOP = 240f;

    private TimerDisplay(SceneObject holder, Image fill, Text text)
    {
        Holder = holder;
        Fill = fill;
        Text = text;
    }

    public SceneObject Holder { get; }
    public Image Fill { get; }
    public Text Text { get; }

    public static TimerDisplay Build(Engine engine, Node canvas, float levelSeconds)
    {
        var holder = HudStyle.TopElement(engine, "Timer", canvas, 0.5f, new Vec2(0f, -TOP), SIZE);
        HudStyle.AddImage(holder, "timer_panel", HudStyle.PanelLight);

        float dial = SIZE.y - 32f;
        var dialRect = engine.Ui.CreateElement("TimerDial", holder.Node);
        dialRect.SetAnchors(new Vec2(0f, 0.5f), new Vec2(0f, 0.5f));
        dialRect.Pivot = new Vec2(0f, 0.5f);
        dialRect.SizeDelta = new Vec2(dial, dial);
        dialRect.AnchoredPosition = new Vec2(22f, 0f);
        HudStyle.AddImage(dialRect, "timer_disc", new ColorRgba(0.08f, 0.12f, 0.26f, 0.25f));

        var fillRect = HudStyle.Inset(engine, "TimerFill", dialRect.Node, 8f);
        var fill = HudStyle.AddImage(fillRect, "timer_disc", HudStyle.TimerStart);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        fill.FillAmount = 1f;

        var textRect = engine.Ui.CreateElement("TimerText", holder.Node);
        textRect.Stretch();
        textRect.SizeDelta = new Vec2(-(dial + 40f), 0f);
        textRect.AnchoredPosition = new Vec2((dial + 40f) * 0.5f, 0f);
        var text = HudStyle.AddText(textRect, Format(levelSeconds), 94f, HudStyle.Ink, 0f);
        return new TimerDisplay(holder.SceneObject, fill, text);
    }

    /// <summary>MM:SS of whole seconds, as the countdown shows it before the first step.</summary>
    public static string Format(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        return $"{s / 60:00}:{s % 60:00}";
    }
}
