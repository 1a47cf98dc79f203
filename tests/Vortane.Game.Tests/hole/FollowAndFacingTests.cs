/*
 * Checks CameraFollow and FaceTowardsCamera in a bare HeadlessHost, with no hole or level.
 * Follower builds the rig and its target, and a test then steps once so that the start offset is
 * taken before it moves the target. The facing tests cover both ways of turning: from a root
 * node's angles when one is set, and from the camera's position otherwise.
 */
using System.Numerics;
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class FollowAndFacingTests
{
    private static (HeadlessHost host, Node target, CameraFollow follow) Follower(Vec3 ratios, bool lerp = false, float lerpSpeed = 0f)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 1 });
        var target = host.Engine.CreateObject("Target").Node;
        target.Position = new Vec3(1f, 0f, 2f);
        var obj = host.Engine.CreateObject("Rig");
        obj.Node.Position = new Vec3(1f, 8f, -6f);
        var follow = obj.AddComponent<CameraFollow>();
        follow.follow = true;
        follow.followTarget = target;
        follow.SetFollowRatios(ratios);
        follow._useLerp = lerp;
        follow._lerpSpeed = lerpSpeed;
        return (host, target, follow);
    }

    [Fact]
    public void Full_ratios_keep_the_start_offset_and_a_zero_ratio_drives_that_axis_to_zero()
    {
        var (host, target, follow) = Follower(new Vec3(1f, 0f, 1f));
        host.Step();
        Assert.Equal(new Vec3(0f, 8f, -8f), follow.Offset);

        // The ratio scales the target plus the offset, axis by axis: x is 3 + 0, z is 5 - 8 = -3,
        // and y is (2 + 8) × 0 = 0 rather than the offset's 8.
        target.Position = new Vec3(3f, 2f, 5f);
        host.Step();
        Assert.Equal(new Vec3(3f, 0f, -3f), follow.Node.Position);
    }

    [Theory]
    [InlineData(60f, true)]    // 60 × 1/60 s ≥ 1: lands on the goal in one update
    [InlineData(0f, false)]    // never moves
    public void Smoothing_lands_when_the_step_covers_the_whole_distance(float lerpSpeed, bool lands)
    {
        var (host, target, follow) = Follower(Vec3.One, lerp: true, lerpSpeed: lerpSpeed);
        // Takes the offset while the target is still at x = 1. The later move to x = 5 is then the
        // distance to cover.
        host.Step();
        target.Position = new Vec3(5f, 0f, 2f);
        host.Step();
        Assert.Equal(lands ? 5f : 1f, follow.Node.Position.x, 5);
    }

    [Fact]
    public void Counter_rotation_swaps_and_negates_the_root_angles()
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 1 });
        var root = host.Engine.CreateObject("Root").Node;
        root.LocalEulerAngles = new Vec3(10f, 20f, 30f);
        var face = host.Engine.CreateObject("Label").AddComponent<FaceTowardsCamera>();
        face._rootTransform = root;
        host.Step();

        var expected = Rotation.FromEuler(new Vec3(-30f, -20f, -10f));
        // A quaternion and its negative are the same rotation, so a dot product of 1 or -1 counts
        // as a match.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, face.Node.LocalRotation)), 5);
    }

    [Fact]
    public void Facing_points_the_forward_axis_away_from_the_camera()
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 1 });
        var cam = host.Engine.CreateObject("Camera");
        cam.Node.Position = new Vec3(0f, 5f, -5f);
        cam.AddComponent<Camera>();
        var face = host.Engine.CreateObject("Label").AddComponent<FaceTowardsCamera>();
        face.Node.Position = new Vec3(0f, 0f, 0f);
        host.Step();

        Vec3 fwd = face.Node.Forward;
        // From the camera at (0, 5, -5) to the label at the origin is (0, -5, 5), about (0,
        // -0.707, 0.707) at unit length.
        Vec3 away = new Vec3(0f, -5f, 5f).Normalized;
        Assert.Equal(away.y, fwd.y, 4);
        Assert.Equal(away.z, fwd.z, 4);
    }
}
