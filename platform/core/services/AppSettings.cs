namespace Vortane.Platform;

/// <summary>
/// Application and display settings the game reads and the window host applies: frame pacing,
/// quality level, full screen, screen size and safe area, and opening links.
/// </summary>
public sealed class AppSettings
{
    private ScreenRect? _safeArea;

    public AppSettings(int screenWidth, int screenHeight) => SetScreenSize(screenWidth, screenHeight);

    /// <summary>Frames per second the host aims for; −1 lets the platform decide.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 = off; 1 = wait for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Refresh rate of the display, set by the host from the monitor.</summary>
    public int RefreshRate { get; set; } = 60;

    // The quality list, cheapest first; a level is an index into it.
    private readonly QualityPreset[] _qualityPresets = QualityPreset.Defaults();
    private int _qualityLevel = 2;

    public string[] QualityLevelNames => Array.ConvertAll(_qualityPresets, p => p.Name);

    /// <summary>Index of the current preset; out-of-range values are held to the list.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set => SetQualityLevel(value);
    }

    public QualityPreset Quality => _qualityPresets[_qualityLevel];

    /// <summary>Multisampling in effect: changed only by a full switch, since it needs the surface made again.</summary>
    public int AntiAliasing { get; private set; }

    /// <summary>Scale of the particles effects emit over time, from the current preset.</summary>
    public float ParticleDensity => Quality.ParticleDensity;

    /// <summary>Sets a level; with applyExpensiveChanges the settings that need re-creation follow too.</summary>
    public void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        _qualityLevel = Math.Clamp(level, 0, _qualityPresets.Length - 1);
        if (applyExpensiveChanges) AntiAliasing = Quality.AntiAliasing;
    }

    /// <summary>One step up, the cheap way by default.</summary>
    public void IncreaseLevel(bool applyExpensiveChanges = false) => SetQualityLevel(_qualityLevel + 1, applyExpensiveChanges);

    public void DecreaseLevel(bool applyExpensiveChanges = false) => SetQualityLevel(_qualityLevel - 1, applyExpensiveChanges);

    /// <summary>Seconds before the display may sleep; −1 = never.</summary>
    public int SleepTimeout { get; set; } = -1;

    private bool _fullscreen;

    /// <summary>Whether the window fills the screen; the window host follows it at once and when it opens.</summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (_fullscreen == value) return;
            _fullscreen = value;
            FullscreenChanged?.Invoke();
        }
    }

    /// <summary>Raised when <see cref="Fullscreen"/> changes, from the game or from the window's own key.</summary>
    public event Action? FullscreenChanged;

    /// <summary>Whether the frame-rate label is shown; the window toggles it with F3.</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>True in the design-time tools, never in a player's run.</summary>
    public bool IsEditor { get; set; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>The part of the screen free of notches and bars; the whole screen on desktop.</summary>
    public ScreenRect SafeArea
    {
        get => _safeArea ?? new ScreenRect(0, 0, ScreenWidth, ScreenHeight);
        set => _safeArea = value;
    }

    /// <summary>Set by the host when the drawing surface changes size.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The window's icon, painted by the game; the window host sets it when the window opens.</summary>
    public RgbaImage? WindowIcon { get; set; }

    /// <summary>Opens an address outside the game; the host decides how. Headless runs only log it.</summary>
    public Action<string>? UrlOpener { get; set; }

    public void OpenUrl(string url) => UrlOpener?.Invoke(url);
}
