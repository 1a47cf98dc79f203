namespace Vortane.Platform;

/// <summary>
/// Application and display settings the game reads and the window host applies: frame pacing,
/// quality level, screen size and safe area, and opening links.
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

    public string[] QualityLevelNames { get; set; } = ["Low", "Medium", "High", "Ultra"];
    public int QualityLevel { get; set; } = 2;

    /// <summary>Seconds before the display may sleep; −1 = never.</summary>
    public int SleepTimeout { get; set; } = -1;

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

    /// <summary>Opens an address outside the game; the host decides how. Headless runs only log it.</summary>
    public Action<string>? UrlOpener { get; set; }

    public void OpenUrl(string url) => UrlOpener?.Invoke(url);
}
