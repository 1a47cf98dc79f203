/*
 * Covers the two ends of a prepared template copy: brought in with Activate, or destroyed with its
 * scene while still unused. The constructor defines a recipe that counts its runs and attaches
 * recorders, then loads an empty-handed scene to hold the copies. Prepare runs the recipe but
 * leaves the copy inactive, so its components hear nothing until Activate.
 */
namespace Vortane.Platform.Tests;

/// <summary>A template copy built ahead, inactive, and brought in later without building anything then.</summary>
public class PreparedObjectTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() });
    private readonly List<string> _calls = new();
    private readonly ObjectTemplate _template;
    /// <summary>
    /// Counts runs of the recipe, which shows whether Activate built anything.
    /// </summary>
    private int _builds;

    public PreparedObjectTests()
    {
        // The root's component is added after its child's, as a recipe that wires the root last would.
        _template = new ObjectTemplate("Boss", e =>
        {
            _builds++;
            var root = e.CreateObject("Boss");
            var child = e.CreateObject("Arm", root.Node);
            child.AddComponent(new Recorder { Calls = _calls, Label = "arm" });
            root.AddComponent(new Recorder { Calls = _calls, Label = "boss" });
            return root;
        });
        _host.Register("Sea", e => e.CreateObject("Sea"));
        _host.Load("Sea");
    }

    private Engine Engine => _host.Engine;

    [Fact]
    public void Activating_builds_nothing_and_creates_the_components_in_the_recipes_order_where_a_fresh_copy_would_be()
    {
        var prepared = _template.Prepare(Engine);
        _host.Step(3);
        Engine.CreateObject("Later");

        Assert.False(prepared.Root.ActiveSelf);
        Assert.Empty(_calls);
        // A search by type does not find components on the inactive copy.
        Assert.Null(Engine.Objects.FindComponent<Recorder>());

        prepared.Activate();
        // The repeated call must change nothing; a second round of creation would show in _calls.
        prepared.Activate();

        Assert.Equal(1, _builds);
        Assert.Same(_template, prepared.Root.Template);
        Assert.True(prepared.Root.ActiveInHierarchy);
        // "Later" was made after the copy was prepared, yet the activated root stands behind it,
        // where a new object would go.
        Assert.Same(prepared.Root, Engine.Objects.Roots[^1]);
        // The order is that of adding, arm before boss, not parent before child.
        Assert.Equal(["arm.OnCreate", "arm.OnEnable", "boss.OnCreate", "boss.OnEnable"], _calls);

        // A fresh instance made now is created in the same order.
        _calls.Clear();
        _template.Instantiate(Engine);
        Assert.Equal(["arm.OnCreate", "arm.OnEnable", "boss.OnCreate", "boss.OnEnable"], _calls);
    }

    [Fact]
    public void A_prepared_copy_destroyed_unused_never_hears_of_it()
    {
        var prepared = _template.Prepare(Engine);
        // Loading the scene again destroys the copy along with the old scene's objects.
        _host.Load("Sea");

        Assert.True(prepared.Root.IsDestroyed);
        Assert.Empty(_calls);
        // Activating a destroyed copy is accepted and has no effect.
        prepared.Activate();
        Assert.Empty(_calls);
    }
}
