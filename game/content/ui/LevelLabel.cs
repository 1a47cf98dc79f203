using Vortane.Platform;

namespace Vortane;

/// <summary>The level number on a dark panel in the top-left corner; the game controller writes its text.</summary>
public sealed class LevelLabel
{
    public static readonly Vec2 SIZE = new(400f, 120f);

    private LevelLabel(SceneObject panel, Text text)
    {
        Panel = panel;
        Text = text;
    }

    public SceneObject Panel { get; }
    public Text Text { get; }

    public static LevelLabel Build(Engine engine, Node canvas)
    {
        var panel = HudStyle.TopElement(engine, "LevelLabel", canvas, 0f, new Vec2(HudStyle.MARGIN, -HudStyle.MARGIN), SIZE);
        HudStyle.AddImage(panel, "level_panel", HudStyle.PanelDark);
        var textRect = HudStyle.Inset(engine, "LevelText", panel.Node, 10f);
        var text = HudStyle.AddText(textRect, "", 76f, ColorRgba.White, 6f);
        return new LevelLabel(panel.SceneObject, text);
    }
}
