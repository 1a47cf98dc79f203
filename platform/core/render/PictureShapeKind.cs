namespace Vortane.Platform;

/// <summary>The drawing steps a picture is made of; see <see cref="PictureBuilder"/> for what each one's numbers mean.</summary>
public enum PictureShapeKind
{
    Rect,
    RoundRect,
    Disc,
    Oval,
    Sector,
    Ring,
    Triangle,
    Line,
    /// <summary>Moves and turns the frame of the shapes that follow, until the matching <see cref="Pop"/>.</summary>
    Push,
    Pop,
}
