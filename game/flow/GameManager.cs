using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Entry point of a gameplay scene: applies the device settings, picks the level index and starts the
/// level. Other components reach the scene's main components through <see cref="Instance"/>.
/// </summary>
public sealed class GameManager : Component
{
    public const string KEY_LEVEL_INDEX = "LevelIndex";

    /// <summary>The highest level index kept: one below the 32-bit limit, so the level label (index + 1) never wraps.</summary>
    public const int MAX_LEVEL_INDEX = int.MaxValue - 1;

    // Screens taller than this (height over width) get a wider view so the sea still fits across.
    private const float TALL_SCREEN_RATIO = 1.9f;
    private const float TALL_SCREEN_EXTRA_FOV = 10f;

    // One per engine thread, so headless games running side by side in tests never see each other's.
    [ThreadStatic] private static GameManager? _instance;

    internal int _testLevel = -1;
    internal int _levelIndex;
    internal TransitionManager? transitionManager;
    internal LevelManager levelManager = null!;
    internal PlayerController playerController = null!;
    internal InventoryManager? inventoryManager;
    internal TutorialManager? tutorialManager;
    internal ParticleEffectManager particleManager = null!;
    // Two names for the one wallet: the end screens read coinManager, other components currencyManager.
    internal CurrencyManager coinManager = null!;
    internal CurrencyManager currencyManager = null!;
    internal AnimatedBannerManager? animatedBanner;
    internal SceneObject? _powerUpHolder;
    internal PowerButtonManager[] powerUpButtons = [];
    internal Text? _levelText;
    internal Camera? mainCam;
    internal Vec3 _targetGravity = new(0, -9.81f, 0);
    internal LevelProgressBar? levelProgressBar;
    internal LevelEndScreenBase? _winScreen;
    internal LevelEndScreenBase? _loseScreen;
    internal bool _levelEnded;

    /// <summary>The current scene's game controller; a newer one replaces an older one.</summary>
    public static GameManager? Instance => _instance;

    /// <summary>The level index being played: the forced test level or the stored one.</summary>
    public int PlayedIndex => _testLevel >= 0 ? _testLevel : _levelIndex;

    protected override void OnCreate()
    {
        _instance = this;
        GameSettings();
        InitLevel();
    }

    protected override void OnDestroy() => Engine.Tweens.KillAll();

    public void StartGame() { }

    /// <summary>Ends the level with the win screen; only the first end of a level shows anything.</summary>
    public void LevelComplete()
    {
        if (EndLevel(_winScreen) && LevelTally.Instance is { } tally) tally.levelsWon++;
    }

    /// <summary>Ends the level with the lose screen; only the first end of a level shows anything.</summary>
    public void LevelFailed()
    {
        if (EndLevel(_loseScreen) && LevelTally.Instance is { } tally) tally.levelsLost++;
    }

    /// <summary>
    /// The end screens' continue action. A win stores the next level index at once and clears the
    /// upgrades; a loss keeps both, so the same level is offered again with what was bought.
    /// </summary>
    public void ReloadGame(bool isSuccess)
    {
        if (isSuccess)
        {
            if (_levelIndex < MAX_LEVEL_INDEX) _levelIndex++;
            Engine.Store.SetInt(KEY_LEVEL_INDEX, _levelIndex);
            Engine.Store.RequestWrite();
            PowerManager.Instance?.ClearPowerUps();
        }
        ReloadScene();
    }

    // False when the level had already ended.
    private bool EndLevel(LevelEndScreenBase? screen)
    {
        if (_levelEnded) return false;
        _levelEnded = true;
        Engine.Store.RequestWrite();
        long earned = coinManager != null ? coinManager.currencyEarnedThisLevel * (long)coinManager.multiplier : 0L;
        screen?.ShowEndScreen(_levelIndex + 1, earned);
        return true;
    }

    /// <summary>Debug action: plays the same level again, leaving the stored index alone.</summary>
    public void ReloadTest() => ReloadScene();

    // Closes the curtain, then reloads the active scene behind the loading display.
    private void ReloadScene()
    {
        if (transitionManager == null)
        {
            LoadActiveScene();
            return;
        }
        transitionManager.StartTransition(0.5f, LoadActiveScene);
    }

    private void LoadActiveScene()
    {
        var loader = SceneLoader.Instance;
        var scene = Engine.Scenes.ActiveScene;
        if (loader == null || scene == null)
        {
            Engine.Log.Warn("No scene loader to reload the scene");
            return;
        }
        loader.LoadScene(scene.BuildIndex);
    }

    private void GameSettings()
    {
        Engine.App.TargetFrameRate = 60;
        float height = Engine.App.ScreenHeight;
        float width = Engine.App.ScreenWidth;
        mainCam = Engine.Render.MainCamera;
        if (mainCam != null && height / width > TALL_SCREEN_RATIO) mainCam.FieldOfView += TALL_SCREEN_EXTRA_FOV;
        Engine.Physics.Gravity = _targetGravity;
        Engine.App.SleepTimeout = -1;
    }

    /// <summary>The stored index, kept within 0..<see cref="MAX_LEVEL_INDEX"/>; a value outside is reported once and not used.</summary>
    internal static int StoredLevelIndex(PersistentStore store)
    {
        int stored = store.GetInt(KEY_LEVEL_INDEX, 0);
        if (stored >= 0 && stored <= MAX_LEVEL_INDEX) return stored;
        int used = stored < 0 ? 0 : MAX_LEVEL_INDEX;
        store.ReportBadValue(KEY_LEVEL_INDEX, $"a level index from 0 to {MAX_LEVEL_INDEX}", used.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return used;
    }

    private void InitLevel()
    {
        _levelIndex = StoredLevelIndex(Engine.Store);
        int index = PlayedIndex;
        if (index != 0) _powerUpHolder?.SetActive(true);
        else tutorialManager?.InitializeTutorial(AvailableTutorials.MoveTutorial);
        if (_levelText != null) _levelText.Value = "Level " + (index + 1);
        levelManager.SetPlayerUI(false);
        levelManager.InitializeLevel(index);
        if (levelProgressBar != null && levelManager.activeLevel != null)
            levelProgressBar.SetProgressBarValues(0f, levelManager.activeLevel.targetScore);
    }
}
