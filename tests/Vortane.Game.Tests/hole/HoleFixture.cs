using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>
/// A small sea without the gameplay scene: a camera, a level controller holding the given records,
/// the real hole from its template wired to a joystick, a meter and a score text, and sea objects on demand.
/// </summary>
internal sealed class HoleFixture
{
    public static readonly ColorRgba ScoreColor = new(1f, 0.9f, 0.2f, 1f);
    public const float SCORE_FONT = 40f;

    public static readonly ObjectTemplate ScoreText = new("Score", e =>
    {
        var o = e.CreateObject("Score");
        o.Node.LocalPosition = new Vec3(0f, 0.5f, 0f);
        var t = o.AddComponent<WorldText>();
        t.FontSize = SCORE_FONT;
        t.Color = ScoreColor;
        return o;
    });

    public HoleFixture(params CollectibleDataHolder[] records)
    {
        Host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 7 });
        var camObj = Engine.CreateObject("Main Camera");
        camObj.Node.LocalPosition = new Vec3(0f, 9f, -8f);
        camObj.Node.LocalEulerAngles = new Vec3(50f, 0f, 0f);
        Camera = camObj.AddComponent<Camera>();

        Level = Engine.CreateObject("Level").AddComponent<LevelManager>();
        Level.collectiblesData = records;
        // Only its records and its registry of objects in play are used here; its countdown is not under test.
        Level.Enabled = false;

        var canvas = Engine.Ui.CreateCanvas("Canvas", new Vec2(1080, 1920));
        Stick = Engine.Ui.CreateElement("Joystick", canvas.Node).SceneObject.AddComponent<FloatingJoystick>();
        Meter = Engine.Ui.CreateElement("Meter", canvas.Node).SceneObject.AddComponent<Image>();
        Meter.FillAmount = 0f;

        Player = HoleTemplate.Build(Engine);
        Player._joystick = Stick;
        Player._levelMeter = Meter;
        Player._scoreTemplate = ScoreText;
        TextParent = Engine.CreateObject("Texts", Player.Node).Node;
        Player._scoreSpawnTrans = TextParent;
        Ring = Player._playerCollider!;
        Sink = Player.SceneObject.GetComponentInChildren<HoleSink>()!;
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public Camera Camera { get; }
    public LevelManager Level { get; }
    public FloatingJoystick Stick { get; }
    public Image Meter { get; }
    public PlayerController Player { get; }
    public Node Ring { get; }
    public Node TextParent { get; }
    public HoleSink Sink { get; }

    public ObstacleManager AddSeaObject(CollectiblesAvailable kind, Vec3 at) =>
        SeaObjectTemplate.Create(Engine, Engine.CreateObject("Sea").Node, new PlacedCollectible(kind + "", kind, at, Vec3.Zero));

    public static CollectibleDataHolder Record(CollectiblesAvailable kind, float points = 1f, float fallDepth = -0.8f,
        WobblePropertiesSCO? wobble = null, Vec3 offset = default) => new()
    {
        collectibleType = kind,
        collectibleTemplate = CollectibleKinds.TemplateFor(kind),
        collectiblePoints = points,
        moneyOnCollected = 1,
        localScale = Vec3.One,
        localPositionOffset = offset,
        fallDepth = fallDepth,
        wobbleProperties = wobble,
    };

    /// <summary>Texts currently shown under the spawn node, in creation order.</summary>
    public List<WorldText> Texts()
    {
        var list = new List<WorldText>();
        TextParent.SceneObject.GetComponentsInChildren(list);
        return list;
    }
}
