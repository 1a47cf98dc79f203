/*
 * Plays both endings in the full scene instead of a hand-built one. Each test starts a Scenario,
 * triggers an ending directly, through PlayDeathAnim or through SpawnBoss and BossHurt, and steps
 * by the durations the player controller itself holds. The waits therefore follow the scene's
 * tuning, while the checks look at what the player would see: tint, bubbles, ring and camera view.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

/// <summary>The whirlpool's two endings in the "Gameplay" scene as the program builds it, with its real boss.</summary>
public sealed class FinaleSceneTests
{
    private static Scenario BuildScene() => new Scenario(seed: 11).Step(10);

    [Fact]
    public void Drowning_takes_the_camera_under_the_surface_behind_a_deep_tint_then_bubbles()
    {
        using var scenario = BuildScene();
        var host = scenario.Host;
        var hole = scenario.Find<PlayerController>();
        var tint = hole._drownBg!;
        var bubbles = hole._drownEffect!;
        var canvas = tint.SceneObject.GetComponentInParent<Canvas>()!;
        Assert.Equal(0f, tint.Color.a);
        Assert.False(bubbles.ActiveSelf);
        // The tint must lie above order 0 yet below the curtain, so that the curtain can still
        // cover it.
        Assert.InRange(canvas.SortOrder, 1, Curtain.SORT_ORDER - 1);
        Assert.True(tint.RectTransform.Size.x >= canvas.RectTransform.Size.x, "the tint covers the screen");

        hole.PlayDeathAnim();
        // Adds up the phases before the tint and then half its fade, so the alpha is caught
        // strictly between its ends.
        host.StepSeconds(hole._deathDelay + hole._cameraShakeTime + hole._drownFadeDelay + hole._drownFadeTime * 0.5f);
        Assert.False(bubbles.ActiveSelf);
        Assert.InRange(tint.Color.a, 0.05f, hole._drownColor.a - 0.05f);

        host.StepSeconds(hole._deathAnimationTime);
        var cam = host.Engine.Render.MainCamera!;
        Assert.True(cam.Node.Position.y < 0f, $"camera at {cam.Node.Position} is above the water");
        Assert.True(hole._drownColor.a > 0.6f);
        Assert.Equal(hole._drownColor.a, tint.Color.a, 3);
        Assert.True(bubbles.ActiveInHierarchy);
    }

    [Fact]
    public void The_beaten_boss_sinks_into_a_ring_wide_enough_for_it_while_the_camera_keeps_it_in_view()
    {
        using var scenario = BuildScene();
        var host = scenario.Host;
        var level = scenario.Level;
        var hole = scenario.Find<PlayerController>();
        level.SpawnBoss();
        host.StepSeconds(4f);
        var boss = level.bossManager!;
        // Kept before the kill because the boss node itself sinks later; ring and camera are
        // checked against this spot.
        Vec3 stood = boss.Node.Position;

        // One point more than the target score beats the boss in a single hit.
        level.BossHurt(level.activeLevel!.targetScore + 1f);
        Assert.True(boss._isDead);
        host.StepSeconds(1.5f + hole._eatAnimTime);

        // The ring has slid under the monster and reaches past its arms.
        float ring = HoleTemplate.RING_RADIUS * hole.Node.LocalScale.x;
        Assert.True(ring > 3f, $"ring radius {ring}");
        // Only x and z count: the height difference between ring and boss is left out.
        var flat = hole.Node.Position - stood;
        Assert.True(MathF.Sqrt(flat.x * flat.x + flat.z * flat.z) < 0.5f, "the ring is centred under the boss");

        var cam = host.Engine.Render.MainCamera!;
        var seen = cam.WorldToScreenPoint(stood);
        // A positive z means the point is in front of the camera; without this check a point
        // behind it could still yield plausible x and y values.
        Assert.True(seen.z > 0f);
        Assert.InRange(seen.x, 0f, host.Engine.App.ScreenWidth);
        Assert.InRange(seen.y, 0.2f * host.Engine.App.ScreenHeight, 0.8f * host.Engine.App.ScreenHeight);

        host.StepSeconds(hole._bossFallTime - hole._bossFallTimeOffset + 0.1f);
        Assert.True(boss.Node.Position.y < -4f, $"boss at {boss.Node.Position} has not gone down");
    }
}
