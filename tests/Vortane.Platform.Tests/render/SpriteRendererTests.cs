namespace Vortane.Platform.Tests.Render;

public class SpriteRendererTests
{
    [Fact]
    public void Sprite_is_listed_only_while_active_and_enabled()
    {
        var host = new HeadlessHost(TestData.Options());
        var e = host.Engine;
        var parent = e.CreateObject("sign");
        var obj = e.CreateObject("icon", parent.Node);
        var s = obj.AddComponent<SpriteRenderer>();
        Assert.Same(s, Assert.Single(e.Render.Sprites));

        // Switching off an ancestor takes it out as well; back on, it is listed once.
        parent.SetActive(false);
        Assert.Empty(e.Render.Sprites);
        parent.SetActive(true);
        Assert.Single(e.Render.Sprites);

        s.Enabled = false;
        Assert.Empty(e.Render.Sprites);
        s.Enabled = true;

        // Hiding keeps it listed; the drawer skips it.
        s.Visible = false;
        Assert.Single(e.Render.Sprites);

        e.Destroy(obj);
        host.Step();
        Assert.Empty(e.Render.Sprites);
        Assert.Empty(e.Render.Renderers);
    }
}
