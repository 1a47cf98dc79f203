using Vortane.Platform;

namespace Vortane;

/// <summary>
/// State that outlives scene reloads: which level record was played last and whether the next load
/// replays it. On every gameplay scene load it pushes the upgrade totals into the new level.
/// </summary>
public sealed class PowerManager : Component
{
    [ThreadStatic] private static PowerManager? _instance;

    public int prevLevel;
    public bool reloadingLevel;

    // Upgrade totals; nothing buys them yet, so they stay 0 until the upgrade buttons arrive.
    public float _timeAmmount;
    public float _strengthAmmount;
    public float _sizeAmmount;

    /// <summary>The first instance of the run; later copies remove themselves.</summary>
    public static PowerManager? Instance => _instance;

    protected override void OnCreate()
    {
        if (_instance != null && !_instance.IsDestroyed && _instance.Engine == Engine)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.MarkSurviveSceneLoads();
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        _instance = null;
    }

    /// <summary>Back to no upgrades, for the level after a win.</summary>
    public void ClearPowerUps()
    {
        _timeAmmount = 0f;
        _strengthAmmount = 0f;
        _sizeAmmount = 0f;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == GameplayScene.NAME) InitializePowerUps();
    }

    private void InitializePowerUps()
    {
        var game = GameManager.Instance;
        if (game == null || game.IsDestroyed) return;
        Engine.Log.Write("Init Powerups");
        UpdatePowerUpValues(game);
    }

    // Runs on every gameplay load, with totals of 0 too.
    private void UpdatePowerUpValues(GameManager game)
    {
        game.playerController?.SetHoleSize(_sizeAmmount);
        game.levelManager.scoreMultiplier = _strengthAmmount;
        game.levelManager.additionalTime = _timeAmmount;
        game.levelManager.UpdateTimerData();
    }
}
