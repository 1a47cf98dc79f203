using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The score bar under the countdown: a chunky dark track whose coral fill grows towards the level's
/// target score, with "POWER" written across it and a short line under it on what it is for. Shown
/// from the start, hidden when the boss rises.
/// </summary>
public static class ProgressBarDisplay
{
    public static readonly Vec2 SIZE = new(620f, 70f);
    public const float GAP = 30f;
    public const float INSET = 8f;
    public const string CAPTION = "POWER";
    public const string HINT = "Fill it to beat the boss!";
    public static readonly ColorRgba Fill = ColorRgba.FromBytes(255, 110, 70);

    /// <summary>Distance of the bar's top from the top of the canvas: just under the timer.</summary>
    public static float Top => TimerDisplay.TOP + TimerDisplay.SIZE.y + GAP;

    public static LevelProgressBar Build(Engine engine, Node canvas)
    {
        var holder = HudStyle.TopElement(engine, "ProgressBar", canvas, 0.5f, new Vec2(0f, -Top), SIZE);
        HudStyle.AddImage(holder, "progress_round", HudStyle.PanelDark);
        var slider = holder.SceneObject.AddComponent<Slider>();

        var area = HudStyle.Inset(engine, "ProgressFillArea", holder.Node, INSET);
        var fillRect = engine.Ui.CreateElement("ProgressFill", area.Node);
        fillRect.SizeDelta = Vec2.Zero;
        HudStyle.AddImage(fillRect, "progress_round", Fill);
        slider.FillRect = fillRect;
        slider.Value = 0f;

        var captionRect = HudStyle.Inset(engine, "ProgressCaption", holder.Node, 0f);
        var caption = HudStyle.AddText(captionRect, CAPTION, 48f, ColorRgba.White, 5f);

        // What the bar is for, where a new player looks for it: the score becomes the fight.
        var hintRect = HudStyle.TopElement(engine, "ProgressHint", holder.Node, 0.5f, new Vec2(0f, -(SIZE.y + 6f)), new Vec2(SIZE.x + 80f, 48f));
        HudStyle.AddText(hintRect, HINT, 34f, ColorRgba.White, 4f);

        var bar = holder.SceneObject.AddComponent<LevelProgressBar>();
        bar._progressSlider = slider;
        bar._currentLevelNumber = caption;
        return bar;
    }
}
