using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Runs one level: picks and places the level record, keeps the registry of floating objects, runs the
/// countdown and its display, passes every catch on, and hands over to the boss phase.
/// </summary>
public sealed partial class LevelManager : Component
{
    internal CollectibleDataHolder[] collectiblesData = [];
    internal LevelData? activeLevel;
    internal LevelData[] _availableLevels = [];
    internal Text? _timerText;
    internal Image? _timerFill;
    internal FloatingJoystick? _joystick;
    internal Vec3 _cameraBossPos;
    internal Vec3 _cameraBossRot;
    internal float _cameraAnimationSpeed = 1f;
    internal SceneObject[] _playerUI = [];
    internal Node? _timerHolderTransform;
    internal Vec3 _timerPuncDir;
    internal float _timerPunchDuration = 0.3f;
    private Slider? _bossHpSlider;
    private PlayerController? _playerController;
    private float _currentLevelTime;
    private float _timerDecreaseSpeed;
    private InventoryManager? _inventoryManager;
    internal BossManager? bossManager;
    private bool _bossSpawned;
    internal bool levelStarted;
    private int _minLeft;
    private int _secondsLeft;
    private int _timerLookIndex;
    public List<ObstacleManager> obstaclesInScene = new();
    internal bool gameEnded;
    internal float scoreMultiplier;
    internal float additionalTime;

    /// <summary>Objects eaten in this level.</summary>
    public int CaughtCount { get; private set; }

    public bool IsBossSpawned => _bossSpawned;
    public float CurrentLevelTime => _currentLevelTime;

    /// <summary>What is left of the boss's health bar; 0 before the boss rises.</summary>
    internal float BossHealth => _bossHpSlider?.Value ?? 0f;

    /// <summary>Index in <see cref="_availableLevels"/> of the record being played; −1 before one is chosen.</summary>
    public int ActiveLevelIndex { get; private set; } = -1;

    protected override void OnStart()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        _playerController = game.playerController;
        _inventoryManager = game.inventoryManager;
    }

    protected override void OnUpdate() => CountdownStep();

    public void InitializeLevel(int _levelIndex)
    {
        int n = _availableLevels.Length;
        if (n == 0)
        {
            Engine.Log.Warn("No level to play!");
            return;
        }
        var power = PowerManager.Instance;
        int prevLevel = power?.prevLevel ?? 0;
        int index = _levelIndex;
        if (index >= n)
        {
            if (power != null && power.reloadingLevel) index = prevLevel;
            else index = PickOtherLevel(n, prevLevel);
        }
        if (power != null) power.prevLevel = index;
        ActiveLevelIndex = index;
        activeLevel = _availableLevels[index];
        activeLevel.levelTemplate?.Instantiate(Engine, null);
        PrepareBoss();
        if (power != null) power.reloadingLevel = true;
        GameManager.Instance?.transitionManager?.StopTransition(0.5f, null);
        Engine.Audio.PlayMusic(GameMusic.Eating);
    }

    // Past the authored levels a random record other than the last one is played; a single record
    // cannot be avoided, so it is played again.
    private int PickOtherLevel(int n, int prevLevel)
    {
        if (n == 1) return 0;
        int index;
        do index = Engine.Random.Range(0, n);
        while (index == prevLevel);
        return index;
    }

    public void SetPlayerUI(bool _state)
    {
        for (int i = 0; i < _playerUI.Length; i++) _playerUI[i]?.SetActive(_state);
    }
}
