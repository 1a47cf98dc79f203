/*
 * Counts the level down and keeps the clock text, warning ticks and timer fill in step with it.
 * UpdateTimerData must run first, as it sets the time and the fill's speed; CountdownStep then
 * runs from OnUpdate and calls SpawnBoss when the time is gone.
 */
using Vortane.Platform;

namespace Vortane;

public sealed partial class LevelManager
{
    private static readonly ColorRgba TimerYellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly ColorRgba TimerRed = new(1f, 0f, 0f, 1f);

    // "MM:SS" texts are made once per second value and reused, so the ticking label allocates nothing.
    private static readonly string?[] TimerTexts = new string?[100 * 60];

    // The whole second last shown, so each of the last seconds ticks once.
    private int _warnedSecond = -1;

    public void UpdateTimerData()
    {
        if (activeLevel == null) return;
        _currentLevelTime = activeLevel.levelInitialTimer + additionalTime;
        // Share of the fill lost per second, so a full fill empties with the clock: 40 seconds
        // give 0.025.
        _timerDecreaseSpeed = 1f / _currentLevelTime;
        UpdateTimer();
    }

    /// <summary>
    /// Time up is handled on the frame after the clock reaches zero or less.
    /// </summary>
    private void CountdownStep()
    {
        if (!levelStarted || _bossSpawned) return;
        if (_currentLevelTime > 0f)
        {
            _currentLevelTime -= Time.DeltaTime;
            UpdateTimer();
        }
        else
        {
            GameManager.Instance?.animatedBanner?.ShowBanner("Time Up!", 2f, -1f, OptionalVec3.None);
            Engine.Audio.Play(GameSounds.TimeUpHorn);
            SpawnBoss();
        }
    }

    public void UpdateTimer()
    {
        // Truncates, so 59.9 seconds show as 00:59 and a slight overshoot below zero as 00:00.
        int s = (int)_currentLevelTime;
        _secondsLeft = s % 60;
        _minLeft = s / 60;
        if (_timerText != null) _timerText.Value = TimerText(_minLeft, _secondsLeft);
        if (s < GameSounds.WARNING_SECONDS && s != _warnedSecond && levelStarted) Engine.Audio.Play(GameSounds.TimerTick);
        _warnedSecond = s;
        if (_timerFill == null) return;
        _timerFill.FillAmount -= _timerDecreaseSpeed * Time.DeltaTime;

        float f = _timerFill.FillAmount;
        // _timerLookIndex only moves from 0 to 1 to 2, so each colour change starts once instead
        // of on every frame.
        if (f > 0.25f && f < 0.5f && _timerLookIndex == 0)
        {
            _timerFill.DoColor(TimerYellow, 0.5f);
            _timerLookIndex = 1;
        }
        else if (f <= 0.25f && _timerLookIndex == 1)
        {
            _timerFill.DoColor(TimerRed, 0.5f).OnComplete(this, static level => level.PunchTimer());
            _timerLookIndex = 2;
        }
    }

    /// <summary>One scale punch of the timer; it starts the next when it ends, until the scene goes.</summary>
    public void PunchTimer()
    {
        if (_timerHolderTransform == null) return;
        _timerHolderTransform.DoPunchScale(_timerPuncDir, _timerPunchDuration, 10, 1f)
            .OnComplete(this, static level => level.PunchTimer());
    }

    internal static string TimerText(int minutes, int seconds)
    {
        int key = minutes * 60 + seconds;
        // The signs are tested separately because 1 minute and -5 seconds give key 55, the slot of
        // 00:55. Times from 100 minutes up are formatted anew on each call.
        if (key < 0 || key >= TimerTexts.Length || minutes < 0 || seconds < 0) return Format(minutes, seconds);
        return TimerTexts[key] ??= Format(minutes, seconds);
    }

    private static string Format(int minutes, int seconds) =>
        (minutes < 10 ? "0" : "") + minutes + ":" + (seconds < 10 ? "0" : "") + seconds;
}
