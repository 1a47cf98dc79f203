/*
 * Plays the full gameplay scene up to the boss by its two routes, the clock running out and the
 * sea being emptied, and checks what the banner and the score bar do in each. A simulated touch
 * starts the level, because the clock and the objects matter only once it is running.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The banner and the score bar in the "Gameplay" scene as the program builds it.</summary>
public sealed class BannerSceneTests
{
    public static readonly Vec2 SEA_POINT = new(270f, 300f);

    internal static Scenario BuildScene() => new Scenario(seed: 7).Step(10);

    /// <summary>
    /// Searches inactive objects as well, and fails with the type's name so that a missing
    /// component does not surface later as a null reference.
    /// </summary>
    internal static T Find<T>(Engine engine) where T : class =>
        engine.Objects.FindComponent<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");

    /// <summary>
    /// Press and release each get their own step, so the engine sees the touch held for a frame and
    /// then let go.
    /// </summary>
    internal static void StartLevel(HeadlessHost host)
    {
        host.Press(SEA_POINT);
        host.Step();
        host.Release(SEA_POINT);
        host.Step();
    }

    [Fact]
    public void Time_up_shows_the_banner_and_the_boss_rises()
    {
        using var scenario = BuildScene();
        var host = scenario.Host;
        var game = Find<GameManager>(host.Engine);
        var level = Find<LevelManager>(host.Engine);
        var banner = game.animatedBanner!;
        Assert.NotNull(banner);

        StartLevel(host);
        Assert.True(level.levelStarted);
        Assert.True(host.StepUntil(() => level.IsBossSpawned, maxFrames: 60 * 60));

        Assert.True(banner.SceneObject.ActiveInHierarchy);
        Assert.Equal("Time Up!", banner._bannerText!.Value);
        Assert.False(game.levelProgressBar!.SceneObject.ActiveSelf);
        // The banner is at rest after 1.1 s and gone after 2.1 s, so these two checks bracket the
        // time it stays up.
        host.StepSeconds(1.1f);
        Assert.Equal(BannerRibbon.REST.x, banner._bannerRect!.AnchoredPosition.x, 0.01f);
        host.StepSeconds(1f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Eating_the_last_object_starts_the_boss_without_a_banner()
    {
        using var scenario = BuildScene();
        var host = scenario.Host;
        var game = Find<GameManager>(host.Engine);
        var level = Find<LevelManager>(host.Engine);
        StartLevel(host);

        // Mimics the hole catching each object: hide it, take it off the list, then score. Index 0
        // is right every time because the list shrinks, and the score call comes last so that it
        // sees the shortened list.
        while (level.obstaclesInScene.Count > 0)
        {
            var caught = level.obstaclesInScene[0];
            caught.SceneObject.SetActive(false);
            level.obstaclesInScene.Remove(caught);
            level.ScoreIncreased(1f);
        }
        Assert.True(level.IsBossSpawned);
        // A full minute gives a late banner time to show up if the level clock were still able to
        // raise one.
        host.StepSeconds(60f);
        Assert.False(game.animatedBanner!.SceneObject.ActiveSelf);
        Assert.False(game.levelProgressBar!.SceneObject.ActiveSelf);
    }
}
