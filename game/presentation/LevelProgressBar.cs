using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The bar that fills with the score during the eating phase, up to the level's target score. The fill
/// glides to each new sum instead of jumping, so a catch reads as a surge of power.
/// </summary>
public sealed class LevelProgressBar : Component, ITweenTarget<float>
{
    /// <summary>Seconds the fill takes to reach a new sum.</summary>
    public const float FILL_TIME = 0.35f;

    internal Slider? _progressSlider;
    internal Text? _currentLevelNumber;
    internal Text? _nextLevelNumber;
    internal string _levelNumberPrefix = "";
    internal bool _canUpdateProgressBar;
    internal float _value;

    public void SetProgressBarValues(float minValue, float maxValue)
    {
        if (_progressSlider != null)
        {
            _progressSlider.MinValue = minValue;
            _progressSlider.MaxValue = maxValue;
        }
        _canUpdateProgressBar = true;
    }

    /// <summary>Adds score; once the sum passes the maximum the bar stays full and takes no more.</summary>
    public void UpdateProgressBar(float value)
    {
        if (!_canUpdateProgressBar) return;
        _value += value;
        if (_progressSlider == null) return;
        float shown = _value;
        if (_value > _progressSlider.MaxValue)
        {
            _canUpdateProgressBar = false;
            shown = _progressSlider.MaxValue;
        }
        Engine.Tweens.KillTarget(this);
        Engine.Tweens.To(this, 0, shown, FILL_TIME);
    }

    public void InitProgressBar(int levelNumber)
    {
        if (_progressSlider != null)
        {
            Engine.Tweens.KillTarget(this);
            _progressSlider.Value = 0f;
        }
        if (_currentLevelNumber != null) _currentLevelNumber.Value = _levelNumberPrefix + levelNumber;
        if (_nextLevelNumber != null) _nextLevelNumber.Value = _levelNumberPrefix + (levelNumber + 1);
    }

    float ITweenTarget<float>.GetTweenValue(int channel) => _progressSlider?.Value ?? 0f;

    void ITweenTarget<float>.SetTweenValue(int channel, float value)
    {
        if (_progressSlider != null) _progressSlider.Value = value;
    }
}
