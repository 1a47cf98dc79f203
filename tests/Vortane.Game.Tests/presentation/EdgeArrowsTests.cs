using Vortane.Game.Tests.Economy;
using Vortane.Platform;

namespace Vortane.Game.Tests.Presentation;

/// <summary>The arrows at the screen's edge that point a player in an empty patch of sea to what is left.</summary>
public class EdgeArrowsTests
{
    private static List<SceneObject> ShownArrows(Engine engine)
    {
        var all = new List<RectTransform>();
        engine.Objects.FindComponents(all, includeInactive: true);
        return all.Where(r => r.SceneObject.Name.StartsWith("EdgeArrow", StringComparison.Ordinal) && r.SceneObject.Name != "EdgeArrowLayer" && r.SceneObject.ActiveInHierarchy)
            .Select(r => r.SceneObject).ToList();
    }

    [Fact]
    public void With_nothing_in_view_arrows_at_the_edge_point_to_the_nearest_objects_and_go_once_one_is_in_view()
    {
        using var bed = new UpgradeBed(levelIndex: 0);
        Assert.Empty(ShownArrows(bed.Engine)); // not before the level starts
        bed.TouchSea();
        bed.Host.Step();
        Assert.Empty(ShownArrows(bed.Engine)); // the sea is full of objects in view

        // Everything left drifts far off to the whirlpool's right.
        Vec3 hole = bed.Game.playerController.Node.Position;
        var objects = bed.Level.obstaclesInScene;
        for (int i = 0; i < objects.Count; i++)
            objects[i].Node.Position = new Vec3(hole.x + 60f + i, objects[i].Node.Position.y, hole.z);
        bed.Host.Step(2);

        var arrow = Assert.Single(ShownArrows(bed.Engine)); // all in one direction: one arrow stands for them
        float w = bed.Engine.App.ScreenWidth;
        Assert.True(arrow.Node.Position.x > w * 0.8f, $"arrow at {arrow.Node.Position} on a screen {w} wide");
        // Pointing rightwards: the chevron's tip, on its −x side, has turned round to the right.
        float angle = arrow.Node.LocalEulerAngles.z * Rotation.DEG_TO_RAD;
        Assert.True(MathF.Cos(angle) < -0.3f, $"arrow turned {arrow.Node.LocalEulerAngles.z}");

        // One object to the left as well: a second arrow points there.
        objects[0].Node.Position = new Vec3(hole.x - 60f, objects[0].Node.Position.y, hole.z);
        bed.Host.Step();
        Assert.Equal(2, ShownArrows(bed.Engine).Count);

        objects[1].Node.Position = hole + new Vec3(1.5f, 0f, 0f);
        bed.Host.Step();
        Assert.Empty(ShownArrows(bed.Engine));
    }
}
