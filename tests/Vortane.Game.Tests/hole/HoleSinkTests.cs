using Vortane.Platform;

namespace Vortane.Game.Tests;

public class HoleSinkTests
{
    /// <summary>A bare sink trigger at the origin and its engine; no hole around it.</summary>
    private static (HeadlessHost host, HoleSink sink) Sink(float deactiveDistance)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 3 });
        var obj = host.Engine.CreateObject("Sink");
        var trigger = obj.AddComponent<CylinderCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        trigger.Height = 1f;
        var sink = obj.AddComponent<HoleSink>();
        sink._deactiveDistance = deactiveDistance;
        sink._fallOffset = new Vec3(0f, -0.5f, 0f);
        return (host, sink);
    }

    private static RigidBody Body(Engine engine, Vec3 at, string tag, int colliders = 1)
    {
        var obj = engine.CreateObject("Body");
        obj.Tag = tag;
        obj.Node.Position = at;
        var rb = obj.AddComponent(new RigidBody { IsKinematic = true });
        for (int i = 0; i < colliders; i++)
        {
            var c = obj.AddComponent<SphereCollider>();
            c.Radius = 0.2f;
            c.Center = new Vec3(0f, 0.05f * i, 0f);
        }
        return rb;
    }

    [Fact]
    public void Untagged_colliders_are_left_alone()
    {
        var (host, sink) = Sink(2f);
        var rb = Body(host.Engine, new Vec3(0.4f, 0f, 0f), "Untagged");
        host.StepSeconds(0.5f);

        Assert.True(rb.IsKinematic);
        Assert.Empty(sink.CollidedBodies);
        Assert.DoesNotContain("Pulling", host.LogLines);
    }

    [Fact]
    public void Each_entry_pulls_once_and_a_body_is_tracked_once()
    {
        // Out of reach of the passes, so only the two entries pull.
        var (host, sink) = Sink(0f);
        var rb = Body(host.Engine, new Vec3(0.5f, 0f, 0f), HoleSink.COLLECTIBLE_TAG, colliders: 2);
        host.Step(2);
        Assert.Single(sink.CollidedBodies);
        Assert.True(rb.IsKinematic);

        host.StepSeconds(0.25f);
        Assert.Equal(2, host.Engine.Log.Count("Pulling"));
        Assert.False(rb.IsKinematic);
        Assert.Empty(sink.CollidedBodies);
        // Pulled towards the centre and, through the offset, down.
        Assert.True(rb.Velocity.x < 0f);
        Assert.True(rb.Velocity.y < 0f);
    }

    [Fact]
    public void Passes_keep_pulling_the_first_body_in_reach()
    {
        var (host, sink) = Sink(2f);
        var first = Body(host.Engine, new Vec3(0.5f, 0f, 0f), HoleSink.COLLECTIBLE_TAG);
        first.UseGravity = false;
        host.StepSeconds(0.75f);

        // One pull from the entry, then one every 0.2 s (and a physics step) from the passes.
        Assert.Equal(3, host.Engine.Log.Count("Pulling"));
        Assert.Same(first, Assert.Single(sink.CollidedBodies));
    }

    [Fact]
    public void A_pulled_body_under_the_surface_follows_the_moving_sink_inside_its_throat_and_one_on_the_surface_does_not()
    {
        // Out of reach of the passes, so the body is pulled once and untracked: only the carry keeps it.
        var (host, sink) = Sink(0f);
        var under = Body(host.Engine, new Vec3(0.5f, 0f, 0f), HoleSink.COLLECTIBLE_TAG);
        var floating = Body(host.Engine, new Vec3(-0.5f, 0f, 0f), HoleSink.COLLECTIBLE_TAG);
        floating.UseGravity = false;
        host.StepSeconds(0.3f);
        Assert.False(under.IsKinematic);
        Assert.True(under.Node.Position.y < 0f, $"under at {under.Node.Position}");
        // Pulled too, but held at the surface.
        floating.Velocity = Vec3.Zero;
        floating.Node.Position = new Vec3(floating.Node.Position.x, 0.2f, 0f);
        float floatingX = floating.Node.Position.x;

        // The whirlpool runs off at 5 units a second.
        for (int i = 0; i < 30; i++)
        {
            sink.Node.Position += new Vec3(5f / 60f, 0f, 0f);
            host.Step();
        }

        Vec3 centre = sink.Node.Position;
        Vec3 p = under.Node.Position;
        float off = MathF.Sqrt((p.x - centre.x) * (p.x - centre.x) + (p.z - centre.z) * (p.z - centre.z));
        Assert.True(off <= 0.6f + 1e-3f, $"sinking body {off} from the centre at {p}, sink at {centre}");
        Assert.True(MathF.Abs(floating.Node.Position.x - floatingX) < 0.05f, $"floating body carried to {floating.Node.Position}");
    }
}
