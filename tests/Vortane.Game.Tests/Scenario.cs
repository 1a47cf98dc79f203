using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>
/// The whole game as the program builds it, stepped headless at 1/60 s on a data folder of its own
/// that goes when the scenario is disposed, with the steps a round of play is told in: "press
/// continue", "step until the boss rises", "step until the end screen".
/// </summary>
internal sealed class Scenario : IDisposable
{
    /// <summary>A point on the open sea of the default 540 × 960 screen, off every button.</summary>
    public static readonly Vec2 SEA_POINT = new(270f, 300f);

    public Scenario(int seed = 7, GameplayOptions? options = null, int? storedLevel = null,
        int screenWidth = 540, int screenHeight = 960, Action<Engine>? beforeLoad = null, bool load = true,
        string? dataDirectory = null)
    {
        // A given folder is another scenario's save, started again; that scenario removes it.
        _ownsData = dataDirectory == null;
        DataDirectory = dataDirectory ?? TestData.NewFolder();
        Host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        Builder = GameplayScene.Builder(options);
        Probe = new GameplayProbe(Engine);
        if (storedLevel is int level) Engine.Store.SetInt(GameManager.KEY_LEVEL_INDEX, level);
        beforeLoad?.Invoke(Engine);
        // In steps, as the program registers it; a test may ask for a reload built over frames.
        Engine.Scenes.RegisterSteps(GameplayScene.NAME, Builder.Steps);
        if (load) Load();
    }

    private readonly bool _ownsData;

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameplaySceneBuilder Builder { get; }
    public GameplayProbe Probe { get; }
    public string DataDirectory { get; }

    public GameManager Game => Find<GameManager>();
    public LevelManager Level => Find<LevelManager>();

    /// <summary>Loads (or reloads) the Gameplay scene; its objects exist on return.</summary>
    public Scenario Load()
    {
        Host.Load(GameplayScene.NAME);
        return this;
    }

    public T Find<T>() where T : class =>
        Engine.Objects.FindComponent<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    public Scenario Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public Scenario StepSeconds(float seconds)
    {
        Host.StepSeconds(seconds);
        return this;
    }

    /// <summary>Adds the autopilot, which then plays through the input as a person does.</summary>
    public Scenario WithAutopilot()
    {
        Engine.CreateObject("Autopilot").AddComponent<Autopilot>();
        return this;
    }

    /// <summary>A tap on the open sea: the first one starts the level.</summary>
    public Scenario TouchSea()
    {
        Host.Tap(SEA_POINT);
        return this;
    }

    /// <summary>Steps until the level has started; false when it did not within the frames.</summary>
    public bool StepUntilLevelStarts(int maxFrames = 120) => Host.StepUntil(() => Probe.Phase >= GameplayPhase.Eating, maxFrames);

    /// <summary>Steps until the boss has risen; false when it did not within the frames.</summary>
    public bool StepUntilBossRises(int maxFrames = 60 * 60) => Host.StepUntil(() => Probe.Phase >= GameplayPhase.Boss, maxFrames);

    /// <summary>Steps until an end screen's continue button can be pressed; false when none could within the frames.</summary>
    public bool StepUntilEndScreen(int maxFrames = 60 * 120) => Host.StepUntil(() => Probe.ContinueButton.Shown, maxFrames);

    /// <summary>A tap on the end screen's continue button, where the player sees it.</summary>
    public Scenario PressContinue()
    {
        var button = Probe.ContinueButton;
        if (!button.Shown) throw new Xunit.Sdk.XunitException("no continue button to press");
        Host.Tap(button.Centre);
        return this;
    }

    public void Dispose()
    {
        // The store writes on a thread of its own; let it finish before its folder goes.
        Engine.Store.Save();
        if (_ownsData) TestData.Delete(DataDirectory);
    }
}
