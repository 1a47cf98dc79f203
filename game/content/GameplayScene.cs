using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The one playable scene: the sea, the whirlpool and its camera, the effects, the level controller,
/// the HUD and its screens (end, pause, settings), the curtain, the coin wallet and, last, the game
/// controller (the autopilot, when asked for, after it). The scene is built inside one build batch,
/// so components are created in the order their objects are made here; the game controller comes
/// last because its create step starts the level and needs everything else to exist.
/// </summary>
public static partial class GameplayScene
{
    public const string NAME = "Gameplay";

    /// <summary>The usual builder: the stored level, no autopilot, the shipped content.</summary>
    public static GameplaySceneBuilder Builder(GameplayOptions? options = null) => new(options ?? new GameplayOptions());

    /// <summary>Builds the scene's objects into the engine's active scene.</summary>
    internal static void Build(Engine engine, GameplayOptions options, GameContent content)
    {
        foreach (var _ in BuildSteps(engine, options, content)) { }
    }

    /// <summary>
    /// The same build, pausing after each part, so that a reload can make the next scene over several
    /// frames behind the curtain. Nothing here depends on the frame it runs in.
    /// </summary>
    internal static IEnumerable BuildSteps(Engine engine, GameplayOptions options, GameContent content)
    {
        GamePictures.AddTo(engine.Pictures);

        // The state that outlives reloads comes first; from the second load on this copy removes itself.
        engine.CreateObject("PowerManager").AddComponent<PowerManager>();
        engine.CreateObject("LevelTally").AddComponent<LevelTally>();
        LoadingDisplay.Build(engine);
        yield return null;

        BuildLighting(engine);
        BuildSea(engine);
        var (minBounds, maxBounds) = BuildBounds(engine);
        var hole = HoleTemplate.Build(engine);
        yield return null;
        var camera = BuildCamera(engine, hole.Node);
        GraphicsQualitySetting.ApplyAtBuild(engine, DynamicGraphicsQuality.AddTo(engine, camera), options.QualityFromCommandLine);
        yield return null;
        var effects = EffectTemplates.BuildRegistry(engine);
        yield return null;
        var levelManager = BuildLevelManager(engine, content);
        var hud = GameplayHud.Build(engine);
        yield return null;
        FrameRateLabel.Build(engine);
        SaveProblemBanner.Build(engine);
        var (inventory, tutorial) = BuildArsenal(engine, hud, content);
        yield return null;
        var endScreens = EndScreens.Build(engine);
        yield return null;
        var curtain = Curtain.Build(engine);
        var settings = SettingsScreen.Build(engine, PauseScreen.Build(engine));
        yield return null;
        var wallet = BuildWallet(engine, hud.Coins, hud.CoinLayer);

        WireHole(hole, hud, minBounds, maxBounds);
        WireFinale(hole, DrownScreen.Build(engine));
        WireLevelManager(levelManager, hud);
        SettingsGear.Build(engine, hud.Canvas.Node, settings)._level = levelManager;
        var game = BuildGameManager(engine, options, levelManager, hole, effects, hud.Label.Text, camera, curtain, wallet);
        game.animatedBanner = hud.Banner;
        game.levelProgressBar = hud.Progress;
        game._winScreen = endScreens.Win;
        game._loseScreen = endScreens.Lose;
        WireUpgrades(game, hud, hole, effects);
        game.inventoryManager = inventory;
        game.tutorialManager = tutorial;
        if (options.Autoplay) engine.CreateObject("Autopilot").AddComponent<Autopilot>().Control = options.AutoplayControl;
    }

    private static GameManager BuildGameManager(Engine engine, GameplayOptions options, LevelManager levelManager, PlayerController hole,
        ParticleEffectManager effects, Text levelText, Camera camera, TransitionManager curtain, CurrencyManager wallet)
    {
        var game = engine.CreateObject("GameManager").AddComponent<GameManager>();
        game._testLevel = options.ForcedLevel;
        game.levelManager = levelManager;
        game.playerController = hole;
        game.particleManager = effects;
        game._levelText = levelText;
        game.mainCam = camera;
        game.transitionManager = curtain;
        game.coinManager = wallet;
        game.currencyManager = wallet;
        return game;
    }

    private static CurrencyManager BuildWallet(Engine engine, CoinCounter counter, CoinLayer coins)
    {
        var wallet = engine.CreateObject("CurrencyManager").AddComponent<CurrencyManager>();
        wallet._currencyText = counter.Text;
        wallet._currencyIcon = counter.Icon;
        wallet._currencyTarget = coins.Target;
        wallet._2DObjectParent = coins.Layer;
        wallet._currency2DTemplate = CoinTemplates.Coin2D;
        wallet._currency3DTemplate = CoinTemplates.Coin3D;
        // Catches throw coins from the first one on; a warm pool makes that free.
        engine.Pool.Prewarm(CoinTemplates.Coin2D, wallet._max2DObjectCount);
        return wallet;
    }

    private static void WireUpgrades(GameManager game, GameplayHud hud, PlayerController hole, ParticleEffectManager effects)
    {
        var panel = hud.Upgrades;
        panel.Wire(hole, effects);
        game._powerUpHolder = panel.Holder;
        game.powerUpButtons = panel.Buttons;
        if (hud.Joystick is GameJoystick stick)
        {
            stick._disablePowerups = true;
            stick._powerButton = panel.Buttons[0];
        }
    }

    /// <summary>
    /// Adds the game's fields (level, catches, outcome, coins owned) to the summary printed after a headless run.
    /// The host has already added frames.
    /// </summary>
    public static void Summarize(Engine engine, RunSummary summary)
    {
        var game = engine.Objects.FindComponent<GameManager>(includeInactive: true);
        var level = engine.Objects.FindComponent<LevelManager>(includeInactive: true);
        if (game == null || level == null) return;
        summary.Add("level", game.PlayedIndex + 1)
            .Add("caught", level.CaughtCount)
            .Add("boss_spawned", level.IsBossSpawned)
            .Add("level_index", level.ActiveLevelIndex);
        if (game.currencyManager != null) summary.Add("coins", game.currencyManager.currencyOwned);
        var tally = LevelTally.Instance;
        if (tally != null) summary.Add("levels_won", tally.levelsWon).Add("levels_lost", tally.levelsLost);
    }
}
