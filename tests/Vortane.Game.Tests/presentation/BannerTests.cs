/*
 * Tests the banner alone on an empty canvas: its slide in, its start position and its hiding. The
 * tests pass the text, hide time, entry time and optional start, then step the clock and read the
 * position or the active flag. A negative time has a meaning of its own for each argument: for the
 * entry it selects a 1 s slide, for the hide time it means the banner stays.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public sealed class BannerTests
{
    private static (HeadlessHost host, AnimatedBannerManager banner) BuildBanner()
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 1 });
        var canvas = host.Engine.Ui.CreateCanvas("Canvas", HudStyle.REFERENCE);
        var banner = BannerRibbon.Build(host.Engine, canvas.Node);
        host.Step();
        return (host, banner);
    }

    private static Vec2 Rest => new(BannerRibbon.REST.x, BannerRibbon.REST.y);

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void The_banner_slides_from_off_screen_to_its_rest_in_the_entry_time(float entry, float slide)
    {
        var (host, banner) = BuildBanner();
        var rect = banner._bannerRect!;
        Assert.False(banner.SceneObject.ActiveSelf);

        banner.ShowBanner("Time Up!", -1f, entry, OptionalVec3.None);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal("Time Up!", banner._bannerText!.Value);
        Assert.Equal(BannerRibbon.EXIT.x, rect.AnchoredPosition.x, 0.01f);

        // Half-way the banner must be strictly between the two ends, which rules out both a jump
        // to rest and a late start.
        host.StepSeconds(slide * 0.5f);
        Assert.InRange(rect.AnchoredPosition.x, BannerRibbon.EXIT.x + 1f, Rest.x - 1f);
        // The extra 0.05 s, three frames, absorbs rounding in the step count.
        host.StepSeconds(slide * 0.5f + 0.05f);
        Assert.Equal(Rest.x, rect.AnchoredPosition.x, 0.01f);
        Assert.Equal(Rest.y, rect.AnchoredPosition.y, 0.01f);
    }

    [Fact]
    public void A_given_start_position_replaces_the_exit_position()
    {
        var (host, banner) = BuildBanner();
        // The start is a three-part vector, but the position is two-part, so just x and y are
        // compared.
        banner.ShowBanner("Go", -1f, 0.5f, new Vec3(300f, -500f, 0f));
        Assert.Equal(new Vec2(300f, -500f), banner._bannerRect!.AnchoredPosition);
        host.StepSeconds(0.6f);
        Assert.Equal(Rest.x, banner._bannerRect.AnchoredPosition.x, 0.01f);
    }

    [Theory]
    [InlineData(2f, 1.9f, true, 2.1f, false)]
    [InlineData(0.5f, 0.4f, true, 0.6f, false)]
    [InlineData(-1f, 5f, true, 10f, true)]
    public void The_banner_disappears_after_the_hide_time_and_a_negative_one_keeps_it(
        float hide, float before, bool shownBefore, float after, bool shownAfter)
    {
        var (host, banner) = BuildBanner();
        // The slide takes 1 s here, so the 0.5 s case hides the banner before it arrives. That
        // shows the hide time counts from the call and not from the end of the slide.
        banner.ShowBanner("Time Up!", hide, -1f, OptionalVec3.None);
        host.StepSeconds(before);
        Assert.Equal(shownBefore, banner.SceneObject.ActiveSelf);
        // The clock already stands at the first time, so only the difference is stepped: 1.9 s and
        // then 0.2 s reach 2.1 s.
        host.StepSeconds(after - before);
        Assert.Equal(shownAfter, banner.SceneObject.ActiveSelf);
    }
}
