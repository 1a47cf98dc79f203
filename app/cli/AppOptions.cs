namespace Vortane.App;

/// <summary>What the command line asked for; defaults are a window of 540×960 running until closed.</summary>
internal sealed class AppOptions
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;
    public const float DEFAULT_DT = 1f / 60f;

    // Scene build steps a window run makes per frame while a reload waits behind the curtain: the
    // whole build then fits in the frames the loading display shows anyway, a few tenths of a
    // millisecond each, instead of one frame that misses the display.
    public const int WINDOW_LOAD_STEPS = 2;

    public bool Help { get; set; }
    public bool Version { get; set; }
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public float Dt { get; set; } = DEFAULT_DT;

    /// <summary>Whether --dt was given: a window run then steps by it instead of the real frame time.</summary>
    public bool FixedDt { get; set; }
    public int? Seed { get; set; }
    public string? DataDir { get; set; }
    public int Width { get; set; } = DEFAULT_WIDTH;
    public int Height { get; set; } = DEFAULT_HEIGHT;
    public bool Fullscreen { get; set; }
    public string? ScreenshotPath { get; set; }
    public int? Level { get; set; }
    public bool Autoplay { get; set; }
    public AutopilotControl AutoplayControl { get; set; }
    public string Scene { get; set; } = SceneCatalog.FIRST_SCENE;
    public string? ContentDir { get; set; }
    public int? Quality { get; set; }
    public bool Mute { get; set; }

    /// <summary>Scene build steps per frame during a reload; null for the host's own (all at once headless).</summary>
    public int? LoadSteps { get; set; }

    public int EffectiveLoadSteps => LoadSteps ?? (Headless ? 0 : WINDOW_LOAD_STEPS);

    /// <summary>Echo the debug log to the output as well as to its file.</summary>
    public bool Verbose { get; set; }

    /// <summary>File the run's input is recorded to (--record).</summary>
    public string? RecordPath { get; set; }

    /// <summary>Record to play back headless (--replay); the run's other options come from it.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>Seed of the monkey's random input (--monkey); it runs headless unless <see cref="MonkeyWindow"/>.</summary>
    public int? MonkeySeed { get; set; }

    /// <summary>Runs the monkey in a window, which it also resizes (--window).</summary>
    public bool MonkeyWindow { get; set; }

    /// <summary>Options that only make sense together; null when they fit.</summary>
    public string? CheckCombination()
    {
        if (!SceneCatalog.Has(Scene)) return $"--scene names no scene, got \"{Scene}\" (one of: {SceneCatalog.NAMES})";
        int levels = Vortane.Platform.QualityPreset.Defaults().Length;
        if (Quality >= levels) return $"--quality must be between 0 and {levels - 1}, got \"{Quality}\"";
        if (ReplayPath != null && (Frames != null || Seed != null || Level != null || ContentDir != null || Autoplay || FixedDt
                || Quality != null || Mute || RecordPath != null || MonkeySeed != null || ScreenshotPath != null || Fullscreen
                || Scene != SceneCatalog.FIRST_SCENE || Width != DEFAULT_WIDTH || Height != DEFAULT_HEIGHT))
            return "--replay takes the run's options from the record; give only --data-dir with it";
        // Both play on the save they are given and change it, so they never fall back to the player's own.
        if (ReplayPath != null && DataDir == null) return "--replay needs --data-dir DIR: the replay plays on the save there and changes it";
        if (MonkeySeed != null && DataDir == null) return "--monkey needs --data-dir DIR: it plays on the save there and changes it";
        if (MonkeySeed != null && Frames == null) return "--monkey needs --frames N";
        if (MonkeySeed != null && Autoplay) return "--monkey and --autoplay both drive the input; give one";
        if (MonkeyWindow && MonkeySeed == null) return "--window goes with --monkey SEED";
        if (MonkeySeed != null && (Headless && MonkeyWindow)) return "--window and --headless both name the monkey's host; give one";
        if (MonkeySeed != null && ScreenshotPath != null) return "--monkey takes no --screenshot";
        if (MonkeySeed != null && Fullscreen && !MonkeyWindow) return "--fullscreen needs a window; add --window";
        if (Headless && Frames == null) return "--headless needs --frames N";
        if (Headless && Fullscreen) return "--fullscreen needs a window; drop --headless";
        if (Headless && ScreenshotPath != null) return "--screenshot needs a window; drop --headless";
        if (ScreenshotPath != null && (Frames == null || Frames < 1)) return "--screenshot needs --frames N with N >= 1";
        return null;
    }
}
