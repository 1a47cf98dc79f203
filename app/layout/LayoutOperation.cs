namespace Vortane.App;

/// <summary>The one thing a layout run does to the level's rows.</summary>
internal enum LayoutOperation
{
    /// <summary>Lay out one set into the current (last) row, or a first row when there is none.</summary>
    Add,
    NewRow,
    AllTypes,
    Replace,
    Regenerate,
    Clear,
}
