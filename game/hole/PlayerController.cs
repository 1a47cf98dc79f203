using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The whirlpool the player steers: moves from the joystick inside the level's bounds, fills its level
/// meter on every catch and levels up (wider ring, more foam, camera pulled back).
/// </summary>
public sealed partial class PlayerController : Component
{
    public const string FOAM_SCALE = "_FoamScale";
    private static readonly int FoamScaleId = Material.PropertyToId(FOAM_SCALE);

    internal FloatingJoystick? _joystick;
    internal Image? _levelMeter;
    internal Vec3 _textFlyTarget;
    internal Vec3 _txtRot;
    internal float _playerSpeed = 1.5f;
    internal float _playerLowLevelSpeed = 5f;
    internal float _joystickDetectionDelta = 0.1f;
    internal Node? _minPlayerBounds;
    internal Node? _maxPlayerBounds;
    internal Node? _playerCollider;
    internal float _playerSizeInceraseAmmount = 2f;
    internal int _levelTargetIncreaseAmmount = 2;
    internal int _levelUpScoreRequired = 10;
    internal ObjectTemplate? _scoreTemplate;
    internal MeshRenderer? _sinkHoleRenderer;
    internal Node? _scoreSpawnTrans;
    internal float _scoreFadeDelay;
    internal Vec3 _cameraZoomOutOffset;
    internal Vec3 _cameraZoomRotateOffset;
    internal Material? _sinkHoleMat;
    internal float _tilingIncreaseAmmount = 2f;

    internal float _tempSpeed;
    internal float _originalFoamScale;
    internal ParticleEffectManager? _particleManager;
    internal Camera? _mainCam;
    internal int _holeLevel = 1;
    internal int _sizeUpgradeLevel;
    internal bool _canInteract;
    internal float _tempSliderIncrease;
    internal bool isMoving;

    protected override void OnCreate()
    {
        // Each hole gets its own copy of the surface material, so growing the foam touches this hole only.
        var source = _sinkHoleMat ?? _sinkHoleRenderer?.SharedMaterial;
        if (source == null) return;
        _originalFoamScale = source.GetFloat(FoamScaleId);
        _sinkHoleMat = new Material(source);
        if (_sinkHoleRenderer != null) _sinkHoleRenderer.Material = _sinkHoleMat;
    }

    protected override void OnStart()
    {
        _canInteract = true;
        _particleManager = SceneGame()?.particleManager ?? _particleManager;
        _tempSliderIncrease = 1f / _levelUpScoreRequired;
        _mainCam = Engine.Render.MainCamera;
        _tempSpeed = _playerLowLevelSpeed;
        PrebuildScoreTexts();
    }

    public void SetPlayerInteractable(bool _state) => _canInteract = _state;

    /// <summary>The game controller of this engine's scene; a stale one from an unloaded scene does not count.</summary>
    private GameManager? SceneGame()
    {
        var gm = GameManager.Instance;
        return gm != null && !gm.IsDestroyed && gm.Engine == Engine ? gm : null;
    }

    private float FoamScale
    {
        get => _sinkHoleMat?.GetFloat(FoamScaleId) ?? 0f;
        set => _sinkHoleMat?.SetFloat(FoamScaleId, value);
    }
}
