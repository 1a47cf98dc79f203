using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The layer the flat coins fly in, over the rest of the HUD, with the point they fly to: the coin
/// icon of the counter. Both the icons and that point live in the layer's own space.
/// </summary>
public sealed class CoinLayer
{
    private CoinLayer(Node layer, Node target)
    {
        Layer = layer;
        Target = target;
    }

    public Node Layer { get; }

    /// <summary>Sits on the counter's coin; its local position is the flat coins' goal, its world position the world coins' screen goal.</summary>
    public Node Target { get; }

    public static CoinLayer Build(Engine engine, Node canvas)
    {
        var layer = engine.Ui.CreateElement("CoinLayer", canvas);
        layer.Stretch();
        var target = engine.Ui.CreateElement("CoinTarget", layer.Node);
        target.SetAnchors(Vec2.One, Vec2.One);
        target.SizeDelta = new Vec2(CoinTemplates.ICON_SIZE, CoinTemplates.ICON_SIZE);
        target.AnchoredPosition = CoinCounter.IconCentreFromTopRight;
        return new CoinLayer(layer.Node, target.Node);
    }
}
