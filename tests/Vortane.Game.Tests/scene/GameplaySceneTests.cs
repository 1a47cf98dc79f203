/*
 * Checks the wiring of the gameplay scene: camera, controllers, joystick, displays, first level
 * and run summary. Each test builds its own scenario through BuildScene, which uses a fixed seed
 * and steps ten frames so that the start routines have run. Find then fetches the live components,
 * and the tests read their fields or drive them by hand. The scenario owns the engine, so a test
 * disposes it only when its checks are done.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The "Gameplay" scene as the program builds it, stepped headless at 1/60 s.</summary>
public class GameplaySceneTests
{
    /// <summary>
    /// Step hands back the scenario, and the caller has to dispose it.
    /// </summary>
    private static Scenario BuildScene(int frames = 10) => new Scenario(seed: 7).Step(frames);

    /// <summary>
    /// Looks at inactive objects too and throws with the type's name when there is none, so callers
    /// need no null check.
    /// </summary>
    private static T Find<T>(Engine engine) where T : class =>
        engine.Objects.FindComponent<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    [Fact]
    public void The_camera_rides_a_rig_behind_and_above_the_hole_looking_down()
    {
        using var scenario = BuildScene();
        var engine = scenario.Engine;
        var hole = Find<PlayerController>(engine);

        var camera = engine.Render.MainCamera;
        Assert.NotNull(camera);
        var rig = camera.Node.Parent!.SceneObject.GetComponent<CameraFollow>();
        Assert.NotNull(rig);
        Assert.Same(hole.Node, rig.followTarget);
        Assert.InRange(camera.FieldOfView, 50f, 60f);
        Assert.InRange(camera.Node.EulerAngles.x, 45f, 55f);
        // The offset runs from hole to camera: more than 5 up and more than 3 back along z.
        var fromHole = camera.Node.Position - hole.Node.Position;
        Assert.True(fromHole.y > 5f && fromHole.z < -3f, $"camera at {fromHole} from the hole");
        // The hole shows below the middle of the portrait screen, not under the HUD or off the bottom.
        var onScreen = camera.WorldToScreenPoint(hole.Node.Position);
        Assert.InRange(onScreen.y / engine.App.ScreenHeight, 0.25f, 0.5f);
        Assert.InRange(onScreen.x / engine.App.ScreenWidth, 0.45f, 0.55f);
    }

    [Fact]
    public void Every_controller_gets_its_references_and_the_game_controller_is_made_last()
    {
        using var scenario = BuildScene();
        var engine = scenario.Engine;
        var hole = Find<PlayerController>(engine);
        var level = Find<LevelManager>(engine);
        var game = Find<GameManager>(engine);

        // Only the effect copies the particle registry reserves as it starts, the level's own content
        // and its boss, placed by the game controller as it starts, come after it; the boss waits
        // inactive for its rise.
        var roots = engine.Objects.Roots;
        // Roots are listed in the order they were made, so what follows this index was made after
        // the game controller.
        int gameRoot = IndexOfRoot(roots, game.SceneObject);
        var after = new List<SceneObject>();
        // Skips a root only if it is a particle effect and inactive, as the reserved copies are;
        // an active effect would be kept and upset the count of two.
        for (int i = gameRoot + 1; i < roots.Count; i++)
            if (roots[i].GetComponent<ParticleEffect>() == null || roots[i].ActiveSelf) after.Add(roots[i]);
        Assert.Equal(2, after.Count);
        Assert.Same(level.activeLevel!.levelTemplate, after[0].Template);
        Assert.Same(level.activeLevel.bossTemplate, after[1].Template);
        Assert.False(after[1].ActiveSelf);
        Assert.Equal((level, hole), (game.levelManager, game.playerController));
        Assert.Same(engine.Render.MainCamera, game.mainCam);
        Assert.Same(Find<ParticleEffectManager>(engine), game.particleManager);
        Assert.NotNull(game._levelText);

        Assert.NotNull(hole._joystick);
        Assert.Same(hole._joystick, level._joystick);
        // The order is min x, min z, max x, max z, which makes the play area symmetric about the
        // origin.
        Assert.Equal((-6.8f, -14.8f, 6.8f, 14.8f),
            (hole._minPlayerBounds!.Position.x, hole._minPlayerBounds.Position.z, hole._maxPlayerBounds!.Position.x, hole._maxPlayerBounds.Position.z));
        Assert.NotNull(hole._levelMeter);

        Assert.Equal(13, level.collectiblesData.Length);
        Assert.Equal(10, level._availableLevels.Length);
        // The first level's 40 s countdown is armed but waits for the first touch.
        Assert.Equal("00:40", level._timerText!.Value);
        Assert.InRange(level._timerFill!.FillAmount, 0.99f, 1f);
        // The fill image sits two levels below the holder, hence the two parents.
        Assert.Same(level._timerHolderTransform, level._timerFill.Node.Parent!.Parent);
        var holder = level._timerHolderTransform!;
        Assert.Equal(new Vec3(0.2f, 0.2f, 0f), level._timerPuncDir);
        // The joystick stays out of the eating-phase displays: its first press starts the level.
        Assert.Equal([holder.SceneObject, hole._levelMeter!.Node.Parent!.SceneObject], level._playerUI);
    }

    [Fact]
    public void The_boss_view_keeps_the_hole_and_the_boss_ahead_of_it_on_screen()
    {
        using var scenario = BuildScene();
        var engine = scenario.Engine;
        var level = Find<LevelManager>(engine);
        var camera = engine.Render.MainCamera!;
        var hole = Find<PlayerController>(engine).Node.Position;

        // The boss view is set directly on the camera, relative to its rig, and no frame is
        // stepped afterwards, so nothing moves it before the points are projected.
        camera.Node.LocalPosition = level._cameraBossPos;
        camera.Node.LocalEulerAngles = level._cameraBossRot;

        // The spawn position is an offset from the hole; the point 2 units above it is the one
        // projected.
        var boss = hole + level._availableLevels[0].bossSpawnPosition + new Vec3(0f, 2f, 0f);
        float holeY = camera.WorldToScreenPoint(hole).y / engine.App.ScreenHeight;
        float bossY = camera.WorldToScreenPoint(boss).y / engine.App.ScreenHeight;
        Assert.InRange(holeY, 0.15f, 0.45f);
        // With the hole at 0.3 of the screen height, the boss has to lie between 0.45 and 0.8.
        Assert.InRange(bossY, holeY + 0.15f, 0.8f);
    }

    [Fact]
    public void The_joystick_lies_under_the_displays_and_a_press_on_open_water_starts_it()
    {
        using var scenario = BuildScene();
        var host = scenario.Host;
        var joystick = Find<LevelManager>(host.Engine)._joystick!;
        var canvas = host.Engine.Ui.Canvases[0];

        // The first child of a canvas is drawn first and so lies beneath its later siblings.
        Assert.Same(joystick.Node, canvas.Node.GetChild(0));
        host.Press(new Vec2(270f, 300f));
        // Input is read during a frame, so the press and the drag each need a step before the
        // joystick shows them.
        host.Step();
        Assert.True(joystick.IsHeld);
        // The finger moves 130 pixels to the right and stays level, so only the horizontal axis is
        // tested.
        host.Drag(new Vec2(400f, 300f));
        host.Step();
        Assert.True(joystick.Horizontal > 0.5f);
    }

    [Fact]
    public void The_summary_counts_catches_and_sees_the_boss()
    {
        using var scenario = BuildScene();
        var engine = scenario.Engine;
        var level = Find<LevelManager>(engine);
        for (int i = 0; i < 3; i++)
        {
            // Does by hand what a catch does: hide the object, take it off the list, add to the
            // score. Removal shifts the list, so index 0 is a new object each time.
            var caught = level.obstaclesInScene[0];
            caught.SceneObject.SetActive(false);
            level.obstaclesInScene.Remove(caught);
            level.ScoreIncreased(1f);
        }

        var before = new RunSummary();
        GameplayScene.Summarize(engine, before);
        // Nothing else happens between the two summaries, so boss_spawned is the only value that
        // may differ.
        level.SpawnBoss();
        var after = new RunSummary();
        GameplayScene.Summarize(engine, after);

        Assert.Equal("summary: level=1 caught=3 boss_spawned=false level_index=0 coins=0 levels_won=0 levels_lost=0", before.ToString());
        Assert.Equal("summary: level=1 caught=3 boss_spawned=true level_index=0 coins=0 levels_won=0 levels_lost=0", after.ToString());
    }

    /// <summary>
    /// Gives -1 for an object that is no root; the caller's scan would then begin at the first root
    /// and find far more than two.
    /// </summary>
    private static int IndexOfRoot(IReadOnlyList<SceneObject> roots, SceneObject obj)
    {
        for (int i = 0; i < roots.Count; i++) if (roots[i] == obj) return i;
        return -1;
    }

    [Fact]
    public void A_reload_builds_one_fresh_scene_on_the_same_content()
    {
        using var scenario = BuildScene();
        var host = scenario.Host;
        var first = Find<LevelManager>(host.Engine);

        host.Load(GameplayScene.NAME);
        host.Step();

        var managers = new List<LevelManager>();
        // Inactive objects are included, so an old level manager that was merely switched off
        // would be found as well.
        host.Engine.Objects.FindComponents(managers, includeInactive: true);
        var second = Assert.Single(managers);
        Assert.NotSame(first, second);
        // The very same array, not an equal one: a reload reuses the content already read.
        Assert.Same(first._availableLevels, second._availableLevels);
        // The new HUD, end screens, drowning tint, curtain, pause and settings screens, frame-rate label and save banner, and the loader's display kept from the first load.
        Assert.Equal(9, host.Engine.Ui.Canvases.Count);
    }

    [Fact]
    public void Level_one_is_placed_registered_and_labelled()
    {
        using var scenario = BuildScene();
        var engine = scenario.Engine;
        var level = Find<LevelManager>(engine);
        var game = Find<GameManager>(engine);

        Assert.Same(level._availableLevels[0], level.activeLevel);
        // Each object in the level file has to have entered itself in the manager's list by now,
        // none missing and none twice.
        Assert.Equal(scenario.Builder.ContentFor(engine).Files[0].ObjectCount, level.obstaclesInScene.Count);
        Assert.Equal("Level 1", game._levelText!.Value);
    }
}
