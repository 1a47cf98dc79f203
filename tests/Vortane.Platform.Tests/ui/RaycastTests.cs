/*
 * Checks which graphics lie under a screen point and in what order, and how canvas groups pass
 * their settings to children. Tests build overlapping images around the screen centre, run a frame
 * for layout where they need positions, then compare names from front to back. RaycastAll fills a
 * list owned by the caller, and successive calls can share one list because earlier hits do not
 * remain.
 */
namespace Vortane.Platform.Tests.Ui;

public class RaycastTests
{
    private static readonly Vec2 _centre = new(270, 480);

    [Fact]
    public void Hits_list_topmost_first_in_hierarchy_order()
    {
        var f = new UiFixture();
        var panel = f.AddImage("Panel", Vec2.Zero, new Vec2(600, 600));
        var button = f.AddImage("Button", Vec2.Zero, new Vec2(200, 100), panel.Node);
        var overlay = f.AddImage("Overlay", Vec2.Zero, new Vec2(300, 300)); // a later sibling of the panel
        f.Host.Step();

        var hits = new List<UiHit>();
        f.Engine.Ui.RaycastAll(_centre, hits);
        Assert.Equal(["Overlay", "Button", "Panel"], hits.Select(h => h.SceneObject.Name));

        // Outside the overlay (300 units = 150 px wide) but inside the panel.
        f.Engine.Ui.RaycastAll(_centre + new Vec2(100, 0), hits);
        // The point is 100 px from the centre. The overlay reaches 75 px, the button 50 px and the
        // panel 150 px, so the panel alone is hit.
        Assert.Equal(["Panel"], hits.Select(h => h.SceneObject.Name));
        f.Engine.Ui.RaycastAll(new Vec2(5, 5), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whenever_it_was_made()
    {
        var f = new UiFixture();
        var popup = f.Engine.Ui.CreateCanvas("Popup", new Vec2(1080, 1920));
        // The popup is created before the Hud canvas, so creation order alone would put it
        // underneath; the sort order has to win.
        popup.SortOrder = 10;
        f.AddImage("PopupBack", Vec2.Zero, new Vec2(400, 400), popup.Node);
        var hud = f.Engine.Ui.CreateCanvas("Hud", new Vec2(1080, 1920)); // enabled last, sort order 0
        f.AddImage("HudPanel", Vec2.Zero, new Vec2(400, 400), hud.Node);
        // This goes on the fixture's own canvas, the first one created. It ends up at the bottom
        // although the image is added last, because canvases are ordered before their contents.
        f.AddImage("Base", Vec2.Zero, new Vec2(400, 400));
        f.Host.Step();

        var hits = new List<UiHit>();
        f.Engine.Ui.RaycastAll(_centre, hits);
        Assert.Equal(["PopupBack", "HudPanel", "Base"], hits.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void Inactive_non_targets_and_non_blocking_groups_are_skipped()
    {
        var f = new UiFixture();
        var panel = f.AddImage("Panel", Vec2.Zero, new Vec2(600, 600));
        var child = f.AddImage("Child", Vec2.Zero, new Vec2(200, 200), panel.Node);
        var label = f.AddImage("Label", Vec2.Zero, new Vec2(100, 100));
        // Label is a later sibling of the panel and would be the topmost hit if it were a target.
        label.RaycastTarget = false;
        var hits = new List<UiHit>();
        f.Host.Step();

        // The group is added after the frame has run and no Step follows, so raycasts must read
        // the current state of groups and objects.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        f.Engine.Ui.RaycastAll(_centre, hits);
        Assert.Empty(hits); // the group lets the pointer through the panel and its child

        group.BlocksRaycasts = true;
        child.SceneObject.SetActive(false);
        f.Engine.Ui.RaycastAll(_centre, hits);
        Assert.Equal(["Panel"], hits.Select(h => h.SceneObject.Name));

        // A zero scale leaves the panel no area to hit. The child is inactive and the label is no
        // target, so nothing else can catch the pointer.
        panel.Node.LocalScale = Vec3.Zero; // popped-in buttons start at scale 0
        Assert.False(f.Engine.Ui.IsPointerOverUi(_centre));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        var f = new UiFixture();
        var panel = f.AddImage("Panel", Vec2.Zero, new Vec2(600, 600));
        var child = f.AddImage("Child", Vec2.Zero, new Vec2(200, 200), panel.Node);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        child.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var items = f.Engine.Ui.BuildDrawList();
        Assert.Equal(0.5f, items.Single(i => i.Graphic == panel).GroupAlpha);
        // The child's own 0.5 is multiplied by the 0.5 of its parent's group. Both results are
        // exact in binary, so no tolerance is needed.
        Assert.Equal(0.25f, items.Single(i => i.Graphic == child).GroupAlpha);
    }
}
