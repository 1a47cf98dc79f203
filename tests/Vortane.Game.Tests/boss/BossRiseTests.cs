/*
 * Follows the boss from the last catch of a level until it stands at rest with its health bar over
 * its head. SpawnByEatingEverything leads each test to the spawn, and from there the step lengths
 * add up to times on the rise's clock. The bar is checked in screen pixels through the camera,
 * since it has to follow a body that moves in the world.
 */
using Vortane.Game.Tests.Flow;
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

/// <summary>The real boss template spawned by the level controller next to a whirlpool, frame by frame.</summary>
public sealed class BossRiseTests
{
    private static BossManager SpawnByEatingEverything(FlowFixture f)
    {
        // The touch starts the level, and eating every float then brings the boss without waiting
        // for the timer.
        f.TouchSea();
        for (int i = 0; i < f.Floats.Count; i++) f.Eat(f.Floats[i]);
        Assert.True(f.Level.IsBossSpawned);
        return f.FindBoss() ?? throw new Xunit.Sdk.XunitException("no boss after the last catch");
    }

    [Fact]
    public void The_boss_leaps_out_shows_its_bar_at_three_seconds_and_settles_by_three_and_a_half()
    {
        using var f = new FlowFixture();
        var boss = SpawnByEatingEverything(f);
        var body = boss._bossBody!;
        var bar = boss.hpBar!;
        Assert.True(body.LocalPosition.y < -3f, "starts under the water");

        f.Host.StepSeconds(2.9f);
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        Assert.True(body.LocalPosition.y > boss._bossRestPos.y, "mid-leap, above its resting height");

        // 2.9 + 0.2 puts the clock at 3.1 s, just past the bar's appearance. The 0.5 s below makes
        // it 3.6 s, after the body has settled.
        f.Host.StepSeconds(0.2f);
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal(f.Levels[0].targetScore, bar.Value);
        Assert.Equal(1f, bar.NormalizedValue);

        f.Host.StepSeconds(0.5f);
        Assert.Equal(boss._bossRestPos.x, body.LocalPosition.x, 3);
        Assert.Equal(boss._bossRestPos.y, body.LocalPosition.y, 3);
        Assert.Equal(boss._bossRestPos.z, body.LocalPosition.z, 3);
        Assert.DoesNotContain(f.Engine.Log.Lines, l => l.Contains("Animator", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bar_stays_over_the_monsters_head_on_screen_as_the_monster_moves()
    {
        using var f = new FlowFixture();
        var boss = SpawnByEatingEverything(f);
        // The same 3.6 s as the rise test needs, so the leap no longer moves the body while the
        // bar is compared.
        f.Host.StepSeconds(3.6f);
        var rect = boss.hpBar!.SceneObject.GetComponent<RectTransform>()!;

        AssertOverHead(f, boss, rect);
        float before = rect.GetScreenRect().x;

        boss.Node.Position += new Vec3(-2f, 0f, 2f);
        // The bar's place is read only after frames have run, since it has to catch up with the
        // moved boss.
        f.Host.Step(2);
        AssertOverHead(f, boss, rect);
        Assert.True(rect.GetScreenRect().x < before - 20f, "the bar went left with the boss");
    }

    private static void AssertOverHead(FlowFixture f, BossManager boss, RectTransform rect)
    {
        var screen = rect.GetScreenRect();
        var head = f.Camera.WorldToScreenPoint(boss.bossHitPoints[0].Position);
        // Centred on the point over the head it hangs from, which sways a little above the boss.
        var anchor = rect.SceneObject.GetComponent<ScreenFollow>()!._target!;
        Assert.InRange(anchor.Position.x - boss.Node.Position.x, -0.3f, 0.3f);
        var centre = f.Camera.WorldToScreenPoint(anchor.Position);
        // Screen y grows upwards, so the rect's y is its bottom edge and y plus height its top.
        Assert.True(screen.y > head.y, $"bar bottom {screen.y} is not above the head at {head.y}");
        Assert.True(screen.y + screen.height <= f.Engine.App.ScreenHeight, "bar runs off the top");
        Assert.InRange(screen.x + screen.width * 0.5f - centre.x, -4f, 4f);
    }
}
