/*
 * Checks what the state digest depends on: positions of world objects and whether UI is shown, but
 * not the font metrics of the host. Build makes the same small scene on a new host, with the
 * headless font or with one twice as wide, and steps it so that layout runs. The test then
 * compares digests between such scenes, changing one thing at a time.
 */
namespace Vortane.Platform.Tests;

public class StateDigestTests
{
    // A font twice as wide as the headless one, as the window's real font differs from it.
    private sealed class WideMeasurer : ITextMeasurer
    {
        private readonly FixedAdvanceMeasurer _fixed = new();
        public float MeasureWidth(string text, float fontSize) => 2f * _fixed.MeasureWidth(text, fontSize);
        public float LineHeight(float fontSize) => _fixed.LineHeight(fontSize);
        public float SpriteWidth(float fontSize) => 2f * _fixed.SpriteWidth(fontSize);
    }

    // A world object and a row that hugs a text, laid out with the given font metrics.
    private static (HeadlessHost Host, SceneObject Ball, RectTransform Row) Build(ITextMeasurer? measurer)
    {
        var host = new HeadlessHost(TestData.Options(seed: 3));
        var engine = host.Engine;
        // Replaced before the text exists, so its layout is measured with the given font from the
        // start.
        if (measurer != null) engine.Ui.TextMeasurer = measurer;
        var ball = engine.CreateObject("Ball");
        ball.Node.Position = new Vec3(1f, 2f, 3f);
        var canvas = engine.Ui.CreateCanvas("Canvas", new Vec2(1080, 1920));
        var row = engine.Ui.CreateElement("Coins", canvas.Node);
        row.SizeDelta = new Vec2(10, 80);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        var label = engine.Ui.CreateElement("Figure", row.Node).SceneObject.AddComponent<Text>();
        label.FontSize = 50;
        label.Value = "+150";
        var icon = engine.Ui.CreateElement("Icon", row.Node);
        icon.SizeDelta = new Vec2(40, 40);
        host.Step(3);
        return (host, ball, row);
    }

    [Fact]
    public void The_hosts_font_does_not_change_the_digest_but_the_world_and_what_is_shown_do()
    {
        var headless = Build(null);
        var window = Build(new WideMeasurer());
        // Proves that the wider figure really moved the icon beside it; otherwise equal digests
        // would say nothing about fonts.
        Assert.NotEqual(headless.Row.Node.GetChild(1).Position, window.Row.Node.GetChild(1).Position);

        Assert.Equal(StateDigest.Of(headless.Host.Engine), StateDigest.Of(window.Host.Engine));

        var moved = Build(null);
        // Changed after the last step, so the digest must read the node as it stands. The shift of
        // 0.0001 is far above float spacing near 3, so it is not rounded away.
        moved.Ball.Node.Position = new Vec3(1f, 2f, 3.0001f);
        var hidden = Build(null);
        hidden.Row.SceneObject.SetActive(false);
        Assert.NotEqual(StateDigest.Of(headless.Host.Engine), StateDigest.Of(moved.Host.Engine));
        Assert.NotEqual(StateDigest.Of(headless.Host.Engine), StateDigest.Of(hidden.Host.Engine));
    }
}
