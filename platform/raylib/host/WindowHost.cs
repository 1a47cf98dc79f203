using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Runs an engine in a desktop window: a portrait canvas letterboxed into a resizable window, fed by
/// mouse, touch, keyboard and gamepad, paced by the engine's frame-rate and vsync settings.
/// Esc or the pad's Start pause and resume the engine (the engine reads them as keys; the game draws
/// its own pause screen, and a screen that takes Esc as its back key gets it instead), F11 toggles full
/// screen (the engine's wish, which the window follows), F12 saves a screenshot into the data folder's
/// screenshots/, F3 toggles the frame-rate display.
/// M mutes. The window closes from its close button or when the game asks to quit.
/// </summary>
public sealed partial class WindowHost
{
    public const string TITLE = "Vortane";
    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 480;
    public const int EXIT_OK = 0;
    public const int EXIT_ERROR = 1;
    public const int EXIT_NO_WINDOW = 3;
    public const string NO_WINDOW_MESSAGE = "Could not open a window: no OpenGL context available.";

    /// <summary>Longest frame time handed to the engine, so a stall or a return from pause does not jump.</summary>
    public const float MAX_FRAME_TIME = 0.1f;

    private static readonly Color SEA = new(38, 170, 196, 255);

    private readonly Engine _engine;
    private readonly WindowOptions _options;
    private readonly CameraKick _kick = new();

    private SceneDrawer? _sceneDrawer;
    private UiDrawer? _uiDrawer;
    private CanvasFit _fit;
    private RenderTexture2D _canvas;
    private bool _screenshotPending;

    /// <summary>Draws the next frame through the canvas texture, so that <see cref="SaveCanvas"/> can read it.</summary>
    internal bool CaptureNextFrame { get; set; }
    private bool _hasCanvas;
    private bool _fitKnown;
    private int _appliedFps = int.MinValue;
    private int _appliedVSync = -1;
    private bool _appliedFullscreen;

    public WindowHost(Engine engine, WindowOptions options)
    {
        _engine = engine;
        _options = options;
        _engine.App.UrlOpener ??= SystemUrlOpener.Open;
    }

    /// <summary>The game's frame-rate label, toggled with F3.</summary>
    public bool ShowFps
    {
        get => _engine.App.ShowFrameRate;
        set => _engine.App.ShowFrameRate = value;
    }

    /// <summary>Engine frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Raised once when the window is about to close, while the engine is still intact.</summary>
    public event Action? Closing;

    public static int Run(Engine engine, WindowOptions options) => new WindowHost(engine, options).Run();

    /// <summary>Opens the window and runs until it is closed, the game asks to quit or the frame budget is spent.</summary>
    public int Run()
    {
        if (!Open()) return EXIT_NO_WINDOW;
        int exitCode = EXIT_OK;
        try
        {
            if (Ready?.Invoke() == false) return EXIT_ERROR;
            if (_engine.App.WindowIcon is { } icon) RaylibImage.SetWindowIcon(icon);
            while (!_engine.QuitRequested && !Rl.WindowShouldClose())
            {
                if (StepFrame())
                {
                    if (_options.ScreenshotPath != null && !SaveCanvas(_options.ScreenshotPath)) exitCode = EXIT_ERROR;
                    break;
                }
            }
            Closing?.Invoke();
            if (!_engine.Store.Save()) exitCode = EXIT_ERROR;
        }
        finally
        {
            Shutdown();
        }
        return exitCode;
    }

    /// <summary>Draw calls the scene took in the last frame.</summary>
    internal int SceneDrawCalls => _sceneDrawer?.DrawCalls ?? 0;

    /// <summary>Opens the window and makes the drawers; false when there is no window to be had.</summary>
    internal bool Open()
    {
        NativeHeap.ReturnLargeBlocks();
        if (!OpenWindow()) return false;
        _sceneDrawer = new SceneDrawer();
        _uiDrawer = new UiDrawer();
        if (!_uiDrawer.HasUiFont) _engine.Log.Write(UiDrawer.NO_FONT_MESSAGE);
        _rawClicks = RawClickWatcher.Open();
        _engine.PausedChanged += OnPausedChanged;
        _engine.Haptics.Played += OnHapticPlayed;
        OpenAudio();
        return true;
    }

    /// <summary>One pass of the loop: input, the engine's frame (a paused one too), drawing. True once the frame budget is spent or <see cref="AfterFrame"/> ends the run.</summary>
    internal bool StepFrame()
    {
        ApplyPacing();
        DrainKeyQueue();
        _rawClicks.Poll();
        HandleHostKeys();
        UpdateAudio();
        UpdateCanvas();
        FeedInput();
        float dt = _options.FrameStep ?? Math.Clamp(Rl.GetFrameTime(), 0f, MAX_FRAME_TIME);
        _engine.RunFrame(dt);
        if (!_engine.Paused) _kick.Update(dt);
        FramesRun++;

        bool budgetSpent = _options.Frames is int budget && FramesRun >= budget;
        // A frame that will be saved goes through the canvas texture, which the capture reads.
        bool capture = _screenshotPending || CaptureNextFrame || (budgetSpent && _options.ScreenshotPath != null);
        CaptureNextFrame = false;
        DrawFrame(_sceneDrawer!, _uiDrawer!, capture);
        if (_screenshotPending)
        {
            _screenshotPending = false;
            SaveTimestampedScreenshot();
        }
        return AfterFrame?.Invoke() == true || budgetSpent;
    }

    /// <summary>Releases the drawers, the canvas and the window.</summary>
    internal void Shutdown()
    {
        _engine.Haptics.Played -= OnHapticPlayed;
        _rawClicks.Dispose();
        _rawClicks = RawClickWatcher.Inactive;
        CloseAudio();
        _uiDrawer?.Dispose();
        _sceneDrawer?.Dispose();
        _uiDrawer = null;
        _sceneDrawer = null;
        if (_hasCanvas) Rl.UnloadRenderTexture(_canvas);
        _hasCanvas = false;
        _fitKnown = false;
        ReleaseSceneTarget();
        Rl.CloseWindow();
    }

    private bool OpenWindow()
    {
        using var probe = DisplayProbe.Open();
        string? missing = probe.Problem;
        if (missing != null)
        {
            Console.Error.WriteLine($"{NO_WINDOW_MESSAGE} ({missing})");
            return false;
        }
        try
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow;
            if (_engine.App.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
            if (_engine.App.AntiAliasing >= 4) flags |= ConfigFlags.Msaa4xHint;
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

        DirectLibraryCaptures();
        _appliedVSync = _engine.App.VSyncCount > 0 ? 1 : 0;
        Rl.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        // Esc pauses; the window closes only from its close button or the game's Quit.
        Rl.SetExitKey(KeyboardKey.Null);
        // Virtual displays report 0 Hz; keep the engine's default then rather than pace to nothing.
        int hz = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        if (hz > 0) _engine.App.RefreshRate = hz;
        ApplyFullscreen();
        return true;
    }

    /// <summary>Follows the engine's frame-rate target and vsync, which the game may change at any time.</summary>
    private void ApplyPacing()
    {
        int fps = _engine.App.TargetFrameRate;
        if (fps != _appliedFps)
        {
            _appliedFps = fps;
            Rl.SetTargetFPS(fps > 0 ? fps : 0);
        }
        int vsync = _engine.App.VSyncCount > 0 ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            _appliedVSync = vsync;
            if (vsync == 1) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Follows the engine's full-screen wish, which the game's settings and F11 change.</summary>
    private void ApplyFullscreen()
    {
        bool wanted = _engine.App.Fullscreen;
        if (wanted == _appliedFullscreen) return;
        _appliedFullscreen = wanted;
        Rl.ToggleBorderlessWindowed();
    }

    private void HandleHostKeys()
    {
        if (KeyPressedThisPoll(KeyboardKey.F11)) _engine.App.Fullscreen = !_engine.App.Fullscreen;
        ApplyFullscreen();
        if (KeyPressedThisPoll(KeyboardKey.F3)) ShowFps = !ShowFps;
        if (KeyPressedThisPoll(KeyboardKey.F12))
        {
            _raylibCaptures?.AfterCaptureKey(Rl.IsKeyDown(KeyboardKey.LeftControl));
            _screenshotPending = true;
        }
        // Esc and the pad's Start reach the engine as keys, which pauses and resumes on them.
        WatchFocus();
    }

    /// <summary>Follows the letterboxed canvas size, tells the engine that size and drops a render target of another size.</summary>
    private void UpdateCanvas()
    {
        var fit = CanvasFit.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), _options.Width, _options.Height);
        if (!_fitKnown || !fit.SameSize(_fit))
        {
            if (_hasCanvas) Rl.UnloadRenderTexture(_canvas);
            _hasCanvas = false;
            _fitKnown = true;
            _engine.App.SetScreenSize(fit.Width, fit.Height);
        }
        _fit = fit;
    }

    /// <summary>
    /// Makes the canvas texture when a frame first goes through it: a window the canvas fills is drawn
    /// straight to, and its render target (colour and depth, ~4 MB at the default size) is never needed.
    /// </summary>
    private void EnsureCanvas()
    {
        if (_hasCanvas) return;
        _canvas = Rl.LoadRenderTexture(_fit.Width, _fit.Height);
        Rl.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _hasCanvas = true;
    }

    private void DrawFrame(SceneDrawer sceneDrawer, UiDrawer uiDrawer, bool capture)
    {
        // The first frame's text sizes are rasterised on a worker while the scene is drawn.
        if (FramesRun == 1) uiDrawer.PrefetchFonts(_engine);
        sceneDrawer.PrepareSprites(_engine, uiDrawer); // bakes new sprite names before any target is bound
        PrepareScene(sceneDrawer);
        // When the canvas fills the window there are no bars to keep clear, so the frame is drawn
        // straight to the window and the copy through the canvas texture is saved.
        if (!capture && _fit.X == 0 && _fit.Y == 0 && _fit.Width == Rl.GetScreenWidth() && _fit.Height == Rl.GetScreenHeight())
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(SEA);
            DrawSceneLayer(sceneDrawer);
            uiDrawer.Draw(_engine);
            Rl.EndDrawing();
            return;
        }

        EnsureCanvas();
        Rl.BeginTextureMode(_canvas);
        Rl.ClearBackground(SEA);
        DrawSceneLayer(sceneDrawer);
        uiDrawer.Draw(_engine);
        Rl.EndTextureMode();

        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        // Render textures are stored bottom-up; a negative source height flips them upright.
        var source = new Rectangle(0, 0, _fit.Width, -_fit.Height);
        var target = new Rectangle(_fit.X, _fit.Y, _fit.Width, _fit.Height);
        // Copied, not blended: blending into the canvas left its alpha below 1 under particles and
        // glass, and blending that over the black bars would darken them.
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(_canvas.Texture, source, target, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rl.EndDrawing();
    }
}
