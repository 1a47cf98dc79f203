using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The boss's health bar: the monster's name over a chunky dark frame with a red fill, on a canvas of
/// its own under the boss, kept above the monster's head on screen. Hidden until the leap is over.
/// </summary>
public static class BossHealthBar
{
    public static readonly Vec2 SIZE = new(560f, 130f);
    public const float BAR_HEIGHT = 62f;
    public const float INSET = 9f;
    public static readonly ColorRgba Frame = new(0.1f, 0.05f, 0.14f, 0.92f);
    public static readonly ColorRgba Fill = ColorRgba.FromBytes(235, 45, 60);
    public static readonly ColorRgba Gloss = new(1f, 1f, 1f, 0.28f);

    /// <summary>Builds the bar under the boss root and returns its slider; the slider's object is the whole bar.</summary>
    public static Slider Build(Engine engine, Node bossRoot, string label, Node anchor)
    {
        var canvas = engine.Ui.CreateCanvas("BossHud", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.Node.SetParent(bossRoot, keepWorldPose: false);

        var holder = engine.Ui.CreateElement("BossHealth", canvas.Node);
        holder.SetAnchors(Vec2.Zero, Vec2.Zero);
        holder.Pivot = new Vec2(0.5f, 0f);
        holder.SizeDelta = SIZE;

        var nameRect = engine.Ui.CreateElement("BossName", holder.Node);
        nameRect.SetAnchors(new Vec2(0f, 1f), new Vec2(1f, 1f));
        nameRect.Pivot = new Vec2(0.5f, 1f);
        nameRect.SizeDelta = new Vec2(0f, SIZE.y - BAR_HEIGHT);
        HudStyle.AddText(nameRect, label, 50f, ColorRgba.White, 6f);

        var frame = engine.Ui.CreateElement("BossHealthFrame", holder.Node);
        frame.SetAnchors(Vec2.Zero, new Vec2(1f, 0f));
        frame.Pivot = new Vec2(0.5f, 0f);
        frame.SizeDelta = new Vec2(0f, BAR_HEIGHT);
        HudStyle.AddImage(frame, "hp_round", Frame);

        var area = HudStyle.Inset(engine, "BossHealthFillArea", frame.Node, INSET);
        var fill = engine.Ui.CreateElement("BossHealthFill", area.Node);
        fill.SizeDelta = Vec2.Zero;
        HudStyle.AddImage(fill, "hp_round", Fill);
        // A light strip along the top half of the fill, so it reads as a glossy tube.
        var gloss = engine.Ui.CreateElement("BossHealthGloss", fill.Node);
        gloss.SetAnchors(new Vec2(0f, 0.55f), new Vec2(1f, 0.9f));
        gloss.SizeDelta = new Vec2(-16f, 0f);
        HudStyle.AddImage(gloss, "hp_round", Gloss);

        var slider = holder.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 1f;
        slider.Value = 1f;

        var follow = holder.SceneObject.AddComponent<ScreenFollow>();
        follow._target = anchor;
        follow._canvas = canvas;
        follow._rect = holder;
        holder.SceneObject.SetActive(false);
        return slider;
    }
}
