using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Entry point of a gameplay scene: applies the device settings, picks the level index and starts the
/// level; shows the win or lose screen once; advances the stored index after a win and reloads.
/// Other components reach the scene's main components through <see cref="Instance"/>.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string KEY_LEVEL_INDEX = "LevelIndex";

    public static GameManager? Instance { get; private set; }

    public int _testLevel = -1;
    public int _levelIndex;
    public LevelManager levelManager = null!;
    public PlayerController playerController = null!;
    public ParticleEffectManager particleManager = null!;
    public SceneObject? _powerUpHolder;
    public Text? _levelText;
    public Camera? mainCam;
    public Vec3 _targetGravity = new(0, -9.81f, 0);
    public bool _levelEnded;

    // Filled in as the boss, economy and presentation subsystems land.
}
