using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Lines the launch buttons up in the inventory bar: one centred row for up to five kinds, two rows
/// beyond that, shrinking the buttons when a row would be wider than the bar; the bar grows to fit.
/// It sits on an object that is always active, so the first arrangement happens in the very frame the
/// buttons are made, before the shoot hint looks for the first one.
/// </summary>
public sealed class InventoryRowLayout : Component
{
    public const int ONE_ROW_MAX = 5;
    public const float PITCH = 232f;
    public const float PADDING = 56f;

    internal Node? _content;
    internal RectTransform? _panel;
    internal float _width = InventoryPanel.WIDTH - 40f;

    protected override void OnLateUpdate() => Arrange();

    public void Arrange()
    {
        if (_content == null) return;
        int count = 0;
        for (int i = 0; i < _content.ChildCount; i++)
            if (_content.GetChild(i).SceneObject.ActiveSelf) count++;
        if (count == 0) return;
        int rows = count <= ONE_ROW_MAX ? 1 : 2;
        int perRow = (count + rows - 1) / rows;
        float pitch = MathF.Min(PITCH, _width / perRow);
        float scale = pitch / PITCH;
        var scaleVec = new Vec3(scale, scale, 1f);

        int k = 0;
        for (int i = 0; i < _content.ChildCount; i++)
        {
            var obj = _content.GetChild(i).SceneObject;
            if (!obj.ActiveSelf) continue;
            var rect = obj.GetComponent<RectTransform>();
            if (rect == null) continue;
            int row = k / perRow, col = k % perRow;
            int inRow = Math.Min(perRow, count - row * perRow);
            var at = new Vec2((col - (inRow - 1) * 0.5f) * pitch, ((rows - 1) * 0.5f - row) * pitch);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            if (obj.Node.LocalScale != scaleVec) obj.Node.LocalScale = scaleVec;
            k++;
        }
        if (_panel == null) return;
        float height = rows * pitch + PADDING;
        if (MathF.Abs(_panel.SizeDelta.y - height) < 0.01f) return;
        _panel.SizeDelta = new Vec2(_panel.SizeDelta.x, height);
        // The buttons hang from the bar's middle: they must be where they show before anyone reads them.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_panel);
    }
}
