/*
 * Checks how anchors, pivot, size and anchored position in canvas units become a rectangle in
 * screen pixels, and how a move of the node converts back. Most layout changes are followed by a
 * Step before the rectangle is read, whereas conversions between node and anchored position are
 * read at once. Expected pixels are canvas units times the canvas scale, measured from the bottom
 * left of the screen.
 */
namespace Vortane.Platform.Tests.Ui;

public class RectTransformTests
{
    // Reference 1080×1920, match 0.5: 540×960 gives scale 0.5, 1080×1920 gives 1.
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    public void Rect_on_screen_follows_anchors_pivot_and_canvas_scale(int w, int h, float scale)
    {
        var f = new UiFixture(w, h);
        // Top-right corner widget: anchored to (1,1), pivot (1,1), 40 units in from each edge.
        var rt = f.Engine.Ui.CreateElement("Corner", f.Canvas.Node);
        rt.SetAnchors(Vec2.One, Vec2.One);
        // With the pivot in its own top right corner, the widget extends left and down from the
        // anchored point, which is why its size is subtracted below.
        rt.Pivot = Vec2.One;
        rt.SizeDelta = new Vec2(200, 100);
        rt.AnchoredPosition = new Vec2(-40, -40);
        f.Host.Step();

        var r = rt.GetScreenRect();
        // At 540 × 960 this gives x = 540 - 240 * 0.5 = 420 and y = 960 - 140 * 0.5 = 890; at 1080
        // × 1920 it gives 840 and 1780.
        Assert.Equal(w - (40 + 200) * scale, r.x, 3);
        Assert.Equal(h - (40 + 100) * scale, r.y, 3);
        Assert.Equal(200 * scale, r.width, 3);
        Assert.Equal(100 * scale, r.height, 3);
        // World position is the pivot on screen in pixels.
        Assert.Equal(w - 40 * scale, rt.Node.Position.x, 3);
        Assert.Equal(h - 40 * scale, rt.Node.Position.y, 3);

        // A stretched child of it covers its parent minus a 10-unit inset.
        var child = f.Engine.Ui.CreateElement("Inset", rt.Node);
        child.Stretch();
        // On a stretched element the size delta is added to the parent's size, so -20 around a
        // centred pivot takes 10 units off each side.
        child.SizeDelta = new Vec2(-20, -20);
        f.Host.Step();
        var c = child.GetScreenRect();
        Assert.Equal(r.x + 10 * scale, c.x, 3);
        Assert.Equal(r.width - 20 * scale, c.width, 3);
    }

    [Fact]
    public void Stretched_rect_follows_a_screen_resize()
    {
        var f = new UiFixture();
        var rt = f.Engine.Ui.CreateElement("Full", f.Canvas.Node);
        rt.Stretch();
        f.Host.Step();
        // The aspect ratio stays the same and the scale goes from 0.5 to 1, so the rectangle must
        // double in pixels.
        f.Engine.App.SetScreenSize(1080, 1920);
        f.Host.Step();
        var r = rt.GetScreenRect();
        Assert.Equal(new ScreenRect(0, 0, 1080, 1920), new ScreenRect(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height)));
    }

    [Fact]
    public void Moving_the_node_moves_the_anchored_position_and_back()
    {
        var f = new UiFixture();
        var rt = f.Engine.Ui.CreateElement("Coin", f.Canvas.Node);
        // Anchoring to the bottom left corner makes the anchored position a plain offset from the
        // screen origin: 100 units become 50 px.
        rt.SetAnchors(Vec2.Zero, Vec2.Zero);
        rt.AnchoredPosition = new Vec2(100, 200);
        f.Host.Step();
        Assert.Equal(50f, rt.Node.Position.x, 3);
        Assert.Equal(100f, rt.Node.Position.y, 3);

        rt.Node.Position = new Vec3(270, 480, 0); // screen centre, in pixels
        // Read without a Step, so assigning the node position must update the anchored position
        // immediately: 270 / 0.5 = 540.
        Assert.Equal(540f, rt.AnchoredPosition.x, 3);
        Assert.Equal(960f, rt.AnchoredPosition.y, 3);
        f.Host.Step(); // the layout pass keeps the move
        Assert.Equal(270f, rt.Node.Position.x, 3);

        rt.AnchoredPosition = new Vec2(0, 0);
        // The opposite direction is immediate too; no frame runs between the write and this read.
        Assert.Equal(0f, rt.Node.Position.x, 3);
        Assert.Equal(0f, rt.Node.Position.y, 3);
    }

    [Fact]
    public void Safe_area_anchors_fit_the_rect_inside_it()
    {
        var f = new UiFixture(500, 1000);
        f.Engine.App.SafeArea = new ScreenRect(0, 50, 500, 900);
        var rt = f.Engine.Ui.CreateElement("Safe", f.Canvas.Node);
        rt.Stretch();
        var a = f.Engine.App.SafeArea;
        // Turns the safe area into fractions of the screen, here (0, 0.05) to (1, 0.95). It
        // follows Stretch so that these anchors are the ones that stay.
        rt.SetAnchors(new Vec2(a.x / 500, a.y / 1000), new Vec2((a.x + a.width) / 500, (a.y + a.height) / 1000));
        f.Host.Step();
        var r = rt.GetScreenRect();
        Assert.Equal(50f, r.y, 2);
        Assert.Equal(900f, r.height, 2);
    }

    [Fact]
    public void Slider_clamps_its_value_and_stretches_its_fill()
    {
        var f = new UiFixture();
        var bar = f.Engine.Ui.CreateElement("Bar", f.Canvas.Node);
        bar.SizeDelta = new Vec2(400, 40);
        var slider = bar.SceneObject.AddComponent<Slider>();
        var fill = f.Engine.Ui.CreateElement("Fill", bar.Node);
        // With no size of its own, the fill takes its width from the anchors the slider sets.
        fill.SizeDelta = Vec2.Zero;
        slider.FillRect = fill;
        // The range is widened before the value is set, because the value is clamped to the range
        // when it is assigned.
        slider.MaxValue = 100;
        slider.Value = 100;
        slider.Value -= 30;
        Assert.Equal(70f, slider.Value);
        f.Host.Step();
        // 70 of 100 on a bar 400 units wide is 280 units.
        Assert.Equal(280f, fill.Width, 3);

        slider.Value = 500;
        Assert.Equal(100f, slider.Value);
        slider.MaxValue = 50; // the value follows a shrinking range
        Assert.Equal(50f, slider.Value);
    }
}
