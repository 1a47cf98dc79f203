/*
 * Checks which links in a text label are opened by a tap and which are refused. Fixture puts one
 * link in the middle of a wide label, works out a point on it and a point beside it, and collects
 * opened addresses in a list instead of starting a browser. Each test taps one of the points and
 * reads that list.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public sealed class OpenHyperlinkTests
{
    private sealed class Fixture
    {
        public Fixture(string link)
        {
            // A wide label with one short link in its middle.
            var rect = Bed.Element("Legal", new Vec2(500f, 60f));
            Text = rect.SceneObject.AddComponent<Text>();
            Text.FontSize = 30f;
            Text.RichText = true;
            Text.Value = $"<link=\"{link}\">Terms</link>";
            rect.SceneObject.AddComponent<OpenHyperlink>();
            // Must be set before a tap, so that an accepted link ends up in the list and nowhere
            // else.
            Bed.Engine.App.UrlOpener = Opened.Add;
            Bed.Host.Step();
            var r = rect.GetScreenRect();
            OnLink = new Vec2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
            Beside = new Vec2(r.x + 20f, r.y + r.height * 0.5f);
        }

        public UiBed Bed { get; } = new();
        public Text Text { get; }
        public List<string> Opened { get; } = new();
        public Vec2 OnLink { get; }
        public Vec2 Beside { get; }
    }

    [Theory]
    [InlineData("https://vortane.example/privacy")]
    [InlineData("http://vortane.example/terms?lang=en")]
    [InlineData("mailto:support@vortane.example")]
    public void A_tap_on_a_web_or_mail_link_opens_it_unchanged(string link)
    {
        var f = new Fixture(link);
        f.Bed.Host.Tap(f.OnLink);
        Assert.Equal([link], f.Opened);
    }

    [Fact]
    public void A_tap_beside_the_link_opens_nothing()
    {
        var f = new Fixture("https://vortane.example/privacy");
        // Proves that the point really misses the link; otherwise an empty list could also mean
        // that the address was refused.
        Assert.Null(f.Text.FindLinkId(f.Beside));
        f.Bed.Host.Tap(f.Beside);
        Assert.Empty(f.Opened);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("www.vortane.example")]
    [InlineData("https://vortane.example/a b")]
    [InlineData("mailto:")]
    public void Other_links_are_refused_with_a_log_line(string link)
    {
        var f = new Fixture(link);
        f.Bed.Host.Tap(f.OnLink);
        // The tap did land on the link, so the empty list below comes from the address being
        // refused and not from a miss.
        Assert.Equal(link, f.Text.FindLinkId(f.OnLink));
        Assert.Empty(f.Opened);
        Assert.Contains(f.Bed.Host.LogLines, l => l.Contains("Link not opened") && l.EndsWith(link));
    }
}
