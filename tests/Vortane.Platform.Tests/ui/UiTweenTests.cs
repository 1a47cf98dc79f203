/*
 * Runs tweens on an image, its group and its rectangle, checking a midpoint, the final values and
 * a tween stopped early.
 */
namespace Vortane.Platform.Tests.Ui;

public class UiTweenTests
{
    [Fact]
    public void Fade_colour_and_move_reach_their_ends_and_die_with_their_target()
    {
        var f = new UiFixture();
        var image = f.AddImage("Panel", new Vec2(0, 0), new Vec2(100, 100));
        image.Color = new ColorRgba(1, 0, 0, 1);
        var group = image.SceneObject.AddComponent<CanvasGroup>();

        image.DoFade(0.25f, 0.5f);
        // Linear easing makes the midpoint predictable: alpha is about 0.5 after 0.25 of 0.5
        // seconds.
        group.DoFade(0f, 0.5f).SetEase(Ease.Linear);
        image.RectTransform.DoAnchorPos(new Vec2(40, -20), 0.5f);
        f.Host.StepSeconds(0.25f);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        f.Host.StepSeconds(0.3f);

        Assert.Equal(new ColorRgba(1, 0, 0, 0.25f), image.Color);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vec2(40, -20), image.RectTransform.AnchoredPosition);

        image.DoColor(new ColorRgba(0, 0, 1, 1), 1f);
        f.Host.StepSeconds(0.2f);
        var stopped = image.Color;
        // The count is 1 because the finished fade on this image no longer counts.
        Assert.Equal(1, f.Engine.Tweens.KillTarget(image));
        f.Host.StepSeconds(1f);
        Assert.Equal(stopped, image.Color);
    }
}
