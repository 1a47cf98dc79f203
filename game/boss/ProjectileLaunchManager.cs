using Vortane.Platform;

namespace Vortane;

/// <summary>
/// One launch button of the boss fight: while held (by the pointer, by its number key, or by pad A,
/// Space or Enter while it is selected) it fires its type's sunk objects at the boss one after
/// another, it fires by itself while the boss is close, and once the whole inventory is spent the
/// boss charges.
/// </summary>
public sealed partial class ProjectileLaunchManager : Component
{
    // The first press fires at once: the time since the last launch starts above any fire delay.
    private const float READY_TIMER = 100f;

    internal float _fireDelay = 0.1f;
    internal float _riseTime = 1f;
    internal float _bossTrackTime = 2f;
    internal float _jumpForce = 1f;
    internal float _objScaleMultiplier = 1.5f;
    internal float _autoShootDist = 1f;
    internal Vec3 _minRisePos;
    internal Vec3 _maxRisePos;
    internal Vec3 _bulletStartPos;
    internal Vec3 _bulletRiseRot;
    internal Vec3 _bulletBossTrackRot;
    internal Vec3 _minSpawnRot;
    internal Vec3 _maxSpawnRot;
    private InventoryItemDataHolder? _itemToShoot;
    private LevelManager? _levelManager;
    private BossManager? _bossManager;
    private TutorialManager? _tutorialManager;
    private List<SceneObject> _objectsToShoot = new();
    private int _projectileCount;
    private Node? _bossTransform;
    private Node? _playerTransform;
    private bool _isShooting;
    private bool _haveItems;
    private float _timer = READY_TIMER;
    private bool _checkedInv;
    private Vec3 _spawnScale;
    internal bool enabledAutoshoot;
    private Button? _button;
    private bool _confirmHolding;

    /// <summary>Whether the button is being held (it stays set after a release that found the list empty).</summary>
    public bool IsShooting => _isShooting;

    /// <summary>Whether the button still has objects to fire.</summary>
    public bool HaveItems => _haveItems;

    /// <summary>The count shown on the button.</summary>
    public int ProjectileCount => _projectileCount;

    /// <summary>Binds the button to its inventory record and the boss; the record holds at least one object.</summary>
    public void Initialize(InventoryItemDataHolder _item, BossManager _boss)
    {
        _itemToShoot = _item;
        _button = SceneObject.GetComponent<Button>();
        _objectsToShoot = _item.collectiblesInInventory;
        _bossTransform = _boss.Node;
        _bossManager = _boss;
        _projectileCount = _objectsToShoot.Count;
        var game = GameManager.Instance;
        _playerTransform = game?.playerController.Node;
        _levelManager = game?.levelManager;
        _tutorialManager = game?.tutorialManager;
        if (_objectsToShoot.Count > 0)
            _spawnScale = _objectsToShoot[0].Node.LocalScale * _item.objectScaleSpawnMultiplier;
        _haveItems = _projectileCount > 0;
        PrepareFlights(_projectileCount);
    }

    /// <summary>The number key (1–9) that holds this button like a finger, by its place in the row; 0 for none.</summary>
    public int KeyNumber { get; set; }

    protected override void OnPointerDown(PointerEvent e) => BeginHold();

    protected override void OnPointerUp(PointerEvent e) => EndHold();

    private void BeginHold()
    {
        if (_tutorialManager != null && _tutorialManager.tutorialActive)
        {
            _tutorialManager.DeactivateTutorial(AvailableTutorials.ShootTutorial);
            _bossManager?.TrackPlayer();
        }
        if (_objectsToShoot.Count >= 1 && !GameEnded) _isShooting = true;
    }

    private void EndHold()
    {
        if (_objectsToShoot.Count >= 1 && !GameEnded)
        {
            _isShooting = false;
            _timer = READY_TIMER;
        }
        _checkedInv = false;
    }

    private bool GameEnded => _levelManager != null && _levelManager.gameEnded;

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        // A key pressed and released within one frame still fires once, as a quick tap does.
        var key = KeyNumber is >= 1 and <= 9 ? Key.Digit0 + KeyNumber : Key.None;
        if (key != Key.None && input.IsKeyPressed(key)) BeginHold();
        // Pad A (or Space or Enter) holds the selected button, the one the focus ring marks, from its
        // press until it is let go or another button is selected.
        bool selected = _button != null && Engine.Ui.FocusRingTarget == _button;
        if (_confirmHolding && !selected) EndConfirmHold();
        if (selected && !_confirmHolding && ConfirmPressed(input))
        {
            _confirmHolding = true;
            BeginHold();
        }
        if (_isShooting) SpawnProjectilesDelayed();
        if (key != Key.None && input.IsKeyReleased(key) && !input.IsKeyHeld(key)) EndHold();
        // Let go after the fire step, so a tap quicker than a frame still fires once.
        if (_confirmHolding && !ConfirmHeld(input)) EndConfirmHold();
        CheckAutoShoot();
    }

    private void EndConfirmHold()
    {
        _confirmHolding = false;
        EndHold();
    }

    private static bool ConfirmPressed(InputState input) =>
        input.IsPadPressed(PadButton.A) || input.IsKeyPressed(Key.Space) || input.IsKeyPressed(Key.Enter);

    private static bool ConfirmHeld(InputState input) =>
        input.IsPadHeld(PadButton.A) || input.IsKeyHeld(Key.Space) || input.IsKeyHeld(Key.Enter);

    /// <summary>Fires by itself while the boss is within reach of the whirlpool.</summary>
    public void CheckAutoShoot()
    {
        if (!_haveItems || _playerTransform == null || _bossTransform == null) return;
        if (!(Vec3.Distance(_playerTransform.Position, _bossTransform.Position) < _autoShootDist)) return;
        SpawnProjectilesDelayed();
        enabledAutoshoot = true;
    }

    /// <summary>A random vector with each component drawn from its closed range, in the order x, y, z.</summary>
    public Vec3 RandomizeVector(Vec3 _min, Vec3 _max)
    {
        float x = Engine.Random.Range(_min.x, _max.x);
        float y = Engine.Random.Range(_min.y, _max.y);
        float z = Engine.Random.Range(_min.z, _max.z);
        return new Vec3(x, y, z);
    }
}
