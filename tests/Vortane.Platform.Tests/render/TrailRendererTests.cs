/*
 * Drives a trail by moving its node and stepping a headless host, then reads the recorded points
 * back, with index 0 the oldest. One test covers recording and ageing, the other clearing and the
 * limit on the number of points.
 */
namespace Vortane.Platform.Tests.Render;

public class TrailRendererTests
{
    [Fact]
    public void Points_are_recorded_as_the_node_moves_and_age_out()
    {
        var host = new HeadlessHost(TestData.Options());
        var trail = host.Engine.CreateObject("t").AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MinVertexDistance = 0.05f;
        for (int i = 0; i < 10; i++)
        {
            trail.Node.Position = new Vec3(i * 0.1f, 0, 0);
            host.Step();
        }
        // Every move is 0.1, above the minimum distance of 0.05, so ten steps leave ten points.
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(0f, trail.GetPoint(0).Position.x, 4);
        Assert.True(trail.GetPoint(0).Age > trail.GetPoint(9).Age);

        host.Step(); // standing still adds nothing
        Assert.Equal(10, trail.PointCount);

        trail.Emitting = false;
        // 0.3 seconds outlasts the 0.25 second lifetime, so even the newest point expires.
        host.StepSeconds(0.3f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Negative_time_wipes_the_points_and_the_ring_keeps_the_newest()
    {
        var host = new HeadlessHost(TestData.Options());
        var trail = host.Engine.CreateObject("t").AddComponent<TrailRenderer>();
        trail.Time = 10f;
        for (int i = 0; i < 100; i++)
        {
            trail.Node.Position = new Vec3(i, 0, 0);
            host.Step();
        }
        Assert.Equal(trail.MaxPoints, trail.PointCount);
        Assert.Equal(99f, trail.GetPoint(trail.PointCount - 1).Position.x);

        // The negative time acts during the next step, not in the setter's caller.
        trail.Time = -1f;
        host.Step();
        Assert.Equal(0, trail.PointCount);
    }
}
