namespace Vortane.Platform;

/// <summary>Immediate layout, for code that changes a text and needs its box fitted before moving it.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => rect.Engine.Ui.RebuildLayoutImmediate(rect);
}
