/*
 * Checks the static helpers in Utils: angle and number maths, random rolls and text, time scale,
 * layers, particles and pointer hits. The pure helpers are compared with worked values, and the
 * others change or read an engine that is then inspected. Utils takes no engine argument and works
 * on the current one, so tests with two engines call MakeCurrent before using it. Timed changes
 * and pointer input need _host.Step before their effect can be read.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class UtilsTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 11 });

    private Engine Engine => _host.Engine;

    /// <summary>
    /// The line through (0, 100) and (10, 200) carries on past both ends: 20 gives 100 + 2 × 100 =
    /// 300 and −5 gives 50.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(20f, 300f)]
    [InlineData(-5f, 50f)]
    public void ReMap_is_linear_without_clamping(float value, float expected)
    {
        Assert.Equal(expected, Utils.ReMap(value, 0f, 10f, 100f, 200f), 4);
    }

    /// <summary>
    /// Limits of 340 and 20 mean −20 to 20 through zero. So 330 counts as −30, is held at −20 and
    /// comes back as 340, while 350 counts as −10 and is left alone.
    /// </summary>
    [Theory]
    [InlineData(350f, 340f, 20f, 350f)]
    [InlineData(330f, 340f, 20f, 340f)]
    [InlineData(30f, 340f, 20f, 20f)]
    [InlineData(10f, 340f, 20f, 10f)]
    [InlineData(180f, 10f, 20f, 20f)]
    [InlineData(100f, 120f, 200f, 120f)]
    public void ClampAngle_reads_angles_near_zero_as_signed(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Utils.ClampAngle(value, min, max), 4);
    }

    /// <summary>
    /// The distance may equal the range: 1 and 1.5 are exactly 0.5 apart and pass. A range of 0
    /// therefore accepts equal values.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 0.5f, true)]
    [InlineData(1f, 1.6f, 0.5f, false)]
    [InlineData(-2f, -2f, 0f, true)]
    public void IsInRange_includes_the_edge(float a, float b, float range, bool expected)
    {
        Assert.Equal(expected, Utils.IsInRange(a, b, range));
    }

    [Fact]
    public void Inspector_angles_are_signed_and_show_a_tilt_past_vertical()
    {
        var node = Engine.CreateObject("n").Node;
        node.EulerAngles = new Vec3(-30f, 270f, -10f);
        var e = Utils.GetInspectorAngleValue(node);
        Assert.Equal(-30f, e.x, 3);
        Assert.Equal(-90f, e.y, 3);
        Assert.Equal(-10f, e.z, 3);

        // Upside down (up points below the horizon): x is read as 180 − x.
        node.EulerAngles = new Vec3(20f, 0f, 180f);
        Assert.True(Vec3.Dot(node.Up, Vec3.Up) < 0f);
        // The expected value starts from the angle the node reports, not from the 20 that was set,
        // because the same rotation can be read back as other Euler angles.
        Assert.Equal(180f - node.EulerAngles.x, Utils.GetInspectorAngleValue(node).x, 3);
    }

    [Fact]
    public void Chance_rolls_never_and_always_at_the_ends()
    {
        int hits50 = 0;
        for (int i = 0; i < 2000; i++)
        {
            Assert.False(Utils.HasPercentChance(0f));
            Assert.True(Utils.HasPercentChance(101f));
            if (Utils.HasPercentChance(50f)) hits50++;
        }
        // 50 succeeds with probability 0.49.
        Assert.InRange(hits50, 880, 1080);
    }

    [Fact]
    public void Noise_on_a_fixed_angle_is_its_sine()
    {
        // Equal limits leave a single possible angle, which makes the random result predictable.
        // The 1 also shows that the angle is in degrees, as the sine of 90 radians is about 0.89.
        var v = Utils.AddNoiseOnAngle(90f, 90f);
        Assert.Equal(1f, v.x, 5);
        Assert.Equal(0f, v.y);
        Assert.Equal(1f, v.z, 5);
    }

    /// <summary>
    /// An empty search text is found at position 0, so the replacement goes in front. In the last
    /// row the second "ab" stays, and a text without a match comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("aXbXc", "X", "-", "a-bXc")]
    [InlineData("abc", "X", "-", "abc")]
    [InlineData("abc", "", "-", "-abc")]
    [InlineData("abcab", "ab", "", "cab")]
    public void ReplaceFirstOccurance_replaces_one(string text, string search, string replace, string expected)
    {
        Assert.Equal(expected, Utils.ReplaceFirstOccurance(text, search, replace));
    }

    [Fact]
    public void Random_text_uses_the_lower_case_alphabet_and_digits()
    {
        Assert.Equal("", Utils.GenerateRandomAlphaNumericString(0));
        Assert.Equal("", Utils.GenerateRandomAlphaNumericString(-3));
        string s = Utils.GenerateRandomAlphaNumericString(500);
        Assert.Equal(500, s.Length);
        Assert.All(s, c => Assert.True(c is >= 'a' and <= 'z' or >= '0' and <= '9', $"unexpected '{c}'"));
        // All 36 symbols turn up in a long text.
        Assert.Equal(36, s.Distinct().Count());
    }

    [Fact]
    public void Seeded_numbers_repeat_and_leave_the_global_sequence_as_it_was()
    {
        var twin = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 11 }).Engine;
        // The twin was built later, so the engine under test is made current again before Utils is
        // used. Both engines share a seed and have made one draw each, which keeps their sequences
        // level.
        Engine.MakeCurrent();
        Engine.Random.Range(0, 1000);
        twin.Random.Range(0, 1000);

        int a = Utils.GetRandomNumberWithSeed(7, 0, 100);
        int b = Utils.GetRandomNumberWithSeed(7, 0, 100);
        Assert.Equal(a, b);
        Assert.InRange(a, 0, 99);
        // The number is the seed's first draw, whatever the global state was.
        Assert.Equal(new GlobalRandom(7).Range(0, 100), a);

        // Had the seeded calls drawn from the engine's own sequence, it would now be ahead of the
        // twin's and these numbers would differ.
        for (int i = 0; i < 5; i++) Assert.Equal(twin.Random.Range(0, 1_000_000), Engine.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void Time_scale_eases_in_real_time_and_the_physics_step_follows()
    {
        Utils.ChangeTimeScale(0.2f, 1f, 0.5f);
        // 15 steps are 0.25 s, still within the 0.5 s delay, so the scale has not moved.
        _host.Step(15);
        Assert.Equal(1f, Engine.Time.TimeScale);

        // Halfway through the linear change one real second in, despite the slower game clock.
        _host.Step(45);
        // 60 steps are one second: 0.5 s of delay and half of the change, so 1 − 0.8 × 0.5 = 0.6.
        Assert.Equal(0.6f, Engine.Time.TimeScale, 1);
        Assert.Equal(Engine.Time.TimeScale * 0.02f, Engine.Time.FixedDeltaTime, 5);
        _host.Step(40);
        Assert.Equal(0.2f, Engine.Time.TimeScale, 5);
        Assert.Equal(0.004f, Engine.Time.FixedDeltaTime, 5);

        // A new call replaces the running change where it stands.
        Utils.ChangeTimeScale(1f, 1f, 0f);
        _host.Step(30);
        Utils.ChangeTimeScale(0f, 0.5f, 0f);
        _host.Step(40);
        // Reaching 0 shows that the earlier change towards 1 was dropped, and that the easing does
        // not slow down with the scale it is lowering.
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void A_time_scale_change_in_one_engine_leaves_the_change_running_in_another()
    {
        var other = new HeadlessHost(TestData.Options(seed: 11));
        Engine.MakeCurrent();
        Utils.ChangeTimeScale(0.5f, 0.5f, 0f);
        other.Engine.MakeCurrent();
        Utils.ChangeTimeScale(0.25f, 0.5f, 0f);

        // Both hosts are stepped while the other engine is current, so each change must stay with
        // the engine it was started in.
        _host.Step(40);
        other.Step(40);

        Assert.Equal((0.5f, 0.25f), (Engine.Time.TimeScale, other.Engine.Time.TimeScale));
    }

    [Fact]
    public void Layers_change_down_the_whole_tree_from_a_mask()
    {
        var root = Engine.CreateObject("root");
        var child = Engine.CreateObject("child", root.Node);
        var grandchild = Engine.CreateObject("grandchild", child.Node);
        // An inactive child with an object below it checks that the walk does not stop at inactive
        // branches.
        child.SetActive(false);

        Utils.ChangeLayerRecursively(root, 1 << 5);
        Assert.All([root, child, grandchild], o => Assert.Equal(5, o.Layer));
        // With several bits set the lowest one decides, here 3 rather than 8.
        Utils.ChangeLayerRecursively(root, (1 << 3) | (1 << 8));
        Assert.Equal(3, grandchild.Layer);
        // A null root must be accepted without throwing.
        Utils.ChangeLayerRecursively(null, 4);
    }

    [Fact]
    public void Particle_toggle_wakes_objects_only_when_switching_on()
    {
        var active = Engine.CreateObject("a").AddComponent<ParticleEffect>();
        var sleeping = Engine.CreateObject("b").AddComponent<ParticleEffect>();
        sleeping.SceneObject.SetActive(false);
        ParticleEffect[] both = [active, sleeping];

        // Switching off clears emission on both effects but leaves the active flags alone;
        // switching on also activates the sleeping object.
        Utils.ToggleParticleEffects(both, false);
        Assert.True(active.SceneObject.ActiveSelf);
        Assert.False(sleeping.SceneObject.ActiveSelf);
        Assert.False(active.EmissionEnabled);
        Assert.False(sleeping.EmissionEnabled);

        Utils.ToggleParticleEffects(both, true);
        Assert.True(sleeping.SceneObject.ActiveSelf);
        Assert.True(sleeping.EmissionEnabled);
    }

    [Fact]
    public void Pointer_over_ui_is_a_hit_on_the_ui_layer()
    {
        var canvas = Engine.Ui.CreateCanvas("Canvas", new Vec2(540f, 960f));
        var rect = Engine.Ui.CreateElement("Button", canvas.Node);
        rect.SizeDelta = new Vec2(100f, 100f);
        var button = rect.SceneObject.AddComponent<Image>();
        _host.Step();
        Vec2 centre = new(Engine.App.ScreenWidth / 2f, Engine.App.ScreenHeight / 2f);

        Engine.Input.MovePointer(centre);
        // The step lets the engine take in the new pointer position before the hits are read.
        _host.Step();
        var hits = Utils.GetPointerHits();
        Assert.Contains(hits, h => h.SceneObject == button.SceneObject);
        Assert.True(Utils.IsPointerOnUI());

        // A hit on another layer does not count.
        button.SceneObject.Layer = 0;
        Assert.False(Utils.IsPointerOverUIElement(Utils.GetPointerHits()));

        Engine.Input.MovePointer(new Vec2(2f, 2f));
        _host.Step();
        Assert.False(Utils.IsPointerOnUI());
        Assert.False(Utils.IsPointerOverUIElement([]));
    }
}
