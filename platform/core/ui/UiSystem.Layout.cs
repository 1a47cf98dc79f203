namespace Vortane.Platform;

public sealed partial class UiSystem
{
    // Set by any change the layout pass reads (a rectangle's values or node position, a child shown,
    // hidden, added, moved or removed, a text's size, a layout group's settings) and by the pass
    // itself when it moves something. A pass over an unchanged UI changes nothing, so it is skipped.
    private bool _layoutDirty = true;
    private int _layoutWidth = -1, _layoutHeight = -1;

    internal void MarkLayoutDirty() => _layoutDirty = true;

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
        if (!_layoutDirty) return;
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
