using Vortane.Platform;

namespace Vortane;

/// <summary>The hints' pointing hand: a picture whose fingertip is at its node's position.</summary>
public static class HintHand
{
    public const string SPRITE = "hint_hand";

    /// <summary>Adds the hand picture under a node, hanging from the fingertip at the node's origin.</summary>
    public static Image AddImage(Engine engine, Node parent, float size)
    {
        var rect = engine.Ui.CreateElement("HandImage", parent);
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.SizeDelta = new Vec2(size, size);
        return HudStyle.AddImage(rect, SPRITE, ColorRgba.White);
    }
}
