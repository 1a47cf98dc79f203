/*
 * Pins the order and timing of the lifecycle calls that components get as objects are created,
 * activated, placed from templates and destroyed. The tests attach Recorder components that write
 * into the shared _calls list, act on the engine or step the host, and compare the list with an
 * exact sequence. Take empties the list as it reads it, so an assertion through it covers only the
 * calls since the previous Take. Outside a scene build or template a component on an active object
 * is created as it is added; inside one, creation waits until the recipe has run.
 */
namespace Vortane.Platform.Tests;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() });
    private readonly List<string> _calls = new();

    private Engine Engine => _host.Engine;

    private Recorder Add(SceneObject obj, string label) =>
        obj.AddComponent(new Recorder { Calls = _calls, Label = label });

    /// <summary>
    /// Returns a copy because the recorders hold a reference to the _calls list itself, which is
    /// therefore cleared and not replaced.
    /// </summary>
    private List<string> Take()
    {
        var copy = new List<string>(_calls);
        _calls.Clear();
        return copy;
    }

    [Fact]
    public void A_component_made_during_a_frame_starts_at_the_next_one_and_destroy_waits_for_the_frame_end()
    {
        SceneObject? made = null;
        var a = Add(Engine.CreateObject("A"), "a");
        a.OnUpdateAction = self =>
        {
            long frame = self.Time.FrameCount;
            // The first step runs as frame 1, so B is made during the first step and marked for
            // destruction during the third.
            if (frame == 1)
            {
                made = Engine.CreateObject("B");
                Add(made, "b");
            }
            if (frame == 3) Engine.Destroy(made!);
        };
        Assert.Equal(["a.OnCreate", "a.OnEnable"], Take());

        _host.Step();
        // B is created and enabled inside A's update, but gets neither a start nor a late update
        // in that frame.
        Assert.Equal(["a.OnStart", "a.OnUpdate", "b.OnCreate", "b.OnEnable", "a.OnLateUpdate"], Take());

        _host.Step();
        Assert.Equal(["b.OnStart", "a.OnUpdate", "b.OnUpdate", "a.OnLateUpdate", "b.OnLateUpdate"], Take());

        _host.Step();
        // B was destroyed in A's update, yet still receives its own update and late update before
        // the closing calls.
        Assert.Equal(["a.OnUpdate", "b.OnUpdate", "a.OnLateUpdate", "b.OnLateUpdate", "b.OnDisable", "b.OnDestroy"], Take());
        Assert.True(made!.IsDestroyed);

        _host.Step();
        Assert.Equal(["a.OnUpdate", "a.OnLateUpdate"], Take());
    }

    [Fact]
    public void An_immediate_destroy_runs_the_last_calls_at_once_children_first()
    {
        var parent = Engine.CreateObject("P");
        Add(parent, "p");
        Add(Engine.CreateObject("C", parent.Node), "c");
        _host.Step();
        Take();

        Engine.DestroyImmediate(parent);
        // No step lies between the destroy and this check, so the calls ran inside
        // DestroyImmediate. The later step shows that none is repeated at the frame's end.
        Assert.Equal(["c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], Take());
        Assert.DoesNotContain(parent, Engine.Objects.Roots);

        _host.Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void A_delayed_destroy_counts_scaled_game_time()
    {
        _host.TimeStep = 1f / 64f;
        Engine.Time.TimeScale = 0.5f;
        var obj = Engine.CreateObject("Splash");
        Add(obj, "s");
        Engine.Destroy(obj, 0.5f);

        // At half speed a step of 1/64 s adds 1/128 s of game time, so the 0.5 s delay needs 64
        // steps: 63 reach 63/128, one more reaches 64/128. Powers of two keep these sums exact in
        // floating point, with no rounding at the boundary.
        _host.Step(63);
        Assert.False(obj.IsDestroyed);
        _host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Equal(["s.OnDisable", "s.OnDestroy"], _calls.TakeLast(2));
    }

    [Fact]
    public void Deactivation_pauses_calls_and_start_happens_once()
    {
        var obj = Engine.CreateObject("A");
        var child = Engine.CreateObject("Child", obj.Node);
        Add(obj, "a");
        Add(child, "c");
        _host.Step();
        Take();

        obj.SetActive(false);
        _host.Step();
        // Deactivation reports the parent first, unlike destruction, which runs children first.
        // Only the parent's own flag was changed; the child follows through the hierarchy.
        Assert.Equal(["a.OnDisable", "c.OnDisable"], Take());
        Assert.False(child.ActiveInHierarchy);

        obj.SetActive(true);
        _host.Step();
        // Both were started before the pause, so OnStart is absent here.
        Assert.Equal(["a.OnEnable", "c.OnEnable", "a.OnUpdate", "c.OnUpdate", "a.OnLateUpdate", "c.OnLateUpdate"], Take());
    }

    [Fact]
    public void An_object_made_inactive_is_created_on_its_first_activation()
    {
        var obj = Engine.CreateObject("Hidden");
        obj.SetActive(false);
        Add(obj, "h");
        _host.Step(2);
        // The component was added to an inactive object, so even OnCreate is held back while
        // frames pass.
        Assert.Empty(Take());

        obj.SetActive(true);
        Assert.Equal(["h.OnCreate", "h.OnEnable"], Take());
        _host.Step();
        Assert.Equal(["h.OnStart", "h.OnUpdate", "h.OnLateUpdate"], Take());
    }

    [Fact]
    public void A_template_creates_its_components_once_the_whole_tree_exists()
    {
        Recorder? foundChild = null;
        var template = new ObjectTemplate("Boat", e =>
        {
            var root = e.CreateObject("Boat");
            // The callback looks for the child from the root's own OnCreate. It would find none if
            // components were created as they are added, since Sail is made only after this
            // statement.
            Add(root, "root").OnCreateAction = self =>
                foundChild = self.Node.ChildCount > 0 ? self.Node.GetChild(0).SceneObject.GetComponent<Recorder>() : null;
            Add(e.CreateObject("Sail", root.Node), "sail");
            return root;
        });

        template.Instantiate(Engine);

        Assert.NotNull(foundChild);
        Assert.Equal("sail", foundChild!.Label);
        Assert.Equal(["root.OnCreate", "root.OnEnable", "sail.OnCreate", "sail.OnEnable"], Take());
    }

    [Fact]
    public void Objects_placed_from_a_create_call_are_created_before_the_rest_of_the_scene()
    {
        var piece = new ObjectTemplate("Piece", e =>
        {
            var o = e.CreateObject("Piece");
            Add(o, "piece");
            return o;
        });
        _host.Register("Level", e =>
        {
            Add(e.CreateObject("Controller"), "controller").OnCreateAction = self =>
            {
                // This runs while the level's components are being created. Instantiate finishes
                // the piece's creation before returning, which puts "placed" after piece.OnEnable
                // but still ahead of the controller's own OnEnable.
                piece.Instantiate(self.Engine);
                _calls.Add("placed");
            };
            Add(e.CreateObject("Other"), "other");
        });

        _host.Load("Level");

        Assert.Equal(["controller.OnCreate", "piece.OnCreate", "piece.OnEnable", "placed", "controller.OnEnable",
                      "other.OnCreate", "other.OnEnable"], Take());
    }

    [Fact]
    public void An_inactive_object_from_an_earlier_build_is_created_when_a_later_build_activates_it()
    {
        SceneObject? panel = null;
        _host.Register("First", e =>
        {
            var keeper = e.CreateObject("Keeper");
            // The panel hangs under the keeper and survives with it; without the mark, loading
            // Second would destroy both.
            keeper.MarkSurviveSceneLoads();
            panel = e.CreateObject("Panel", keeper.Node);
            panel.SetActive(false);
            Add(panel, "panel");
        });
        _host.Register("Second", e =>
        {
            panel!.SetActive(true);
            Add(e.CreateObject("Manager"), "manager");
        });

        _host.Load("First");
        _host.Load("Second");

        // The first load adds nothing to the list because the panel was inactive. In the second
        // build it is activated before Manager is added, and is created in that order.
        Assert.Equal(["panel.OnCreate", "panel.OnEnable", "manager.OnCreate", "manager.OnEnable"], Take());
        _host.Step();
        Assert.Contains("panel.OnUpdate", Take());
    }
}
