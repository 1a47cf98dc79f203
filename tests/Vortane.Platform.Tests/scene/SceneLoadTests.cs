/*
 * Covers scene loading at once and over several frames: lookup by name and index, the order of
 * lifecycle calls around the swap, held activation, and objects that outlive a load. The
 * constructor registers two scenes whose recorders write into _calls, and the SceneLoaded handler
 * writes there too, so one list shows the notice's place among the component calls. A load at once
 * has swapped scenes by the time it returns, while an asynchronous one advances as the host steps.
 */
namespace Vortane.Platform.Tests;

public class SceneLoadTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() });
    private readonly List<string> _calls = new();

    public SceneLoadTests()
    {
        // Build indexes follow the order of registration: Boot is 0 and Gameplay is 1, which the
        // tests below rely on.
        _host.Register("Boot", e => Add(e.CreateObject("BootThing"), "boot"));
        _host.Register("Gameplay", e =>
        {
            var root = e.CreateObject("Level");
            Add(root, "level");
            Add(e.CreateObject("Piece", root.Node), "piece");
        });
        Engine.Scenes.SceneLoaded += s => _calls.Add("loaded " + s.Name);
    }

    private Engine Engine => _host.Engine;

    private Recorder Add(SceneObject obj, string label) => obj.AddComponent(new Recorder { Calls = _calls, Label = label });

    private List<string> Take()
    {
        var copy = new List<string>(_calls);
        _calls.Clear();
        return copy;
    }

    [Fact]
    public void Scenes_are_known_by_name_and_build_index()
    {
        Assert.Equal(1, Engine.Scenes.IndexOf("Gameplay"));
        Assert.Equal(-1, Engine.Scenes.IndexOf("Missing"));

        _host.Load("Gameplay");
        Assert.Equal(("Gameplay", 1), (Engine.Scenes.ActiveScene!.Name, Engine.Scenes.ActiveScene.BuildIndex));

        Engine.Scenes.LoadScene(0);
        Assert.Equal(("Boot", 0), (Engine.Scenes.ActiveScene!.Name, Engine.Scenes.ActiveScene.BuildIndex));
        // With two scenes registered the valid indexes are 0 and 1, so 2 is the first one out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Scenes.LoadSceneAsync(2));
    }

    [Fact]
    public void The_loaded_notice_comes_after_every_create_and_before_any_start()
    {
        _host.Load("Boot");
        _host.Step();
        // Drops Boot's start-up calls, leaving the list to begin with the swap.
        Take();

        _host.Load("Gameplay");
        _host.Step();

        Assert.Equal(["boot.OnDisable", "boot.OnDestroy",
                      "level.OnCreate", "level.OnEnable", "piece.OnCreate", "piece.OnEnable",
                      "loaded Gameplay",
                      "level.OnStart", "piece.OnStart",
                      "level.OnUpdate", "piece.OnUpdate", "level.OnLateUpdate", "piece.OnLateUpdate"], Take());
    }

    [Fact]
    public void A_component_that_subscribes_while_being_created_hears_about_its_own_scene()
    {
        Scene? heard = null;
        // The notice is raised after creation, so subscribing in OnCreate is early enough. The ??=
        // keeps the first scene heard.
        _host.Register("WithManager", e =>
            Add(e.CreateObject("Manager"), "manager").OnCreateAction = self => self.Engine.Scenes.SceneLoaded += s => heard ??= s);

        _host.Load("WithManager");

        Assert.Same(Engine.Scenes.ActiveScene, heard);
    }

    [Theory]
    [InlineData(LoadingPriority.Low)]
    [InlineData(LoadingPriority.Normal)]
    [InlineData(LoadingPriority.High)]
    public void An_async_load_holds_at_point_nine_until_activation_is_allowed(LoadingPriority priority)
    {
        _host.Load("Boot");
        Engine.Scenes.BackgroundLoadingPriority = priority;
        var load = Engine.Scenes.LoadSceneAsync(1);
        // Must be set before the host steps, or the load could go on to swap the scenes by itself.
        load.AllowSceneActivation = false;

        float last = load.Progress;
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            // While held, progress may stand still but may not fall back or pass 0.9.
            Assert.True(load.Progress >= last && load.Progress <= 0.9f);
            last = load.Progress;
        }
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Boot", Engine.Scenes.ActiveScene!.Name);
        Assert.DoesNotContain("level.OnCreate", _calls);

        load.AllowSceneActivation = true;
        // One step is enough for the swap and for the new scene's OnStart.
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Gameplay", Engine.Scenes.ActiveScene!.Name);
        Assert.Equal(1, _calls.Count(c => c == "loaded Gameplay"));
        Assert.Contains("level.OnStart", _calls);
    }

    [Fact]
    public void A_slower_priority_takes_more_frames_to_reach_point_nine()
    {
        int FramesTo09(LoadingPriority p)
        {
            Engine.Scenes.BackgroundLoadingPriority = p;
            var load = Engine.Scenes.LoadSceneAsync(0);
            load.AllowSceneActivation = false;
            int frames = 0;
            while (load.Progress < 0.9f && frames < 100) { _host.Step(); frames++; }
            // Lets the held load finish, so the next measurement does not begin with this one
            // still pending.
            load.AllowSceneActivation = true;
            _host.Step();
            return frames;
        }

        Assert.True(FramesTo09(LoadingPriority.Low) > FramesTo09(LoadingPriority.High));
    }

    [Fact]
    public void Marked_objects_survive_loads_with_their_children_and_the_rest_is_destroyed()
    {
        _host.Register("WithLoader", e =>
        {
            // The single-instance pattern: a second copy removes itself while being created.
            var loader = e.CreateObject("Loader");
            Add(loader, "loader").OnCreateAction = self =>
            {
                var first = self.Engine.Objects.FindComponent<LoaderMark>();
                // On the first load no mark exists, so this loader takes the mark and survives. On
                // the second the search finds the survivor's mark on another object, and the new
                // copy destroys itself.
                if (first != null && first.SceneObject != self.SceneObject)
                {
                    self.Engine.DestroyImmediate(self.SceneObject);
                    return;
                }
                self.SceneObject.AddComponent<LoaderMark>();
                self.SceneObject.MarkSurviveSceneLoads();
            };
            Add(e.CreateObject("Display", loader.Node), "display");
            Add(e.CreateObject("Level"), "level");
        });

        _host.Load("WithLoader");
        var survivor = Engine.Objects.FindComponent<LoaderMark>()!.SceneObject;
        _host.Step();
        // Lets a full second build up, so that the small value checked at the end can only come
        // from the second load resetting the clock.
        _host.StepSeconds(1f);
        Assert.True(Engine.Time.TimeSinceSceneLoad >= 1f);
        Take();

        _host.Load("WithLoader");
        _host.Step();

        Assert.False(survivor.IsDestroyed);
        // A surviving object belongs to no scene.
        Assert.Null(survivor.Scene);
        Assert.True(survivor.Node.GetChild(0).SceneObject.ActiveInHierarchy);
        Assert.Single(Engine.Objects.Roots, r => r.Name == "Loader");
        // One step ran after the load, so one update means a single display is alive; a child left
        // over from the second loader would make it two.
        Assert.Equal(1, _calls.Count(c => c == "display.OnUpdate"));
        // Survivors carry on without being started again.
        Assert.Equal(0, _calls.Count(c => c == "loader.OnStart" || c == "display.OnStart"));
        // The second loader removes itself before its child is ever created.
        Assert.Equal(["level.OnDisable", "level.OnDestroy", "loader.OnCreate", "loader.OnDestroy", "level.OnCreate", "level.OnEnable", "loaded WithLoader", "level.OnStart"],
                     _calls.Where(c => !c.EndsWith("Update")));
        Assert.True(Engine.Time.TimeSinceSceneLoad < 0.1f);
    }

    /// <summary>
    /// Carries no behaviour; it is a type of its own because the other objects have a Recorder too,
    /// and a search for that could not single out the loader.
    /// </summary>
    private sealed class LoaderMark : Component { }
}
