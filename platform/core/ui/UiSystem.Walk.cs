namespace Vortane.Platform;

public sealed partial class UiSystem
{
    private Graphic? _ringGraphic;
    private float _ringAlpha;

    /// <summary>
    /// Every visible graphic in drawing order (first drawn first) with its group alpha. The focus ring,
    /// while shown, follows the last graphic of its control's canvas, so it lies over that canvas. The
    /// list is owned by the UI system and refilled on each call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        _drawList.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            _ringGraphic = null;
            Walk(canvas.SceneObject, 1f, true);
            if (_ringGraphic != null)
                _drawList.Add(UiDrawItem.Outline(_ringGraphic, _ringAlpha, FocusRingColor, FocusRingWidth, FocusRingMargin));
        }
        return _drawList;
    }

    private void Walk(SceneObject obj, float alpha, bool blocks)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
            if (group.IgnoreParentGroups) { alpha = group.Alpha; blocks = group.BlocksRaycasts; }
            else { alpha *= group.Alpha; blocks &= group.BlocksRaycasts; }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            _drawList.Add(new UiDrawItem(g, alpha, blocks && g.RaycastTarget));
            if (_ringGraphic == null && FocusRingShown && FocusRingTarget != null && obj == FocusRingTarget.SceneObject)
            {
                _ringGraphic = g;
                _ringAlpha = alpha;
            }
        }
        var node = obj.Node;
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i).SceneObject, alpha, blocks);
    }
}
