using Vortane.Platform;

namespace Vortane.Game.Tests;

public class SeaAllocationTests
{
    [Fact]
    public void A_busy_sea_with_a_moving_hole_allocates_nothing_per_frame()
    {
        var wobble = new WobblePropertiesSCO
        {
            minWobbleDuration = 0.3f, maxWobbleDuration = 0.6f,
            maxWobblePos = new Vec3(0f, 0.05f, 0f), maxWobbleRot = new Vec3(5f, 0f, 5f),
        };
        var f = new HoleFixture(HoleFixture.Record(CollectiblesAvailable.Duck, wobble: wobble));
        for (int i = 0; i < 150; i++)
            f.AddSeaObject(CollectiblesAvailable.Duck, new Vec3(-6f + i % 10 * 1.3f, 0f, 3f + i / 10 * 1.3f));
        // Sideways along the near edge: the hole moves every frame but reaches no object.
        f.Host.SetStick(new Vec2(0.3f, 0f));
        f.Host.Step(120);

        // The save is written on a real-time pace, not a frame one; written now, none falls in the counted frames.
        f.Host.Engine.Store.Save();
        long allocated = Allocations.Fewest(() => f.Host.Step(300));

        // Hundreds of wobble legs start in this window; a closure each would be tens of kilobytes.
        Assert.InRange(allocated, 0, 1024);
        Assert.Equal(150, f.Level.obstaclesInScene.Count);
    }
}
