using Vortane.Platform;

namespace Vortane;

/// <summary>
/// What a player can see of the game in one engine, for code that plays or measures it (the autopilot,
/// the level bench, the tests): the phase, the level, the catches, the boss's health, the coins, the buttons
/// on screen with their counts and prices. It only reads; acting on the game goes through input.
/// </summary>
public sealed class GameplayProbe
{
    private readonly Engine _engine;
    private LevelManager? _pointsFor;
    private float[] _pointsByKind = [];

    public GameplayProbe(Engine engine) => _engine = engine;

    private GameManager? Game
    {
        get
        {
            var game = GameManager.Instance;
            return game != null && game.SceneObject.Engine == _engine && game.levelManager != null ? game : null;
        }
    }

    public GameplayPhase Phase
    {
        get
        {
            var game = Game;
            if (game == null) return GameplayPhase.None;
            if (game._levelEnded) return GameplayPhase.EndScreen;
            if (game.levelManager.IsBossSpawned) return GameplayPhase.Boss;
            return game.levelManager.levelStarted ? GameplayPhase.Eating : GameplayPhase.Ready;
        }
    }

    /// <summary>The fight is won or lost; the end screen follows.</summary>
    public bool LevelDecided => Game?.levelManager.gameEnded == true;

    /// <summary>The level number shown to the player (index + 1); 0 without a level.</summary>
    public int Level => Game is { } game ? game.PlayedIndex + 1 : 0;

    /// <summary>Index of the level record being played; −1 before one is chosen.</summary>
    public int LevelIndex => Game?.levelManager.ActiveLevelIndex ?? -1;

    public int CaughtCount => Game?.levelManager.CaughtCount ?? 0;

    public float BossHealth => Game?.levelManager.BossHealth ?? 0f;

    public long Coins => Game?.currencyManager?.currencyOwned ?? 0;

    /// <summary>Coins the wallets added and took since the program started.</summary>
    public long CoinsCredited => LevelTally.Instance?.coinsCredited ?? 0;

    public long CoinsSpent => LevelTally.Instance?.coinsSpent ?? 0;

    /// <summary>The level index the store holds, the one the next load plays.</summary>
    public int StoredLevelIndex => _engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX, 0);

    /// <summary>Levels won and lost since the program started.</summary>
    public int LevelsWon => LevelTally.Instance?.levelsWon ?? 0;

    public int LevelsLost => LevelTally.Instance?.levelsLost ?? 0;

    /// <summary>The whirlpool answers the stick (false while it grows, dives or the level is decided).</summary>
    public bool CanSteer => Game?.playerController._canInteract == true;

    public Vec3 HolePosition => Game?.playerController.Node.Position ?? Vec3.Zero;

    /// <summary>The corners of the sea the whirlpool stays in; false when the level has none.</summary>
    public bool TryGetSeaBounds(out Vec3 min, out Vec3 max)
    {
        var hole = Game?.playerController;
        if (hole?._minPlayerBounds == null || hole._maxPlayerBounds == null)
        {
            min = max = Vec3.Zero;
            return false;
        }
        min = hole._minPlayerBounds.Position;
        max = hole._maxPlayerBounds.Position;
        return true;
    }

    /// <summary>Objects the level placed; some of them may be gone (see <see cref="TryGetSeaObject"/>).</summary>
    public int SeaObjectCount => Game?.levelManager.obstaclesInScene.Count ?? 0;

    /// <summary>The object at <paramref name="index"/>; false once it has been swallowed or put away.</summary>
    public bool TryGetSeaObject(int index, out SeaObjectView view)
    {
        var level = Game?.levelManager;
        if (level == null || index < 0 || index >= level.obstaclesInScene.Count || !level.obstaclesInScene[index].SceneObject.ActiveInHierarchy)
        {
            view = default;
            return false;
        }
        var o = level.obstaclesInScene[index];
        view = new SeaObjectView(o.Node.Position, o.collectibleType, PointsOf(level, o.collectibleType));
        return true;
    }

    public int LaunchButtonCount => Game?.inventoryManager?.generatedProjectileButtons.Count ?? 0;

    public LaunchButtonView LaunchButton(int index)
    {
        var button = Game!.inventoryManager!.generatedProjectileButtons[index];
        return new LaunchButtonView(ButtonOf(button.SceneObject), button.ProjectileCount);
    }

    /// <summary>The launch button the keys and the pad fire (the one the focus ring marks); −1 for none.</summary>
    public int SelectedLaunchButton
    {
        get
        {
            var buttons = Game?.inventoryManager?.generatedProjectileButtons;
            var target = _engine.Ui.FocusRingTarget;
            if (buttons == null || target == null) return -1;
            for (int i = 0; i < buttons.Count; i++)
                if (buttons[i].SceneObject == target.SceneObject) return i;
            return -1;
        }
    }

    /// <summary>The upgrade card the keys or the pad have focused; −1 for none.</summary>
    public int FocusedUpgradeCard
    {
        get
        {
            var cards = Game?.powerUpButtons;
            var focused = _engine.Ui.Focused;
            if (cards == null || focused == null) return -1;
            for (int i = 0; i < cards.Length; i++)
                if (cards[i].SceneObject == focused.SceneObject) return i;
            return -1;
        }
    }

    public int UpgradeCardCount => Game?.powerUpButtons.Length ?? 0;

    public UpgradeCardView UpgradeCard(int index)
    {
        var game = Game!;
        var card = game.powerUpButtons[index];
        bool panelUp = game._powerUpHolder != null && game._powerUpHolder.ActiveInHierarchy;
        var button = ButtonOf(card.SceneObject);
        bool maxed = card._currentLevel >= card._maxLevel;
        return new UpgradeCardView(button with { Shown = button.Shown && panelUp }, card.powerUpType, card._currentLevel,
            maxed, card._buyCost, !maxed && card._buyCost <= Coins);
    }

    public EndScreenShown EndScreen
    {
        get
        {
            var game = Game;
            if (game == null || !game._levelEnded) return EndScreenShown.None;
            if (game._winScreen != null && game._winScreen.SceneObject.ActiveSelf) return EndScreenShown.Win;
            if (game._loseScreen != null && game._loseScreen.SceneObject.ActiveSelf) return EndScreenShown.Lose;
            return EndScreenShown.None;
        }
    }

    /// <summary>The end screen's continue button; shown once it has popped in far enough to be pressed.</summary>
    public ProbeButton ContinueButton
    {
        get
        {
            var game = Game;
            var screen = EndScreen switch
            {
                EndScreenShown.Win => game!._winScreen,
                EndScreenShown.Lose => game!._loseScreen,
                _ => null,
            };
            if (screen?.interactionButton == null) return default;
            return ButtonOf(screen.interactionButton.SceneObject) with { Shown = screen.IsReadyToContinue };
        }
    }

    private static ProbeButton ButtonOf(SceneObject element)
    {
        var rect = element.GetComponent<RectTransform>();
        return rect == null ? default : new ProbeButton(rect.GetScreenRect(), element.ActiveInHierarchy);
    }

    // The first record of a kind is the one the objects use.
    private float PointsOf(LevelManager level, CollectiblesAvailable kind)
    {
        if (_pointsFor != level)
        {
            _pointsFor = level;
            var records = level.collectiblesData;
            _pointsByKind = new float[Enum.GetValues<CollectiblesAvailable>().Length];
            for (int i = records.Length - 1; i >= 0; i--) _pointsByKind[(int)records[i].collectibleType] = records[i].collectiblePoints;
        }
        return _pointsByKind[(int)kind];
    }
}
