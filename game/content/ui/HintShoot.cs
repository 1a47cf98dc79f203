using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The shoot hint inside the inventory bar: a hand that the tutorial puts on the first launch button,
/// tapping at it, and "HOLD TO SHOOT!" low over the bar's top edge, with the keys or pad buttons under
/// it, across the edge, for a player on those. Starts inactive.
/// </summary>
public sealed class HintShoot
{
    public const string TEXT = "HOLD TO SHOOT!";
    public const string PAD_TEXT = "Hold A to shoot, LB/RB to pick";
    public const float KEYS_FONT_SIZE = 52f;
    public const float HAND_SIZE = 150f;
    // Pointing down from the upper left, clear of the count badge on the button's right corner.
    public const float HAND_TILT = 200f;

    /// <summary>From the button's centre to the fingertip, in canvas units.</summary>
    public static readonly Vec2 FingertipOffset = new(4f, 12f);

    private HintShoot(SceneObject root, Node hand)
    {
        Root = root;
        Hand = hand;
    }

    public SceneObject Root { get; }

    /// <summary>The node placed at the first button; its position is the fingertip.</summary>
    public Node Hand { get; }

    /// <summary>Builds the hint over the bar; <paramref name="buttons"/> is the container of the launch buttons, counted for the keys line.</summary>
    public static HintShoot Build(Engine engine, Node panel, Node buttons)
    {
        var root = HudStyle.Inset(engine, "ShootHint", panel, 0f);

        var textRect = engine.Ui.CreateElement("ShootHintText", root.Node);
        textRect.SetAnchors(new Vec2(0.5f, 1f), new Vec2(0.5f, 1f));
        // Low over the bar's top edge: with two rows of buttons the bar reaches up to the whirlpool, and
        // text standing higher would cover the vortex the shots come from.
        textRect.Pivot = new Vec2(0.5f, 0f);
        textRect.SizeDelta = new Vec2(900f, 90f);
        textRect.AnchoredPosition = new Vec2(0f, 34f);
        HudStyle.AddText(textRect, TEXT, 72f, ColorRgba.White, 8f);
        textRect.SceneObject.AddComponent<HintPulse>()._scaleAmount = 0.06f;

        // Under the title, across the bar's edge: the same in keys or pad buttons.
        var keysRect = engine.Ui.CreateElement("ShootHintKeys", root.Node);
        keysRect.SetAnchors(new Vec2(0.5f, 1f), new Vec2(0.5f, 1f));
        keysRect.Pivot = new Vec2(0.5f, 0.5f);
        keysRect.SizeDelta = new Vec2(900f, 60f);
        keysRect.AnchoredPosition = new Vec2(0f, 4f);
        var keys = root.SceneObject.AddComponent<DeviceHint>();
        keys._line = HudStyle.AddText(keysRect, "", KEYS_FONT_SIZE, ColorRgba.White, 6f);
        keys._padText = PAD_TEXT;
        keys._buttons = buttons;

        var hand = engine.Ui.CreateElement("ShootHand", root.Node);
        hand.SizeDelta = new Vec2(HAND_SIZE, HAND_SIZE);
        hand.Node.LocalEulerAngles = new Vec3(0f, 0f, HAND_TILT);
        HintHand.AddImage(engine, hand.Node, HAND_SIZE).SceneObject.AddComponent<HintPulse>()._tapDistance = 22f;

        root.SceneObject.SetActive(false);
        return new HintShoot(root.SceneObject, hand.Node);
    }
}
