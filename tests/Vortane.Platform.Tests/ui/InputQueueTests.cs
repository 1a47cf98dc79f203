/*
 * Tests the input queue: pointer, key and pad events fed between two steps must take effect in
 * order, even when a press and its release fall in the same frame. A test queues events, steps the
 * host once, then reads the edges, holds, axes or clicks of that frame. ButtonBed adds a button
 * that logs its clicks. Further tests cover how held keys and the d-pad make an axis, and which
 * device counts as the last one used.
 */
namespace Vortane.Platform.Tests.Ui;

/// <summary>Events queued between two frames reach the game in order, however quick they were.</summary>
public class InputQueueTests
{
    /// <summary>
    /// A screen point that lies on the button made by ButtonBed; moving or shrinking that button
    /// has to keep the point inside it.
    /// </summary>
    private static readonly Vec2 _onButton = new(270, 480);

    private static (UiFixture f, List<string> log) ButtonBed()
    {
        var f = new UiFixture();
        var button = f.AddImage("Continue", Vec2.Zero, new Vec2(300, 120)).SceneObject.AddComponent<Button>();
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("click"));
        f.Host.Step();
        return (f, log);
    }

    [Fact]
    public void Press_and_release_within_one_frame_click_a_button()
    {
        var (f, log) = ButtonBed();
        f.Host.Press(_onButton);
        f.Host.Release(_onButton);
        f.Host.Step();
        Assert.Equal(["click"], log);
        // Both edges are seen in the one frame, while the held state is what remains after the
        // last event.
        Assert.True(f.Engine.Input.PointerDown);
        Assert.True(f.Engine.Input.PointerUp);
        Assert.False(f.Engine.Input.PointerHeld);
    }

    [Fact]
    public void Release_and_new_press_within_one_frame_both_count()
    {
        var (f, log) = ButtonBed();
        f.Host.Press(_onButton);
        f.Host.Step();
        f.Host.Release(_onButton);
        f.Host.Press(_onButton);
        f.Host.Step();
        // The release finishes the first click, and the new press starts a second, which counts
        // when it is released a frame later.
        Assert.Equal(["click"], log);
        Assert.True(f.Engine.Input.PointerHeld);
        f.Host.Release(_onButton);
        f.Host.Step();
        Assert.Equal(["click", "click"], log);
    }

    [Fact]
    public void Press_off_the_button_and_release_on_it_within_one_frame_is_no_click()
    {
        var (f, log) = ButtonBed();
        f.Host.Press(new Vec2(20, 20));
        // Brings the pointer onto the button before the frame runs. Testing the press against this
        // last position would give a false click.
        f.Host.Drag(_onButton);
        f.Host.Release(_onButton);
        f.Host.Step();
        Assert.Empty(log); // the press landed where the event says, not where the pointer ended up
    }

    [Fact]
    public void Key_pressed_and_released_within_one_frame_is_seen_pressed_that_frame()
    {
        var f = new UiFixture();
        var input = f.Engine.Input;
        input.PressKey(Key.Escape);
        input.ReleaseKey(Key.Escape);
        f.Host.Step();
        Assert.True(input.IsKeyPressed(Key.Escape));
        Assert.True(input.IsKeyReleased(Key.Escape));
        Assert.False(input.IsKeyHeld(Key.Escape));

        // Edges last one frame: a step without new events clears both.
        f.Host.Step();
        Assert.False(input.IsKeyPressed(Key.Escape));
        Assert.False(input.IsKeyReleased(Key.Escape));
    }

    [Fact]
    public void Key_and_pad_edges_and_holds_follow_the_events()
    {
        var f = new UiFixture();
        var input = f.Engine.Input;
        input.PressKey(Key.Digit1);
        input.PressPad(PadButton.A);
        f.Host.Step();
        Assert.True(input.IsKeyPressed(Key.Digit1) && input.IsKeyHeld(Key.Digit1));
        Assert.True(input.IsPadPressed(PadButton.A) && input.IsPadHeld(PadButton.A));

        // A repeat of a held key is no new edge; a release and a press in one frame are both seen.
        input.PressKey(Key.Digit1);
        input.ReleasePad(PadButton.A);
        input.PressPad(PadButton.A);
        f.Host.Step();
        Assert.False(input.IsKeyPressed(Key.Digit1));
        Assert.True(input.IsKeyHeld(Key.Digit1));
        Assert.True(input.IsPadReleased(PadButton.A) && input.IsPadPressed(PadButton.A) && input.IsPadHeld(PadButton.A));
        // Lists this frame's events in the order they came. The repeat of Digit1 is not among
        // them, nor are the presses of the frame before.
        Assert.Equal(["PadUp A", "PadDown A"], input.Events.Select(e => e.ToString()));
    }

    /// <summary>
    /// D with S gives (1, -1), scaled to length 1, so 0.7071 per axis. Opposite keys cancel out to
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.S }, 0.7071f, -0.7071f)] // a diagonal is one full push
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Held_steering_keys_make_the_key_axis(Key[] keys, float x, float y)
    {
        var f = new UiFixture();
        foreach (var k in keys) f.Engine.Input.PressKey(k);
        f.Host.Step();
        Assert.Equal(x, f.Engine.Input.KeyAxis.x, 3);
        Assert.Equal(y, f.Engine.Input.KeyAxis.y, 3);
    }

    /// <summary>
    /// Kinds of input that the switch below turns into calls. StickRepeat makes the same call as
    /// Stick, so it is a repeat only when it comes after Stick.
    /// </summary>
    public enum Feed { Nothing, Press, StillMove, RealMove, Key, KeyAxis, Pad, StickRest, Stick, StickRepeat }

    /// <summary>
    /// Without input the answer is Pointer. Otherwise the last feed decides, unless it changed
    /// nothing: after Stick and Key, StickRepeat sends (0, 0.5) again and the device stays
    /// Keyboard.
    /// </summary>
    [Theory]
    [InlineData(new[] { Feed.Nothing }, InputDevice.Pointer)]
    [InlineData(new[] { Feed.Key }, InputDevice.Keyboard)]
    [InlineData(new[] { Feed.KeyAxis }, InputDevice.Keyboard)]
    [InlineData(new[] { Feed.Pad }, InputDevice.Gamepad)]
    [InlineData(new[] { Feed.Stick }, InputDevice.Gamepad)]
    [InlineData(new[] { Feed.Key, Feed.Press }, InputDevice.Pointer)]
    [InlineData(new[] { Feed.Press, Feed.Key }, InputDevice.Keyboard)]
    [InlineData(new[] { Feed.Key, Feed.RealMove }, InputDevice.Pointer)]
    // A host reports the pointer and the stick every frame; a value that did not change is no player's doing.
    [InlineData(new[] { Feed.Key, Feed.StillMove }, InputDevice.Keyboard)]
    [InlineData(new[] { Feed.Key, Feed.StickRest }, InputDevice.Keyboard)]
    [InlineData(new[] { Feed.Stick, Feed.Key, Feed.StickRepeat }, InputDevice.Keyboard)]
    public void The_last_device_is_the_one_of_the_last_real_input(Feed[] feeds, InputDevice expected)
    {
        var f = new UiFixture();
        var input = f.Engine.Input;
        var at = new Vec2(100, 100);
        foreach (var feed in feeds)
        {
            switch (feed)
            {
                // Presses are released within the same feed, so nothing held carries over into the
                // next one.
                case Feed.Press: input.PressPointer(at); input.ReleasePointer(at); break;
                // Sends the position the pointer already has, so nothing changes.
                case Feed.StillMove: input.MovePointer(input.PointerPosition); break;
                case Feed.RealMove: input.MovePointer(input.PointerPosition + new Vec2(5, 0)); break;
                case Feed.Key: input.PressKey(Key.Tab); input.ReleaseKey(Key.Tab); break;
                case Feed.KeyAxis: input.SetKeyAxis(new Vec2(1, 0)); break;
                case Feed.Pad: input.PressPad(PadButton.A); input.ReleasePad(PadButton.A); break;
                case Feed.StickRest: input.SetGamepadAxis(Vec2.Zero); break;
                case Feed.Stick: case Feed.StickRepeat: input.SetGamepadAxis(new Vec2(0, 0.5f)); break;
            }
            // Gives each feed a frame of its own, so the order tested is the order of frames.
            f.Host.Step();
        }
        Assert.Equal(expected, input.LastDevice);
    }

    [Fact]
    public void Dpad_steers_when_the_stick_rests()
    {
        var f = new UiFixture();
        var input = f.Engine.Input;
        input.PressPad(PadButton.DPadLeft);
        f.Host.Step();
        Assert.Equal(new Vec2(-1, 0), input.GamepadAxis);
        // The d-pad is still held. A stick off its rest replaces it; adding the two would give
        // (-0.5, 0.5).
        input.SetGamepadAxis(new Vec2(0.5f, 0.5f));
        f.Host.Step();
        Assert.Equal(new Vec2(0.5f, 0.5f), input.GamepadAxis);
    }
}
