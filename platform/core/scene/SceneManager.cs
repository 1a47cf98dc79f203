namespace Vortane.Platform;

/// <summary>
/// Scenes are builders registered under a name; the build index is the order of registration.
/// Loading destroys the old scene's objects except those marked to survive, builds the new scene,
/// creates its components and then raises <see cref="SceneLoaded"/>, before any of them starts.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<(string name, Action<Engine> build)> _registered = new();
    private readonly List<SceneObject> _scratch = new();
    private AsyncSceneLoad? _pending;

    internal SceneManager(Engine engine) { _engine = engine; }

    public Scene? ActiveScene { get; private set; }
    public LoadingPriority BackgroundLoadingPriority { get; set; } = LoadingPriority.Normal;

    /// <summary>Raised once per load, after the new scene's components were created.</summary>
    public event Action<Scene>? SceneLoaded;

    public int Register(string name, Action<Engine> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene \"{name}\" is already registered.");
        _registered.Add((name, build));
        return _registered.Count - 1;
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
        _pending = new AsyncSceneLoad(buildIndex);
        return _pending;
    }

    /// <summary>Frame step: advances the pending load.</summary>
    internal void Update()
    {
        var load = _pending;
        if (load == null) return;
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
        _pending = null;
        Activate(load.BuildIndex);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void Activate(int buildIndex)
    {
        // Whatever the old scene changed reaches the disk now, not up to a second later.
        _engine.Store.RequestWrite();
        _scratch.Clear();
        if (ActiveScene != null) _engine.Objects.CollectRoots(ActiveScene, _scratch);
        foreach (var root in _scratch) _engine.Objects.DestroyNow(root);
        _scratch.Clear();

        var scene = new Scene(_registered[buildIndex].name, buildIndex);
        ActiveScene = scene;
        _engine.Time.SceneLoadedAt = _engine.Time.Time;
        _engine.Objects.BeginBuild();
        try
        {
            _registered[buildIndex].build(_engine);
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
