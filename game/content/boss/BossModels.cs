using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>
/// The sea monsters as templates: a round octopus head with big eyes and a toothy grin, ringed by
/// curling tentacles, its health bar on a canvas of its own, and the boss controller wired to it.
/// The body starts under the water; <see cref="BossManager"/> lifts it out.
/// </summary>
public static partial class BossModels
{
    public const string KRAKEN = "Kraken";
    public const string DEEP_KRAKEN = "DeepKraken";

    /// <summary>Local height of the body at creation for a monster of size 1, deep enough that nothing of it shows.</summary>
    public const float SUNK_DEPTH = -4.5f;
    public static readonly Vec3 JUMP_POS = new(0f, 1.1f, 0f);
    public static readonly Vec3 REST_POS = Vec3.Zero;

    /// <summary>The advance time of a boss whose level sets none.</summary>
    public const float DEFAULT_ADVANCE_SECONDS = 10f;

    /// <summary>How close the monster comes before it drowns the whirlpool; projectiles still in the air when it charges should land.</summary>
    public const float ATTACK_DISTANCE = 1.5f;

    public static readonly BossLook KrakenLook = new()
    {
        Name = KRAKEN,
        Label = "KRAKEN",
        Skin = Rgb(150, 70, 190),
        Face = Rgb(205, 130, 225),
        Spots = Rgb(110, 45, 150),
        Suckers = Rgb(255, 150, 170),
        EyeWhite = Rgb(252, 252, 248),
        Pupil = Rgb(25, 20, 40),
        Cheeks = Rgb(255, 110, 150),
        Spikes = Rgb(255, 220, 120),
        Size = 1.1f,
    };

    public static readonly BossLook DeepKrakenLook = new()
    {
        Name = DEEP_KRAKEN,
        Label = "DEEP KRAKEN",
        Skin = Rgb(28, 78, 135),
        Face = Rgb(60, 170, 175),
        Spots = Rgb(15, 45, 95),
        Suckers = Rgb(150, 240, 220),
        EyeWhite = Rgb(255, 230, 90),
        Pupil = Rgb(20, 15, 30),
        Cheeks = Rgb(70, 130, 200),
        Spikes = Rgb(235, 240, 250),
        Size = 1.3f,
        Spiked = true,
        SlitPupils = true,
    };

    public static ObjectTemplate Kraken { get; } = new(KRAKEN, e => Build(e, KrakenLook));
    public static ObjectTemplate DeepKraken { get; } = new(DEEP_KRAKEN, e => Build(e, DeepKrakenLook));

    /// <summary>The boss a level file names; an unknown name gets the Kraken and a log line.</summary>
    public static ObjectTemplate For(string name, DebugLog log)
    {
        if (name == KRAKEN) return Kraken;
        if (name == DEEP_KRAKEN) return DeepKraken;
        log.Warn($"Unknown boss \"{name}\": the Kraken takes its place");
        return Kraken;
    }

    /// <summary>
    /// The monster of a level: the variant with its advance time set. A bigger sea gives more to fire,
    /// so its boss must give the player longer to fire it.
    /// </summary>
    public static ObjectTemplate Advancing(ObjectTemplate variant, float seconds) =>
        seconds == DEFAULT_ADVANCE_SECONDS ? variant : new ObjectTemplate(variant.Name, e =>
        {
            var root = variant.Instantiate(e);
            var boss = root.GetComponent<BossManager>();
            if (boss != null) boss._playerTrackTime = seconds;
            return root;
        });

    private static SceneObject Build(Engine engine, BossLook look)
    {
        var root = Root(engine, look.Name);
        var body = engine.CreateObject("Body", root.Node);
        body.Node.LocalPosition = new Vec3(0f, SUNK_DEPTH * look.Size, 0f);
        var pose = engine.CreateObject("Pose", body.Node);
        pose.Node.LocalScale = new Vec3(look.Size, look.Size, look.Size);

        var head = BuildHead(pose, look);
        var tentacles = BuildTentacles(pose, look);
        var hitPoints = new[]
        {
            Point(pose, "HitHead", V(0f, 2.9f, -0.4f)),
            Point(pose, "HitEyes", V(0f, 2.05f, -1.1f)),
            Point(pose, "HitChest", V(0f, 1.05f, -1.1f)),
        };
        var barAnchor = Point(pose, "BarAnchor", V(0f, 4.1f, 0f));

        var animator = root.AddComponent<Animator>();
        BuildStates(animator);
        // The boss controller switches it on when the leap starts.
        animator.Enabled = false;

        var motion = root.AddComponent<BossMotion>();
        motion._animator = animator;
        motion._pose = pose.Node;
        motion._segments = tentacles.Segments;
        motion._tentacleAngles = tentacles.Angles;
        motion._segmentsPerTentacle = tentacles.PerTentacle;
        motion._eyes = head.Eyes;
        motion._deadEyes = head.DeadEyes;
        motion._mouth = head.Mouth;

        var bar = BossHealthBar.Build(engine, root.Node, look.Label, barAnchor);

        var boss = root.AddComponent<BossManager>();
        boss._bossBody = body.Node;
        boss._bossJumpPos = JUMP_POS;
        boss._bossRestPos = REST_POS;
        boss._bossAnim = animator;
        boss.bossHitPoints = hitPoints;
        boss.hpBar = bar;
        boss._playerTrackTime = DEFAULT_ADVANCE_SECONDS;
        boss._attackDist = ATTACK_DISTANCE;
        return root;
    }

    private static void BuildStates(Animator animator)
    {
        animator.AddParameter(BossManager.ATTACK, AnimatorParameterType.Trigger);
        animator.AddParameter(BossManager.ATTACK_INDEX, AnimatorParameterType.Int);
        animator.AddParameter(BossManager.DIE, AnimatorParameterType.Trigger);
        var idle = animator.AddState(BossMotion.IDLE, BossMotion.IDLE_SECONDS, loop: true);
        var attack = animator.AddState(BossMotion.ATTACK, BossMotion.ATTACK_SECONDS, loop: false);
        var die = animator.AddState(BossMotion.DIE, BossMotion.DIE_SECONDS, loop: false);
        animator.AddTransition(idle, attack)
            .When(BossManager.ATTACK, AnimatorConditionMode.If)
            .When(BossManager.ATTACK_INDEX, AnimatorConditionMode.Equals, 0f);
        animator.AddTransition(attack, idle).WithExitTime(1f);
        animator.AddAnyStateTransition(die).When(BossManager.DIE, AnimatorConditionMode.If);
    }

    private static Node Point(SceneObject parent, string name, Vec3 at)
    {
        var o = parent.Engine.CreateObject(name, parent.Node);
        o.Node.LocalPosition = at;
        return o.Node;
    }
}
