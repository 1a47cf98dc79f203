using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The move hint of the first level: over the lower sea, a hand tracing a figure-eight with a fading
/// trail of dots behind its fingertip, and "HOLD &amp; DRAG TO MOVE" under it, then the keys or the
/// pad's way for a player on those. Starts inactive; the
/// tutorial shows it and the first press anywhere hides it.
/// </summary>
public static class HintMove
{
    public const string TEXT = "HOLD & DRAG TO MOVE";
    public const string KEYS_TEXT = "Arrows / WASD to move";
    public const string PAD_TEXT = "Left stick / D-pad to move";
    public const float KEYS_FONT_SIZE = 56f;
    public const float HAND_SIZE = 180f;
    public const int TRAIL_DOTS = 14;
    public static readonly Vec2 Centre = new(0f, -260f);
    public const float X_SCALE = 190f;
    public const float Y_SCALE = 90f;
    public const float SPEED = 4f;

    public static SceneObject Build(Engine engine, Node canvas)
    {
        var root = engine.Ui.CreateElement("MoveHint", canvas);
        root.Stretch();

        // The dots first, so the hand draws over its own trail.
        var dots = new RectTransform[TRAIL_DOTS];
        for (int i = 0; i < TRAIL_DOTS; i++)
        {
            float k = 1f - i / (float)TRAIL_DOTS;
            var dot = engine.Ui.CreateElement("TrailDot", root.Node);
            dot.SizeDelta = new Vec2(14f + 34f * k, 14f + 34f * k);
            dot.AnchoredPosition = Centre;
            HudStyle.AddImage(dot, "trail_dot", new ColorRgba(1f, 0.97f, 0.8f, 0.2f + 0.75f * k));
            dots[i] = dot;
        }

        var hand = engine.Ui.CreateElement("MoveHand", root.Node);
        hand.SizeDelta = new Vec2(HAND_SIZE, HAND_SIZE);
        hand.AnchoredPosition = Centre;
        hand.Node.LocalEulerAngles = new Vec3(0f, 0f, 12f);
        HintHand.AddImage(engine, hand.Node, HAND_SIZE);
        var pattern = hand.SceneObject.AddComponent<InfinityPattern>();
        pattern._speed = SPEED;
        pattern._xScale = X_SCALE;
        pattern._yScale = Y_SCALE;

        var trail = root.SceneObject.AddComponent<HintTrail>();
        trail._target = hand.Node;
        trail._dots = dots;

        // A dark pill under the words keeps them readable over a crowded sea.
        var pill = engine.Ui.CreateElement("MoveHintPill", root.Node);
        pill.SizeDelta = new Vec2(960f, 140f);
        pill.AnchoredPosition = new Vec2(0f, Centre.y - Y_SCALE - HAND_SIZE - 80f);
        HudStyle.AddImage(pill, "hint_panel", HudStyle.PanelDark);
        var textRect = HudStyle.Inset(engine, "MoveHintText", pill.Node, 0f);
        HudStyle.AddText(textRect, TEXT, 80f, ColorRgba.White, 8f);

        var keysRect = engine.Ui.CreateElement("MoveHintKeys", root.Node);
        keysRect.SizeDelta = new Vec2(960f, 80f);
        keysRect.AnchoredPosition = new Vec2(0f, pill.AnchoredPosition.y - 120f);
        var keys = root.SceneObject.AddComponent<DeviceHint>();
        keys._line = HudStyle.AddText(keysRect, "", KEYS_FONT_SIZE, ColorRgba.White, 6f);
        keys._keysText = KEYS_TEXT;
        keys._padText = PAD_TEXT;

        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
