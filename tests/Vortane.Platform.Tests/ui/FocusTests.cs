/*
 * Tests the focus over a panel of four buttons: moving it by keys and pad, pressing, the primary
 * button, the ring, sliders, and how Esc is shared between the pause and the panel. Bed builds the
 * panel, records clicks by button name and offers Tap, which feeds a press and a release and steps
 * one frame. The tests then check the focus, the clicks, the draw list or the engine's pause and
 * steering state. State carries over from one tap to the next, so their order matters.
 */
namespace Vortane.Platform.Tests.Ui;

/// <summary>The keyboard and pad focus over a panel's buttons: moving, pressing, the primary button and the ring.</summary>
public class FocusTests
{
    private sealed class Bed
    {
        public readonly UiFixture F = new();
        public readonly FocusScope Scope;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();

        // A row of three along the bottom and one above the middle:   [Up]
        //                                                        [L] [M] [R]
        public Bed(bool modal)
        {
            var panel = F.Engine.Ui.CreateElement("Panel", F.Canvas.Node);
            panel.Stretch();
            Scope = panel.SceneObject.AddComponent<FocusScope>();
            // A modal panel holds the keys while it is shown; one that is not modal takes them
            // once something in it has the focus.
            Scope.Modal = modal;
            // The order of these calls is the order Tab walks. Up stands 40 off centre, so it is
            // nearly above M, while L and R lie 340 and 260 to its sides.
            Add("L", new Vec2(-300, -400), panel.Node);
            Add("M", new Vec2(0, -400), panel.Node);
            Add("R", new Vec2(300, -400), panel.Node);
            Add("Up", new Vec2(40, 0), panel.Node);
            F.Host.Step();
        }

        private void Add(string name, Vec2 at, Node parent)
        {
            var button = F.AddImage(name, at, new Vec2(200, 200), parent).SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks.Add(name));
            Buttons[name] = button;
        }

        /// <summary>
        /// Both events are queued before the step, so the tap falls within one frame and leaves the
        /// key up for the next.
        /// </summary>
        public void Tap(Key key)
        {
            F.Engine.Input.PressKey(key);
            F.Engine.Input.ReleaseKey(key);
            F.Host.Step();
        }

        public void Tap(PadButton button)
        {
            F.Engine.Input.PressPad(button);
            F.Engine.Input.ReleasePad(button);
            F.Host.Step();
        }

        /// <summary>
        /// Null when nothing has the focus, and also when something other than a Button has it,
        /// such as a Slider.
        /// </summary>
        public string? Focused => (F.Engine.Ui.Focused as Button)?.SceneObject.Name;
    }

    [Fact]
    public void Tab_and_shift_tab_walk_the_buttons_in_order_and_wrap()
    {
        var bed = new Bed(modal: true);
        var seen = new List<string?>();
        // The fifth Tab goes past the last button and comes round to L.
        for (int i = 0; i < 5; i++) { bed.Tap(Key.Tab); seen.Add(bed.Focused); }
        Assert.Equal(["L", "M", "R", "Up", "L"], seen);

        // Shift is not released, so it is still down for the bumper below, which moves forward all
        // the same: from Up round to L.
        bed.F.Engine.Input.PressKey(Key.LeftShift);
        bed.Tap(Key.Tab);
        Assert.Equal("Up", bed.Focused);
        bed.Tap(PadButton.RightBumper);
        Assert.Equal("L", bed.Focused);
    }

    /// <summary>
    /// From L, Up is the one button higher, 340 to the side. From Up, M is 40 to the side against
    /// 260 for R.
    /// </summary>
    [Theory]
    [InlineData("M", Key.Left, "L")]
    [InlineData("M", Key.Right, "R")]
    [InlineData("L", Key.Up, "Up")]   // the nearest above, though not straight above
    [InlineData("Up", Key.Down, "M")] // straight below wins over the diagonal
    [InlineData("R", Key.Right, "R")] // nothing further: a modal panel keeps the focus
    public void Arrows_move_the_focus_to_the_nearest_button_that_way(string from, Key arrow, string to)
    {
        var bed = new Bed(modal: true);
        bed.F.Engine.Ui.Focus(bed.Buttons[from]);
        bed.Tap(arrow);
        Assert.Equal(to, bed.Focused);
    }

    [Fact]
    public void Enter_space_and_pad_a_press_the_focused_button_or_else_the_primary()
    {
        var bed = new Bed(modal: true);
        bed.Scope.Primary = bed.Buttons["Up"];
        // Nothing has the focus yet, so Enter goes to the primary.
        bed.Tap(Key.Enter);
        Assert.Equal(["Up"], bed.Clicks);

        // Tab focuses L and Space clicks it; Right then moves to M, which pad A clicks.
        bed.Tap(Key.Tab);
        bed.Tap(Key.Space);
        bed.Tap(Key.Right);
        bed.Tap(PadButton.A);
        Assert.Equal(["Up", "L", "M"], bed.Clicks);

        // A button that cannot be used takes no press and no focus.
        bed.Buttons["M"].Interactable = false;
        // The focus drops from M, so this Enter falls to the primary and Up is clicked a second
        // time.
        bed.Tap(Key.Enter);
        Assert.Null(bed.Focused);
        Assert.Equal(["Up", "L", "M", "Up"], bed.Clicks);
    }

    [Fact]
    public void A_button_still_at_zero_scale_is_not_pressed_by_enter()
    {
        var bed = new Bed(modal: true);
        bed.Scope.Primary = bed.Buttons["Up"];
        bed.Buttons["Up"].Node.LocalScale = Vec3.Zero; // popping in, as the end screen's button does
        // Up is still the primary, but with no size on screen it gets no click.
        bed.Tap(Key.Enter);
        Assert.Empty(bed.Clicks);
    }

    [Fact]
    public void A_modal_panel_stops_the_keys_steering_while_shown()
    {
        var bed = new Bed(modal: true);
        var input = bed.F.Engine.Input;
        input.PressKey(Key.Up);
        bed.F.Host.Step();
        Assert.Equal(Vec2.Zero, input.KeyAxis);
        Assert.Same(bed.Scope, bed.F.Engine.Ui.ActiveScope);

        // The Up key has been held all along, so the axis comes back without a new press once the
        // panel is hidden.
        bed.Scope.SceneObject.SetActive(false);
        bed.F.Host.Step();
        Assert.Null(bed.F.Engine.Ui.ActiveScope);
        Assert.Equal(new Vec2(0, 1), input.KeyAxis);
    }

    [Fact]
    public void A_panel_that_is_not_modal_takes_the_keys_only_once_focused_and_an_arrow_out_gives_them_back()
    {
        var bed = new Bed(modal: false);
        var input = bed.F.Engine.Input;
        bed.Tap(Key.Right);
        Assert.Null(bed.Focused); // the arrow steered
        Assert.False(input.SteeringBlocked);

        bed.Tap(Key.Tab);
        Assert.Equal("L", bed.Focused);
        Assert.True(input.SteeringBlocked);
        // Nothing lies to the left of L. A modal panel would keep the focus here; this one lets it
        // go and steering gets the keys back.
        bed.Tap(Key.Left);
        Assert.Null(bed.Focused);
        Assert.False(input.SteeringBlocked);

        // The letter keys only steer, so they too hand the keys back.
        bed.Tap(Key.Tab);
        // Drops the focus and steers in the same frame. The key stays down because a tap would
        // leave no axis to read.
        input.PressKey(Key.D);
        bed.F.Host.Step();
        Assert.Null(bed.Focused);
        Assert.Equal(new Vec2(1, 0), input.KeyAxis);
    }

    [Fact]
    public void The_ring_shows_after_a_key_around_the_focused_button_and_hides_when_the_mouse_moves()
    {
        var bed = new Bed(modal: true);
        var ui = bed.F.Engine.Ui;
        // Builds a new draw list on each call, so the count reflects the state after the last
        // step.
        static int Rings(UiSystem ui) => ui.BuildDrawList().Count(i => i.IsOutline);

        Assert.Equal(0, Rings(ui));
        bed.Tap(Key.Tab);
        var items = ui.BuildDrawList();
        var ring = items.Single(i => i.IsOutline);
        Assert.Equal("L", ring.Graphic.SceneObject.Name);
        Assert.Same(ring.Graphic, items[^1].Graphic); // drawn over the panel
        // A raycastable ring could take pointer hits meant for the button under it.
        Assert.False(ring.Raycastable);

        // A pointer move with nothing pressed.
        bed.F.Host.Drag(new Vec2(10, 10));
        bed.F.Host.Step();
        Assert.Equal(0, Rings(ui));
        Assert.Equal("L", bed.Focused); // the focus stays for the next key
        // Moves on from L, which kept the focus while the ring was hidden, and brings the ring
        // back on M.
        bed.Tap(Key.Right);
        Assert.Equal("M", ui.BuildDrawList().Single(i => i.IsOutline).Graphic.SceneObject.Name);
    }

    /// <summary>
    /// Runs once with Esc and once with Start on the pad. Reading only the held state at the end of
    /// the frame would miss both taps.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_of_esc_or_start_within_one_frame_pauses_and_the_next_resumes(bool pad)
    {
        var bed = new Bed(modal: false);
        var engine = bed.F.Engine;
        void Tap() { if (pad) bed.Tap(PadButton.Start); else bed.Tap(Key.Escape); }
        Tap();
        Assert.True(engine.Paused);
        Tap();
        Assert.False(engine.Paused);
    }

    [Fact]
    public void While_paused_esc_and_pad_b_go_back_through_the_shown_panel_and_a_key_after_esc_already_reaches_it()
    {
        var bed = new Bed(modal: true);
        var engine = bed.F.Engine;
        bed.Scope.Primary = bed.Buttons["M"];
        int backs = 0;
        bed.Scope.OnBack.AddListener(() => backs++);

        // Esc and Right in one frame: the pause comes first, so the arrow already moves over the panel.
        engine.Input.PressKey(Key.Escape);
        engine.Input.ReleaseKey(Key.Escape);
        engine.Input.PressKey(Key.Right);
        engine.Input.ReleaseKey(Key.Right);
        bed.F.Host.Step();
        Assert.True(engine.Paused);
        Assert.Equal("R", bed.Focused); // Esc put the ring on the primary, and the arrow moved on from it

        // With a listener on OnBack, Esc and B both go to the panel and the pause stays on. Once
        // the listeners are removed, Esc falls through and resumes.
        bed.Tap(Key.Escape);
        bed.Tap(PadButton.B);
        Assert.Equal(2, backs);
        Assert.True(engine.Paused); // the panel's back decides; this one does not resume

        bed.Scope.OnBack.RemoveAllListeners();
        bed.Tap(Key.Escape);
        Assert.False(engine.Paused); // with no panel taking it, Esc resumes
    }

    [Fact]
    public void With_the_ring_on_the_primary_a_bumper_or_tab_moves_on_from_it()
    {
        var bed = new Bed(modal: true);
        bed.Scope.Primary = bed.Buttons["M"];
        bed.Tap(PadButton.RightBumper);
        Assert.Equal("L", bed.Focused); // the first press only shows the ring, on the first button
        // Clearing the focus puts the ring on the primary M, and the next move counts from there:
        // on to R, not to L as on the first press.
        bed.F.Engine.Ui.Focus(null);
        Assert.Same(bed.Buttons["M"], bed.F.Engine.Ui.FocusRingTarget);
        bed.Tap(PadButton.RightBumper);
        Assert.Equal("R", bed.Focused);
        bed.F.Engine.Ui.Focus(null);
        bed.Tap(Key.Tab);
        Assert.Equal("R", bed.Focused);
    }

    [Fact]
    public void A_focused_setting_slider_takes_left_and_right_while_a_display_bar_takes_no_focus()
    {
        var bed = new Bed(modal: true);
        var panel = bed.Scope.Node;
        // Puts the slider under the panel's node, so it belongs to the same scope as the buttons.
        Slider MakeSlider(string name, Vec2 at)
        {
            var rt = bed.F.Engine.Ui.CreateElement(name, panel);
            rt.SizeDelta = new Vec2(400, 60);
            rt.AnchoredPosition = at;
            return rt.SceneObject.AddComponent<Slider>();
        }
        var bar = MakeSlider("Health", new Vec2(0, 600));
        var volume = MakeSlider("Volume", new Vec2(0, 300));
        volume.Interactable = true;
        // Steps of 0.25 are exact in binary, so the values below can be compared without a
        // tolerance.
        volume.Step = 0.25f;
        volume.Value = 0.5f;
        int changes = 0;
        // Added after Value is set, so the 0.5 does not count as a change.
        volume.OnValueChanged.AddListener(() => changes++);
        bed.F.Host.Step();

        bed.F.Engine.Ui.Focus(bed.Buttons["Up"]);
        bed.Tap(Key.Up);
        Assert.Same(volume, bed.F.Engine.Ui.Focused); // the bar above is passed over
        // Goes from 0.5 to 0.75 to 1, and the third press changes nothing and raises no event.
        // Right adjusts the slider instead of moving the focus.
        bed.Tap(Key.Right);
        bed.Tap(Key.Right);
        bed.Tap(Key.Right);
        Assert.Equal(1f, volume.Value);
        Assert.Equal(2, changes); // the last press found it at the end
        bed.Tap(Key.Left);
        Assert.Equal(0.75f, volume.Value);
        Assert.Same(volume, bed.F.Engine.Ui.Focused);
        Assert.Equal(0f, bar.Value);
    }

    [Fact]
    public void Esc_goes_back_only_from_a_shown_scope_that_takes_it()
    {
        var bed = new Bed(modal: true);
        int backs = 0;
        bed.Scope.OnBack.AddListener(() => backs++);
        // The game is not paused and EscapeGoesBack is not set, so Esc pauses and the listener is
        // not run.
        bed.Tap(Key.Escape);
        Assert.Equal(0, backs); // the pause key, not this panel's
        Assert.True(bed.F.Engine.Paused);

        bed.Scope.EscapeGoesBack = true;
        bed.Tap(Key.Escape);
        bed.Tap(PadButton.B);
        Assert.Equal(2, backs);

        // The listener and EscapeGoesBack are still set, but a hidden scope gets no back call.
        bed.Scope.SceneObject.SetActive(false);
        bed.Tap(Key.Escape);
        Assert.Equal(2, backs);
    }
}
