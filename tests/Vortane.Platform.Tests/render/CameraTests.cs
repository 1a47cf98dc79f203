/*
 * Checks the camera's mapping between world and screen on an 800 by 400 screen. Screen points
 * count from the bottom left, with z holding the distance in front of the camera. MakeCamera gives
 * a camera at the origin with a 90 degree field of view, which makes the expected pixels easy to
 * work out by hand.
 */
namespace Vortane.Platform.Tests.Render;

public class CameraTests
{
    private static Camera MakeCamera(out Engine engine)
    {
        engine = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), ScreenWidth = 800, ScreenHeight = 400 }).Engine;
        var cam = engine.CreateObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        return cam;
    }

    [Theory]
    // Straight ahead: centre of the screen, z = distance.
    [InlineData(0f, 0f, 5f, 400f, 200f, 5f)]
    // tan(45°) = 1: at distance 5, y = 5 is the top edge; x = 10 is the right edge (aspect 2).
    [InlineData(0f, 5f, 5f, 400f, 400f, 5f)]
    [InlineData(10f, 0f, 5f, 800f, 200f, 5f)]
    [InlineData(-5f, -2.5f, 5f, 200f, 100f, 5f)]
    public void World_to_screen_point_maps_known_points(float x, float y, float z, float sx, float sy, float sz)
    {
        var cam = MakeCamera(out _);
        // For (-5, -2.5, 5) both offsets are half of the visible half-size, 10 by 5, so the point
        // lands at 400 - 200 = 200 and 200 - 100 = 100.
        Vec3 s = cam.WorldToScreenPoint(new Vec3(x, y, z));
        Assert.Equal(sx, s.x, 2);
        Assert.Equal(sy, s.y, 2);
        Assert.Equal(sz, s.z, 3);
    }

    [Fact]
    public void Follows_the_camera_node_and_round_trips_through_screen_to_world()
    {
        var cam = MakeCamera(out _);
        cam.Node.Position = new Vec3(0, 10, 0);
        cam.Node.EulerAngles = new Vec3(90, 0, 0); // looking straight down, +z of the world is screen up
        // Seen from 10 above, the point lies 2 right and 3 up, at about (440, 260) with depth 10.
        Vec3 s = cam.WorldToScreenPoint(new Vec3(2, 0, 3));
        Assert.True(s.x > 400f);
        Assert.True(s.y > 200f);
        Assert.Equal(10f, s.z, 3);

        Vec3 back = cam.ScreenToWorldPoint(s);
        Assert.Equal(2f, back.x, 3);
        Assert.Equal(0f, back.y, 3);
        Assert.Equal(3f, back.z, 3);

        // The ray gets no depth, so the ground plane must supply it to find the same point again.
        var ray = cam.ScreenPointToRay(new Vec2(s.x, s.y));
        Assert.True(ray.IntersectHorizontalPlane(0f, out float d));
        Vec3 hit = ray.GetPoint(d);
        Assert.Equal(2f, hit.x, 3);
        Assert.Equal(3f, hit.z, 3);
    }
}
