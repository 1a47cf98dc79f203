namespace Vortane.Platform;

public sealed partial class UiSystem
{
    // Set by any change the layout pass reads (a rectangle's anchors, pivot or size, a child shown,
    // hidden, added, reordered or removed, a text's width in a layout group, a layout group's
    // settings, a rectangle's parent size as the pass finds it). A pass over an unchanged UI changes
    // nothing, so it is skipped.
    private bool _layoutDirty = true;
    private int _layoutWidth = -1, _layoutHeight = -1;

    // Rectangles moved from outside (a tween of the node) while the rest stood still: only they are laid out again.
    private readonly List<RectTransform> _movedRects = new();

    internal void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>A UI rectangle's node was moved by something other than the layout.</summary>
    internal void RectMoved(Node node)
    {
        var rect = node.SceneObject.GetComponent<RectTransform>();
        // A layout group puts its children back; a canvas's own rectangle is the screen, whatever its node.
        if (rect == null || rect.IsDriven) return;
        if (HorizontalLayoutGroup.Arranges(node)) { _layoutDirty = true; return; }
        if (rect.MoveQueued) return;
        rect.MoveQueued = true;
        _movedRects.Add(rect);
    }

    /// <summary>
    /// Lays out every shown canvas for the current screen size: canvas scale, then each shown rectangle
    /// from its parent, top down. Runs at the start of the frame and before drawing, and does nothing
    /// when nothing that it reads has changed since the last pass; call
    /// <see cref="RebuildLayoutImmediate"/> to have sizes at once after changing them.
    /// </summary>
    public void UpdateLayout()
    {
        int w = _engine.App.ScreenWidth, h = _engine.App.ScreenHeight;
        if (w != _layoutWidth || h != _layoutHeight)
        {
            _layoutWidth = w;
            _layoutHeight = h;
            _layoutDirty = true;
        }
        // A canvas is fitted every time: its node may follow a parent that is no UI.
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].SceneObject.ActiveInHierarchy) _canvases[i].Fit(w, h);
        if (!_layoutDirty) LayOutMovedRects();
        if (!_layoutDirty) return;
        ClearMovedRects();
        _layoutDirty = false;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.SceneObject.ActiveInHierarchy) continue;
            canvas.Fit(w, h);
            LayoutChildren(canvas.RectTransform);
        }
    }

    /// <summary>Lays out a rectangle and everything under it now.</summary>
    public void RebuildLayoutImmediate(RectTransform rect)
    {
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        if (canvas != null) canvas.Fit(_engine.App.ScreenWidth, _engine.App.ScreenHeight);
        if (!rect.IsDriven) rect.ApplyLayout();
        RunLayoutGroup(rect);
        LayoutChildren(rect);
    }

    /// <summary>What the whole pass would do for each moved rectangle it reaches: adopt the move and place it.</summary>
    private void LayOutMovedRects()
    {
        for (int i = 0; i < _movedRects.Count && !_layoutDirty; i++)
        {
            var rect = _movedRects[i];
            if (rect.IsDestroyed || !ReachedByPass(rect)) continue;
            var parent = rect.Node.Parent!.SceneObject.GetComponent<RectTransform>()!;
            rect.ApplyLayout(parent.Size, parent.Pivot);
        }
        ClearMovedRects();
    }

    private void ClearMovedRects()
    {
        for (int i = 0; i < _movedRects.Count; i++) _movedRects[i].MoveQueued = false;
        _movedRects.Clear();
    }

    /// <summary>
    /// Whether the pass would lay the rectangle out: shown, under rectangles all the way up to a shown
    /// canvas. A canvas it cannot vouch for makes the whole pass run.
    /// </summary>
    private bool ReachedByPass(RectTransform rect)
    {
        for (var node = rect.Node; ; )
        {
            if (!node.SceneObject.ActiveSelf) return false;
            var parent = node.Parent;
            if (parent == null) return false;
            var canvas = parent.SceneObject.GetComponent<Canvas>();
            if (canvas != null)
            {
                if (_canvases.Contains(canvas) && canvas.SceneObject.ActiveInHierarchy) return true;
                _layoutDirty = true;
                return false;
            }
            if (parent.SceneObject.GetComponent<RectTransform>() == null) return false;
            node = parent;
        }
    }

    private void LayoutChildren(RectTransform parent)
    {
        var node = parent.Node;
        var size = parent.Size;
        var pivot = parent.Pivot;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var obj = node.GetChild(i).SceneObject;
            // Hidden panels wait: the pass at the start of the frame and the one before drawing lay them out once shown.
            if (!obj.ActiveSelf) continue;
            var child = obj.GetComponent<RectTransform>();
            if (child == null) continue;
            child.ApplyLayout(size, pivot);
            RunLayoutGroup(child);
            LayoutChildren(child);
        }
    }

    private static void RunLayoutGroup(RectTransform rect)
    {
        var group = rect.SceneObject.GetComponent<HorizontalLayoutGroup>();
        if (group != null && group.Enabled) group.Arrange();
    }
}
