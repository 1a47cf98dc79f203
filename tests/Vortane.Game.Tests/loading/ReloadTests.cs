/*
 * Runs the whole reload path of the real scene: the curtain closes, the loader shows its display
 * and waits, the scene is swapped, and the new scene's curtain opens. The swap is detected by
 * comparing the static game instance with a reference taken before the reload, so that reference
 * must be read first. The loader and the power manager are expected to survive the swap, while the
 * game manager and the curtain are replaced. One test also compares two ways of building the new
 * scene, frame by frame and by final state.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Loading;

/// <summary>The "Gameplay" scene reloaded behind the curtain and the loading display, stepped at 1/60 s.</summary>
public class ReloadTests
{
    /// <summary>
    /// The empty "Menu" scene is registered before the load, so the name exists for code that looks
    /// it up. The fixed seed makes runs repeatable.
    /// </summary>
    private static Scenario LoadGameplay(int storedLevel) =>
        new Scenario(seed: 3, storedLevel: storedLevel, beforeLoad: e => e.Scenes.Register("Menu", _ => { }));

    /// <summary>
    /// Inactive objects are counted too, so a duplicate that is merely hidden still shows up as a
    /// second one.
    /// </summary>
    private static int Count<T>(Engine engine) where T : class
    {
        var found = new List<T>();
        engine.Objects.FindComponents(found, includeInactive: true);
        return found.Count;
    }

    [Fact]
    public void The_curtain_opens_over_half_a_second_as_the_level_starts()
    {
        using var scenario = LoadGameplay(0);
        var host = scenario.Host;
        var curtain = GameManager.Instance!.transitionManager!;

        Assert.True(curtain._transitionPanel!.ActiveInHierarchy);
        // The opening lasts 30 steps: at 15 the alpha is near 0.5, at 29 the panel is still up,
        // and at 31 it is gone.
        host.Step(15);
        Assert.InRange(curtain._transitionImage!.Color.a, 0.45f, 0.55f);
        host.Step(14);
        Assert.True(curtain._transitionPanel.ActiveInHierarchy);
        host.Step(2);
        Assert.False(curtain._transitionPanel.ActiveInHierarchy);
        Assert.Equal(0f, curtain._transitionImage.Color.a);
    }

    [Fact]
    public void Reload_test_closes_the_curtain_reloads_behind_the_loading_display_and_keeps_what_outlives_a_level()
    {
        using var scenario = LoadGameplay(3);
        var host = scenario.Host;
        var engine = host.Engine;
        // Sixty steps let the first curtain finish its 30-step opening, so the reload starts from
        // an open one.
        host.Step(60);
        var oldGame = GameManager.Instance!;
        var loader = SceneLoader.Instance!;
        var power = PowerManager.Instance!;
        var oldCurtain = oldGame.transitionManager!;
        int buildIndex = engine.Scenes.ActiveScene!.BuildIndex;

        oldGame.ReloadTest();

        // The curtain closes over 0.5 s before anything is loaded.
        host.Step(29);
        Assert.False(loader._loadingGroup!.ActiveSelf);
        Assert.Same(oldGame, GameManager.Instance);
        // This is step 31, just past the 30-step close. The display is now up, but the old game is
        // still in place because the loader has yet to do its wait and load.
        host.Step(2);
        Assert.Equal(1f, oldCurtain._transitionImage!.Color.a);
        Assert.True(loader._loadingGroup.ActiveInHierarchy);
        Assert.True(loader._loadingBar!.ActiveInHierarchy);
        Assert.False(loader._loadingCircle!.ActiveInHierarchy);
        Assert.Equal("Loading 0%", loader._progressText!.Value);
        Assert.Equal(0f, loader._progressBar!.FillAmount);

        // Then the bar runs up while the old level waits behind the closed curtain.
        var texts = new List<string> { loader._progressText.Value };
        var fills = new List<float> { loader._progressBar.FillAmount };
        // Stops at the frame where the instance changes, or after 120 steps if it does not; the
        // check after the loop tells the two apart.
        for (int frame = 0; frame < 120 && GameManager.Instance == oldGame; frame++)
        {
            host.Step();
            // Texts are stored only when they change, so they must rise strictly. Fills are stored
            // every frame, so equal neighbours are allowed.
            if (texts[^1] != loader._progressText.Value) texts.Add(loader._progressText.Value);
            fills.Add(loader._progressBar.FillAmount);
        }
        Assert.NotSame(oldGame, GameManager.Instance);
        Assert.Equal("Loading 0%", texts[0]);
        Assert.Equal("Loading 100%", texts[^1]);
        // At least four different texts, for example 0%, 30%, 70% and 100%, prove that the bar ran
        // up in stages and did not jump from start to end.
        Assert.True(texts.Count >= 4, string.Join(", ", texts));
        for (int i = 1; i < texts.Count; i++)
            Assert.True(Percent(texts[i]) > Percent(texts[i - 1]), string.Join(", ", texts));
        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] >= fills[i - 1]);
        Assert.Equal(1f, fills[^1]);

        // The loader sees the switch in the frame it happens and takes its display down.
        Assert.False(loader._loadingGroup.ActiveInHierarchy);
        Assert.Equal(LoadingPriority.Normal, engine.Scenes.BackgroundLoadingPriority);

        var game = GameManager.Instance!;
        Assert.True(oldGame.IsDestroyed);
        Assert.False(game.IsDestroyed);
        Assert.Equal(buildIndex, engine.Scenes.ActiveScene!.BuildIndex);
        Assert.Same(loader, SceneLoader.Instance);
        Assert.Same(power, PowerManager.Instance);
        Assert.Equal(1, Count<SceneLoader>(engine));
        Assert.Equal(1, Count<PowerManager>(engine));
        Assert.Equal(1, Count<GameManager>(engine));
        // The default of -1 makes a missing key fail here, where a default of 3 would hide it. The
        // stored level and the one the new game holds must agree.
        Assert.Equal(3, engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, -1));
        Assert.Equal(3, game._levelIndex);

        // The new scene's own curtain opens over it.
        var curtain = game.transitionManager!;
        Assert.NotSame(oldCurtain, curtain);
        Assert.True(curtain._transitionPanel!.ActiveInHierarchy);
        host.Step(30);
        Assert.False(curtain._transitionPanel.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_reload_runs_through_the_same_loader_again()
    {
        using var scenario = LoadGameplay(1);
        var host = scenario.Host;
        host.Step(40);
        var loader = SceneLoader.Instance!;

        // Two rounds show that the first reload left the loader able to run again. The game is
        // read anew each round because the previous one was replaced.
        for (int round = 0; round < 2; round++)
        {
            var game = GameManager.Instance!;
            game.ReloadTest();
            Assert.True(host.StepUntil(() => GameManager.Instance != game, 200));
            // Forty steps cover the new curtain's 30-step opening, so the next round does not
            // start in the middle of it.
            host.Step(40);
            Assert.False(loader._loadingGroup!.ActiveInHierarchy);
            Assert.Equal("Loading 100%", loader._progressText!.Value);
        }
        Assert.Same(loader, SceneLoader.Instance);
        Assert.Equal(1, Count<SceneLoader>(host.Engine));
    }

    [Fact]
    public void A_reload_built_over_frames_shows_the_same_loading_and_leaves_the_same_game_as_one_built_at_the_swap()
    {
        (List<string> Frames, string State) Reload(int stepsPerFrame)
        {
            using var scenario = LoadGameplay(3);
            var host = scenario.Host;
            // Set before the reload begins. The test uses 0 for a scene built at the swap and 2
            // for one spread over frames.
            host.Engine.Scenes.BuildStepsPerFrame = stepsPerFrame;
            host.Step(60);
            var oldGame = GameManager.Instance!;
            var loader = SceneLoader.Instance!;
            oldGame.ReloadTest();
            var frames = new List<string>();
            for (int frame = 0; frame < 200 && GameManager.Instance == oldGame; frame++)
            {
                host.Step();
                // One entry holds what a player could see in that frame and whether the swap has
                // happened, for example "True Loading 45% False".
                frames.Add(loader._loadingGroup!.ActiveSelf + " " + loader._progressText!.Value + " " + (GameManager.Instance != oldGame));
            }
            Assert.NotSame(oldGame, GameManager.Instance);
            // Both runs go on for the same number of frames after the swap, so the digests are
            // taken at matching moments. The digest is computed before the scenario is disposed.
            host.Step(120);
            return (frames, StateDigest.Of(host.Engine));
        }

        var atOnce = Reload(0);
        var spread = Reload(2);

        // Makes sure the recording includes a frame at 100% with the old game still in place, so
        // the comparison below covers the moment just before the swap.
        Assert.Contains("True Loading 100% False", atOnce.Frames);
        Assert.Equal(atOnce.Frames, spread.Frames);
        // Nothing the build does depends on the frame it runs in: the whole game ends up the same.
        Assert.Equal(atOnce.State, spread.State);
    }

    /// <summary>
    /// Cuts off the prefix and the percent sign, so "Loading 45%" gives 45. The two checks come
    /// first so that an odd text fails with a clear message and not in the parse.
    /// </summary>
    private static int Percent(string text)
    {
        Assert.StartsWith("Loading ", text);
        Assert.EndsWith("%", text);
        return int.Parse(text["Loading ".Length..^1]);
    }
}
