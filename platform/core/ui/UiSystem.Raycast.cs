namespace Vortane.Platform;

public sealed partial class UiSystem
{
    /// <summary>
    /// Every raycast target under a screen point, topmost first: active and enabled, not collapsed to
    /// zero size, and not under a group that lets raycasts through. results is cleared first.
    /// </summary>
    public void RaycastAll(Vec2 screenPoint, List<UiHit> results)
    {
        results.Clear();
        var items = BuildDrawList();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Raycastable) continue;
            if (item.Graphic.RectTransform.ContainsScreenPoint(screenPoint))
                results.Add(new UiHit(item.Graphic, i, screenPoint));
        }
    }

    /// <summary>Whether any raycast target lies under the screen point.</summary>
    public bool IsPointerOverUi(Vec2 screenPoint)
    {
        RaycastAll(screenPoint, _scratchHits);
        return _scratchHits.Count > 0;
    }

    /// <summary>Whether any raycast target lies under the pointer now.</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(_engine.Input.PointerPosition);
}
