using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vortane.Platform;

/// <summary>
/// Base of every game and engine component. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is first active (for a scene or template: after
/// the whole tree exists, in creation order), followed by <see cref="OnEnable"/>.</item>
/// <item><see cref="OnStart"/> before the first frame in which the component takes part; a component
/// created during a frame starts at the next one.</item>
/// <item>Each frame: <see cref="OnPhysicsStep"/> per fixed step, <see cref="OnUpdate"/>, routines,
/// tweens, <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when the component or its object goes inactive (deactivating the
/// object also stops its routines), <see cref="OnDestroy"/> when destroyed.</item>
/// </list>
/// Inactive objects and disabled components get no per-frame calls, and no component gets any while
/// the engine is paused (see <see cref="Platform.Engine.Paused"/>).
/// </summary>
// The engine asks each component type which hooks it overrides; this keeps their methods visible to
// that check in a trimmed build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Node Node => SceneObject.Node;
    public Engine Engine => SceneObject.Engine;
    public GameTime Time => SceneObject.Engine.Time;

    internal bool IsAwake { get; private set; }
    internal bool EnableCalled { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Added during a build that has not finished; it is created when the build ends.</summary>
    internal bool AwaitingBuild { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A layout group switched on or off rearranges its row.
            var owner = SceneObject;
            if (owner != null && owner.Node.LayoutWatched) owner.Engine.Ui.MarkLayoutDirty();
            if (!IsAwake || IsDestroyed) return;
            if (value && SceneObject.ActiveInHierarchy) CallEnable();
            else if (!value) CallDisable(stopRoutines: false);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnPointerClick(PointerEvent e) { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs the routine at once up to its first wait; it then resumes in the frame's routine step.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Engine.Routines.Stop(handle);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    internal void Bind(SceneObject owner) => SceneObject = owner;

    internal void Awake()
    {
        if (IsAwake || IsDestroyed) return;
        IsAwake = true;
        OnCreate();
        if (!IsDestroyed && _enabled && SceneObject.ActiveInHierarchy) CallEnable();
    }

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (IsDestroyed || ObjectRegistry.IsBuilding(this)) return;
        if (active)
        {
            if (!IsAwake) Awake();
            else if (_enabled) CallEnable();
        }
        else
        {
            CallDisable(stopRoutines: true);
        }
    }

    private void CallEnable()
    {
        if (EnableCalled) return;
        EnableCalled = true;
        Engine.Objects.OnComponentEnabled(this);
        OnEnable();
    }

    internal void CallDisable(bool stopRoutines)
    {
        if (stopRoutines) Engine.Routines.StopAll(this);
        if (!EnableCalled) return;
        EnableCalled = false;
        OnDisable();
    }
}
