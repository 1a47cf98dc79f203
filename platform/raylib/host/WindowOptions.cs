namespace Vortane.Platform.Raylib;

/// <summary>How the window opens and when a scripted run stops.</summary>
public sealed class WindowOptions
{
    /// <summary>Starting size in pixels; the canvas keeps this aspect when the window is resized.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Stop after this many game frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>With <see cref="Frames"/>: the last frame's canvas is saved here as PNG before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Game seconds per frame; null steps by the real frame time. A fixed step makes scripted captures repeatable.</summary>
    public float? FrameStep { get; init; }
}
