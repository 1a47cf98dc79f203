/*
 * Builds a small playable scene on a headless host with a save folder of its own. The constructor
 * stores the level index, makes the level records, registers BuildScene and calls Reload, in that
 * order, because loading the scene uses all of them. Each load runs BuildScene, which replaces the
 * scene properties, while the level template's BuildSea fills Floats. References taken before a
 * Reload therefore belong to the old scene, except for the PowerManager, which lives on. Tests
 * then act through the host, TouchSea and Eat.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Flow;

/// <summary>
/// A small gameplay scene: camera, whirlpool, timer and level label, the upgrade panel, the joystick,
/// the level and game controllers and the run-long PowerManager, with a few short levels whose sea
/// holds three floating objects each and whose boss is the Kraken.
/// </summary>
internal sealed class FlowFixture : IDisposable
{
    public const string SCENE = "Gameplay";
    /// <summary>
    /// Every level record uses this as its bossSpawnPosition, and the tests expect the boss at the
    /// hole's position plus this offset.
    /// </summary>
    public static readonly Vec3 BOSS_OFFSET = new(0f, 0f, 4f);
    public static readonly Vec3 CAMERA_BOSS_POS = new(0f, 12f, -6f);
    public static readonly Vec3 CAMERA_BOSS_ROT = new(60f, 0f, 0f);
    public static readonly Vec3 HOLE_START = new(1f, 0f, -2f);
    public static readonly Vec2 SEA_POINT = new(540f, 400f);

    private readonly string _folder;
    private readonly FlowSetup _setup;

    public FlowFixture(FlowSetup? setup = null)
    {
        _setup = setup ?? new FlowSetup();
        _folder = Path.Combine(Path.GetTempPath(), "vortane-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = _folder,
            Seed = _setup.Seed,
            ScreenWidth = _setup.ScreenWidth,
            ScreenHeight = _setup.ScreenHeight,
        });
        // A null index leaves the key out of the save, which is how a first run looks; any other
        // value has to be stored before Reload, since the game picks its level while the scene
        // loads.
        if (_setup.StoredLevelIndex is int stored) Engine.Store.SetInt(GameManager.KEY_LEVEL_INDEX, stored);

        Levels = new LevelData[_setup.LevelCount];
        for (int i = 0; i < Levels.Length; i++)
        {
            // The template's lambda runs later, when the level is placed. It must capture this
            // copy, because the loop variable is shared and would by then equal Levels.Length,
            // naming every sea "Sea 3" with three levels.
            int number = i;
            Levels[i] = new LevelData
            {
                levelTemplate = new ObjectTemplate("Level " + number, e => BuildSea(e, number)),
                bossTemplate = BossModels.Kraken,
                levelInitialTimer = _setup.LevelTimer,
                targetScore = 10,
                bossSpawnPosition = BOSS_OFFSET,
            };
        }
        Host.Register(SCENE, BuildScene);
        Reload();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public LevelData[] Levels { get; }

    /// <summary>The floating objects of the sea placed by the current scene.</summary>
    public List<ObstacleManager> Floats { get; } = new();

    public GameManager Game { get; private set; } = null!;
    public LevelManager Level { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public Text LevelText { get; private set; } = null!;
    public Text TimerText { get; private set; } = null!;
    public Image TimerFill { get; private set; } = null!;
    public Node TimerHolder { get; private set; } = null!;
    public SceneObject PowerUpHolder { get; private set; } = null!;
    public SceneObject[] PlayerUi { get; private set; } = [];
    public GameJoystick Joystick { get; private set; } = null!;

    /// <summary>
    /// Read from the static instance on each use: every load creates another PowerManager, but the
    /// first one survives and the later copies remove themselves.
    /// </summary>
    public PowerManager Power => PowerManager.Instance!;

    /// <summary>Loads (or reloads) the scene and lets it reach its first frame.</summary>
    public void Reload()
    {
        // BuildSea only appends, so without this the objects of the unloaded scene would stay at
        // the front and Floats[0] would be a dead one.
        Floats.Clear();
        Host.Load(SCENE);
        Host.Step();
        // Sea objects may register themselves; the ones that do not are registered here as they would be.
        for (int i = 0; i < Floats.Count; i++)
            if (!Level.obstaclesInScene.Contains(Floats[i])) Level.obstaclesInScene.Add(Floats[i]);
    }

    /// <summary>The player's first touch on the sea.</summary>
    public void TouchSea()
    {
        // Press and release fall on separate frames, so the game sees the pointer held for one
        // step before it is let go.
        Host.Press(SEA_POINT);
        Host.Step();
        Host.Release(SEA_POINT);
        Host.Step();
    }

    /// <summary>A floating object sinks, as the object itself reports it.</summary>
    public void Eat(ObstacleManager obj)
    {
        // The object leaves the list before the score call, so that the level already finds the
        // list empty when the last one is reported; that is what starts the boss phase early.
        Level.obstaclesInScene.Remove(obj);
        obj.SceneObject.SetActive(false);
        Level.ScoreIncreased(1f);
    }

    public BossManager? FindBoss() => Engine.Objects.FindComponent<BossManager>();

    /// <summary>
    /// Runs each time the level template is instantiated. The three objects stand at x = -3, 0 and
    /// 3, and the level number in their names lets a test tell which record was placed.
    /// </summary>
    private SceneObject BuildSea(Engine engine, int number)
    {
        var root = engine.CreateObject("Sea " + number);
        for (int k = 0; k < 3; k++)
        {
            var obj = engine.CreateObject("Float " + number + "." + k, root.Node);
            obj.Tag = "Collectible";
            obj.Node.Position = new Vec3(-3f + 3f * k, 0f, 5f);
            Floats.Add(obj.AddComponent<ObstacleManager>());
        }
        return root;
    }

    private void BuildScene(Engine engine)
    {
        var powerObj = engine.CreateObject("PowerManager");
        // On a reload this sets the bonus on the new copy only, so the surviving PowerManager
        // keeps the values it had.
        powerObj.AddComponent<PowerManager>()._timeAmmount = _setup.TimeBonus;

        var camObj = engine.CreateObject("Main Camera");
        camObj.Node.Position = new Vec3(0f, 9f, -11f);
        camObj.Node.EulerAngles = new Vec3(50f, 0f, 0f);
        Camera = camObj.AddComponent<Camera>();

        var hole = engine.CreateObject("Hole");
        hole.Node.Position = HOLE_START;
        Player = hole.AddComponent<PlayerController>();
        Player._canInteract = true;

        var canvas = engine.Ui.CreateCanvas("Canvas", new Vec2(1080f, 1920f));
        var timerHolder = engine.Ui.CreateElement("Timer", canvas.Node);
        TimerHolder = timerHolder.Node;
        TimerText = Quiet(engine.Ui.CreateElement("TimerText", timerHolder.Node).SceneObject.AddComponent<Text>());
        TimerFill = Quiet(engine.Ui.CreateElement("TimerFill", timerHolder.Node).SceneObject.AddComponent<Image>());
        var meter = engine.Ui.CreateElement("LevelMeter", canvas.Node).SceneObject;
        PlayerUi = [timerHolder.SceneObject, meter];
        LevelText = Quiet(engine.Ui.CreateElement("LevelText", canvas.Node).SceneObject.AddComponent<Text>());
        PowerUpHolder = engine.Ui.CreateElement("PowerUps", canvas.Node).SceneObject;
        // Hidden at first, so a test that finds the panel shown knows that the game turned it on.
        PowerUpHolder.SetActive(false);
        Joystick = engine.Ui.CreateElement("Joystick", canvas.Node).SceneObject.AddComponent<GameJoystick>();
        // The stick's press starts the level through an upgrade card, as in the game.
        Joystick._powerButton = engine.CreateObject("UpgradeCard").AddComponent<PowerButtonManager>();

        var levelObj = engine.CreateObject("LevelManager");
        // The level's references are filled in here, before the host steps the scene, and
        // GameManager below is then handed this same component.
        Level = levelObj.AddComponent<LevelManager>();
        Level._availableLevels = Levels;
        Level._timerText = TimerText;
        Level._timerFill = TimerFill;
        Level._joystick = Joystick;
        Level._cameraBossPos = CAMERA_BOSS_POS;
        Level._cameraBossRot = CAMERA_BOSS_ROT;
        Level._playerUI = PlayerUi;
        Level._timerHolderTransform = TimerHolder;
        Level._timerPuncDir = new Vec3(0.2f, 0.2f, 0.2f);

        var gameObj = engine.CreateObject("GameManager");
        Game = gameObj.AddComponent<GameManager>();
        Game._testLevel = _setup.TestLevel;
        Game._targetGravity = _setup.Gravity;
        Game.levelManager = Level;
        Game.playerController = Player;
        Game._powerUpHolder = PowerUpHolder;
        Game._levelText = LevelText;
    }

    /// <summary>
    /// Stops a label or image from catching touches meant for the sea or the joystick. It returns
    /// the same graphic so that the call can wrap AddComponent inside an assignment.
    /// </summary>
    private static T Quiet<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }

    public void Dispose()
    {
        // The store writes on a thread of its own; let it finish before its folder goes.
        Engine.Store.Save();
        // A file that is still in use leaves the temporary folder behind instead of failing a test
        // that has otherwise passed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
