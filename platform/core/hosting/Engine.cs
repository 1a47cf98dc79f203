namespace Vortane.Platform;

/// <summary>
/// The world a game runs in: scene graph, clocks, routines, tweens, physics, UI, rendering model,
/// input and services. One frame is <see cref="RunFrame"/>; both hosts call it, so the frame order
/// is written once (see the remarks there).
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic] private static Engine? _current;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _current = this;
        Log = new DebugLog();
        Time = new GameTime();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineRunner(Time, Log);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Random = new GlobalRandom(Options.Seed ?? Environment.TickCount);
        App = new AppSettings(Options.ScreenWidth, Options.ScreenHeight);
        Store = new PersistentStore(Options.DataDirectory ?? PersistentStore.DefaultDirectory(), Log);
        Haptics = new Haptics();
        Audio = new Audio(Store, Time);
        Tweens = new TweenEngine(Time, Log);
        Physics = new PhysicsWorld(this);
        Render = new RenderWorld();
        Pictures = new PictureRegistry();
        Ui = new UiSystem(this);
        Pool = new ObjectPool(this);
    }

    /// <summary>The engine whose frame is running on this thread, for static helpers.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine on this thread.");

    public EngineOptions Options { get; }
    public DebugLog Log { get; }
    public GameTime Time { get; }
    public ObjectRegistry Objects { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public GlobalRandom Random { get; }
    public AppSettings App { get; }
    public PersistentStore Store { get; }
    public Haptics Haptics { get; }
    public Audio Audio { get; }
    public TweenEngine Tweens { get; }
    public PhysicsWorld Physics { get; }
    public RenderWorld Render { get; }

    /// <summary>The flat pictures the game declares, drawn by the window host by id.</summary>
    public PictureRegistry Pictures { get; }
    public UiSystem Ui { get; }
    public ObjectPool Pool { get; }

    /// <summary>Makes this engine the one static helpers reach on this thread.</summary>
    public void MakeCurrent() => _current = this;
}
