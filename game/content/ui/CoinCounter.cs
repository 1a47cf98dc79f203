using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The coin balance in the top-right corner: a dark pill with the coin icon on the left and the short
/// form of the balance beside it. The wallet writes the number and pulses the icon.
/// </summary>
public sealed class CoinCounter
{
    public static readonly Vec2 SIZE = new(420f, 120f);
    private const float ICON_SIZE = 96f;
    private const float ICON_LEFT = 18f;

    /// <summary>Where the coin icon's centre is, from the top-right corner of the screen.</summary>
    public static readonly Vec2 IconCentreFromTopRight =
        new(-HudStyle.MARGIN - SIZE.x + ICON_LEFT + ICON_SIZE * 0.5f, -HudStyle.MARGIN - SIZE.y * 0.5f);

    private CoinCounter(SceneObject panel, Node icon, Text text)
    {
        Panel = panel;
        Icon = icon;
        Text = text;
    }

    public SceneObject Panel { get; }

    /// <summary>The coin that pulses when coins come in; its pivot is its centre so it swells in place.</summary>
    public Node Icon { get; }

    public Text Text { get; }

    public static CoinCounter Build(Engine engine, Node canvas)
    {
        var panel = HudStyle.TopElement(engine, "CoinCounter", canvas, 1f, new Vec2(-HudStyle.MARGIN, -HudStyle.MARGIN), SIZE);
        HudStyle.AddImage(panel, "coin_panel", HudStyle.PanelDark);

        var iconRect = engine.Ui.CreateElement("CoinIcon", panel.Node);
        iconRect.SetAnchors(new Vec2(0f, 0.5f), new Vec2(0f, 0.5f));
        iconRect.Pivot = new Vec2(0.5f, 0.5f);
        iconRect.SizeDelta = new Vec2(ICON_SIZE, ICON_SIZE);
        iconRect.AnchoredPosition = new Vec2(ICON_LEFT + ICON_SIZE * 0.5f, 0f);
        var icon = HudStyle.AddText(iconRect, "<sprite=0>", 84f, ColorRgba.White, 5f);
        icon.RichText = true;

        // The number takes the rest of the pill, right of the coin.
        float left = 18f + ICON_SIZE + 12f;
        var textRect = engine.Ui.CreateElement("CoinText", panel.Node);
        textRect.Stretch();
        textRect.SizeDelta = new Vec2(-(left + 24f), 0f);
        textRect.AnchoredPosition = new Vec2((left - 24f) * 0.5f, 0f);
        var text = HudStyle.AddText(textRect, "0", 72f, ColorRgba.White, 6f);
        text.Alignment = TextAlignment.Left;
        return new CoinCounter(panel.SceneObject, iconRect.Node, text);
    }
}
