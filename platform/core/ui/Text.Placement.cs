namespace Vortane.Platform;

public sealed partial class Text
{
    /// <summary>
    /// Top-left corner of a run in the label's rectangle, measured from the rectangle's top-left
    /// corner with y growing down, in canvas units. The drawer and link hit-testing share this.
    /// </summary>
    public Vec2 RunOrigin(TextRun run)
    {
        EnsureLayout();
        var size = RectTransform.Size;
        float lineHeight = Measurer.LineHeight(_fontSize);
        float blockHeight = _lineCount * lineHeight;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row == 0 ? 0f : row == 1 ? (size.y - blockHeight) * 0.5f : size.y - blockHeight;
        float width = _lineWidths[run.Line];
        float left = column == 0 ? 0f : column == 1 ? (size.x - width) * 0.5f : size.x - width;
        return new Vec2(left + run.X, top + run.Line * lineHeight);
    }

    /// <summary>
    /// The index of the link under a screen point (no camera: the canvas is a screen overlay),
    /// or −1 when the point is on no link. Read the id from <see cref="LinkIds"/>.
    /// </summary>
    public int FindIntersectingLink(Vec2 screenPoint)
    {
        EnsureLayout();
        if (_linkIds.Count == 0) return -1;
        var rt = RectTransform;
        if (!rt.ScreenToLocal(screenPoint, out var local)) return -1;
        var size = rt.Size;
        // Into the top-left, y-down frame of RunOrigin.
        float x = local.x + rt.Pivot.x * size.x;
        float y = (1f - rt.Pivot.y) * size.y - local.y;
        float lineHeight = Measurer.LineHeight(_fontSize);
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            if (run.LinkIndex < 0) continue;
            var o = RunOrigin(run);
            if (x >= o.x && x <= o.x + run.Width && y >= o.y && y <= o.y + lineHeight) return run.LinkIndex;
        }
        return -1;
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? FindLinkId(Vec2 screenPoint)
    {
        int index = FindIntersectingLink(screenPoint);
        return index < 0 ? null : _linkIds[index];
    }
}
