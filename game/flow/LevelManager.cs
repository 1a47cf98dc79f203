using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Runs one level: picks and places the level record, keeps the registry of floating objects, runs the
/// countdown and its display, passes every catch on, and hands over to the boss phase.
/// </summary>
public sealed partial class LevelManager : Component
{
    public CollectibleDataHolder[] collectiblesData = [];
    public LevelData? activeLevel;
    public LevelData[] _availableLevels = [];
    public Text? _timerText;
    public Image? _timerFill;
    public FloatingJoystick? _joystick;
    public Vec3 _cameraBossPos;
    public Vec3 _cameraBossRot;
    public float _cameraAnimationSpeed = 1f;
    public SceneObject[] _playerUI = [];
    public Node? _timerHolderTransform;
    public Vec3 _timerPuncDir;
    public float _timerPunchDuration = 0.3f;

    public bool levelStarted;
    public List<ObstacleManager> obstaclesInScene = new();
    public bool gameEnded;
    public float scoreMultiplier;
    public float additionalTime;

    public void InitializeLevel(int _levelIndex) { }
    public void SetPlayerUI(bool _state) { }
    public void UpdateTimerData() { }
    public void ScoreIncreased(float _value) { }
    public void SpawnBoss() { }
}
