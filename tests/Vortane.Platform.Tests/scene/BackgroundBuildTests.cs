using System.Collections;

namespace Vortane.Platform.Tests;

/// <summary>
/// A scene registered in steps and loaded asynchronously with build steps per frame: its objects are
/// made over several frames while the old scene runs, and the swap then looks like a load at once.
/// </summary>
public class BackgroundBuildTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() });
    private readonly List<string> _calls = new();

    public BackgroundBuildTests()
    {
        _host.Register("Boot", e => Add(e.CreateObject("BootThing"), "boot"));
        Engine.Scenes.RegisterSteps("Level", LevelSteps);
        Engine.Scenes.SceneLoaded += s => _calls.Add("loaded " + s.Name);
    }

    private Engine Engine => _host.Engine;

    private Recorder Add(SceneObject obj, string label) => obj.AddComponent(new Recorder { Calls = _calls, Label = label });

    // Three steps; the second makes a template copy inside the build, the last hangs a piece under the first root.
    private IEnumerable LevelSteps(Engine e)
    {
        _calls.Add("step 1");
        var root = e.CreateObject("Root");
        Add(root, "root");
        yield return null;
        _calls.Add("step 2");
        new ObjectTemplate("Made", engine =>
        {
            var made = engine.CreateObject("Made");
            Add(made, "made");
            return made;
        }).Instantiate(e);
        yield return null;
        _calls.Add("step 3");
        Add(e.CreateObject("Piece", root.Node), "piece");
    }

    /// <summary>Loads Level behind a running Boot scene; returns the calls from the load's start, each frame's first call marked.</summary>
    private List<string> LoadLevel(int stepsPerFrame)
    {
        _host.Load("Boot");
        _host.Step();
        _calls.Clear();
        Engine.Scenes.BuildStepsPerFrame = stepsPerFrame;
        var load = Engine.Scenes.LoadSceneAsync(Engine.Scenes.IndexOf("Level"));
        for (int frame = 0; frame < 20 && !load.IsDone; frame++)
        {
            _calls.Add("frame");
            _host.Step();
        }
        Assert.True(load.IsDone);
        _host.Step();
        return new List<string>(_calls);
    }

    private static List<string> Events(List<string> calls) =>
        calls.Where(c => c != "frame" && !c.StartsWith("step", StringComparison.Ordinal) && !c.EndsWith("Update", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_load_built_over_frames_delivers_the_same_events_in_the_same_order_and_frame_as_one_built_at_the_swap()
    {
        var atOnce = LoadLevel(0);
        var spread = LoadLevel(1);

        Assert.Equal(["boot.OnDisable", "boot.OnDestroy",
                      "root.OnCreate", "root.OnEnable", "made.OnCreate", "made.OnEnable", "piece.OnCreate", "piece.OnEnable",
                      "loaded Level",
                      "root.OnStart", "made.OnStart", "piece.OnStart"], Events(spread));
        Assert.Equal(Events(atOnce), Events(spread));
        // The same frames: the build fits in the ones the load waits anyway.
        Assert.Equal(atOnce.Count(c => c == "frame"), spread.Count(c => c == "frame"));

        // One step a frame, each in a frame of its own while the old scene still updates, all before the swap.
        int Frame(List<string> calls, string call) => calls.Take(calls.IndexOf(call)).Count(c => c == "frame");
        Assert.True(Frame(spread, "step 1") < Frame(spread, "step 2") && Frame(spread, "step 2") < Frame(spread, "step 3"));
        Assert.True(Frame(spread, "step 3") < Frame(spread, "boot.OnDisable"));
        Assert.Contains("boot.OnUpdate", spread.Skip(spread.IndexOf("step 2")));
        // Without steps the whole build runs in the swap's frame.
        Assert.Equal(Frame(atOnce, "boot.OnDisable"), Frame(atOnce, "step 1"));
    }

    [Fact]
    public void Staged_objects_stay_out_of_the_running_scene_until_the_swap()
    {
        _host.Load("Boot");
        Engine.Scenes.BuildStepsPerFrame = 1;
        var load = Engine.Scenes.LoadSceneAsync(Engine.Scenes.IndexOf("Level"));
        load.AllowSceneActivation = false;
        _host.Step(5);

        Assert.Contains("step 3", _calls);
        Assert.DoesNotContain(_calls, c => c.StartsWith("root.", StringComparison.Ordinal) || c.StartsWith("made.", StringComparison.Ordinal));
        Assert.Equal(["BootThing"], Engine.Objects.Roots.Select(r => r.Name));
        Assert.Equal("Boot", Engine.Scenes.ActiveScene!.Name);
        // What the old scene makes meanwhile is its own, and is created at once.
        var late = Engine.CreateObject("Late");
        Add(late, "late");
        Assert.Same(Engine.Scenes.ActiveScene, late.Scene);
        Assert.Contains("late.OnCreate", _calls);

        load.AllowSceneActivation = true;
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(["Root", "Made"], Engine.Objects.Roots.Select(r => r.Name));
        Assert.All(Engine.Objects.Roots, r => Assert.Same(Engine.Scenes.ActiveScene, r.Scene));
        Assert.Equal("Piece", Engine.Objects.Roots[0].Node.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void An_object_a_background_build_marks_to_survive_joins_the_running_roots_and_outlives_a_dropped_build()
    {
        Engine.Scenes.RegisterSteps("Keeper", e => KeeperSteps(e));
        _host.Load("Boot");
        Engine.Scenes.BuildStepsPerFrame = 1;
        Engine.Scenes.LoadSceneAsync(Engine.Scenes.IndexOf("Keeper")).AllowSceneActivation = false;
        _host.Step(3);

        var keeper = Assert.Single(Engine.Objects.Roots, r => r.Name == "Keeper");
        Assert.Null(keeper.Scene);
        Assert.DoesNotContain(Engine.Objects.Roots, r => r.Name == "Staged");

        _host.Load("Boot");
        Assert.False(keeper.IsDestroyed);
        Assert.Contains(keeper, Engine.Objects.Roots);
    }

    private static IEnumerable KeeperSteps(Engine e)
    {
        e.CreateObject("Keeper").MarkSurviveSceneLoads();
        yield return null;
        e.CreateObject("Staged");
        yield return null;
    }

    [Fact]
    public void A_load_at_once_during_a_background_build_drops_the_staged_objects_and_builds_afresh()
    {
        _host.Load("Boot");
        Engine.Scenes.BuildStepsPerFrame = 1;
        Engine.Scenes.LoadSceneAsync(Engine.Scenes.IndexOf("Level")).AllowSceneActivation = false;
        _host.Step(2);
        Assert.Equal(2, _calls.Count(c => c.StartsWith("step", StringComparison.Ordinal)));

        _host.Load("Level");

        Assert.Equal(["Root", "Made"], Engine.Objects.Roots.Select(r => r.Name));
        Assert.Equal(1, _calls.Count(c => c == "root.OnCreate"));
        Assert.Equal(0, _calls.Count(c => c == "root.OnDestroy"));
    }
}
