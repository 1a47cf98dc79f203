using System.Numerics;

namespace Vortane.Platform;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/>, local to its parent and in world space.
/// The world matrix is cached and rebuilt lazily; every change bumps <see cref="Version"/> on this node
/// and its descendants so that other systems (physics, drawing) can tell what moved.
/// </summary>
public sealed class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Node? _parent;
    private readonly List<Node> _children = new();

    private bool _worldDirty = true;
    // Dirty, and Version bumped since anyone last read it or the world pose: a further change tells
    // no one anything new, so MarkDirty stops here. A quiet node's descendants are all quiet too
    // (reads and refreshes clear ancestors first), which is what makes the early-out safe: without
    // it a tween on a root re-walked the whole subtree on every set.
    private bool _quiet = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    // The node of a UI rectangle: its moves, its place among siblings and its removal change the layout.
    private bool _layoutWatched;

    internal Node(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }

    /// <summary>Differs from any earlier read whenever this node's world transform may have changed since.</summary>
    public int Version
    {
        get
        {
            for (var n = this; n != null && n._quiet; n = n._parent) n._quiet = false;
            return _version;
        }
    }

    private int _version;

    public Node? Parent => _parent;
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];

    /// <summary>Makes room for count children, for a parent that objects will be put under in play.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? SceneObject.RootIndex;

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_layoutWatched && (Vector3)value != _localPosition) SceneObject.Engine.Ui.RectMoved(this);
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vec3 LocalEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => LocalRotation = Rotation.FromEuler(value);
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vec3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion WorldRotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.WorldRotation) * value;
        }
    }

    public Vec3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.FromEuler(value);
    }

    /// <summary>Product of the scales up the tree; exact without skew.</summary>
    public Vec3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _localToWorld; } }

    public Vec3 Forward => Rotation.Rotate(WorldRotation, Vec3.Forward);
    public Vec3 Up => Rotation.Rotate(WorldRotation, Vec3.Up);
    public Vec3 Right => Rotation.Rotate(WorldRotation, Vec3.Right);

    public Vec3 TransformPoint(Vec3 local) => Vector3.Transform(local, LocalToWorld);

    public Vec3 InverseTransformPoint(Vec3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void SetPositionAndRotation(Vec3 position, Quaternion rotation)
    {
        Position = position;
        WorldRotation = rotation;
    }

    /// <summary>Moves this node after its siblings (a root after the other roots).</summary>
    public void SetAsLastSibling()
    {
        if (_layoutWatched) LayoutChanged();
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent._children.Add(this);
            return;
        }
        SceneObject.Engine.Objects.RemoveRoot(SceneObject);
        SceneObject.Engine.Objects.AddRoot(SceneObject);
    }

    /// <summary>Re-parents this node; with keepWorldPose the world pose is unchanged.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A node cannot become its own descendant.");
        if (_layoutWatched) LayoutChanged();

        Vec3 worldPos = default;
        Quaternion worldRot = default;
        Vec3 lossy = default;
        if (keepWorldPose) { worldPos = Position; worldRot = WorldRotation; lossy = LossyScale; }

        if (_parent != null) _parent._children.Remove(this);
        else SceneObject.Engine.Objects.RemoveRoot(SceneObject);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else SceneObject.Engine.Objects.AddRoot(SceneObject);

        if (keepWorldPose)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(lossy.x, parentScale.X), Div(lossy.y, parentScale.Y), Div(lossy.z, parentScale.Z));
            WorldRotation = worldRot;
            Position = worldPos;
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void DetachChildrenForDestroy(List<Node> into) => into.AddRange(_children);

    internal void RemoveChildLink(Node child)
    {
        if (child._layoutWatched) LayoutChanged();
        _children.Remove(child);
    }

    internal bool LayoutWatched => _layoutWatched;

    /// <summary>The layout pass placing its own rectangle: a move it made itself changes nothing it reads.</summary>
    internal void PlaceFromLayout(Vec3 value)
    {
        _localPosition = value;
        MarkDirty();
    }

    internal void WatchLayout()
    {
        _layoutWatched = true;
        LayoutChanged();
    }

    private void LayoutChanged() => SceneObject.Engine.Ui.MarkLayoutDirty();

    internal void ClearParentLink() => _parent = null;

    private void MarkDirty()
    {
        if (_quiet) return;
        _version++;
        _worldDirty = true;
        _quiet = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.WorldRotation * _localRotation);
        }
        _worldDirty = false;
        _quiet = false;
    }

    public override string ToString() => $"Node({SceneObject.Name})";
}
