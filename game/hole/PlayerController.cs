using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The whirlpool the player steers: moves from the joystick inside the level's bounds, fills its level
/// meter on every catch and levels up (wider ring, more foam, camera pulled back).
/// </summary>
public sealed partial class PlayerController : Component
{
    public FloatingJoystick? _joystick;
    public Image? _levelMeter;
    public float _playerSpeed = 1.5f;
    public float _playerLowLevelSpeed = 5f;
    public float _joystickDetectionDelta = 0.1f;
    public Node? _minPlayerBounds;
    public Node? _maxPlayerBounds;
    public Node? _playerCollider;
    public float _playerSizeInceraseAmmount = 2f;
    public int _levelTargetIncreaseAmmount = 2;
    public int _levelUpScoreRequired = 10;
    public MeshRenderer? _sinkHoleRenderer;
    public Material? _sinkHoleMat;
    public float _tilingIncreaseAmmount = 2f;
    public bool _canInteract;
    public bool isMoving;

    public void ScoreUpdated(float _score) { }
    public void SetHoleSize(float _Size) { }
    public void ResetRingSize(float _delay) { }
}
