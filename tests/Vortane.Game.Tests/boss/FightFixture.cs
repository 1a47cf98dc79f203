/*
 * Sets up a complete boss fight on a headless host, with values taken from a FightSetup. The
 * constructor registers BuildScene, loads the scene and steps one frame; the builders fill the
 * properties through which tests reach the controllers. Buttons and boss are templates whose build
 * methods run on instantiation and read the setup and the inventory at that time. A test then
 * usually waits with RiseAndShowButtons and plays through Hold and Release. Dispose saves the
 * store and removes the data folder.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

/// <summary>
/// A small gameplay scene for the boss phase: whirlpool, camera, level and game controllers, the
/// inventory with a duck and a ball record whose launch buttons sit at known screen points, the hints,
/// and a one-level record whose boss is a bare monster (body, health bar, two aim points).
/// The eaten objects are stored as a catch would store them; the level is started and its countdown
/// runs out on the first frame, so the boss rises at once.
/// </summary>
internal sealed class FightFixture : IDisposable
{
    public const string SCENE = "Gameplay";
    public static readonly Vec3 HOLE = new(0f, 0f, -2f);
    // Buttons are laid out left to right from here in canvas pixels (screen = canvas here).
    public static readonly Vec2 FIRST_BUTTON = new(300f, 200f);
    public const float BUTTON_STEP = 240f;
    public const float RISE_SECONDS = 3.5f;

    private readonly string _folder;
    private readonly FightSetup _setup;
    /// <summary>
    /// Wraps BuildButton, which reads Inventory, so it may be instantiated only after
    /// BuildInventory has run.
    /// </summary>
    private readonly ObjectTemplate _button;
    private readonly ObjectTemplate _boss;

    /// <summary>
    /// The setup and both templates are assigned before the scene is loaded because BuildScene
    /// reads them. Without an argument the defaults of FightSetup apply.
    /// </summary>
    public FightFixture(FightSetup? setup = null)
    {
        _setup = setup ?? new FightSetup();
        // A fresh folder for each fixture keeps saved progress from leaking between tests that run
        // side by side.
        _folder = Path.Combine(Path.GetTempPath(), "vortane-fight-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost(new EngineOptions { DataDirectory = _folder, Seed = 7, ScreenWidth = 1080, ScreenHeight = 1920 });
        _button = new ObjectTemplate("LaunchButton", BuildButton);
        _boss = new ObjectTemplate("Boss", BuildBoss);
        Host.Register(SCENE, BuildScene);
        Host.Load(SCENE);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameManager Game { get; private set; } = null!;
    public LevelManager Level { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public InventoryManager Inventory { get; private set; } = null!;
    public TutorialManager Tutorial { get; private set; } = null!;
    public RectTransform Panel { get; private set; } = null!;
    public SceneObject ShootHint { get; private set; } = null!;
    /// <summary>
    /// Runs parallel to the setup's Eaten array: Stored[i] is the object that was put in for
    /// Eaten[i].
    /// </summary>
    public List<SceneObject> Stored { get; } = new();

    /// <summary>
    /// Usable only once the level has its boss; until then this yields null despite the operator,
    /// and Health throws.
    /// </summary>
    public BossManager Boss => Level.bossManager!;
    public Slider Health => Boss.hpBar!;
    public IReadOnlyList<ProjectileLaunchManager> Buttons => Inventory.generatedProjectileButtons;

    /// <summary>
    /// Index 0 gives (300, 200), index 1 (540, 200) and index 2 (780, 200). BuildButton places the
    /// buttons with the same formula, so presses and buttons cannot drift apart.
    /// </summary>
    public static Vec2 ButtonPoint(int index) => FIRST_BUTTON + new Vec2(BUTTON_STEP * index, 0f);

    /// <summary>Steps until the buttons exist (the rise, then half the panel's slide).</summary>
    public void RiseAndShowButtons() =>
        Assert.True(Host.StepUntil(() => Inventory._inventoryHolderObj!.ActiveSelf, 6 * 60), "the panel never came");

    /// <summary>
    /// The press stays down after the step, so a test can let frames pass before it calls Release
    /// with the same index.
    /// </summary>
    public void Hold(int button) { Host.Press(ButtonPoint(button)); Host.Step(); }
    public void Release(int button) { Host.Release(ButtonPoint(button)); Host.Step(); }

    private void BuildScene(Engine engine)
    {
        engine.CreateObject("PowerManager").AddComponent<PowerManager>()._strengthAmmount = _setup.StrengthBonus;

        var camObj = engine.CreateObject("Main Camera");
        camObj.Node.Position = new Vec3(0f, 9f, -11f);
        camObj.AddComponent<Camera>();

        var hole = engine.CreateObject("Hole");
        hole.Node.Position = HOLE;
        Player = hole.AddComponent<PlayerController>();

        var canvas = engine.Ui.CreateCanvas("Canvas", new Vec2(1080f, 1920f));
        // The inventory has to come first: BuildHints copies its content node for the shoot hint.
        BuildInventory(engine, canvas.Node);
        BuildHints(engine, canvas.Node);

        Level = engine.CreateObject("LevelManager").AddComponent<LevelManager>();
        Level._availableLevels =
        [
            new LevelData
            {
                levelTemplate = new ObjectTemplate("Sea", e => e.CreateObject("Sea")),
                bossTemplate = _boss,
                levelInitialTimer = 0f,
                targetScore = _setup.TargetScore,
                bossSpawnPosition = _setup.BossOffset,
            },
        ];

        Game = engine.CreateObject("GameManager").AddComponent<GameManager>();
        Game._testLevel = 1; // not the first level: no move hint, the first touch is ours
        Game.levelManager = Level;
        Game.playerController = Player;
        Game.inventoryManager = Inventory;
        Game.tutorialManager = Tutorial;

        // Eaten objects are half size and inactive, and go in by type, which relies on the records
        // BuildInventory has already set up.
        for (int i = 0; i < _setup.Eaten.Length; i++)
        {
            var obj = engine.CreateObject("Eaten " + i);
            obj.Node.LocalScale = new Vec3(0.5f, 0.5f, 0.5f);
            obj.SetActive(false);
            Stored.Add(obj);
            Inventory.AddItemToInventory(_setup.Eaten[i], obj);
        }
        // Set last, when the inventory is filled and the controllers are linked, and set directly
        // so that no touch is needed to start the level.
        Level.levelStarted = true;
    }

    private void BuildInventory(Engine engine, Node canvas)
    {
        var holder = engine.Ui.CreateElement("InventoryPanel", canvas);
        Panel = holder;
        // Starts 500 units below the visible anchor of -700 and inactive, so the panel has a real
        // slide to make.
        holder.AnchoredPosition = new Vec2(0f, -1200f);
        holder.SceneObject.SetActive(false);
        // The content hangs on the canvas and not on the sliding panel; otherwise the buttons
        // would travel with the panel and miss their known screen points.
        var content = engine.Ui.CreateElement("Content", canvas);
        content.Stretch();
        content.SceneObject.AddComponent<FocusScope>(); // the keys and the pad select on it, as in the game
        Inventory = engine.CreateObject("Inventory").AddComponent<InventoryManager>();
        Inventory._itemContent = content.Node;
        Inventory._inventoryHolderObj = holder.SceneObject;
        Inventory._inventoryRect = holder;
        Inventory._visibleAnchorPos = new Vec3(0f, -700f, 0f);
        Inventory.ItemsInInventory =
        [
            Record(CollectiblesAvailable.YellowDuck, "icon_duck", _setup.DuckScore),
            Record(CollectiblesAvailable.BeachBall, "icon_ball", _setup.BallScore),
        ];
    }

    /// <summary>
    /// Both kinds share one button template and differ in type, icon and score only.
    /// </summary>
    private InventoryItemDataHolder Record(CollectiblesAvailable type, string icon, int score) => new()
    {
        collectibleType = type,
        collectibleImage = icon,
        collectibleUITemplate = _button,
        objectScore = score,
        objectScaleSpawnMultiplier = 1f,
    };

    private void BuildHints(Engine engine, Node canvas)
    {
        Tutorial = engine.CreateObject("Tutorial").AddComponent<TutorialManager>();
        ShootHint = engine.Ui.CreateElement("ShootHint", canvas).SceneObject;
        ShootHint.SetActive(false);
        Tutorial._shootTutorial = ShootHint;
        Tutorial._shootHand = engine.Ui.CreateElement("Hand", ShootHint.Node).Node;
        Tutorial._invContentTrans = Inventory._itemContent;
        Tutorial._shootHandOffset = new Vec3(0f, 80f, 0f);
    }

    // A button lays itself out by how many came before it, so each lands on a known screen point.
    private SceneObject BuildButton(Engine engine)
    {
        // Created without a parent, so the child count below covers earlier buttons only. With one
        // button already in the content the index is 1 and the position (540, 200). Attaching the
        // new button before counting would shift it one step to the right.
        var rect = engine.Ui.CreateElement("Button", null);
        int index = Inventory._itemContent!.ChildCount;
        rect.SetAnchors(Vec2.Zero, Vec2.Zero);
        rect.SizeDelta = new Vec2(200f, 200f);
        rect.AnchoredPosition = ButtonPoint(index);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        engine.Ui.CreateElement("Frame", rect.Node);
        var icon = engine.Ui.CreateElement("Icon", rect.Node).SceneObject.AddComponent<Image>();
        // Icon and count lie over the button, so they are taken out of hit testing; a press at the
        // button's point then lands on the button itself.
        icon.RaycastTarget = false;
        var count = engine.Ui.CreateElement("Count", rect.Node).SceneObject.AddComponent<Text>();
        count.RaycastTarget = false;
        var launcher = rect.SceneObject.AddComponent<ProjectileLaunchManager>();
        launcher._riseTime = 0.5f;
        launcher._bossTrackTime = 0.5f;
        launcher._autoShootDist = _setup.AutoShootDist;
        launcher._minRisePos = new Vec3(-1f, 2f, 0f);
        launcher._maxRisePos = new Vec3(1f, 3f, 1f);
        return rect.SceneObject;
    }

    /// <summary>
    /// The body starts 4 below the root, which puts the head at y=-1 and the chest at -2.5, both
    /// under water for a root at height 0. With the body at its rest position of 0 they stand at 3
    /// and 1.5, and the jump position lies 1 higher than rest.
    /// </summary>
    private SceneObject BuildBoss(Engine engine)
    {
        var root = engine.CreateObject("Boss");
        var body = engine.CreateObject("Body", root.Node);
        body.Node.LocalPosition = new Vec3(0f, -4f, 0f);
        var head = engine.CreateObject("Head", body.Node);
        head.Node.LocalPosition = new Vec3(0f, 3f, 0f);
        var chest = engine.CreateObject("Chest", body.Node);
        chest.Node.LocalPosition = new Vec3(0f, 1.5f, 0f);

        var canvas = engine.Ui.CreateCanvas("BossCanvas", new Vec2(1080f, 1920f));
        // Moved under the root so that the health bar is part of the tree the template returns.
        canvas.Node.SetParent(root.Node);
        var bar = engine.Ui.CreateElement("HealthBar", canvas.Node).SceneObject;
        var slider = bar.AddComponent<Slider>();
        bar.SetActive(false);

        // Only the parameters are declared, under the controller's own constants, so that its
        // triggers and attack index find a target; no clips are added.
        var anim = root.AddComponent<Animator>();
        anim.AddParameter(BossManager.ATTACK, AnimatorParameterType.Trigger);
        anim.AddParameter(BossManager.ATTACK_INDEX, AnimatorParameterType.Int);
        anim.AddParameter(BossManager.DIE, AnimatorParameterType.Trigger);
        anim.Enabled = false;

        var boss = root.AddComponent<BossManager>();
        boss._bossBody = body.Node;
        boss._bossJumpPos = new Vec3(0f, 1f, 0f);
        boss._bossRestPos = Vec3.Zero;
        boss._bossAnim = anim;
        // Head first, then chest: both are children of the body and so move with it.
        boss.bossHitPoints = [head.Node, chest.Node];
        boss.hpBar = slider;
        boss._attackDist = _setup.AttackDist;
        boss._playerTrackTime = _setup.TrackTime;
        return root;
    }

    public void Dispose()
    {
        // The store writes on a thread of its own; let it finish before its folder goes.
        Engine.Store.Save();
        // A folder still held open must not fail a test that has passed, so an IOException is
        // swallowed; other exceptions get through.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
