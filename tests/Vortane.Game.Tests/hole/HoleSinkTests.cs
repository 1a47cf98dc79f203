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
}
