/*
 * Holds the stick forward in a HoleFixture with two ducks ahead of the hole and one behind it.
 * StepUntil samples the nearest duck after each frame and stops once the second one goes inactive;
 * the checks that follow cover the registry, log, haptics and the sink's tracking.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The road of one catch, driven by the stick: entry, pull, sinking, catch.</summary>
public class CatchScenarioTests
{
    [Fact]
    public void Steering_into_ducks_pulls_sinks_and_catches_them_and_leaves_the_rest()
    {
        var f = new HoleFixture(HoleFixture.Record(CollectiblesAvailable.Duck, fallDepth: -0.8f));
        var near = f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(0f, 0f, 2.5f));
        var next = f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(0.3f, 0f, 4f));
        var far = f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(5f, 0f, -6f));
        f.Host.Step();
        Assert.Equal(3, f.Level.obstaclesInScene.Count);

        var nearBody = near.SceneObject.GetComponent<RigidBody>()!;
        bool pulled = false;
        float lowest = 0f;
        f.Host.SetStick(new Vec2(0f, 1f));
        // The callback must record the pull and the lowest point while the run is on, since the
        // caught body ends up kinematic again and its final state no longer shows that it was
        // pulled.
        bool caught = f.Host.StepUntil(() =>
        {
            if (!nearBody.IsKinematic) pulled = true;
            lowest = MathF.Min(lowest, near.Node.Position.y);
            return !next.SceneObject.ActiveSelf;
        }, maxFrames: 300);

        Assert.True(caught);
        Assert.True(pulled);
        Assert.True(lowest < -0.8f);
        Assert.False(near.SceneObject.ActiveSelf);
        Assert.True(nearBody.IsKinematic);
        Assert.Contains("Pulling", f.Host.LogLines);
        Assert.Equal([far], f.Level.obstaclesInScene);
        // One medium pulse for each of the two ducks caught.
        Assert.Equal(2, f.Engine.Haptics.Events.Count(e => e == HapticType.Medium));

        // The far duck still rests where it was, untouched.
        Assert.True(far.SceneObject.ActiveSelf);
        Assert.True(far.SceneObject.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(new Vec3(5f, 0f, -6f), far.Node.Position);

        // A sunk body drops out of the sink's tracking.
        f.Host.Step(2);
        Assert.Empty(f.Sink.CollidedBodies);
    }
}
