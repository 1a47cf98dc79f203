namespace Vortane.App;

/// <summary>What the command line asked for; defaults are a window of 540×960 running until closed.</summary>
internal sealed class AppOptions
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;
    public const float DEFAULT_DT = 1f / 60f;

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

    /// <summary>Echo the debug log to the output as well as to its file.</summary>
    public bool Verbose { get; set; }

    /// <summary>Options that only make sense together; null when they fit.</summary>
    public string? CheckCombination()
    {
        if (!SceneCatalog.Has(Scene)) return $"--scene names no scene, got \"{Scene}\" (one of: {SceneCatalog.NAMES})";
        int levels = Vortane.Platform.QualityPreset.Defaults().Length;
        if (Quality >= levels) return $"--quality must be between 0 and {levels - 1}, got \"{Quality}\"";
        if (Headless && Frames == null) return "--headless needs --frames N";
        if (Headless && Fullscreen) return "--fullscreen needs a window; drop --headless";
        if (Headless && ScreenshotPath != null) return "--screenshot needs a window; drop --headless";
        if (ScreenshotPath != null && (Frames == null || Frames < 1)) return "--screenshot needs --frames N with N >= 1";
        return null;
    }
}
