using Vortane.Platform;

namespace Vortane;

/// <summary>The hole's progress to its next size: a chunky bar under the level label that fills from the left, captioned "GROW".</summary>
public sealed class LevelMeter
{
    public static readonly Vec2 SIZE = new(400f, 46f);
    public const string CAPTION = "GROW";

    private LevelMeter(SceneObject holder, Image fill)
    {
        Holder = holder;
        Fill = fill;
    }

    public SceneObject Holder { get; }
    public Image Fill { get; }

    public static LevelMeter Build(Engine engine, Node canvas)
    {
        float top = HudStyle.MARGIN + LevelLabel.SIZE.y + 18f;
        var holder = HudStyle.TopElement(engine, "LevelMeter", canvas, 0f, new Vec2(HudStyle.MARGIN, -top), SIZE);
        HudStyle.AddImage(holder, "meter_round", HudStyle.PanelDark);
        var fillRect = HudStyle.Inset(engine, "LevelMeterFill", holder.Node, 7f);
        var fill = HudStyle.AddImage(fillRect, "meter_round", HudStyle.MeterFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        // Catches fill it and a full meter widens the whirlpool: the word says so.
        var captionRect = HudStyle.Inset(engine, "LevelMeterCaption", holder.Node, 0f);
        HudStyle.AddText(captionRect, CAPTION, 34f, ColorRgba.White, 4f);
        return new LevelMeter(holder.SceneObject, fill);
    }
}
