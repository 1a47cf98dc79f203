using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Opening the window: on a worker from <see cref="BeginOpening"/> where the system allows (see
/// <see cref="WindowOpening"/>), else first thing in <see cref="Run"/>, on the game's thread.
/// </summary>
public sealed partial class WindowHost
{
    private WindowOpening? _opening;
    private GlxContext? _movedContext;
    private bool _openingAlongside;
    private bool _engineFrameAhead;

    /// <summary>
    /// Starts opening a window for these options and settings (vsync and multisampling are fixed as it
    /// opens) on a worker, before the engine exists; hand the result to the host with
    /// <see cref="ContinueOpening"/>. Null where the window cannot open that way.
    /// </summary>
    internal static WindowOpening? BeginOpening(WindowOptions options, AppSettings settings)
    {
        NativeHeap.ReturnLargeBlocks();
        return WindowOpening.Begin(options.Width, options.Height, WindowFlags(settings));
    }

    /// <summary>Takes over a window begun with <see cref="BeginOpening"/>; <see cref="Run"/> finishes it.</summary>
    internal void ContinueOpening(WindowOpening? opening) => _opening = opening;

    /// <summary>
    /// Opens the window, or finishes what a worker began, and runs <paramref name="meanwhile"/> on
    /// this thread: while the worker opens the window, or else once it is open. False when there is
    /// no window to be had. Should <paramref name="meanwhile"/> throw, the window is closed and the
    /// exception goes on.
    /// </summary>
    private bool Open(Action? meanwhile)
    {
        var opening = _opening;
        _opening = null;
        if (opening != null && opening.WillOpen()) return FinishOpening(opening, meanwhile);
        if (!OpenHere()) return false;
        try
        {
            meanwhile?.Invoke();
        }
        catch
        {
            Shutdown();
            throw;
        }
        return true;
    }

    /// <summary>Opens the window on this thread; false (and why, on stderr) when there is none.</summary>
    private bool OpenHere()
    {
        NativeHeap.ReturnLargeBlocks();
        var flags = WindowFlags(_engine.App);
        var probe = DisplayProbe.Open();
        if (probe.Problem is { } missing)
        {
            probe.Dispose();
            Console.Error.WriteLine($"{NO_WINDOW_MESSAGE} ({missing})");
            return false;
        }
        if (!WindowOpening.OpenWindow(_options.Width, _options.Height, flags, probe)) return false;
        _sceneDrawer = new SceneDrawer();
        _uiDrawer ??= new UiDrawer();
        _rawClicks = RawClickWatcher.Open();
        AttachWindow(flags);
        return true;
    }

    private bool FinishOpening(WindowOpening opening, Action? meanwhile)
    {
        bool finished = false, opened = false;
        // It needs no GL until it draws: made here, it starts on the fonts while the window opens.
        _uiDrawer = new UiDrawer();
        _openingAlongside = true;
        try
        {
            meanwhile?.Invoke();
            finished = true;
        }
        finally
        {
            _openingAlongside = false;
            opened = opening.Finish(out _movedContext);
            if (opened)
            {
                _sceneDrawer = opening.SceneDrawer;
                _rawClicks = opening.RawClicks!;
                AttachWindow(opening.Flags);
            }
            else if (opening.OpenHereInstead && finished)
            {
                opened = OpenHere();
            }
            if (opened && !finished) Shutdown();
        }
        return opened;
    }

    /// <summary>
    /// The engine's part of the first frame, run while the window still opens: nothing can have been
    /// pressed in a window not yet shown, raylib's frame time is 0 before its first frame, and the
    /// canvas is the size the window opens at (a window made another size is followed from the next
    /// frame). The first pass of the loop then only draws it.
    /// </summary>
    private void RunFirstEngineFrameAhead()
    {
        _fit = CanvasFit.Fit(Math.Max(MIN_WIDTH, _options.Width), Math.Max(MIN_HEIGHT, _options.Height), _options.Width, _options.Height);
        _fitKnown = true;
        _engine.App.SetScreenSize(_fit.Width, _fit.Height);
        RunEngineFrame(_options.FrameStep ?? 0f);
        _engineFrameAhead = true;
    }

    private static ConfigFlags WindowFlags(AppSettings settings)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        if (settings.AntiAliasing >= 4) flags |= ConfigFlags.Msaa4xHint;
        return flags;
    }

    /// <summary>Ties the open window to the engine, on the engine's thread.</summary>
    private void AttachWindow(ConfigFlags flags)
    {
        DirectLibraryCaptures();
        _appliedVSync = flags.HasFlag(ConfigFlags.VSyncHint) ? 1 : 0;
        // Virtual displays report 0 Hz; keep the engine's default then rather than pace to nothing.
        int hz = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        if (hz > 0) _engine.App.RefreshRate = hz;
        ApplyFullscreen();
        if (!_uiDrawer!.HasUiFont) _engine.Log.Write(UiDrawer.NO_FONT_MESSAGE);
        _engine.PausedChanged += OnPausedChanged;
        _engine.Haptics.Played += OnHapticPlayed;
        OpenAudio();
    }
}
