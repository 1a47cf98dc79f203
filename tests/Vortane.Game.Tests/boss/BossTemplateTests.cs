/*
 * Builds the boss templates on a headless host and checks the node tree they produce: sunk start
 * height, wiring of body, animator, hit points and health bar, and the differences between the two
 * variants. Spawn supplies a boss whose controller is switched off, and the helpers at the bottom
 * search or measure its tree. The remaining tests cover the lookup of a boss by its name in a
 * level file and the template variant with a changed advance time.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

public sealed class BossTemplateTests
{
    public static TheoryData<string> Variants => new() { BossModels.KRAKEN, BossModels.DEEP_KRAKEN };

    /// <summary>
    /// Each call makes its own host and data folder, so two spawned bosses never share a scene or a
    /// log.
    /// </summary>
    private static (HeadlessHost Host, BossManager Boss) Spawn(string name)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 3 });
        var template = BossModels.For(name, host.Engine.Log);
        var root = template.Instantiate(host.Engine, new Vec3(0f, 0f, 6f), System.Numerics.Quaternion.Identity);
        var boss = root.GetComponent<BossManager>()!;
        // Only the build is looked at here: keep the controller from reacting to any whirlpool.
        boss.Enabled = false;
        return (host, boss);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_template_comes_wired_and_waits_under_the_water(string name)
    {
        var (host, boss) = Spawn(name);
        // One frame runs first, so the checks see the tree after an update and not only as
        // instantiated.
        host.Step();

        var body = Assert.IsType<Node>(boss._bossBody);
        Assert.Same(boss.Node, body.Parent);
        Assert.True(boss._bossJumpPos.y > boss._bossRestPos.y, "the leap goes above the resting height");
        // Nothing of the monster shows above the sea before it leaps.
        var renderers = new List<MeshRenderer>();
        body.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            // The top is the centre plus the scaled half height; Abs keeps a mirrored (negative)
            // scale from turning the top into the bottom. A part at y=-3 with half height 1 and
            // scale 2 tops out at -1 and passes.
            float top = r.Node.Position.y + r.Mesh.HalfExtents.y * MathF.Abs(r.Node.LossyScale.y);
            Assert.True(top < 0f, $"{r.SceneObject.Name} reaches y={top} while the boss is sunk");
        }

        var anim = Assert.IsType<Animator>(boss._bossAnim);
        Assert.False(anim.Enabled);
        Assert.True(anim.HasParameter(BossManager.ATTACK));
        Assert.True(anim.HasParameter(BossManager.ATTACK_INDEX));
        Assert.True(anim.HasParameter(BossManager.DIE));
        // The lookup in Spawn received this same log, so an empty log also shows that the
        // variant's name was recognised.
        Assert.Empty(host.Engine.Log.Lines);

        Assert.True(boss.bossHitPoints.Length >= 3);
        foreach (var p in boss.bossHitPoints)
            Assert.True(IsUnder(p, body), $"{p} does not move with the body");

        var bar = Assert.IsType<Slider>(boss.hpBar);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.True(IsUnder(bar.Node, boss.Node), "the bar belongs to the boss");
        var label = bar.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        // A missing label gives null here, so the test fails on the comparison and not with a null
        // reference.
        Assert.Equal(name == BossModels.KRAKEN ? "KRAKEN" : "DEEP KRAKEN", label?.Value);
    }

    [Fact]
    public void The_deep_kraken_is_a_bigger_spikier_monster_of_another_colour()
    {
        var (_, kraken) = Spawn(BossModels.KRAKEN);
        var (_, deep) = Spawn(BossModels.DEEP_KRAKEN);

        Assert.True(Height(deep) > Height(kraken) * 1.1f, $"{Height(deep)} vs {Height(kraken)}");
        Assert.Equal(0, Count(kraken, "Spike"));
        Assert.True(Count(deep, "Spike") > 0);
        Assert.NotEqual(Paint(kraken, "Head"), Paint(deep, "Head"));
        Assert.True(Count(kraken, "Tentacle") is >= 6 and <= 8);
        Assert.Equal(Count(kraken, "Tentacle"), Count(deep, "Tentacle"));
    }

    /// <summary>
    /// The last column says whether the lookup must complain: "Leviathan" falls back to the Kraken
    /// template and its quoted name has to appear in a log line, while a known name leaves the log
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("Kraken", "Kraken", false)]
    [InlineData("DeepKraken", "DeepKraken", false)]
    [InlineData("Leviathan", "Kraken", true)]
    [InlineData("", "Kraken", true)]
    public void Level_files_name_their_boss(string name, string expected, bool logged)
    {
        var log = new DebugLog();
        var template = GameContent.BossFor(name, log);
        Assert.Equal(expected, template.Name);
        if (logged) Assert.Contains(log.Lines, l => l.Contains($"\"{name}\"", StringComparison.Ordinal));
        else Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The search starts at the parent, so a node does not count as lying under itself.
    /// </summary>
    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node.Parent; n != null; n = n.Parent) if (n == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Measures between the lowest and highest renderer centres, hidden ones included, and leaves
    /// mesh sizes out; a boss with a single renderer would measure 0.
    /// </summary>
    private static float Height(BossManager boss)
    {
        float min = float.MaxValue, max = float.MinValue;
        var renderers = new List<MeshRenderer>();
        boss.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            min = MathF.Min(min, r.Node.Position.y);
            max = MathF.Max(max, r.Node.Position.y);
        }
        return max - min;
    }

    /// <summary>
    /// Counts exact name matches over the whole tree, root included, so a part has to be named
    /// "Spike" and not "Spike 1" to be counted.
    /// </summary>
    private static int Count(BossManager boss, string name)
    {
        int n = 0;
        Walk(boss.Node, node => { if (node.SceneObject.Name == name) n++; });
        return n;
    }

    /// <summary>
    /// Takes the colour of the first matching node that has one. A match without a renderer or
    /// material leaves the colour null, so the search goes on, and finding none at all fails the
    /// test.
    /// </summary>
    private static ColorRgba Paint(BossManager boss, string part)
    {
        ColorRgba? color = null;
        Walk(boss.Node, node =>
        {
            if (color == null && node.SceneObject.Name == part)
                color = node.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial?.Color;
        });
        return color ?? throw new Xunit.Sdk.XunitException($"no painted {part}");
    }

    /// <summary>
    /// Visits a parent before its children and ignores whether nodes are active, so hidden parts
    /// are seen too.
    /// </summary>
    private static void Walk(Node node, Action<Node> visit)
    {
        visit(node);
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), visit);
    }

    [Fact]
    public void A_level_sets_how_long_its_monster_takes_to_cross()
    {
        var host = new HeadlessHost(TestData.Options());
        // Asking for the default time must hand back the very same template, not an equal copy.
        Assert.Same(BossModels.Kraken, BossModels.Advancing(BossModels.Kraken, BossModels.DEFAULT_ADVANCE_SECONDS));
        var slow = BossModels.Advancing(BossModels.DeepKraken, 25f).Instantiate(host.Engine);
        Assert.Equal(25f, slow.GetComponent<BossManager>()!._playerTrackTime);
        // Checked after a 25-second variant was made from the same template: the shared one must
        // keep its default.
        Assert.Equal(BossModels.DEFAULT_ADVANCE_SECONDS, BossModels.DeepKraken.Instantiate(host.Engine).GetComponent<BossManager>()!._playerTrackTime);
    }
}
