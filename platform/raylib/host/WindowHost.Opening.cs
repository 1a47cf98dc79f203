using System.Runtime.ExceptionServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Opening the window. It takes a good part of the start (the display connection, the GL driver,
/// the context) and needs nothing of the engine, so where the window's GL context can afterwards
/// move to the thread that runs the game (X11), a worker opens it, with the drawers, while that
/// thread builds the game; elsewhere the window opens first, on the game's thread.
/// </summary>
public sealed partial class WindowHost
{
    // Mesa compiles the drawers' shaders on the thread that makes them, which may recurse deeply.
    private const int OPENING_STACK_BYTES = 8 << 20;

    private Thread? _opening;
    private readonly ManualResetEventSlim _probed = new();
    private string? _probeProblem;
    private GlxContext? _openingContext;
    private bool _openedOnWorker;
    private ExceptionDispatchInfo? _openingFailure;
    private ConfigFlags _openingFlags;
    private GlxContext? _movedContext;
    private bool _openingAlongside;
    private bool _engineFrameAhead;

    /// <summary>
    /// Starts opening the window on a worker, where the system lets its GL context move to this
    /// thread afterwards; <see cref="Run"/> finishes it. Call on the engine's thread, once the
    /// settings the window opens with (vsync, multisampling) are made. Elsewhere the window opens in
    /// <see cref="Run"/>.
    /// </summary>
    public void BeginOpening()
    {
        if (_opening != null || !OperatingSystem.IsLinux()) return;
        _openingFlags = WindowFlags();
        _opening = new Thread(OpenOnWorker, OPENING_STACK_BYTES) { Name = "Window opening", IsBackground = true };
        _opening.Start();
    }

    private void OpenOnWorker()
    {
        try
        {
            var probe = DisplayProbe.Open();
            _probeProblem = probe.Problem;
            _openingContext = _probeProblem == null ? GlxContext.Load() : null;
            if (_openingContext == null)
            {
                // Nothing opened: the game's thread probes again and opens the window itself.
                probe.Dispose();
                return;
            }
            _probed.Set();
            _openedOnWorker = OpenWindow(_openingFlags, probe) && _openingContext.Release();
        }
        catch (Exception e)
        {
            _openingFailure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            _probed.Set();
        }
    }

    /// <summary>
    /// Opens the window, or finishes what <see cref="BeginOpening"/> started, and runs
    /// <paramref name="meanwhile"/> on this thread: while the worker opens the window, or else once
    /// it is open. False when there is no window to be had. Should <paramref name="meanwhile"/>
    /// throw, the window is closed and the exception goes on.
    /// </summary>
    private bool Open(Action? meanwhile)
    {
        var opening = _opening;
        _opening = null;
        if (opening != null)
        {
            _probed.Wait();
            if (_openingContext != null) return FinishOpening(opening, meanwhile);
            opening.Join();
            _openingFailure?.Throw();
        }
        var flags = WindowFlags();
        var probe = DisplayProbe.Open();
        if (probe.Problem is { } missing)
        {
            probe.Dispose();
            Console.Error.WriteLine($"{NO_WINDOW_MESSAGE} ({missing})");
            return false;
        }
        if (!OpenWindow(flags, probe)) return false;
        AttachWindow(flags);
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

    private bool FinishOpening(Thread opening, Action? meanwhile)
    {
        bool finished = false, moved = false;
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
            opening.Join();
            _openingFailure?.Throw();
            moved = _openedOnWorker && _openingContext!.Acquire();
            if (moved)
            {
                _movedContext = _openingContext;
                AttachWindow(_openingFlags);
                if (!finished) Shutdown();
            }
            else if (_openedOnWorker)
            {
                Console.Error.WriteLine($"{NO_WINDOW_MESSAGE} (its GL context could not be moved to the drawing thread)");
            }
        }
        return moved;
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

    private ConfigFlags WindowFlags()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (_engine.App.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        if (_engine.App.AntiAliasing >= 4) flags |= ConfigFlags.Msaa4xHint;
        return flags;
    }

    /// <summary>The window, its context and the drawers; touches nothing of the engine, so it may run on a worker.</summary>
    private bool OpenWindow(ConfigFlags flags, DisplayProbe probe)
    {
        // The probe's connection is held until raylib has its own (see DisplayProbe).
        using (probe)
        {
            try
            {
                Rl.SetTraceLogLevel(TraceLogLevel.Warning);
                Rl.SetConfigFlags(flags);
                Rl.InitWindow(Math.Max(MIN_WIDTH, _options.Width), Math.Max(MIN_HEIGHT, _options.Height), TITLE);
                if (!Rl.IsWindowReady())
                {
                    Console.Error.WriteLine(NO_WINDOW_MESSAGE);
                    return false;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
            {
                Console.Error.WriteLine($"{NO_WINDOW_MESSAGE} ({e.Message})");
                return false;
            }
        }
        Rl.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        // Esc pauses; the window closes only from its close button or the game's Quit.
        Rl.SetExitKey(KeyboardKey.Null);
        _sceneDrawer = new SceneDrawer();
        _uiDrawer ??= new UiDrawer();
        _rawClicks = RawClickWatcher.Open();
        return true;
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
