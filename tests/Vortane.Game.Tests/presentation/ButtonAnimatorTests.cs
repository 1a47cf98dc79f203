/*
 * Tests how an animated button answers an accepted and a refused click. An accepted one plays a
 * click, squashes the button and raises its events 0.1 s later; a refused one buzzes and wiggles
 * it without raising anything. The fixture logs the time of each raise, so tests can check both
 * the count and the delay. Some tests run twice, once animating the button itself and once a child
 * in its place.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public sealed class ButtonAnimatorTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// Bed is set by its property initializer, which C# runs before this body, so it is ready
        /// for use here. The closing step lets the new components go through a first frame before a
        /// test clicks.
        /// </summary>
        public Fixture(bool canBeClicked, bool animateChild)
        {
            var rect = Bed.Element("Button", new Vec2(200f, 100f));
            rect.SceneObject.AddComponent<Image>();
            Button = rect.SceneObject.AddComponent<Button>();
            Animator = rect.SceneObject.AddComponent<ButtonAnimator>();
            Animator.canBeClicked = canBeClicked;
            Animated = rect.Node;
            if (animateChild)
            {
                // The child becomes the animated node, and tests read Animated so that the same
                // checks serve both layouts.
                Animated = Bed.Element("Face", new Vec2(200f, 100f), rect.Node).Node;
                Animator._buttonTransform = Animated;
            }
            Animator._onClickEvents.AddListener(() => Raised.Add(Bed.Engine.Time.Time));
            Bed.Host.Step();
        }

        public UiBed Bed { get; } = new();
        public Button Button { get; }
        public ButtonAnimator Animator { get; }
        public Node Animated { get; }
        public List<double> Raised { get; } = new();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_accepted_click_squashes_then_raises_the_events_once_a_tenth_of_a_second_later(bool animateChild)
    {
        var f = new Fixture(canBeClicked: true, animateChild);
        double clickedAt = f.Bed.Engine.Time.Time;
        f.Button.OnClick.Invoke();

        // Three steps are 0.05 s, the middle of the squash, where the scale is down to 0.9. Three
        // more reach 0.1 s, when the events are raised.
        f.Bed.Host.Step(3);
        Assert.Equal(0.9f, f.Animated.LocalScale.x, 3);
        Assert.Empty(f.Raised);
        f.Bed.Host.Step(3);
        Assert.Single(f.Raised);
        Assert.Equal(0.1, f.Raised[0] - clickedAt, 3);
        // Waits well past the end to show that no second raise follows and that the scale returns
        // to exactly one.
        f.Bed.Host.StepSeconds(0.5f);
        Assert.Single(f.Raised);
        Assert.Equal(Vec3.One, f.Animated.LocalScale);
    }

    [Theory]
    [InlineData(true, "button-click")]
    [InlineData(false, "refused-buzz")]
    public void A_click_sounds_at_once_a_click_when_accepted_and_a_buzz_when_refused(bool canBeClicked, string sound)
    {
        var f = new Fixture(canBeClicked, animateChild: false);
        // The frame is read before the click. No step runs in between, so a sound with this number
        // was started by the click itself.
        long frame = f.Bed.Engine.Time.FrameCount;
        f.Button.OnClick.Invoke();
        f.Bed.Host.StepSeconds(0.3f);
        var played = Assert.Single(f.Bed.Engine.Audio.Events);
        Assert.Equal((sound, frame), (played.Name, played.Frame));
    }

    [Fact]
    public void Two_accepted_clicks_within_the_squash_raise_twice()
    {
        var f = new Fixture(canBeClicked: true, animateChild: false);
        f.Button.OnClick.Invoke();
        f.Bed.Host.Step(2);
        // The second click lands two frames in, before the first has raised its events. Both must
        // still be delivered, and the scale must not end up squashed.
        f.Animator.OnClick();
        f.Bed.Host.StepSeconds(0.3f);
        Assert.Equal(2, f.Raised.Count);
        Assert.Equal(1f, f.Animated.LocalScale.x, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_click_wiggles_and_ends_upright_without_raising(bool animateChild)
    {
        var f = new Fixture(canBeClicked: false, animateChild);
        f.Button.OnClick.Invoke();
        Assert.Equal(-5f, SignedZ(f.Animated), 2);

        var seen = new List<float>();
        // Eight steps are about 0.13 s, inside the 0.15 s wiggle, and must show a swing to the
        // right and then one back to the left.
        for (int i = 0; i < 8; i++)
        {
            f.Bed.Host.Step();
            seen.Add(SignedZ(f.Animated));
        }
        Assert.Contains(seen, z => z > 3f);
        Assert.Contains(seen, z => z < -1f);
        f.Bed.Host.StepSeconds(0.1f);
        Assert.Equal(0f, SignedZ(f.Animated), 3);
        Assert.Empty(f.Raised);
        // With a child as the target, the button's own node must not have been turned.
        if (animateChild) Assert.Equal(0f, SignedZ(f.Button.Node), 3);
    }

    [Fact]
    public void A_refused_click_during_a_wiggle_starts_it_again_from_the_left()
    {
        var f = new Fixture(canBeClicked: false, animateChild: false);
        f.Animator.OnClick();
        f.Bed.Host.Step(2);
        Assert.True(SignedZ(f.Animated) > -4f);
        f.Animator.OnClick();
        Assert.Equal(-5f, SignedZ(f.Animated), 2);
        // The restarted wiggle runs its full 0.15 s from here.
        f.Bed.Host.Step(8);
        Assert.NotEqual(0f, SignedZ(f.Animated), 1);
        f.Bed.Host.StepSeconds(0.1f);
        Assert.Equal(0f, SignedZ(f.Animated), 3);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one, so that 355 reads as -5 and left and right can
    /// be told apart.
    /// </summary>
    private static float SignedZ(Node node)
    {
        float z = node.LocalEulerAngles.z;
        return z > 180f ? z - 360f : z;
    }
}
