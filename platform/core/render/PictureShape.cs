namespace Vortane.Platform;

/// <summary>
/// One step of a <see cref="Picture"/>: a kind, up to six numbers whose meaning the kind gives (as
/// <see cref="PictureBuilder"/> writes them), a colour and an alpha on top of the colour's own.
/// </summary>
public readonly record struct PictureShape(
    PictureShapeKind Kind, float A, float B, float C, float D, float E, float F, ColorRgba Color, float Alpha);
