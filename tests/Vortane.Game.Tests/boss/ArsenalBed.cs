using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

/// <summary>
/// The real "Gameplay" scene on the first shipped level, with a boss that has the fight's logic (the
/// shipped stand-in is only a model): it rises in about 1.3 s, stands 6 units ahead and has hit points.
/// </summary>
internal sealed class ArsenalBed : IDisposable
{
    private readonly Scenario _scenario;

    public ArsenalBed(bool autopilot = false, int seed = 5)
    {
        _scenario = new Scenario(seed: seed);
        Level = Find<LevelManager>();
        Game = Find<GameManager>();
        Inventory = Game.inventoryManager!;
        Tutorial = Game.tutorialManager!;
        var shipped = Level.activeLevel!;
        // A copy, so the shared content of other tests keeps its own boss.
        Level.activeLevel = new LevelData
        {
            levelTemplate = shipped.levelTemplate,
            bossTemplate = BossTemplate,
            levelInitialTimer = shipped.levelInitialTimer,
            targetScore = shipped.targetScore,
            bossSpawnPosition = shipped.bossSpawnPosition,
            source = shipped.source,
        };
        if (autopilot) Engine.CreateObject("Autopilot").AddComponent<Autopilot>();
    }

    public HeadlessHost Host => _scenario.Host;
    public Engine Engine => Host.Engine;
    public LevelManager Level { get; }
    public GameManager Game { get; }
    public InventoryManager Inventory { get; }
    public TutorialManager Tutorial { get; }
    public BossManager? Boss => Level.bossManager;
    public List<ProjectileLaunchManager> Buttons => Inventory.generatedProjectileButtons;

    public T Find<T>() where T : class => _scenario.Find<T>();

    public void Dispose() => _scenario.Dispose();

    /// <summary>Starts the level with a tap on the sea.</summary>
    public void Start()
    {
        Host.Tap(new Vec2(270f, 300f));
        Host.Step(2);
    }

    /// <summary>Sinks floating objects as the whirlpool would: below their fall depth, caught next frame.</summary>
    public void Sink(params ObstacleManager[] objects)
    {
        foreach (var o in objects)
        {
            var p = o.Node.Position;
            o.Node.Position = new Vec3(p.x, -5f, p.z);
        }
        Host.Step(2);
    }

    /// <summary>Time up by hand, then the rise and the slide; true once the buttons are made.</summary>
    public bool SpawnBossAndWaitForButtons()
    {
        if (!Level.IsBossSpawned) Level.SpawnBoss();
        return Host.StepUntil(() => Buttons.Count > 0, 6 * 60);
    }

    public List<ObstacleManager> Floating(CollectiblesAvailable kind)
    {
        var list = new List<ObstacleManager>();
        foreach (var o in Level.obstaclesInScene)
            if (o.collectibleType == kind) list.Add(o);
        return list;
    }

    private static readonly ObjectTemplate BossTemplate = new("TestBoss", BuildBoss);

    private static SceneObject BuildBoss(Engine engine)
    {
        var root = engine.CreateObject("TestBoss");
        var body = engine.CreateObject("Body", root.Node);
        body.Node.LocalPosition = new Vec3(0f, -3f, 0f);
        var head = engine.CreateObject("HitHead", body.Node);
        head.Node.LocalPosition = new Vec3(0f, 2.5f, 0f);
        var chest = engine.CreateObject("HitChest", body.Node);
        chest.Node.LocalPosition = new Vec3(0f, 1.2f, 0f);
        var bar = engine.Ui.CreateElement("HpBar", root.Node);
        var slider = bar.SceneObject.AddComponent<Slider>();

        var boss = root.AddComponent<BossManager>();
        boss._bossBody = body.Node;
        boss._bossJumpPos = new Vec3(0f, 0.3f, 0f);
        boss._bossRestPos = Vec3.Zero;
        boss._bossSpawnDelay = 0.5f;
        boss._bossJumpTime = 0.5f;
        boss._bossRestTime = 0.3f;
        boss.bossHitPoints = [head.Node, chest.Node];
        boss.hpBar = slider;
        return root;
    }
}
