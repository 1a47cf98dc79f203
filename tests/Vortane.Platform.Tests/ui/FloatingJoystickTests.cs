/*
 * Tests the floating joystick: input is fed to a headless host, a frame is stepped, and the
 * stick's direction, held state and visible base are read back. Build puts a stick that counts its
 * presses over the whole canvas. Fed input takes effect in the next step, so the tests step
 * between feeding and asserting. Full deflection is a drag of 60 px from the point of the press.
 */
namespace Vortane.Platform.Tests.Ui;

public class FloatingJoystickTests
{
    /// <summary>
    /// Counts the runs of the hook, so that a new press can be told from a continued hold.
    /// </summary>
    private sealed class CountingJoystick : FloatingJoystick
    {
        public int Presses;
        protected override void OnPressed() => Presses++;
    }

    // Radius 120 units on a 0.5 canvas = 60 px.
    private static (UiFixture f, CountingJoystick stick) Build()
    {
        var f = new UiFixture();
        var area = f.Engine.Ui.CreateElement("Joystick", f.Canvas.Node);
        area.Stretch();
        var stick = area.SceneObject.AddComponent<CountingJoystick>();
        f.Host.Step();
        return (f, stick);
    }

    /// <summary>
    /// Deflection is the drag divided by 60 px, so 30 gives 0.5. Beyond that the length is clamped
    /// and the direction kept: (120, 120) becomes (0.7071, 0.7071), not (1, 1).
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0.5f, 0f)]
    [InlineData(0, -60, 0f, -1f)]
    [InlineData(300, 0, 1f, 0f)]    // clamped to the radius
    [InlineData(120, 120, 0.7071f, 0.7071f)]
    public void Drag_deflects_within_the_radius(float dx, float dy, float h, float v)
    {
        var (f, stick) = Build();
        var start = new Vec2(100, 200);
        f.Host.Press(start);
        f.Host.Step();
        f.Host.Drag(start + new Vec2(dx, dy));
        f.Host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.True(stick.Background!.SceneObject.ActiveInHierarchy);
        // The base appears where the press landed; the knob sits at the clamped offset.
        Assert.Equal(start.x, stick.Background.Node.Position.x, 3);
        Assert.Equal(start.x + h * 60f, stick.Knob!.Node.Position.x, 2);
    }

    [Fact]
    public void Release_hides_and_zeroes_and_hook_runs_once_per_press()
    {
        var (f, stick) = Build();
        f.Host.Press(new Vec2(100, 200));
        f.Host.Step();
        f.Host.Drag(new Vec2(160, 200));
        // Held for three frames, which must still count as one press.
        f.Host.Step(3);
        Assert.Equal(1, stick.Presses);
        Assert.True(stick.IsHeld);

        f.Host.Release(new Vec2(160, 200));
        f.Host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vec2.Zero, stick.Direction);
        Assert.False(stick.Background!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Press_over_ui_does_not_start_the_stick()
    {
        var (f, stick) = Build();
        f.AddImage("Button", Vec2.Zero, new Vec2(200, 200)); // drawn after the stick, on top
        f.Host.Step();
        f.Host.Press(new Vec2(270, 480));
        f.Host.Step();
        // These 60 px would be full deflection had the stick taken the press.
        f.Host.Drag(new Vec2(330, 480));
        f.Host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(0, stick.Presses);
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void Keys_then_gamepad_feed_the_deflection_when_not_dragged()
    {
        var (f, stick) = Build();
        f.Host.SetStick(new Vec2(-1, 1));
        f.Engine.Input.SetGamepadAxis(new Vec2(0.5f, 0));
        f.Host.Step();
        // Both sources are set, and the keys win outright instead of being added to the gamepad.
        // The diagonal comes through at (-1, 1), not scaled to length 1.
        Assert.Equal(new Vec2(-1, 1), stick.Direction);
        f.Host.SetStick(Vec2.Zero);
        f.Host.Step();
        Assert.Equal(new Vec2(0.5f, 0), stick.Direction);

        // A drag wins over the keys.
        f.Host.SetStick(new Vec2(-1, 0));
        f.Host.Press(new Vec2(100, 200));
        f.Host.Step();
        f.Host.Drag(new Vec2(100, 230));
        f.Host.Step();
        // 30 of 60 px gives 0.5, with nothing of the push to the left mixed in.
        Assert.Equal(new Vec2(0, 0.5f), stick.Direction);
    }

    [Fact]
    public void Disabled_stick_ignores_presses_and_hides()
    {
        var (f, stick) = Build();
        f.Host.Press(new Vec2(100, 200));
        f.Host.Step();
        f.Host.Drag(new Vec2(160, 200));
        f.Host.Step();
        // Takes effect at once in mid-drag: the zero and the hidden base are read without a frame
        // in between.
        stick.Enabled = false;
        Assert.Equal(0f, stick.Horizontal);
        Assert.False(stick.Background!.SceneObject.ActiveInHierarchy);

        f.Host.Release(new Vec2(160, 200));
        f.Host.Step();
        f.Host.Press(new Vec2(100, 200));
        f.Host.Step();
        Assert.False(stick.IsHeld);
        // The one counted press is the one made before disabling.
        Assert.Equal(1, stick.Presses);
    }

    [Fact]
    public void A_tap_quicker_than_a_frame_and_a_first_key_push_count_as_presses()
    {
        var (f, stick) = Build();
        f.Host.Press(new Vec2(100, 200));
        f.Host.Release(new Vec2(100, 200));
        f.Host.Step();
        // Press and release arrive in the same frame, so the hook runs although the stick is not
        // held afterwards.
        Assert.Equal(1, stick.Presses);
        Assert.False(stick.IsHeld);

        f.Engine.Input.PressKey(Key.Up);
        f.Host.Step(3);
        Assert.Equal(2, stick.Presses); // once, when the push leaves rest
        Assert.Equal(new Vec2(0, 1), stick.Direction);
        f.Engine.Input.ReleaseKey(Key.Up);
        f.Host.Step();
        Assert.Equal(Vec2.Zero, stick.Direction);
    }
}
