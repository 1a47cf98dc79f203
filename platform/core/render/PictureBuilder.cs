namespace Vortane.Platform;

/// <summary>
/// Writes a picture's shapes in its 100×100 box (x right, y down, angles in degrees clockwise on
/// screen). An alpha argument multiplies the colour's own.
/// </summary>
public sealed class PictureBuilder
{
    private readonly List<PictureShape> _shapes = new();

    public PictureShape[] ToArray() => _shapes.ToArray();

    private PictureBuilder Add(PictureShapeKind kind, float a, float b, float c, float d, float e, float f, ColorRgba color,
        float alpha)
    {
        _shapes.Add(new PictureShape(kind, a, b, c, d, e, f, color, alpha));
        return this;
    }

    /// <summary>Moves the origin to (x, y) and turns the frame by degrees, until <see cref="Pop"/>.</summary>
    public PictureBuilder Push(float x, float y, float degrees) =>
        Add(PictureShapeKind.Push, x, y, degrees, 0f, 0f, 0f, ColorRgba.Clear, 0f);

    public PictureBuilder Pop() => Add(PictureShapeKind.Pop, 0f, 0f, 0f, 0f, 0f, 0f, ColorRgba.Clear, 0f);

    /// <summary>A rectangle from its top-left corner.</summary>
    public PictureBuilder Box(float x, float y, float w, float h, ColorRgba color, float alpha = 1f) =>
        Add(PictureShapeKind.Rect, x, y, w, h, 0f, 0f, color, alpha);

    /// <summary>A rounded rectangle from its top-left corner; roundness 0..1 of the shorter side.</summary>
    public PictureBuilder RoundBox(float x, float y, float w, float h, float roundness, ColorRgba color, float alpha = 1f) =>
        Add(PictureShapeKind.RoundRect, x, y, w, h, roundness, 0f, color, alpha);

    /// <summary>A rounded rectangle about its centre, turned by degrees.</summary>
    public PictureBuilder RotBox(float cx, float cy, float w, float h, float degrees, float roundness, ColorRgba color) =>
        Push(cx, cy, degrees).RoundBox(-w * 0.5f, -h * 0.5f, w, h, roundness, color).Pop();

    public PictureBuilder Disc(float cx, float cy, float r, ColorRgba color, float alpha = 1f) =>
        Add(PictureShapeKind.Disc, cx, cy, r, 0f, 0f, 0f, color, alpha);

    /// <summary>An ellipse of half-axes rx, ry about its centre, turned by degrees.</summary>
    public PictureBuilder Oval(float cx, float cy, float rx, float ry, float degrees, ColorRgba color, float alpha = 1f) =>
        Add(PictureShapeKind.Oval, cx, cy, rx, ry, degrees, 0f, color, alpha);

    /// <summary>A pie slice between two angles (0 along +x).</summary>
    public PictureBuilder Sector(float cx, float cy, float r, float from, float to, ColorRgba color, float alpha = 1f) =>
        Add(PictureShapeKind.Sector, cx, cy, r, from, to, 0f, color, alpha);

    /// <summary>A band between two radii and two angles.</summary>
    public PictureBuilder Ring(float cx, float cy, float inner, float outer, float from, float to, ColorRgba color,
        float alpha = 1f) =>
        Add(PictureShapeKind.Ring, cx, cy, inner, outer, from, to, color, alpha);

    public PictureBuilder Tri(Vec2 a, Vec2 b, Vec2 c, ColorRgba color, float alpha = 1f) =>
        Add(PictureShapeKind.Triangle, a.x, a.y, b.x, b.y, c.x, c.y, color, alpha);

    public PictureBuilder Line(float x1, float y1, float x2, float y2, float thick, ColorRgba color, float alpha = 1f) =>
        Add(PictureShapeKind.Line, x1, y1, x2, y2, thick, 0f, color, alpha);

    /// <summary>
    /// A trapezoid with its top edge from left to right and its bottom edge from bottomLeft to
    /// bottomRight, grown by grow on every side (an outline pass draws it grown under the fill).
    /// </summary>
    public PictureBuilder Trapezoid(float left, float right, float bottomLeft, float bottomRight, float top, float bottom,
        ColorRgba color, float alpha = 1f, float grow = 0f)
    {
        left -= grow; right += grow; bottomLeft -= grow; bottomRight += grow; top -= grow; bottom += grow;
        Box(bottomLeft, top, bottomRight - bottomLeft, bottom - top, color, alpha);
        Tri(new Vec2(left, top), new Vec2(bottomLeft, bottom), new Vec2(bottomLeft, top), color, alpha);
        return Tri(new Vec2(bottomRight, top), new Vec2(bottomRight, bottom), new Vec2(right, top), color, alpha);
    }
}
