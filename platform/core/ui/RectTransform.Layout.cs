namespace Vortane.Platform;

public sealed partial class RectTransform
{
    /// <summary>Where the pivot sits, relative to the parent's pivot, when the anchored position is zero.</summary>
    private Vec2 ReferencePoint()
    {
        EnsureParentInfo();
        float rx = -_parentPivot.x * _parentSize.x + _parentSize.x * (_anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x);
        float ry = -_parentPivot.y * _parentSize.y + _parentSize.y * (_anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y);
        return new Vec2(rx, ry);
    }

    private void EnsureParentInfo()
    {
        if (_hasParentInfo) return;
        ReadParent();
    }

    private void ReadParent()
    {
        var parent = Node.Parent?.SceneObject.GetComponent<RectTransform>();
        if (parent != null)
        {
            SetParentInfo(parent.Size, parent._pivot);
        }
        else
        {
            // A rectangle without a UI parent measures against the screen, with its pivot at the origin.
            var app = SceneObject.Engine.App;
            SetParentInfo(new Vec2(app.ScreenWidth, app.ScreenHeight), Vec2.Zero);
        }
    }

    private void SetParentInfo(Vec2 size, Vec2 pivot)
    {
        if (!_hasParentInfo || size != _parentSize || pivot != _parentPivot) LayoutChanged();
        _parentSize = size;
        _parentPivot = pivot;
        _hasParentInfo = true;
    }

    /// <summary>Adopts a move of the node made behind the rectangle's back.</summary>
    private void SyncFromNode()
    {
        if (_driven || !_wroteLocal) return;
        var local = Node.LocalPosition;
        if (local == _lastWrittenLocal) return;
        var reference = ReferencePoint();
        _anchoredPosition = new Vec2(local.x - reference.x, local.y - reference.y);
        _lastWrittenLocal = local;
    }

    /// <summary>Recomputes against the current parent and writes the node's local position.</summary>
    internal void ApplyLayout()
    {
        if (SceneObject == null || _driven) return;
        SyncFromNode();
        ReadParent();
        WriteNode();
    }

    /// <summary>Layout pass step: the parent's size and pivot are passed down.</summary>
    internal void ApplyLayout(Vec2 parentSize, Vec2 parentPivot)
    {
        if (_driven) return;
        SyncFromNode();
        SetParentInfo(parentSize, parentPivot);
        WriteNode();
    }

    private void WriteNode()
    {
        var reference = ReferencePoint();
        var current = Node.LocalPosition;
        var target = new Vec3(reference.x + _anchoredPosition.x, reference.y + _anchoredPosition.y, current.z);
        if (target != current) Node.PlaceFromLayout(target);
        if (!_wroteLocal) LayoutChanged();
        _lastWrittenLocal = target;
        _wroteLocal = true;
    }

    /// <summary>Used by a canvas: its root rectangle is the screen in canvas units, centred.</summary>
    internal void Drive(Vec2 size)
    {
        if (!_driven || size != _drivenSize || _pivot != new Vec2(0.5f, 0.5f)) LayoutChanged();
        _driven = true;
        _drivenSize = size;
        _pivot = new Vec2(0.5f, 0.5f);
    }

    internal bool IsDriven => _driven;

    private void LayoutChanged() => SceneObject?.Engine.Ui.MarkLayoutDirty();
}
