/*
 * Draws a registry picture as a list of shapes under its own matrix. DrawPicture stores the tint
 * and alpha in fields, maps the picture's box onto the image, then hands the shapes in list order
 * to DrawPictureShape, which gets its colours through Pic. Push and Pop shapes nest frames inside
 * the list, and DrawPicture counts them so that the matrix stack ends as it began.
 */
using System.Numerics;
using Raylib_cs;
using RlRaylib = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Flat pictures of the engine's registry, drawn from their shapes in a 100×100 box (y down)
/// centred in the image and scaled to its shorter side. The image colour tints every shape.
/// </summary>
internal sealed partial class UiDrawer
{
    // Tint and alpha of the picture being drawn; every shape colour goes through them.
    private ColorRgba _picTint;
    private float _picAlpha;

    private void DrawPicture(Picture picture, float w, float h, ColorRgba tint, float alpha)
    {
        _picTint = tint;
        _picAlpha = alpha;
        // A 200 by 50 image gives a scale of 0.5, so the picture covers 50 by 50 and sits from x
        // 75 to 125.
        float s = MathF.Min(w, h) / Picture.BOX;
        Rlgl.PushMatrix();
        // rlgl applies the latest call first to the vertices: the box centre goes to the origin,
        // is scaled there, then moves to the image centre.
        Rlgl.Translatef(w * 0.5f, h * 0.5f, 0f);
        Rlgl.Scalef(s, s, 1f);
        Rlgl.Translatef(-Picture.BOX * 0.5f, -Picture.BOX * 0.5f, 0f);
        var shapes = picture.Shapes;
        int pushed = 0;
        for (int i = 0; i < shapes.Count; i++)
        {
            var p = shapes[i];
            if (p.Kind == PictureShapeKind.Pop)
            {
                // A stray pop must not unwind the element's own matrix.
                if (pushed == 0) continue;
                pushed--;
            }
            else if (p.Kind == PictureShapeKind.Push) pushed++;
            DrawPictureShape(p);
        }
        // Closes frames the list left open, which would otherwise shift whatever is drawn next.
        for (; pushed > 0; pushed--) Rlgl.PopMatrix();
        Rlgl.PopMatrix();
    }

    private void DrawPictureShape(in PictureShape p)
    {
        switch (p.Kind)
        {
            case PictureShapeKind.Push:
                Rlgl.PushMatrix();
                Rlgl.Translatef(p.A, p.B, 0f);
                Rlgl.Rotatef(p.C, 0f, 0f, 1f);
                break;
            case PictureShapeKind.Pop:
                Rlgl.PopMatrix();
                break;
            case PictureShapeKind.Rect:
                RlRaylib.DrawRectangleRec(new Rectangle(p.A, p.B, p.C, p.D), Pic(p));
                break;
            case PictureShapeKind.RoundRect:
                RlRaylib.DrawRectangleRounded(new Rectangle(p.A, p.B, p.C, p.D), p.E, 8, Pic(p));
                break;
            case PictureShapeKind.Disc:
                RlRaylib.DrawCircleV(new Vector2(p.A, p.B), p.C, Pic(p));
                break;
            case PictureShapeKind.Oval:
                // A unit circle is scaled to the radii C and D, then turned by E degrees, then
                // moved to its centre; scaling after the turn would skew it.
                Rlgl.PushMatrix();
                Rlgl.Translatef(p.A, p.B, 0f);
                Rlgl.Rotatef(p.E, 0f, 0f, 1f);
                Rlgl.Scalef(p.C, p.D, 1f);
                RlRaylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, 40, Pic(p));
                Rlgl.PopMatrix();
                break;
            case PictureShapeKind.Sector:
                RlRaylib.DrawCircleSector(new Vector2(p.A, p.B), p.C, p.D, p.E, 16, Pic(p));
                break;
            case PictureShapeKind.Ring:
                RlRaylib.DrawRing(new Vector2(p.A, p.B), p.C, p.D, p.E, p.F, 48, Pic(p));
                break;
            case PictureShapeKind.Triangle:
                RlRaylib.DrawTriangle(new Vector2(p.A, p.B), new Vector2(p.C, p.D), new Vector2(p.E, p.F), Pic(p));
                break;
            case PictureShapeKind.Line:
                RlRaylib.DrawLineEx(new Vector2(p.A, p.B), new Vector2(p.C, p.D), p.E, Pic(p));
                break;
        }
    }

    private Raylib_cs.Color Pic(in PictureShape p) => ToRl(p.Color * _picTint, _picAlpha * p.Alpha);
}
