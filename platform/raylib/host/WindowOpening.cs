using System.Runtime.ExceptionServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Opens the window on a worker, where its GL context can afterwards move to the thread that runs
/// the game (X11): the display connection, the GL driver, the context and the scene drawer's shaders
/// take a good part of the start and need nothing of the engine, so they are made while the game is
/// built. <see cref="WindowHost"/> takes the result over; elsewhere it opens the window itself.
/// </summary>
internal sealed class WindowOpening
{
    // Mesa compiles the drawer's shaders on the thread that makes them, which may recurse deeply.
    private const int STACK_BYTES = 8 << 20;

    private readonly int _width;
    private readonly int _height;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _probed = new();
    private GlxContext? _context;
    private bool _opened;
    private ExceptionDispatchInfo? _failure;

    private WindowOpening(int width, int height, ConfigFlags flags)
    {
        _width = width;
        _height = height;
        Flags = flags;
        _thread = new Thread(Open, STACK_BYTES) { Name = "Window opening", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Starts opening a window of the given size and flags on a worker; null off Linux.</summary>
    public static WindowOpening? Begin(int width, int height, ConfigFlags flags) =>
        OperatingSystem.IsLinux() ? new WindowOpening(width, height, flags) : null;

    public ConfigFlags Flags { get; }

    public SceneDrawer? SceneDrawer { get; private set; }

    public RawClickWatcher? RawClicks { get; private set; }

    /// <summary>
    /// Waits until the display is probed: false when the worker will not open the window (no display,
    /// or a context that cannot move), and the caller should open it itself.
    /// </summary>
    public bool WillOpen()
    {
        _probed.Wait();
        if (_context != null) return true;
        _thread.Join();
        _failure?.Throw();
        return false;
    }

    /// <summary>
    /// Waits for the worker; true when the window is open and its context is current on this thread.
    /// <see cref="OpenHereInstead"/> tells whether a window that did not come should be opened here.
    /// </summary>
    public bool Finish(out GlxContext? context)
    {
        _thread.Join();
        _failure?.Throw();
        context = null;
        // A window that did not open has said why; one whose context would not move was closed again.
        if (!_opened) return false;
        if (_context!.Acquire()) context = _context;
        else Console.Error.WriteLine($"{WindowHost.NO_WINDOW_MESSAGE} (its GL context could not be moved to the drawing thread)");
        return context != null;
    }

    /// <summary>The worker opened a window whose context it could not let go of, and closed it again.</summary>
    public bool OpenHereInstead { get; private set; }

    private void Open()
    {
        try
        {
            var probe = DisplayProbe.Open();
            _context = probe.Problem == null ? GlxContext.Load() : null;
            if (_context == null)
            {
                // Nothing opened: the game's thread probes again and opens the window itself.
                probe.Dispose();
                return;
            }
            _probed.Set();
            if (!OpenWindow(_width, _height, Flags, probe)) return;
            SceneDrawer = new SceneDrawer();
            RawClicks = RawClickWatcher.Open();
            if (_context.Release())
            {
                _opened = true;
                return;
            }
            // A context this thread cannot let go of (not GLX after all): the game's thread opens its own.
            RawClicks?.Dispose();
            RawClicks = null;
            SceneDrawer = null;
            Rl.CloseWindow();
            OpenHereInstead = true;
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            _probed.Set();
        }
    }

    /// <summary>The window and its context, on the calling thread; false (and why, on stderr) when there is none.</summary>
    public static bool OpenWindow(int width, int height, ConfigFlags flags, DisplayProbe probe)
    {
        // The probe's connection is held until raylib has its own (see DisplayProbe).
        using (probe)
        {
            try
            {
                Rl.SetTraceLogLevel(TraceLogLevel.Warning);
                Rl.SetConfigFlags(flags);
                Rl.InitWindow(Math.Max(WindowHost.MIN_WIDTH, width), Math.Max(WindowHost.MIN_HEIGHT, height), WindowHost.TITLE);
                if (!Rl.IsWindowReady())
                {
                    Console.Error.WriteLine(WindowHost.NO_WINDOW_MESSAGE);
                    return false;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
            {
                Console.Error.WriteLine($"{WindowHost.NO_WINDOW_MESSAGE} ({e.Message})");
                return false;
            }
        }
        Rl.SetWindowMinSize(WindowHost.MIN_WIDTH, WindowHost.MIN_HEIGHT);
        // Esc pauses; the window closes only from its close button or the game's Quit.
        Rl.SetExitKey(KeyboardKey.Null);
        return true;
    }
}
