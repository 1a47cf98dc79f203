/*
 * Checks how the adaptive quality controller turns frame times into quality levels, using a
 * headless engine whose time step the tests choose. xUnit builds the class anew for each test, so
 * the host, the camera and the event counter start fresh. Most tests call Start to get past the
 * controller's waiting frames, then RunWindows to feed it whole 2-second windows. Ten windows fill
 * the 20-second interval after which one decision is made, so a default RunWindows call moves the
 * level by one step at most.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The controller fed simulated frame times: frame-rate targets, windows, decisions and bounds.</summary>
public class DynamicGraphicsQualityTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 3 });
    private readonly DynamicGraphicsQuality _quality;
    private readonly Camera _camera;
    /// <summary>
    /// Counts raises of the quality event, including the one that comes as the controller starts.
    /// </summary>
    private int _raised;

    public DynamicGraphicsQualityTests()
    {
        var engine = _host.Engine;
        _camera = engine.CreateObject("Camera").AddComponent<Camera>();
        _quality = DynamicGraphicsQuality.AddTo(engine, _camera);
        // Set before the first step, because the controller raises this event on its first frame.
        _quality._qualityChangeCallback = new UiEvent();
        _quality._qualityChangeCallback.AddListener(() => _raised++);
    }

    private Engine Engine => _host.Engine;

    /// <summary>Starts the controller (its start routine waits three frames) with the display at a refresh rate.</summary>
    private void Start(int refreshRate = 60, int quality = 2)
    {
        // Rate and level go in before the first step: the start routine derives the target from
        // the rate and remembers the level to restore it later.
        Engine.App.RefreshRate = refreshRate;
        Engine.App.SetQualityLevel(quality);
        _host.Step(4);
        Assert.True(_quality.IsRunning);
    }

    /// <summary>
    /// Real frame times for 2-second windows of exactly the given frame count: steps of 1/128 s and
    /// one closing step, all exact in binary floats, so each window fills on its last frame.
    /// </summary>
    private void RunWindows(int framesPerWindow, int windows = 10)
    {
        for (int w = 0; w < windows; w++)
        {
            // For 100 frames, 99 short steps take 99/128 = 0.7734375 s and the closing step
            // 1.2265625 s, exactly 2 s together. The count has to stay below 257, or the closing
            // step would no longer be positive.
            _host.TimeStep = 1f / 128f;
            _host.Step(framesPerWindow - 1);
            _host.TimeStep = 2f - (framesPerWindow - 1) / 128f;
            _host.Step(1);
        }
    }

    /// <summary>
    /// A 144 Hz display gets 72 and a 120 Hz one 60, half their rate, while 90 and 30 are kept.
    /// Rates of 0 and -1 tell nothing about the display, so the requested 60 stands.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(90, 90)]
    [InlineData(120, 60)]
    [InlineData(144, 72)]
    [InlineData(30, 30)]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    public void Frame_rate_target_suits_the_display(int refreshRate, int expected)
    {
        Assert.Equal(expected, DynamicGraphicsQuality.CalculateActualFrameRateTargets(60, refreshRate));
    }

    [Fact]
    public void Start_sets_the_target_turns_vsync_off_and_waits_three_frames()
    {
        Engine.App.RefreshRate = 120;
        _host.Step(1);
        Assert.Equal(60, Engine.App.TargetFrameRate);
        Assert.Equal(0, Engine.App.VSyncCount);
        Assert.Equal(1, _raised);
        Assert.False(_quality.IsRunning);
        // Frames two and three are still part of the wait; the fourth sets the controller running,
        // which is why Start steps four.
        _host.Step(2);
        Assert.False(_quality.IsRunning);
        _host.Step(1);
        Assert.True(_quality.IsRunning);
    }

    [Theory]
    [InlineData(49, 1)]
    [InlineData(51, 3)]
    [InlineData(50, 2)]
    public void A_decision_after_twenty_seconds_steps_around_the_limit(int averageFps, int expectedQuality)
    {
        Start(quality: 2);
        // Twice the rate in frames per 2-second window; the tenth window closes the 20 s interval.
        RunWindows(averageFps * 2, windows: 9);
        // Nine windows make only 18 s, so nothing may have changed yet.
        Assert.Equal(2, Engine.App.QualityLevel);
        RunWindows(averageFps * 2, windows: 1);
        Assert.Equal(expectedQuality, Engine.App.QualityLevel);
        // A change of level logs one line, whichever way it goes; an average of exactly 50 logs
        // none.
        Assert.Equal(expectedQuality switch { 1 => 1, 3 => 1, _ => 0 },
            Engine.Log.Count("Decrease quality level") + Engine.Log.Count("Increase quality level"));
    }

    [Fact]
    public void Window_rates_round_halves_to_even_and_the_average_truncates()
    {
        Start();
        var q = _quality;
        // 61 frames in a 2-second window: 30.5 → 30; 59 frames: 29.5 → 30.
        RunWindows(61, windows: 1);
        Assert.Equal(1, q._frameRateCounts);
        Assert.Equal(30, q._frameRateTotal);
        RunWindows(59, windows: 1);
        Assert.Equal(60, q._frameRateTotal);

        // Windows of 50 and 51 average to 50 by truncation: no step either way at the 60 Hz limit of 50.
        q.StartAdaptive();
        // Rates of 50 and 51 add up to 101, and 101 / 2 = 50.5 is cut to 50.
        RunWindows(100, windows: 1);
        RunWindows(102, windows: 1);
        Assert.Equal(101, q._frameRateTotal);
        // With the interval cut to a millisecond, the next frame decides on these two windows
        // alone.
        q._updateQualityInterval = 0.001f;
        _host.Step(1);
        Assert.Equal(2, Engine.App.QualityLevel);
        Assert.Equal(0, q._frameRateCounts);
    }

    [Fact]
    public void On_a_90_Hz_display_the_lowering_limit_is_80()
    {
        Start(refreshRate: 90, quality: 2);
        Assert.Equal(90, Engine.App.TargetFrameRate);
        // An average of 79 is just under the limit and lowers the level; 81 is just over it and
        // raises it again.
        RunWindows(79 * 2);
        Assert.Equal(1, Engine.App.QualityLevel);
        RunWindows(81 * 2);
        Assert.Equal(2, Engine.App.QualityLevel);
    }

    [Fact]
    public void Bounds_hold_yet_every_decision_resets_depth_and_raises_the_event()
    {
        Start(quality: 3);
        // Read after Start, so the raise made at start-up is not counted.
        int before = _raised;
        RunWindows(120);
        Assert.Equal(3, Engine.App.QualityLevel);
        Assert.Equal(0, Engine.Log.Count("Increase quality level"));
        Assert.Equal(before + 1, _raised);
        Assert.True(_camera.DepthTextureEnabled);

        // Down to the minimum of 1 and no further; depth goes off below level 2 and back on at 2.
        RunWindows(40);
        Assert.Equal(2, Engine.App.QualityLevel);
        Assert.True(_camera.DepthTextureEnabled);
        RunWindows(40);
        Assert.Equal(1, Engine.App.QualityLevel);
        Assert.False(_camera.DepthTextureEnabled);
        RunWindows(40);
        Assert.Equal(1, Engine.App.QualityLevel);
        // Three slow intervals log two decreases, 3 to 2 and 2 to 1; the third finds the level at
        // its minimum.
        Assert.Equal(2, Engine.Log.Count("Decrease quality level"));
        RunWindows(120);
        Assert.Equal(2, Engine.App.QualityLevel);
        Assert.True(_camera.DepthTextureEnabled);
    }

    [Fact]
    public void Pausing_stops_measuring_and_a_restart_begins_a_fresh_interval()
    {
        Start();
        RunWindows(40, windows: 7);
        _quality.PauseAdaptive();
        RunWindows(40, windows: 15);
        Assert.Equal(2, Engine.App.QualityLevel);

        _quality.StartAdaptive();
        Assert.Equal(0, _quality._frameRateCounts);
        Assert.Equal(0f, _quality._lastUpdateQualityTime);
        // The seven windows from before the pause must not count: with them, the tenth would come
        // after only three of these nine.
        RunWindows(40, windows: 9);
        Assert.Equal(2, Engine.App.QualityLevel);
        RunWindows(40, windows: 1);
        Assert.Equal(1, Engine.App.QualityLevel);
    }

    [Fact]
    public void Slow_motion_does_not_read_as_a_slow_device()
    {
        Start();
        Engine.Time.TimeScale = 0.1f;
        // Ten windows are 20 real seconds but only 2 scaled ones, so a decision within them shows
        // that real time is measured.
        RunWindows(120);
        Assert.Equal(3, Engine.App.QualityLevel);
    }

    [Fact]
    public void Destroying_it_restores_the_level_found_at_start_with_all_its_settings()
    {
        Start(quality: 3);
        Assert.Equal(4, Engine.App.AntiAliasing);
        // Each call is one interval of 20 fps, taking the level from 3 to 2 and then to 1.
        RunWindows(40);
        RunWindows(40);
        Assert.Equal(1, Engine.App.QualityLevel);
        // The cheap steps leave multisampling alone.
        Assert.Equal(4, Engine.App.AntiAliasing);

        // The level is checked with no step in between, so it has to be restored within the
        // destroy call itself.
        Engine.DestroyImmediate(_quality.SceneObject);
        Assert.Equal(3, Engine.App.QualityLevel);
        Assert.Equal(4, Engine.App.AntiAliasing);
    }
}
