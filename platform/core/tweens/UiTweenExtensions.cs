/*
 * Shorthands that pass an element to its own engine's tween runner with a channel number, which
 * lets a target with several values of one type tell them apart.
 */
namespace Vortane.Platform;

/// <summary>Tweens of UI values. Each targets the element it animates and reads its start value now.</summary>
public static class UiTweenExtensions
{
    public static Tween DoColor(this Graphic graphic, ColorRgba endValue, float duration) =>
        graphic.Engine.Tweens.To(graphic, 0, endValue, duration);

    /// <summary>
    /// Uses the alpha tween because a graphic's tween value is its whole colour, not a float.
    /// </summary>
    public static Tween DoFade(this Graphic graphic, float endAlpha, float duration) =>
        graphic.Engine.Tweens.ToAlpha(graphic, 0, endAlpha, duration);

    public static Tween DoFade(this CanvasGroup group, float endAlpha, float duration) =>
        group.Engine.Tweens.To(group, 0, endAlpha, duration);

    /// <summary>
    /// Position and size are both Vec2 values, so the channel alone decides which one is written.
    /// </summary>
    public static Tween DoAnchorPos(this RectTransform rect, Vec2 endValue, float duration) =>
        rect.Engine.Tweens.To(rect, RectTransform.CHANNEL_ANCHORED_POSITION, endValue, duration);

    public static Tween DoSizeDelta(this RectTransform rect, Vec2 endValue, float duration) =>
        rect.Engine.Tweens.To(rect, RectTransform.CHANNEL_SIZE_DELTA, endValue, duration);
}
