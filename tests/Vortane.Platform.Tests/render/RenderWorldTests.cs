/*
 * Takes a mesh renderer and a camera through activation, enabling and destruction, checking after
 * each change what the engine's render world lists.
 */
namespace Vortane.Platform.Tests.Render;

public class RenderWorldTests
{
    [Fact]
    public void Components_join_when_enabled_and_leave_when_disabled_or_destroyed()
    {
        var host = new HeadlessHost(TestData.Options());
        var e = host.Engine;
        var obj = e.CreateObject("thing");
        var r = obj.AddComponent<MeshRenderer>();
        var cam = e.CreateObject("cam").AddComponent<Camera>();
        Assert.Contains(r, e.Render.Renderers);
        Assert.Same(cam, e.Render.MainCamera);

        obj.SetActive(false);
        Assert.DoesNotContain(r, e.Render.Renderers);
        obj.SetActive(true);
        // Single also catches a renderer that was added twice on its return.
        Assert.Single(e.Render.Renderers);

        r.Enabled = false;
        Assert.Empty(e.Render.Renderers);
        r.Enabled = true;
        e.Destroy(obj);
        // Destroy takes effect at the end of a frame, so the list is checked after a step.
        host.Step();
        Assert.Empty(e.Render.Renderers);

        cam.IsMain = false;
        Assert.Null(e.Render.MainCamera);
    }
}
