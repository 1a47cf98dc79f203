namespace Vortane.Platform;

/// <summary>
/// A copy of a template built ahead of need and kept inactive, its components not yet created
/// (see <see cref="ObjectTemplate.Prepare"/>). <see cref="Activate"/> turns it into what an
/// instantiation at that moment would have made, without building anything then.
/// </summary>
public sealed class PreparedObject
{
    private readonly List<Component> _held;

    internal PreparedObject(SceneObject root, List<Component> held)
    {
        Root = root;
        _held = held;
    }

    public SceneObject Root { get; }
    public bool Activated { get; private set; }

    /// <summary>
    /// Activates the copy as the last of its siblings (or roots), where a fresh instance would
    /// go, and creates its components in the order the recipe added them. Only the first call counts.
    /// </summary>
    public void Activate()
    {
        if (Activated || Root.IsDestroyed) return;
        Activated = true;
        Root.Node.SetAsLastSibling();
        Root.Engine.Objects.ReleaseHeld(Root, _held);
    }
}
