using System.Collections;

namespace Vortane.Platform;

/// <summary>
/// Scenes are builders registered under a name; the build index is the order of registration.
/// Loading destroys the old scene's objects except those marked to survive, builds the new scene,
/// creates its components and then raises <see cref="SceneLoaded"/>, before any of them starts.
/// A builder registered in steps can be built in the background while an asynchronous load waits
/// (see <see cref="BuildStepsPerFrame"/>): the new scene's objects are then made over several
/// frames, apart from the running scene, and the swap itself only destroys, creates and starts.
/// </summary>
public sealed class SceneManager
{
    private sealed class BackgroundBuild
    {
        public required Scene Scene;
        public required IEnumerator Steps;
        public bool Finished;
    }

    private readonly Engine _engine;
    private readonly List<(string name, Func<Engine, IEnumerable> steps)> _registered = new();
    private readonly List<SceneObject> _scratch = new();
    private AsyncSceneLoad? _pending;
    private BackgroundBuild? _background;

    internal SceneManager(Engine engine) { _engine = engine; }

    public Scene? ActiveScene { get; private set; }
    public LoadingPriority BackgroundLoadingPriority { get; set; } = LoadingPriority.Normal;

    /// <summary>
    /// Steps of a stepped builder run per frame while an asynchronous load waits; 0 (the default)
    /// builds the whole scene in the frame it is activated. Counted in steps, not time, so that a
    /// seeded run takes the same frames on any machine.
    /// </summary>
    public int BuildStepsPerFrame { get; set; }

    /// <summary>Raised once per load, after the new scene's components were created.</summary>
    public event Action<Scene>? SceneLoaded;

    public int Register(string name, Action<Engine> build) => RegisterSteps(name, InOneStep(build));

    /// <summary>
    /// Registers a builder that yields between its steps; a background build may pause at each
    /// yield and go on in a later frame.
    /// </summary>
    public int RegisterSteps(string name, Func<Engine, IEnumerable> steps)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene \"{name}\" is already registered.");
        _registered.Add((name, steps));
        return _registered.Count - 1;
    }

    /// <summary>A builder without steps, as a stepped one: the whole scene in its one step.</summary>
    public static Func<Engine, IEnumerable> InOneStep(Action<Engine> build) => engine => OneStep(build, engine);

    private static IEnumerable OneStep(Action<Engine> build, Engine engine)
    {
        build(engine);
        yield break;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _registered.Count; i++) if (_registered[i].name == name) return i;
        return -1;
    }

    /// <summary>Loads a scene at once.</summary>
    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named \"{name}\" is registered.");
        Activate(index);
    }

    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        Activate(buildIndex);
    }

    /// <summary>Starts loading; the swap happens in a later frame once the load may activate.</summary>
    public AsyncSceneLoad LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        DropBackgroundBuild();
        _pending = new AsyncSceneLoad(buildIndex);
        if (BuildStepsPerFrame > 0)
        {
            var scene = new Scene(_registered[buildIndex].name, buildIndex);
            _background = new BackgroundBuild { Scene = scene, Steps = _registered[buildIndex].steps(_engine).GetEnumerator() };
        }
        return _pending;
    }

    /// <summary>Frame step: advances the pending load.</summary>
    internal void Update()
    {
        var load = _pending;
        if (load == null) return;
        if (_background is { Finished: false } background) BuildSome(background);
        if (load.Progress < 0.9f)
        {
            float step = BackgroundLoadingPriority switch
            {
                LoadingPriority.Low => 0.15f,
                LoadingPriority.BelowNormal => 0.2f,
                LoadingPriority.High => 0.45f,
                _ => 0.3f,
            };
            load.Progress = MathF.Min(0.9f, load.Progress + step);
            return;
        }
        if (!load.AllowSceneActivation) return;
        if (_background is { Finished: false }) return;
        _pending = null;
        Activate(load.BuildIndex);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void BuildSome(BackgroundBuild background)
    {
        _engine.Objects.BeginStaging(background.Scene);
        try
        {
            for (int i = 0; i < BuildStepsPerFrame && !background.Finished; i++)
                background.Finished = !background.Steps.MoveNext();
        }
        catch
        {
            // A builder that throws leaves no half scene behind; the load then builds at activation.
            _engine.Objects.DiscardStaged();
            _background = null;
            throw;
        }
        finally
        {
            _engine.Objects.EndStaging();
        }
    }

    private void DropBackgroundBuild()
    {
        if (_background == null) return;
        _background = null;
        _engine.Objects.DiscardStaged();
    }

    private void Activate(int buildIndex)
    {
        // Whatever the old scene changed reaches the disk now, not up to a second later.
        _engine.Store.RequestWrite();
        _scratch.Clear();
        if (ActiveScene != null) _engine.Objects.CollectRoots(ActiveScene, _scratch);
        _engine.Objects.DestroyAllNow(_scratch);
        _scratch.Clear();

        var background = _background;
        _background = null;
        if (background is { Finished: true } && background.Scene.BuildIndex == buildIndex)
        {
            ActiveScene = background.Scene;
            _engine.Time.SceneLoadedAt = _engine.Time.Time;
            _engine.Objects.AdoptStaged();
            SceneLoaded?.Invoke(background.Scene);
            return;
        }
        if (background != null) _engine.Objects.DiscardStaged();

        var scene = new Scene(_registered[buildIndex].name, buildIndex);
        ActiveScene = scene;
        _engine.Time.SceneLoadedAt = _engine.Time.Time;
        _engine.Objects.BeginBuild();
        try
        {
            var steps = _registered[buildIndex].steps(_engine).GetEnumerator();
            while (steps.MoveNext()) { }
        }
        finally
        {
            _engine.Objects.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _registered.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
    }
}
