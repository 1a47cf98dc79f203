using Vortane.Platform;

namespace Vortane;

/// <summary>
/// State that outlives scene reloads: the upgrades bought (totals and counts), which level record was
/// played last and whether the next load replays it. On every gameplay scene load it restores the
/// upgrade buttons and pushes the totals into the new level. The upgrades are also kept in the store,
/// so a purchase survives quitting the game; a won level clears them there too.
/// </summary>
public sealed partial class PowerManager : Component
{
    [ThreadStatic] private static PowerManager? _instance;

    internal PlayerController? _playerController;
    internal LevelManager? _levelManager;
    internal CurrencyManager? _currencyManager;
    internal float _sizeAmmount;
    internal float _strengthAmmount;
    internal float _timeAmmount;
    internal int _sizeLevel;
    internal int _strengthLevel;
    internal int _timeLevel;
    internal int prevLevel;
    internal bool reloadingLevel;
    internal GameManager? _gameMang;

    // The increase of the Size purchase being applied: a purchase grows the ring by its own step, so
    // the ring it leaves is the one the same total gives after a reload.
    private float _sizeStep;

    /// <summary>The first instance of the run; later copies remove themselves.</summary>
    public static PowerManager? Instance => _instance;

    protected override void OnCreate()
    {
        if (!RunLong.Claim(this, ref _instance)) return;
        RestorePowerUps();
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _instance = null;
    }

    /// <summary>Back to no upgrades, for the level after a win: totals, counts and so the button prices.</summary>
    public void ClearPowerUps()
    {
        _timeAmmount = 0f;
        _strengthAmmount = 0f;
        _sizeAmmount = 0f;
        _timeLevel = 0;
        _strengthLevel = 0;
        _sizeLevel = 0;
        ForgetStoredPowerUps();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == GameplayScene.NAME) InitializePowerUps();
    }

    /// <summary>Binds the new scene, gives its buttons their levels and prices back and applies every upgrade.</summary>
    public void InitializePowerUps()
    {
        var game = GameManager.Instance;
        if (game == null || game.IsDestroyed) return;
        _gameMang = game;
        _playerController = game.playerController;
        _levelManager = game.levelManager;
        _currencyManager = game.currencyManager;

        var buttons = game.powerUpButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (button != null) button.UpdateLevel(LevelOf(button.powerUpType), true);
        }
        Engine.Log.Write("Init Powerups");
        UpdatePowerUpValues();
    }

    /// <summary>Purchases so far of one upgrade.</summary>
    public int LevelOf(AvailablePowerUps powerUp) => powerUp switch
    {
        AvailablePowerUps.TimerPower => _timeLevel,
        AvailablePowerUps.StrengthPower => _strengthLevel,
        AvailablePowerUps.SizePower => _sizeLevel,
        _ => 0,
    };
}
