/*
 * Checks the passage from eating to the boss fight, which is reached either when the countdown
 * runs out or when the sea is empty. Both tests start the level with FlowFixture.TouchSea and then
 * compare boss, camera and interface with the fixture's constants.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Flow;

public sealed class BossHandOverTests
{
    [Fact]
    public void At_time_up_the_boss_rises_beside_the_whirlpool_and_the_camera_turns_to_it()
    {
        using var f = new FlowFixture();
        f.TouchSea();
        f.Host.StepSeconds(25f);
        // The timer is 30 seconds, so about five remain here and the wait of 360 frames below
        // covers them.
        Assert.Null(f.FindBoss());

        // The boss comes up wherever the whirlpool is at that moment.
        var holeAtTimeUp = new Vec3(2.5f, 0f, 3f);
        // Moving the hole away from HOLE_START proves that the offset is added to its current
        // place: (2.5, 0, 3) plus (0, 0, 4) gives (2.5, 0, 7).
        f.Player.Node.Position = holeAtTimeUp;
        Assert.True(f.Host.StepUntil(() => f.Level.IsBossSpawned, 6 * 60));

        var boss = f.FindBoss();
        Assert.NotNull(boss);
        AssertNear(holeAtTimeUp + FlowFixture.BOSS_OFFSET, boss.Node.Position);
        Assert.True(boss._bossBody!.LocalPosition.y < -1f, "the boss starts under the water");

        Assert.False(f.Player._canInteract);
        Assert.All(f.PlayerUi, o => Assert.False(o.ActiveSelf));
        Assert.False(f.Joystick.SceneObject.ActiveSelf);
        Assert.All(f.Floats, o => Assert.False(o.SceneObject.ActiveSelf));
        Assert.Equal(3, f.Level.obstaclesInScene.Count);

        f.Host.StepSeconds(3.6f);
        AssertNear(FlowFixture.CAMERA_BOSS_POS, f.Camera.Node.LocalPosition);
        AssertNear(FlowFixture.CAMERA_BOSS_ROT, f.Camera.Node.LocalEulerAngles);
        AssertNear(boss._bossRestPos, boss._bossBody.LocalPosition);

        // The countdown is over for good: no second boss.
        f.Host.StepSeconds(2f);
        var all = new List<BossManager>();
        f.Engine.Objects.FindComponents(all);
        Assert.Single(all);
    }

    [Fact]
    public void Eating_the_last_object_starts_the_boss_phase_at_once()
    {
        using var f = new FlowFixture();
        f.TouchSea();
        f.Host.StepSeconds(5f);

        f.Eat(f.Floats[0]);
        f.Eat(f.Floats[1]);
        Assert.False(f.Level.IsBossSpawned);
        f.Eat(f.Floats[2]);
        Assert.True(f.Level.IsBossSpawned);
        Assert.NotNull(f.FindBoss());
        Assert.Equal(3, f.Level.CaughtCount);
        AssertNear(FlowFixture.HOLE_START + FlowFixture.BOSS_OFFSET, f.FindBoss()!.Node.Position);

        float left = f.Level.CurrentLevelTime;
        // Five of the 30 seconds are spent, so about 25 remain; the exact comparison after two
        // more seconds shows that the countdown has stopped.
        Assert.InRange(left, 24f, 25.5f);
        f.Host.StepSeconds(2f);
        Assert.Equal(left, f.Level.CurrentLevelTime);
        Assert.False(f.Player._canInteract);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.z, actual.z, 2);
    }
}
