using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vortane.Platform;

/// <summary>
/// Owns the scene graph's roots and the per-frame call lists. Additions are buffered: a component
/// joins the frame lists when it starts, and destroyed objects leave at the end of the frame.
/// A scene built in the background is staged: its roots are kept apart, out of every search and
/// frame call, and its components wait uncreated until the scene is adopted.
/// </summary>
public sealed class ObjectRegistry
{
    [Flags]
    private enum Hooks { None = 0, Update = 1, LateUpdate = 2, PhysicsStep = 4 }

    private static readonly Dictionary<Type, Hooks> _hooksByType = new();

    private readonly Engine _engine;
    private readonly List<SceneObject> _roots = new();
    // The frame lists start at the size a busy level reaches (its boss and launch row join them in
    // the fight), so they do not double in play.
    private readonly List<Component> _update = new(256);
    private readonly List<Component> _lateUpdate = new(256);
    private readonly List<Component> _physicsStep = new(64);
    private List<Component> _pendingStart = new();
    private List<Component> _startingNow = new();
    private readonly List<Component> _awakeQueue = new();
    private readonly Stack<int> _batchStarts = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject obj, double at)> _delayedDestroy = new();
    private readonly List<Node> _scratchNodes = new();
    private readonly List<SceneObject> _stagedRoots = new();
    private readonly List<Component> _stagedAwake = new();
    // The scene being built in the background, from its first step until it is adopted or dropped.
    private Scene? _stagedScene;
    private bool _inStagingStep;
    private int _buildDepth;
    private bool _anyDestroyed;
    private bool _unloading;
    private List<Component>? _holdInto;

    internal ObjectRegistry(Engine engine) { _engine = engine; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The scene a background build step is making objects for, or null outside such a step.</summary>
    internal Scene? StagingScene => _inStagingStep ? _stagedScene : null;

    internal void AddRoot(SceneObject obj)
    {
        if (IsStaged(obj)) _stagedRoots.Add(obj);
        else _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (!_roots.Remove(obj)) _stagedRoots.Remove(obj);
    }

    internal int RootIndexOf(SceneObject obj)
    {
        int index = _roots.IndexOf(obj);
        return index >= 0 ? index : _stagedRoots.IndexOf(obj);
    }

    /// <summary>Until <see cref="EndStaging"/>, new objects of scene and their components are staged.</summary>
    internal void BeginStaging(Scene scene)
    {
        _stagedScene = scene;
        _inStagingStep = true;
    }

    internal void EndStaging() => _inStagingStep = false;

    private bool IsStaged(SceneObject obj) => obj.Scene != null && obj.Scene == _stagedScene;

    /// <summary>
    /// The staged objects join the roots, after those already there, and their components are
    /// created in the order they were added, as at the end of a build.
    /// </summary>
    internal void AdoptStaged()
    {
        _stagedScene = null;
        _roots.AddRange(_stagedRoots);
        _stagedRoots.Clear();
        BeginBuild();
        _awakeQueue.AddRange(_stagedAwake);
        _stagedAwake.Clear();
        EndBuild();
    }

    /// <summary>A staged root that no longer belongs to the staged scene joins the running roots.</summary>
    internal void Unstage(SceneObject obj)
    {
        if (!IsStaged(obj) && _stagedRoots.Remove(obj)) _roots.Add(obj);
    }

    /// <summary>Drops a staged scene that will not be adopted; its components were never created.</summary>
    internal void DiscardStaged()
    {
        for (int i = _stagedRoots.Count - 1; i >= 0; i--) DestroyNow(_stagedRoots[i]);
        for (int i = 0; i < _stagedAwake.Count; i++) _stagedAwake[i].AwaitingBuild = false;
        _stagedAwake.Clear();
        _stagedScene = null;
        _inStagingStep = false;
    }

    internal void BeginBuild()
    {
        // An outermost build owns the part of the awake queue from here on; a build started while an
        // earlier batch is still being awoken (a component placing objects in OnCreate) gets its own.
        if (_buildDepth == 0) _batchStarts.Push(_awakeQueue.Count);
        _buildDepth++;
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        int start = _batchStarts.Pop();
        try
        {
            for (int i = start; i < _awakeQueue.Count; i++)
            {
                var c = _awakeQueue[i];
                c.AwaitingBuild = false;
                if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) c.Awake();
            }
        }
        finally
        {
            // After a throwing create call, the rest are left to be created when next activated.
            for (int i = start; i < _awakeQueue.Count; i++) _awakeQueue[i].AwaitingBuild = false;
            _awakeQueue.RemoveRange(start, _awakeQueue.Count - start);
        }
    }

    internal static bool IsBuilding(Component c) => c.AwaitingBuild;

    /// <summary>Runs build; the components it adds are kept, uncreated, in held until <see cref="ReleaseHeld"/>.</summary>
    internal SceneObject BuildHeld(Func<SceneObject> build, List<Component> held)
    {
        var outer = _holdInto;
        _holdInto = held;
        try
        {
            return build();
        }
        finally
        {
            _holdInto = outer;
        }
    }

    /// <summary>Activates root and creates the held components, in the order they were added, as at the end of a build.</summary>
    internal void ReleaseHeld(SceneObject root, List<Component> held)
    {
        BeginBuild();
        _awakeQueue.AddRange(held);
        held.Clear();
        root.SetActive(true);
        EndBuild();
    }

    internal void OnComponentAdded(Component c)
    {
        if (_holdInto != null)
        {
            c.AwaitingBuild = true;
            _holdInto.Add(c);
            return;
        }
        if (IsStaged(c.SceneObject))
        {
            c.AwaitingBuild = true;
            _stagedAwake.Add(c);
            return;
        }
        if (_buildDepth > 0)
        {
            c.AwaitingBuild = true;
            _awakeQueue.Add(c);
            return;
        }
        if (c.SceneObject.ActiveInHierarchy) c.Awake();
    }

    internal void OnComponentEnabled(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    /// <summary>Frame step: the "before first frame" calls, in creation order.</summary>
    internal void StartPending()
    {
        (_startingNow, _pendingStart) = (_pendingStart, _startingNow);
        for (int i = 0; i < _startingNow.Count; i++)
        {
            var c = _startingNow[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when next enabled
            c.Started = true;
            var hooks = HooksOf(c.GetType());
            if ((hooks & Hooks.Update) != 0) _update.Add(c);
            if ((hooks & Hooks.LateUpdate) != 0) _lateUpdate.Add(c);
            if ((hooks & Hooks.PhysicsStep) != 0) _physicsStep.Add(c);
            c.OnStart();
        }
        _startingNow.Clear();
    }

    internal void RunUpdate() => Run(_update, 0);
    internal void RunLateUpdate() => Run(_lateUpdate, 1);
    internal void RunPhysicsStep() => Run(_physicsStep, 2);

    private static void Run(List<Component> list, int which)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (which)
            {
                case 0: c.OnUpdate(); break;
                case 1: c.OnLateUpdate(); break;
                default: c.OnPhysicsStep(); break;
            }
        }
    }

    internal void Destroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        if (delay > 0f) { _delayedDestroy.Add((obj, _engine.Time.Time + delay)); return; }
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Frame step: removes what was destroyed during the frame.</summary>
    internal void FlushDestroyed()
    {
        double now = _engine.Time.Time;
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].at > now) continue;
            var obj = _delayedDestroy[i].obj;
            _delayedDestroy.RemoveAt(i);
            if (!obj.IsDestroyed) DestroyNow(obj);
        }
        for (int i = 0; i < _destroyQueue.Count; i++)
            if (!_destroyQueue[i].IsDestroyed) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        _update.RemoveAll(static c => c.IsDestroyed);
        _lateUpdate.RemoveAll(static c => c.IsDestroyed);
        _physicsStep.RemoveAll(static c => c.IsDestroyed);
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        _anyDestroyed = true;
        // Children go first, so that a parent's destroy hook still sees a consistent world.
        _scratchNodes.Clear();
        obj.Node.DetachChildrenForDestroy(_scratchNodes);
        var children = _scratchNodes.ToArray();
        foreach (var child in children) DestroyNow(child.SceneObject);

        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            c.CallDisable(stopRoutines: true);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsAwake) c.OnDestroy();
            c.IsDestroyed = true;
        }
        if (!_unloading) _engine.Tweens.KillTarget(obj.Node);
        obj.IsDestroyed = true;
        var parent = obj.Node.Parent;
        if (parent != null) parent.RemoveChildLink(obj.Node);
        else RemoveRoot(obj);
        obj.Node.ClearParentLink();
    }

    /// <summary>
    /// Destroys these roots now, one after another; the tweens of all their nodes are stopped in one
    /// pass at the end, since each object's own look-up would walk every running tween again.
    /// </summary>
    internal void DestroyAllNow(List<SceneObject> roots)
    {
        _unloading = true;
        try
        {
            for (int i = 0; i < roots.Count; i++) DestroyNow(roots[i]);
        }
        finally
        {
            _unloading = false;
            _engine.Tweens.KillDestroyedNodeTargets();
        }
    }

    /// <summary>Every root of the given scene (or all roots when scene is null).</summary>
    internal void CollectRoots(Scene? scene, List<SceneObject> into)
    {
        for (int i = 0; i < _roots.Count; i++)
            if (scene == null || _roots[i].Scene == scene) into.Add(_roots[i]);
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(into, includeInactive);
    }

    private static Hooks HooksOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t)
    {
        lock (_hooksByType)
        {
            if (_hooksByType.TryGetValue(t, out var h)) return h;
            h = Hooks.None;
            if (Overrides(t, nameof(Component.OnUpdate))) h |= Hooks.Update;
            if (Overrides(t, nameof(Component.OnLateUpdate))) h |= Hooks.LateUpdate;
            if (Overrides(t, nameof(Component.OnPhysicsStep))) h |= Hooks.PhysicsStep;
            _hooksByType[t] = h;
            return h;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
