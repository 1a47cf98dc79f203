namespace Vortane.Platform;

/// <summary>
/// An entity of the scene graph: a name, a tag, a layer, an active flag, one <see cref="Node"/>
/// and its components. Create through <see cref="Engine.CreateObject"/> or an <see cref="ObjectTemplate"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Node = new Node(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Node Node { get; }

    /// <summary>The template this object was made from, so that it can be copied.</summary>
    public ObjectTemplate? Template { get; internal set; }

    /// <summary>The scene the object belongs to; null for objects that survive scene loads.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }
    internal int RootIndex => Engine.Objects.RootIndexOf(this);

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and all ancestors active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        if (Node.LayoutWatched) Engine.Ui.MarkLayoutDirty();
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (c.SceneObject != null) throw new InvalidOperationException("Component already attached.");
        c.Bind(this);
        _components.Add(c);
        if (c is RectTransform) Node.WatchLayout();
        else if (Node.LayoutWatched) Engine.Ui.MarkLayoutDirty();
        Engine.Objects.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var found = Node.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
        for (int i = 0; i < Node.ChildCount; i++)
            Node.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>This object first, then each ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = Node; n != null; n = n.Parent)
        {
            var c = n.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Keeps this object (a root) alive when another scene is loaded.</summary>
    public void MarkSurviveSceneLoads()
    {
        if (Node.Parent != null) Node.SetParent(null);
        Scene = null;
        // One made by a scene still building in the background belongs to no scene now.
        Engine.Objects.Unstage(this);
    }

    internal void OnParentChanged()
    {
        if (Node.Parent != null) Scene = Node.Parent.SceneObject.Scene;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && !IsDestroyed && (Node.Parent == null || Node.Parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (Node.LayoutWatched) Engine.Ui.MarkLayoutDirty();
        for (int i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(now);
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    public override string ToString() => $"SceneObject({Name})";
}
