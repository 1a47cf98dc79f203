/*
 * Checks the tweens that move, rotate, scale, punch, shake and jump a node, and how they end when
 * killed or when the node is destroyed. Each test creates nodes on its own TweenBed, starts tweens
 * through the node's Do methods and advances the bed, by frames of 1/16 s or by a span of seconds,
 * before reading the node back. Most tests use a linear ease so that the value halfway can be
 * worked out by hand.
 */
namespace Vortane.Platform.Tests;

public class NodeTweenTests
{
    private readonly TweenBed _bed = new();

    /// <summary>
    /// Passes when the distance between the two vectors is within the tolerance. Euler angles
    /// compared this way must match as written: 360 and 0 degrees would count as far apart.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Moves_and_scales_reach_their_ends_in_the_right_space()
    {
        var parent = _bed.NewNode("parent");
        parent.LocalPosition = new Vec3(10, 0, 0);
        var child = _bed.Engine.CreateObject("child", parent).Node;
        var local = _bed.Engine.CreateObject("local", parent).Node;
        var axis = _bed.NewNode("axis");
        axis.Position = new Vec3(1, 2, 3);

        // The parent stands at x = 10, so the same target means two places: the world move ends at
        // (0, 5, 0) and the local one at (10, 5, 0) in the world.
        child.DoMove(new Vec3(0, 5, 0), 0.5f);
        local.DoLocalMove(new Vec3(0, 5, 0), 0.5f);
        local.DoScale(2f, 0.5f);
        axis.DoMoveY(9f, 0.5f);
        _bed.Seconds(0.5f);

        Near(new Vec3(0, 5, 0), child.Position);
        Near(new Vec3(10, 5, 0), local.Position);
        Near(new Vec3(2, 2, 2), local.LocalScale);
        // Only y was tweened, so x and z keep their starting values 1 and 3.
        Near(new Vec3(1, 9, 3), axis.Position);
    }

    /// <summary>
    /// From 0 to 350 degrees the short way is -10, so halfway is -5, which reads as 355. Taking the
    /// whole angle gives 175. Both modes end at 350.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 355f)]
    [InlineData(RotateMode.FastBeyond360, 175f)]
    public void Rotation_takes_the_short_way_unless_asked_for_the_whole_angle(RotateMode mode, float halfwayZ)
    {
        var node = _bed.NewNode();
        node.DoLocalRotate(new Vec3(0, 0, 350), 1f, mode).SetEase(Ease.Linear);
        _bed.Seconds(0.5f);
        Assert.Equal(halfwayZ, node.LocalEulerAngles.z, 2);
        _bed.Seconds(0.5f);
        Assert.Equal(350f, node.LocalEulerAngles.z, 2);
    }

    [Theory]
    [InlineData(RotateMode.Fast)]
    [InlineData(RotateMode.FastBeyond360)]
    public void Incremental_rotation_loops_keep_turning(RotateMode mode)
    {
        var node = _bed.NewNode();
        node.DoLocalRotate(new Vec3(0, 0, 90), 0.25f, mode).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        _bed.Seconds(0.625f); // half way through the third loop
        // Two finished loops give 180 degrees and half of the third adds 45. If each loop began
        // again from 0, this would read 45.
        Assert.Equal(225f, node.LocalEulerAngles.z, 2);
        _bed.Seconds(0.125f);
        Assert.Equal(270f, node.LocalEulerAngles.z, 2);
    }

    [Fact]
    public void Whole_angle_rotation_turns_once_to_minus_359_5()
    {
        // A loading spinner: one full turn, not the half-degree shortcut.
        var node = _bed.NewNode();
        node.DoLocalRotate(new Vec3(0, 0, -359.5f), 3f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        // A quarter of the 3 s has passed, so the node has turned -359.5 / 4 = -89.875 degrees,
        // read back as 270.125.
        _bed.Seconds(0.75f);
        Assert.Equal(360f - 89.875f, node.LocalEulerAngles.z, 2);
    }

    [Fact]
    public void World_rotation_reaches_the_orientation_under_a_rotated_parent()
    {
        var parent = _bed.NewNode("parent");
        parent.LocalEulerAngles = new Vec3(0, 90, 0);
        var child = _bed.Engine.CreateObject("child", parent).Node;
        // The target is an orientation in the world, so the child's local rotation has to make up
        // for the parent's 90 degree turn.
        child.DoRotate(new Vec3(30, 0, 0), 0.5f);
        _bed.Seconds(0.5f);
        Near(new Vec3(30, 0, 0), child.EulerAngles, 1e-2f);
    }

    public static TheoryData<string> Wobbles() => new() { "punch position", "punch rotation", "punch scale", "shake position", "shake rotation", "shake scale" };

    [Theory]
    [MemberData(nameof(Wobbles))]
    public void Punches_and_shakes_move_and_end_exactly_where_they_began(string kind)
    {
        var node = _bed.NewNode();
        // None of the starting values is the default, so a wobble that ended at zero or at unit
        // scale instead of the start would be caught.
        node.LocalPosition = new Vec3(1, 2, 3);
        node.LocalEulerAngles = new Vec3(10, 20, 30);
        node.LocalScale = new Vec3(1, 2, 1);
        Vec3 pos = node.LocalPosition, scale = node.LocalScale;
        var rot = node.LocalRotation;
        var punch = new Vec3(0.5f, 0.5f, 0.5f);
        var t = kind switch
        {
            "punch position" => node.DoPunchPosition(punch, 0.5f, 10, 1f),
            "punch rotation" => node.DoPunchRotation(punch * 40f, 0.5f, 10, 1f),
            "punch scale" => node.DoPunchScale(punch, 0.5f, 10, 1f),
            "shake position" => node.DoShakePosition(0.5f, 1f, 10, 90f, true),
            "shake rotation" => node.DoShakeRotation(0.5f, 20f, 10, 90f, false),
            _ => node.DoShakeScale(0.5f, 0.5f, 10, 90f, true),
        };
        float moved = 0f;
        // Seven frames are 0.4375 s, which stays inside the 0.5 s the wobble lasts.
        for (int i = 0; i < 7; i++)
        {
            _bed.Host.Step();
            // Adds up all three kinds of change so that one threshold fits every case, and keeps
            // the largest because a wobble may pass through its start on a sampled frame. The
            // rotation term is tiny by itself: a turn of 10 degrees gives 1 - cos(5°), about
            // 0.0038, hence the factor 100.
            moved = MathF.Max(moved, Vec3.Distance(pos, node.LocalPosition) + Vec3.Distance(scale, node.LocalScale) +
                                     (1f - MathF.Abs(System.Numerics.Quaternion.Dot(rot, node.LocalRotation))) * 100f);
        }
        Assert.True(moved > 0.05f, $"{kind} never moved");
        _bed.Seconds(0.25f);
        Assert.False(t.IsActive);
        Assert.Equal(pos, node.LocalPosition);
        Assert.Equal(scale, node.LocalScale);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. The limit allows about 0.16 degrees of rounding.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(rot, node.LocalRotation)) > 0.999999f);
    }

    [Fact]
    public void Punch_without_elasticity_never_swings_back_past_the_start()
    {
        var node = _bed.NewNode();
        // The last argument, 0, is the elasticity under test; with it the node may return to its
        // start but not cross to negative y.
        node.DoPunchPosition(new Vec3(0, 1, 0), 1f, 3, 0f).SetEase(Ease.Linear);
        float lowest = 0f, highest = 0f;
        for (int i = 0; i < 16; i++)
        {
            _bed.Host.Step();
            lowest = MathF.Min(lowest, node.LocalPosition.y);
            highest = MathF.Max(highest, node.LocalPosition.y);
        }
        Assert.True(lowest >= 0f, $"went to {lowest}");
        // Rules out a punch that passes the first check by not moving at all.
        Assert.True(highest > 0.3f);
    }

    [Fact]
    public void Shake_stays_within_its_strength()
    {
        var node = _bed.NewNode();
        // Strength is given per axis, so y with strength 0 must stay still; the extra 0.0001 in
        // the ranges is for rounding.
        node.DoShakePosition(1f, new Vec3(2, 0, 0.5f), 20, 90f, false).SetEase(Ease.Linear);
        for (int i = 0; i < 16; i++)
        {
            _bed.Host.Step();
            Assert.InRange(MathF.Abs(node.LocalPosition.x), 0f, 2.0001f);
            Assert.InRange(MathF.Abs(node.LocalPosition.z), 0f, 0.5001f);
            Assert.Equal(0f, node.LocalPosition.y, 5);
        }
    }

    [Fact]
    public void Jump_arcs_up_by_its_power_and_lands_on_the_end()
    {
        var node = _bed.NewNode();
        node.DoJump(new Vec3(4, 0, 0), 2f, 1, 1f).SetEase(Ease.Linear);
        _bed.Seconds(0.5f);
        // Halfway along x the single jump is at its peak, so y equals the power, 2.
        Near(new Vec3(2, 2, 0), node.Position);
        _bed.Seconds(0.5f);
        Assert.Equal(new Vec3(4, 0, 0), node.Position);
    }

    [Fact]
    public void Kill_target_stops_the_node_tweens_only()
    {
        var a = _bed.NewNode("a");
        var b = _bed.NewNode("b");
        int completed = 0;
        a.DoMove(new Vec3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        a.DoScale(3f, 1f);
        var other = b.DoMove(new Vec3(10, 0, 0), 1f);
        _bed.Seconds(0.5f);
        // Returns how many tweens it killed: the move and the scale on a, but not the move on b.
        Assert.Equal(2, _bed.Tweens.KillTarget(a));
        _bed.Seconds(1f);
        // The move was linear and half done, so a stays at 5 of 10, and a plain kill does not call
        // OnComplete.
        Assert.Equal(5f, a.Position.x, 4);
        Assert.Equal(0, completed);
        Assert.Equal(10f, b.Position.x, 4);
        Assert.False(other.IsActive);

        a.DoMove(Vec3.Zero, 1f).OnComplete(() => completed++);
        // Killing with complete set puts the node on its end value and calls OnComplete at once,
        // with no frame in between.
        Assert.Equal(1, a.DoKill(complete: true));
        Assert.Equal(Vec3.Zero, a.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_whose_node_was_destroyed_dies_silently()
    {
        var node = _bed.NewNode();
        int completed = 0;
        // Targeted elsewhere, so destroying the object does not kill it by target.
        var t = node.DoMove(new Vec3(5, 0, 0), 1f).SetTarget(this).OnComplete(() => completed++);
        _bed.Seconds(0.25f);
        _bed.Engine.Destroy(node.SceneObject);
        _bed.Seconds(1f);
        Assert.False(t.IsActive);
        Assert.Equal(0, completed);
        // The tween must notice the missing node by itself rather than fail and be logged.
        Assert.Empty(_bed.Host.LogLines);

        // This tween keeps its default target, so destroying the object ends it within a single
        // frame.
        var other = _bed.NewNode();
        var killed = other.DoScale(2f, 1f);
        _bed.Engine.Destroy(other.SceneObject);
        _bed.Host.Step();
        Assert.False(killed.IsActive);
    }
}
