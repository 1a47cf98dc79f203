namespace Vortane.Platform;

/// <summary>
/// A recipe that builds an object tree with its components and authored field values. Every
/// instantiation runs the recipe again, so each copy is fresh. Components of the new tree are
/// created (<see cref="Component.OnCreate"/>) only once the whole tree exists.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Engine, SceneObject> _build;

    public ObjectTemplate(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy at the root (at the pose the recipe gives) or under parent (keeping the recipe's local pose).</summary>
    public SceneObject Instantiate(Engine engine, Node? parent = null)
    {
        engine.Objects.BeginBuild();
        SceneObject root;
        try
        {
            root = _build(engine);
            root.Template = this;
            if (parent != null) root.Node.SetParent(parent, keepWorldPose: false);
        }
        finally
        {
            engine.Objects.EndBuild();
        }
        return root;
    }

    /// <summary>Builds a copy at a world position and rotation, optionally under parent.</summary>
    public SceneObject Instantiate(Engine engine, Vec3 position, System.Numerics.Quaternion rotation, Node? parent = null)
    {
        engine.Objects.BeginBuild();
        SceneObject root;
        try
        {
            root = _build(engine);
            root.Template = this;
            if (parent != null) root.Node.SetParent(parent, keepWorldPose: false);
            root.Node.Position = position;
            root.Node.WorldRotation = rotation;
        }
        finally
        {
            engine.Objects.EndBuild();
        }
        return root;
    }

    /// <summary>
    /// Builds a copy now, inactive and with its components left uncreated, for a moment when
    /// building would cost too much; <see cref="PreparedObject.Activate"/> brings it in.
    /// </summary>
    public PreparedObject Prepare(Engine engine, Node? parent = null)
    {
        var held = new List<Component>();
        var root = engine.Objects.BuildHeld(() => Instantiate(engine, parent), held);
        root.SetActive(false);
        return new PreparedObject(root, held);
    }

    public override string ToString() => $"ObjectTemplate({Name})";
}
