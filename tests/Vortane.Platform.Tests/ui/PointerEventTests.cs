/*
 * Drives the pointer through the headless host and checks which objects receive down, up and
 * click, and how buttons and sliders respond. Press, Drag and Release are followed by a Step,
 * which runs the frame that handles them, while results are read straight after a Tap. Pointer
 * positions are screen pixels and sizes are canvas units, two units to a pixel on the default
 * fixture, whose centre is (270, 480).
 */
namespace Vortane.Platform.Tests.Ui;

public class PointerEventTests
{
    /// <summary>
    /// Logs the pointer events that reach its object, in order of arrival, so one list comparison
    /// checks which events came, their order and their receiver.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Log = new();
        protected internal override void OnPointerDown(PointerEvent e) => Log.Add($"down {SceneObject.Name}");
        protected internal override void OnPointerUp(PointerEvent e) => Log.Add($"up {SceneObject.Name}");
        protected internal override void OnPointerClick(PointerEvent e) => Log.Add($"click {SceneObject.Name}");
    }

    /// <summary>
    /// The frame run here lays out the two images before a test points at them. Each is 100 px wide
    /// on screen: A covers x 120 to 220 and B covers 320 to 420.
    /// </summary>
    private static (UiFixture f, Recorder a, Recorder b) TwoButtons()
    {
        var f = new UiFixture();
        var a = f.AddImage("A", new Vec2(-200, 0), new Vec2(200, 200)).SceneObject.AddComponent<Recorder>();
        var b = f.AddImage("B", new Vec2(200, 0), new Vec2(200, 200)).SceneObject.AddComponent<Recorder>();
        f.Host.Step();
        return (f, a, b);
    }

    /// <summary>
    /// A is centred 200 units left of the middle, which is 270 - 200 * 0.5 = 170 px; B mirrors it
    /// at 370 px.
    /// </summary>
    private static readonly Vec2 _overA = new(170, 480);
    private static readonly Vec2 _overB = new(370, 480);

    [Fact]
    public void Click_comes_only_when_down_and_up_land_on_the_same_object()
    {
        var (f, a, b) = TwoButtons();
        f.Host.Tap(_overA);
        Assert.Equal(["down A", "up A", "click A"], a.Log);

        // Drops the events of the tap so that the next assertion sees the drag gesture alone.
        a.Log.Clear();
        f.Host.Press(_overA);
        f.Host.Step();
        f.Host.Drag(_overB);
        f.Host.Step();
        f.Host.Release(_overB);
        f.Host.Step();
        Assert.Equal(["down A", "up A"], a.Log); // up goes to the pressed object, no click
        Assert.Empty(b.Log);
    }

    [Fact]
    public void Press_and_release_within_one_frame_still_clicks()
    {
        var (f, a, _) = TwoButtons();
        f.Host.Press(_overA);
        // No frame runs between press and release, so both must be kept and handled in order by
        // the single Step below.
        f.Host.Release(_overA);
        f.Host.Step();
        Assert.Equal(["down A", "up A", "click A"], a.Log);
    }

    [Fact]
    public void Events_reach_the_nearest_handler_up_the_parents()
    {
        var f = new UiFixture();
        var root = f.AddImage("Launch", Vec2.Zero, new Vec2(300, 300));
        var rec = root.SceneObject.AddComponent<Recorder>();
        f.AddImage("Icon", Vec2.Zero, new Vec2(100, 100), root.Node); // the icon on top has no handler
        f.Host.Step();
        f.Host.Tap(new Vec2(270, 480));
        Assert.Equal(["down Launch", "up Launch", "click Launch"], rec.Log);
        // The pointer reports the topmost object hit, even though the events went to its parent.
        Assert.Equal("Icon", f.Engine.Ui.Pointer.CurrentObject?.Name);
    }

    [Fact]
    public void Button_raises_on_click_only_while_interactable()
    {
        var f = new UiFixture();
        var image = f.AddImage("Continue", Vec2.Zero, new Vec2(300, 120));
        var button = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Host.Step();
        var at = new Vec2(270, 480);

        f.Host.Tap(at);
        Assert.Equal(1, clicks);
        button.Interactable = false;
        f.Host.Tap(at);
        Assert.Equal(1, clicks);
        // The button itself is enabled again, so the group added next is the one thing left that
        // can block the tap.
        button.Interactable = true;
        image.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        f.Host.Tap(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_is_pressed_while_held()
    {
        var f = new UiFixture();
        var button = f.AddImage("B", Vec2.Zero, new Vec2(300, 120)).SceneObject.AddComponent<Button>();
        f.Host.Step();
        f.Host.Press(new Vec2(270, 480));
        f.Host.Step();
        Assert.True(button.IsPressed);
        // A held button counts as pressed and hovered at once, as the pointer is still over it.
        Assert.True(button.IsHovered);
        f.Host.Release(new Vec2(270, 480));
        f.Host.Step();
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_on_a_setting_slider_sets_the_value_under_it_and_the_release_where_it_lets_go()
    {
        var f = new UiFixture();
        // A bar 800 wide centred on the canvas: 70..470 px across the 540 px screen.
        var rt = f.AddImage("Volume", Vec2.Zero, new Vec2(800, 80)).RectTransform;
        // The inner call runs first, so FillArea is created under the bar and Fill under FillArea.
        var fill = f.Engine.Ui.CreateElement("Fill", f.Engine.Ui.CreateElement("FillArea", rt.Node).Node);
        // Makes the fill area as large as the bar, so the anchors the slider gives Fill are
        // fractions of the full bar.
        fill.Node.Parent!.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.FillRect = fill;
        int changes = 0;
        slider.OnValueChanged.AddListener(() => changes++);
        f.Host.Step();

        // The slider has not been made interactable yet, so this tap must leave the value at 0 and
        // raise no change.
        f.Host.Tap(new Vec2(170, 480));
        Assert.Equal(0f, slider.Value); // a bar that only shows a value ignores the pointer
        slider.Interactable = true;

        f.Host.Tap(new Vec2(170, 480));
        // The tap is 100 px into a bar 400 px wide: 100 / 400 of the range 0 to 100 is 25.
        Assert.Equal(25f, slider.Value);
        Assert.Equal(new Vec2(0.25f, 1f), fill.AnchorMax);
        f.Host.Press(new Vec2(370, 480));
        f.Host.Step();
        // The value follows the press before any release: (370 - 70) / 400 * 100 = 75.
        Assert.Equal(75f, slider.Value);
        f.Host.Drag(new Vec2(530, 480));
        f.Host.Release(new Vec2(530, 480)); // let go past the end
        f.Host.Step();
        // The release is 60 px beyond the right end at 470 px, so the value stops at the maximum.
        Assert.Equal(100f, slider.Value);
        // One change each for 25, 75 and 100. The ignored tap and the release that ended the
        // second tap at the same spot add none.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void Button_hover_follows_the_pointer_from_frame_to_frame()
    {
        var f = new UiFixture();
        var button = f.AddImage("B", Vec2.Zero, new Vec2(300, 120)).SceneObject.AddComponent<Button>();
        f.Host.Step();
        f.Host.Press(new Vec2(270, 480));
        f.Host.Step();
        Assert.True(button.IsHovered);
        // The button covers x 195 to 345 and y 450 to 510 px, so this point is well outside it.
        // The pointer stays down throughout, so hover has to follow its position alone.
        f.Host.Drag(new Vec2(20, 20));
        f.Host.Step();
        Assert.False(button.IsHovered);
        f.Host.Drag(new Vec2(270, 470));
        f.Host.Step();
        Assert.True(button.IsHovered);
        f.Host.Release(new Vec2(270, 470));
    }
}
