namespace Vortane.Platform;

public sealed partial class UiSystem
{
    /// <summary>
    /// Every visible graphic in drawing order (first drawn first) with its group alpha. The list is
    /// owned by the UI system and refilled on each call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        _drawList.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            Walk(canvas.SceneObject, 1f, true);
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
        }
        var node = obj.Node;
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i).SceneObject, alpha, blocks);
    }
}
