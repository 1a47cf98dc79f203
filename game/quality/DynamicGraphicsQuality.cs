using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Keeps the game fluid on slow displays and sharp on fast ones: picks a frame-rate target from the
/// display's refresh rate, measures the real frame rate in short windows and, at a longer interval,
/// steps the engine's quality level up or down by one within bounds.
/// </summary>
public sealed partial class DynamicGraphicsQuality : Component
{
    internal bool _initImmediately = true;
    internal float _frameRateCountDuration = 2f;
    internal float _updateQualityInterval = 20f;
    internal int _targetFrameRate = 60;
    internal int _frameRateThreshold = 10;
    internal int _minimumQuality = 1;
    internal int _maximumQuality = 3;
    internal CameraDepth? _cameraDepth;
    internal int _cameraDepthMinQuality = 2;
    internal UiEvent? _qualityChangeCallback;

    internal float _lastUpdateQualityTime;
    internal int _frames;
    internal int _frameRateTotal;
    internal int _frameRateCounts;
    internal float _currentTime;
    internal int _defaultQuality;
    internal int _actualTargetFrameRate;

    public bool IsRunning { get; private set; }

    public void StartAdaptive()
    {
        _lastUpdateQualityTime = 0f;
        _frames = 0;
        _frameRateTotal = 0;
        _frameRateCounts = 0;
        _currentTime = 0f;
        IsRunning = true;
    }

    public void PauseAdaptive() => IsRunning = false;

    protected override void OnStart() => StartRoutine(StartSequence());

    private IEnumerator StartSequence()
    {
        var app = Engine.App;
        _defaultQuality = app.QualityLevel;
        _actualTargetFrameRate = CalculateActualFrameRateTargets(_targetFrameRate, app.RefreshRate);
        app.TargetFrameRate = _actualTargetFrameRate;
        app.VSyncCount = 0;
        AfterQualityLevelChanged();
        IsRunning = false;
        yield return null;
        yield return null;
        yield return null;
        if (_initImmediately) StartAdaptive();
    }

    /// <summary>
    /// The target for this display: its own rate when slower than asked, else the lowest whole
    /// fraction of it that still reaches the target (120 Hz → 60, 144 Hz → 72).
    /// </summary>
    public static int CalculateActualFrameRateTargets(int target, int refreshRate)
    {
        if (refreshRate >= 1 && refreshRate < target) return refreshRate;
        if (refreshRate > target) return refreshRate / (refreshRate / target);
        return target;
    }

    protected override void OnUpdate()
    {
        if (!IsRunning) return;
        // Real time, so slow motion or a paused game clock does not read as a slow device.
        float dt = Time.UnscaledDeltaTime;
        _frames++;
        _currentTime += dt;
        if (_currentTime >= _frameRateCountDuration)
        {
            _currentTime = 0f;
            int rate = (int)MathF.Round(_frames / _frameRateCountDuration, MidpointRounding.ToEven);
            _frames = 0;
            _frameRateTotal += rate;
            _frameRateCounts++;
        }
        _lastUpdateQualityTime += dt;
        if (_lastUpdateQualityTime >= _updateQualityInterval)
        {
            if (_frameRateCounts >= 1)
            {
                int average = _frameRateTotal / _frameRateCounts;
                int limit = _actualTargetFrameRate - _frameRateThreshold;
                if (average < limit) UpdateQualityLevel(false);
                else if (average > limit) UpdateQualityLevel(true);
            }
            _lastUpdateQualityTime = 0f;
            _frameRateTotal = 0;
            _frameRateCounts = 0;
        }
    }

    internal void UpdateQualityLevel(bool increase)
    {
        var app = Engine.App;
        int q = app.QualityLevel;
        if (increase)
        {
            if (q < _maximumQuality)
            {
                app.IncreaseLevel();
                Engine.Log.Write("Increase quality level");
            }
        }
        else if (q > _minimumQuality)
        {
            app.DecreaseLevel();
            Engine.Log.Write("Decrease quality level");
        }
        AfterQualityLevelChanged();
    }

    internal void AfterQualityLevelChanged()
    {
        if (_cameraDepth != null && !_cameraDepth.IsDestroyed)
        {
            _cameraDepth.RenderDepth = Engine.App.QualityLevel >= _cameraDepthMinQuality;
            // Re-enabling makes the depth component read its switch again.
            _cameraDepth.Enabled = false;
            _cameraDepth.Enabled = true;
        }
        _qualityChangeCallback?.Invoke();
    }

    protected override void OnDestroy() => Engine.App.SetQualityLevel(_defaultQuality, applyExpensiveChanges: true);
}
