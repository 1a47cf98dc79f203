/*
 * Drives the real hole in a HoleFixture and checks its movement, levelling, catch texts, foam,
 * camera zoom and reset. Movement tests set the stick and step frames; the others call
 * ScoreUpdated, SetHoleSize or ResetRingSize directly and then step long enough for the growth to
 * end. Ring size, speed and foam can change later than the call that causes them, so the moment at
 * which a value is read is part of what is tested.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class PlayerControllerTests
{
    /// <summary>
    /// Length of one host frame, from which the expected distances are worked out.
    /// </summary>
    private const float DT = 1f / 60f;

    [Theory]
    [InlineData(0.1f, 0.1f, false)]   // exactly on the dead zone on both axes
    [InlineData(-0.1f, 0f, false)]
    [InlineData(0.11f, 0f, true)]     // just past it on one axis: full speed, not 11 %
    [InlineData(0f, -0.11f, true)]
    [InlineData(0.6f, 0.8f, true)]
    public void Stick_past_the_dead_zone_moves_at_full_speed(float h, float v, bool moves)
    {
        var f = new HoleFixture();
        f.Host.Step();
        Vec3 start = f.Player.Node.Position;

        f.Host.SetStick(new Vec2(h, v));
        f.Host.Step(10);

        float moved = Vec3.Distance(start, f.Player.Node.Position);
        Assert.Equal(moves, f.Player.isMoving);
        // Ten frames are 10/60 s, so the hole covers a sixth of its speed whatever the tilt of the
        // stick.
        Assert.Equal(moves ? 10 * DT * f.Player._playerLowLevelSpeed : 0f, moved, 4);
        if (moves)
        {
            Vec3 dir = (f.Player.Node.Position - start).Normalized;
            // The direction is the stick's at unit length: (0.11, 0) gives x = 1, and (0.6, 0.8)
            // already has length 1.
            Assert.Equal(new Vec3(h, 0, v).Normalized.x, dir.x, 4);
        }
    }

    [Fact]
    public void Bounds_put_x_on_the_bound_and_leave_z_and_height_free()
    {
        var f = new HoleFixture();
        f.Player._minPlayerBounds = f.Engine.CreateObject("Min").Node;
        f.Player._minPlayerBounds.Position = new Vec3(-3f, 0f, -10f);
        f.Player._maxPlayerBounds = f.Engine.CreateObject("Max").Node;
        f.Player._maxPlayerBounds.Position = new Vec3(3f, 0f, 10f);
        // Starts past the x bound of 3 and off the bounds' own height of 0, so both the clamp on x
        // and the untouched height show after one move.
        f.Player.Node.Position = new Vec3(5f, 0.25f, 1f);
        f.Host.Step();

        f.Host.SetStick(new Vec2(0.5f, 0.5f));
        f.Host.Step();

        Vec3 p = f.Player.Node.Position;
        Assert.Equal(3f, p.x);
        // The stick (0.5, 0.5) at unit length is about 0.707 on each axis, hence the root of one
        // half.
        Assert.Equal(1f + DT * f.Player._playerLowLevelSpeed * MathF.Sqrt(0.5f), p.z, 4);
        Assert.Equal(0.25f, p.y);

        // Without bounds the hole is not confined.
        f.Player._maxPlayerBounds = null;
        f.Host.Step(5);
        Assert.True(f.Player.Node.Position.x > 3f);
    }

    [Fact]
    public void Ten_catches_level_up_then_the_thirteenth_because_the_meter_is_a_float_sum()
    {
        var f = new HoleFixture();
        f.Host.Step();
        Vec3 ringBefore = f.Ring.LocalScale;
        for (int i = 0; i < 9; i++) f.Player.ScoreUpdated(1f);
        Assert.Equal(0.9f, f.Meter.FillAmount, 5);
        Assert.Equal(1, f.Player._holeLevel);

        // The tenth 0.1 brings the float sum to at least 1, so the meter empties, and the next
        // level needs 10 + 2 = 12 catches.
        f.Player.ScoreUpdated(1f);
        Assert.Equal(0f, f.Meter.FillAmount);
        Assert.Equal(2, f.Player._holeLevel);
        Assert.Equal(12, f.Player._levelUpScoreRequired);
        f.Host.StepSeconds(1.1f);

        // Twelve float steps of 1/12 add up to 0.99999988, just short of full, so the level-up
        // waits for a thirteenth catch. A meter that counted in whole numbers would break this
        // expectation.
        for (int i = 0; i < 12; i++) f.Player.ScoreUpdated(1f);
        Assert.Equal(0.99999988f, f.Meter.FillAmount);
        Assert.Equal(2, f.Player._holeLevel);
        f.Player.ScoreUpdated(1f);
        Assert.Equal(3, f.Player._holeLevel);
        Assert.Equal(14, f.Player._levelUpScoreRequired);

        // Width grows by the step per level-up, the height not at all.
        f.Host.StepSeconds(1.1f);
        float amount = f.Player._playerSizeInceraseAmmount;
        // Two level-ups have each added one step to the width.
        Assert.Equal(ringBefore.x + 2 * amount, f.Ring.LocalScale.x, 3);
        Assert.Equal(ringBefore.z + 2 * amount, f.Ring.LocalScale.z, 3);
        Assert.Equal(ringBefore.y, f.Ring.LocalScale.y, 5);
    }

    [Fact]
    public void Catch_texts_show_the_score_and_a_larger_level_up_line_then_fade_away()
    {
        var f = new HoleFixture();
        // The meter counts catches, not points: with 2 required, the first catch fills half of it
        // although it is worth 2.5, and the second fills it and brings the level-up line.
        f.Player._levelUpScoreRequired = 2;
        f.Host.Step();

        f.Player.ScoreUpdated(2.5f);
        var first = Assert.Single(f.Texts());
        Assert.Equal("+2.5", first.Value);
        Assert.Equal(Vec3.Zero, first.Node.LocalPosition);

        f.Player.ScoreUpdated(3f);
        var texts = f.Texts();
        Assert.Equal(["+2.5", "+3", "Size Increased!"], texts.Select(t => t.Value));
        var levelUp = texts[2];
        Assert.Equal(HoleFixture.SCORE_FONT + 20f, levelUp.FontSize);
        Assert.Equal(HoleFixture.SCORE_FONT, texts[1].FontSize);
        // The level-up line keeps the template's own offset.
        Assert.Equal(0.5f, levelUp.Node.LocalPosition.y, 4);
        Vec3 riseFrom = levelUp.Node.Position;

        float life = f.Player._scoreFadeDelay;
        // Half way through its life the text has risen and is partly faded, with its colour
        // otherwise kept.
        f.Host.StepSeconds(life * 0.5f);
        Assert.True(levelUp.Node.Position.y > riseFrom.y);
        Assert.InRange(levelUp.Color.a, 0.01f, 0.99f);
        Assert.Equal(HoleFixture.ScoreColor.r, levelUp.Color.r, 4);

        f.Host.StepSeconds(life * 0.5f + 0.05f);
        Assert.Empty(f.Texts());
    }

    [Fact]
    public void Played_out_catch_texts_are_shown_again_instead_of_new_ones_per_catch()
    {
        var f = new HoleFixture();
        // High enough that no level-up line joins the catch texts being counted.
        f.Player._levelUpScoreRequired = 1000;
        f.Host.Step();
        // Counted before the first catch, so finding the same number at the end means no text node
        // was added along the way.
        int children = f.TextParent.ChildCount;
        float life = f.Player._scoreFadeDelay;
        void Catches()
        {
            for (int i = 0; i < 20; i++)
            {
                f.Player.ScoreUpdated(1f);
                // Four catches fit into one text's life, so about four texts are visible at a
                // time.
                f.Host.StepSeconds(life / 4f);
            }
        }
        // A first round outside the measurement, so that one-time costs are not counted as
        // allocations per catch.
        Catches();
        f.Host.Engine.Store.Save();

        long allocated = Allocations.Fewest(Catches);

        // A text built per catch was about half a kilobyte.
        Assert.Equal(0, allocated);
        Assert.Equal(children, f.TextParent.ChildCount);
        Assert.InRange(f.Texts().Count, 3, 5);
        f.Host.StepSeconds(life + 0.05f);
        Assert.Empty(f.Texts());
    }

    [Fact]
    public void Catch_texts_close_together_step_to_alternate_sides_and_a_later_one_starts_centred_again()
    {
        var f = new HoleFixture();
        f.Host.Step();

        f.Player.ScoreUpdated(1f);
        f.Player.ScoreUpdated(1f);
        f.Player.ScoreUpdated(1f);
        var xs = f.Texts().Select(t => t.Node.LocalPosition.x).ToArray();
        // Three catches with no time between them: the first is centred, the second one step to
        // the right, the third one step to the left.
        Assert.Equal([0f, PlayerController.TEXT_STACK_STEP, -PlayerController.TEXT_STACK_STEP], xs);

        f.Host.StepSeconds(PlayerController.TEXT_STACK_GAP + 0.05f);
        f.Player.ScoreUpdated(1f);
        Assert.Equal(0f, f.Texts()[^1].Node.LocalPosition.x);
    }

    [Fact]
    public void Speed_switches_when_the_first_growth_ends_not_at_the_level_up()
    {
        var f = new HoleFixture();
        f.Host.Step();
        // Ten catches reach the level-up, but the growth it starts has not yet run.
        for (int i = 0; i < 10; i++) f.Player.ScoreUpdated(1f);
        Assert.Equal(f.Player._playerLowLevelSpeed, f.Player._tempSpeed);
        float foam = f.Player._sinkHoleMat!.GetFloat(PlayerController.FOAM_SCALE);

        f.Host.StepSeconds(0.9f);
        Assert.Equal(f.Player._playerLowLevelSpeed, f.Player._tempSpeed);
        Assert.Equal(foam, f.Player._sinkHoleMat.GetFloat(PlayerController.FOAM_SCALE));

        // Now 1.05 s in, the growth has ended, and the speed and the foam scale change with it.
        f.Host.StepSeconds(0.15f);
        Assert.Equal(f.Player._playerSpeed, f.Player._tempSpeed);
        Assert.Equal(foam + f.Player._tilingIncreaseAmmount, f.Player._sinkHoleMat.GetFloat(PlayerController.FOAM_SCALE));
    }

    [Fact]
    public void Size_upgrades_grow_every_axis_and_zoom_out_on_every_second_call()
    {
        var f = new HoleFixture();
        f.Host.Step();
        Vec3 cam0 = f.Camera.Node.LocalPosition;
        Vec3 zoom = f.Player._cameraZoomOutOffset;
        float tiling = f.Player._tilingIncreaseAmmount;
        float amount = f.Player._playerSizeInceraseAmmount;

        f.Player.SetHoleSize(2f);
        Assert.Contains("increasing size by: 2", f.Host.LogLines);
        // Read before any frame is stepped: a size upgrade raises the foam at once, unlike a
        // level-up, which raises it when the growth ends.
        Assert.Equal(HoleTemplate.AUTHORED_FOAM_SCALE + tiling, f.Player._sinkHoleMat!.GetFloat(PlayerController.FOAM_SCALE));
        f.Host.StepSeconds(1.1f);
        Assert.Equal(1f + 2f * amount, f.Ring.LocalScale.y, 3);
        Assert.Equal(1f + 2f * amount, f.Ring.LocalScale.x, 3);
        // The first call leaves the camera alone. The second and fourth each add one zoom offset,
        // and the third adds none.
        Assert.Equal(cam0, f.Camera.Node.LocalPosition);

        // Zero grows nothing but still counts, and raises the foam.
        f.Player.SetHoleSize(0f);
        f.Host.StepSeconds(1f);
        Assert.Equal(1f + 2f * amount, f.Ring.LocalScale.x, 3);
        Assert.Equal(HoleTemplate.AUTHORED_FOAM_SCALE + 2 * tiling, f.Player._sinkHoleMat.GetFloat(PlayerController.FOAM_SCALE));
        AssertNear(cam0 + zoom, f.Camera.Node.LocalPosition);

        f.Player.SetHoleSize(1f);
        f.Host.StepSeconds(1f);
        AssertNear(cam0 + zoom, f.Camera.Node.LocalPosition);
        f.Player.SetHoleSize(1f);
        f.Host.StepSeconds(1f);
        AssertNear(cam0 + zoom * 2f, f.Camera.Node.LocalPosition);
    }

    [Fact]
    public void Reset_returns_the_ring_to_scale_one_and_the_foam_to_its_authored_value()
    {
        var f = new HoleFixture();
        f.Host.Step();
        // An upgrade and a level-up both enlarge the ring and raise the foam, so the reset has to
        // undo the two together.
        f.Player.SetHoleSize(1f);
        for (int i = 0; i < 10; i++) f.Player.ScoreUpdated(1f);
        f.Host.StepSeconds(1.1f);
        Assert.True(f.Ring.LocalScale.x > 1.5f);

        f.Player.ResetRingSize(0.5f);
        // 0.3 s into a 0.5 s reset the foam is not back yet; at 0.55 s the reset is over and both
        // values must match exactly.
        f.Host.StepSeconds(0.3f);
        Assert.NotEqual(HoleTemplate.AUTHORED_FOAM_SCALE, f.Player._sinkHoleMat!.GetFloat(PlayerController.FOAM_SCALE));
        f.Host.StepSeconds(0.25f);
        Assert.Equal(Vec3.One, f.Ring.LocalScale);
        Assert.Equal(HoleTemplate.AUTHORED_FOAM_SCALE, f.Player._sinkHoleMat.GetFloat(PlayerController.FOAM_SCALE));
    }

    [Fact]
    public void Foam_changes_touch_this_hole_only()
    {
        var a = new HoleFixture();
        // A second hole in the same engine, which would show the change if the two shared one foam
        // material.
        var other = HoleTemplate.Build(a.Engine);
        a.Host.Step();
        a.Player.SetHoleSize(1f);

        var surface = a.Player._sinkHoleRenderer!;
        // The renderer must draw with the very material the controller changes, or the new foam
        // scale would not be seen.
        Assert.Same(a.Player._sinkHoleMat, surface.SharedMaterial);
        Assert.Equal(HoleTemplate.AUTHORED_FOAM_SCALE, other._sinkHoleMat!.GetFloat(PlayerController.FOAM_SCALE));
        Assert.Equal(HoleTemplate.AUTHORED_FOAM_SCALE, other._originalFoamScale);
    }

    [Fact]
    public void Not_interactable_ignores_the_stick()
    {
        var f = new HoleFixture();
        f.Host.Step();
        f.Player.SetPlayerInteractable(false);
        f.Host.SetStick(new Vec2(1f, 0f));
        f.Host.Step(5);
        Assert.Equal(Vec3.Zero, f.Player.Node.Position);
    }

    /// <summary>
    /// Compares to three decimals on each axis, leaving room for float rounding in the animated
    /// camera position.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.z, actual.z, 3);
    }
}
