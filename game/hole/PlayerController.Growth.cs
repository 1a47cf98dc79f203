using System.Globalization;
using Vortane.Platform;

namespace Vortane;

public sealed partial class PlayerController
{
    public const string SIZE_INCREASED_TEXT = "Size Increased!";
    private const float GROWTH_TIME = 1f;
    private const float ZOOM_TIME = 0.7f;
    private const float LEVEL_UP_FONT_STEP = 10f;
    private static readonly Vec3 AuraLift = new(0f, 0.1f, 0f);

    // Catches close together would stack their texts on one spot, where "+1" over "+1" reads as one
    // smudge: a text that follows the last within the gap steps to the other side of the spawn point.
    internal const float TEXT_STACK_GAP = 0.3f;
    internal const float TEXT_STACK_STEP = 0.45f;
    private double _lastScoreTextAt = double.NegativeInfinity;
    private int _textStackSide;

    /// <summary>One sunk object: one meter step whatever its score; the score only shows in the floating text.</summary>
    public void ScoreUpdated(float _score)
    {
        if (_levelMeter != null) _levelMeter.FillAmount += _tempSliderIncrease;
        ColorRgba color = SpawnScoreText(ScoreText(_score), resetPosition: true, 0f);
        if (_levelMeter == null || _levelMeter.FillAmount < 1f) return;
        _levelMeter.FillAmount = 0f;
        IncreaseRingSize();
        SpawnScoreText(SIZE_INCREASED_TEXT, resetPosition: false, 2f * LEVEL_UP_FONT_STEP, color);
    }

    /// <summary>The level-up: more catches for the next one, a wider ring, an aura and a step back of the camera.</summary>
    public void IncreaseRingSize()
    {
        _levelUpScoreRequired += _levelTargetIncreaseAmmount;
        _tempSliderIncrease = 1f / _levelUpScoreRequired;

        var aura = _particleManager?.PlayEffect(AvailableParticleEffects.LevelUpAura, -1f, 0f,
            new OptionalVec3(Node.Position + AuraLift), default, default, false, true, true);
        if (aura != null && _playerCollider != null) aura.SetParent(_playerCollider, keepWorldPose: true);

        if (_playerCollider != null)
        {
            Vec3 grow = new(_playerSizeInceraseAmmount, 0f, _playerSizeInceraseAmmount);
            _playerCollider.DoScale(_playerCollider.LocalScale + grow, GROWTH_TIME)
                .OnComplete(this, static p => p.OnLevelGrowthDone());
        }
        _holeLevel++;
        Engine.Audio.Play(GameSounds.LevelUp);
        ZoomOutCamera();
    }

    // The faster speed and the wider foam wait for the ring to finish growing.
    private void OnLevelGrowthDone()
    {
        _tempSpeed = _playerSpeed;
        FoamScale += _tilingIncreaseAmmount;
    }

    public void ZoomOutCamera()
    {
        _mainCam ??= Engine.Render.MainCamera;
        if (_mainCam == null) return;
        var cam = _mainCam.Node;
        cam.DoLocalMove(cam.LocalPosition + _cameraZoomOutOffset, ZOOM_TIME);
        cam.DoLocalRotate(cam.LocalEulerAngles + _cameraZoomRotateOffset, ZOOM_TIME);
    }

    /// <summary>A size upgrade: grows the ring on all three axes; every second one also pulls the camera back.</summary>
    public void SetHoleSize(float _Size)
    {
        float s = _playerSizeInceraseAmmount * _Size;
        if (_playerCollider != null)
            _playerCollider.DoScale(_playerCollider.LocalScale + new Vec3(s, s, s), GROWTH_TIME);
        Engine.Log.Write("increasing size by: " + _Size.ToString(CultureInfo.InvariantCulture));
        _sizeUpgradeLevel++;
        FoamScale += _tilingIncreaseAmmount;
        if (_sizeUpgradeLevel % 2 == 0) ZoomOutCamera();
    }

    /// <summary>Shrinks the ring back over the given duration; the foam returns to its authored size at the end.</summary>
    public void ResetRingSize(float _delay)
    {
        if (_playerCollider == null) return;
        _playerCollider.DoScale(Vec3.One, _delay).OnComplete(this, static p => p.FoamScale = p._originalFoamScale);
    }

    private Vec3 StackOffset()
    {
        double now = Time.Time;
        bool close = now - _lastScoreTextAt < TEXT_STACK_GAP;
        _lastScoreTextAt = now;
        if (!close)
        {
            _textStackSide = 0;
            return Vec3.Zero;
        }
        _textStackSide = _textStackSide > 0 ? -1 : 1;
        return new Vec3(_textStackSide * TEXT_STACK_STEP, 0f, 0f);
    }

    // A level has a handful of distinct scores: their "+N" texts are made once, not per catch. Kept per
    // whirlpool, so engines on other threads never share it.
    private readonly Dictionary<float, string> _scoreTexts = new();

    internal void PrepareScoreText(float score) => ScoreText(score);

    private string ScoreText(float score)
    {
        if (!_scoreTexts.TryGetValue(score, out string? text))
        {
            text = "+" + score.ToString(CultureInfo.InvariantCulture);
            _scoreTexts[score] = text;
        }
        return text;
    }
}
