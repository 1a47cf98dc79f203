using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The inventory bar of the boss fight: a dark rounded panel across the bottom of the HUD, parked below
/// the screen until the boss has risen, with the container the launch buttons are made in and, over
/// them, the shoot hint. The panel object starts inactive; the inventory turns it on mid-slide.
/// </summary>
public sealed class InventoryPanel
{
    public const float WIDTH = 1040f;
    public const float ROW_HEIGHT = 240f;
    public static readonly Vec3 VisibleAnchorPos = new(0f, 26f, 0f);
    public static readonly Vec2 HiddenAnchorPos = new(0f, -640f);
    public static readonly ColorRgba PanelColor = new(0.04f, 0.14f, 0.28f, 0.62f);

    private InventoryPanel(RectTransform root, RectTransform content, HintShoot hint)
    {
        Root = root;
        Content = content;
        Hint = hint;
    }

    /// <summary>The panel that slides; its object is the one shown and hidden.</summary>
    public RectTransform Root { get; }

    /// <summary>The container the launch buttons are created under.</summary>
    public RectTransform Content { get; }

    public HintShoot Hint { get; }

    public static InventoryPanel Build(Engine engine, Node canvas)
    {
        var root = engine.Ui.CreateElement("InventoryPanel", canvas);
        root.SetAnchors(new Vec2(0.5f, 0f), new Vec2(0.5f, 0f));
        root.Pivot = new Vec2(0.5f, 0f);
        root.SizeDelta = new Vec2(WIDTH, ROW_HEIGHT + InventoryRowLayout.PADDING);
        root.AnchoredPosition = HiddenAnchorPos;
        HudStyle.AddImage(root, "inventory_panel", PanelColor);

        var content = engine.Ui.CreateElement("ItemContent", root.Node);
        content.SetAnchors(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        content.Pivot = new Vec2(0.5f, 0.5f);
        content.SizeDelta = new Vec2(WIDTH - 40f, ROW_HEIGHT);
        // The keys and the pad select a launch button (LB/RB, the D-pad or the arrows; the ring marks
        // it) and pad A holds it; the inventory makes the first button the primary.
        content.SceneObject.AddComponent<FocusScope>();

        // Built after the container, so the hand draws over the buttons.
        var hint = HintShoot.Build(engine, root.Node, content.Node);
        root.SceneObject.SetActive(false);
        return new InventoryPanel(root, content, hint);
    }
}
