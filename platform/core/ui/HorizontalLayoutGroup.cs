namespace Vortane.Platform;

/// <summary>
/// Lines up the active child rectangles left to right with a spacing, centred vertically. Text
/// children take their preferred width; with <see cref="FitToContent"/> the group's own width
/// becomes the sum (so a "+150 coin" box hugs its text).
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    /// <summary>Whether a layout group places this node: its position and width are then the group's to set.</summary>
    internal static bool Arranges(Node node) => node.Parent?.SceneObject.GetComponent<HorizontalLayoutGroup>() != null;

    private float _spacing = 8f;
    private float _paddingLeft;
    private float _paddingRight;
    private bool _fitToContent = true;
    private float _childAlignment = 0.5f;

    public float Spacing { get => _spacing; set { _spacing = value; RowChanged(); } }
    public float PaddingLeft { get => _paddingLeft; set { _paddingLeft = value; RowChanged(); } }
    public float PaddingRight { get => _paddingRight; set { _paddingRight = value; RowChanged(); } }
    public bool FitToContent { get => _fitToContent; set { _fitToContent = value; RowChanged(); } }

    /// <summary>Where the row sits when the group is wider than its content: 0 left, 0.5 centre, 1 right.</summary>
    public float ChildAlignment { get => _childAlignment; set { _childAlignment = value; RowChanged(); } }

    private void RowChanged() => SceneObject?.Engine.Ui.MarkLayoutDirty();

    internal void Arrange()
    {
        var rect = RectTransform.Require(SceneObject);
        var node = Node;
        float total = PaddingLeft + PaddingRight;
        int count = 0;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = ChildRect(node, i);
            if (child == null) continue;
            total += ChildWidth(child) + (count > 0 ? Spacing : 0f);
            count++;
        }
        if (FitToContent)
        {
            var size = rect.SizeDelta;
            float stretch = rect.Width - size.x;
            if (MathF.Abs(size.x - (total - stretch)) > 1e-4f) rect.SizeDelta = new Vec2(total - stretch, size.y);
        }
        float x = PaddingLeft + (rect.Width - total) * ChildAlignment;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = ChildRect(node, i);
            if (child == null) continue;
            float w = ChildWidth(child);
            var text = child.SceneObject.GetComponent<Text>();
            if (text != null && MathF.Abs(child.SizeDelta.x - w) > 1e-4f) child.SizeDelta = new Vec2(w, child.SizeDelta.y);
            child.SetAnchors(new Vec2(0f, 0.5f), new Vec2(0f, 0.5f));
            child.AnchoredPosition = new Vec2(x + w * child.Pivot.x, 0f);
            x += w + Spacing;
        }
    }

    private static RectTransform? ChildRect(Node node, int i)
    {
        var obj = node.GetChild(i).SceneObject;
        return obj.ActiveSelf ? obj.GetComponent<RectTransform>() : null;
    }

    private static float ChildWidth(RectTransform child)
    {
        var text = child.SceneObject.GetComponent<Text>();
        return text != null ? text.PreferredWidth : child.Width;
    }
}
