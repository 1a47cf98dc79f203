/*
 * Draws UI images as registry pictures or plain shapes. DrawImage settles the colour from the
 * button state, lets a registry picture win over the keyword style, then draws whole, clipped or
 * as a pie according to the fill. DrawShape serves both images and DrawSpriteShape, which has no
 * Image to pass. Shapes run from (0, 0) to (w, h) under the current rlgl matrix, while clip boxes
 * go through the fields _a to _f, so both must describe the same frame when a clipped shape is
 * drawn.
 */
using System.Numerics;
using Raylib_cs;
using RlRaylib = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

internal sealed partial class UiDrawer
{
    private const int RADIAL_SAMPLES = 72;

    private void DrawImage(Image image, Vec2 size, float groupAlpha, bool squashed)
    {
        var color = image.Color;
        var button = image.Button;
        if (button != null)
        {
            if (!button.IsInteractable()) color = color.Shaded(-0.35f);
            else if (squashed) color = color.Shaded(-0.15f);
            else if (button.IsHovered) color = color.Shaded(0.12f);
        }
        _pictures.TryGet(image.Sprite, out var picture);
        // With a picture, Rect is a mere placeholder to DrawShape, and makes DrawRadial follow the
        // box's edge.
        var style = picture != null ? SpriteStyle.Rect : SpriteStyles.Of(image.Sprite);
        float w = size.x, h = size.y;

        if (image.Type == ImageType.Filled && image.FillAmount < 1f)
        {
            if (image.FillAmount <= 0f) return;
            if (image.FillMethod == FillMethod.Radial360) { DrawRadial(image, style, w, h, color, groupAlpha); return; }
            // Linear fills: the shape is drawn whole and clipped to the filled part.
            float f = image.FillAmount;
            bool horizontal = image.FillMethod == FillMethod.Horizontal;
            bool fromEnd = image.FillOrigin == 1;
            // With w 200 and a fill of 0.25, a horizontal fill is 50 wide and starts at 0, or at
            // 150 for origin 1. A vertical one with h 100 starts at 75, filling from the bottom,
            // or at 0 for origin 1.
            float cx = horizontal && fromEnd ? w * (1 - f) : 0f;
            float cy = !horizontal && !fromEnd ? h * (1 - f) : 0f; // y is down in this frame
            float cw = horizontal ? w * f : w;
            float ch = horizontal ? h : h * f;
            // A cut rectangle is just a smaller rectangle, so it needs no scissor and stays exact
            // when the element is rotated.
            if (picture == null && style == SpriteStyle.Rect)
            {
                RlRaylib.DrawRectangleRec(new Rectangle(cx, cy, cw, ch), ToRl(color, groupAlpha));
                return;
            }
            BeginClip(cx, cy, cw, ch);
            DrawShape(style, picture, image, w, h, color, groupAlpha);
            EndClip();
            return;
        }
        DrawShape(style, picture, image, w, h, color, groupAlpha);
    }

    private void DrawShape(SpriteStyle style, Picture? picture, Image? image, float w, float h, ColorRgba color, float alpha)
    {
        if (picture != null)
        {
            DrawPicture(picture, w, h, color, alpha);
            return;
        }
        float m = MathF.Min(w, h);
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        switch (style)
        {
            case SpriteStyle.Button:
                Chunky(w, h, color, alpha, lip: MathF.Max(4f, h * 0.12f), roundness: 0.45f, band: 0.42f);
                break;
            case SpriteStyle.Panel:
                // raylib's roundness is relative to the shorter side, so 60 / m holds large
                // panels' corners near a radius of 30; at m 600 it gives 0.1, and up to m 240 the
                // cap of 0.25 applies.
                Chunky(w, h, color, alpha, lip: MathF.Max(4f, m * 0.035f), roundness: MathF.Min(0.25f, 60f / m), band: 0f);
                break;
            case SpriteStyle.Round:
                RlRaylib.DrawRectangleRounded(new Rectangle(0, 0, w, h), MathF.Min(0.5f, 40f / m), 10, ToRl(color, alpha));
                break;
            case SpriteStyle.Ring:
                RlRaylib.DrawCircleV(centre, m * 0.5f, ToRl(color, alpha * 0.35f));
                RlRaylib.DrawRing(centre, m * 0.43f, m * 0.5f, 0f, 360f, 48, ToRl(color, alpha));
                break;
            case SpriteStyle.Circle:
                RlRaylib.DrawCircleV(centre + new Vector2(0, m * 0.04f), m * 0.5f, ToRl(color.Shaded(-0.4f), alpha * 0.6f));
                RlRaylib.DrawCircleV(centre, m * 0.5f, ToRl(color, alpha));
                break;
            case SpriteStyle.Glow:
                // The discs shrink inward and pile up: for an opaque colour the rim is covered
                // once at 0.12 and the centre eight times, about 0.64 with ordinary alpha
                // blending.
                for (int i = 8; i >= 1; i--)
                    RlRaylib.DrawCircleV(centre, m * 0.5f * i / 8f, ToRl(color, alpha * 0.12f));
                break;
            case SpriteStyle.Shine:
                DrawStripes(image, w, h, color, alpha);
                break;
            default:
                RlRaylib.DrawRectangleRec(new Rectangle(0, 0, w, h), ToRl(color, alpha));
                break;
        }
    }

    /// <summary>
    /// Draws a sprite name's picture or shape untinted into the w × h box at (x, y) of the bound
    /// target (pixels, y down), the way an image shows it; world sprites bake their textures with this.
    /// </summary>
    internal void DrawSpriteShape(PictureRegistry pictures, string? sprite, float x, float y, float w, float h)
    {
        (_a, _b, _c, _d, _e, _f) = (1f, 0f, 0f, 1f, x, y); // clipped shapes map their box through these
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0f);
        pictures.TryGet(sprite, out var picture);
        DrawShape(picture != null ? SpriteStyle.Rect : SpriteStyles.Of(sprite), picture, null, w, h, ColorRgba.White, 1f);
        Rlgl.PopMatrix();
    }

    /// <summary>A toy-like block: darker lip under the body, a light band on its upper half.</summary>
    private static void Chunky(float w, float h, ColorRgba color, float alpha, float lip, float roundness, float band)
    {
        var shadow = color.Shaded(-0.38f);
        // At h 100 and lip 12 the shadow spans 12 to 100 and the body 0 to 88, so 12 units of
        // shadow show below. The body must come second to cover the rest.
        RlRaylib.DrawRectangleRounded(new Rectangle(0, lip, w, h - lip), roundness, 10, ToRl(shadow, alpha));
        RlRaylib.DrawRectangleRounded(new Rectangle(0, 0, w, h - lip), roundness, 10, ToRl(color, alpha));
        if (band <= 0f)
        {
            // Panels get a thin light rim along the top instead of a band.
            RlRaylib.DrawRectangleRoundedLinesEx(new Rectangle(0, 0, w, h - lip), roundness, 10, MathF.Max(2f, lip * 0.5f),
                ToRl(color.Shaded(0.25f), alpha * 0.6f));
            return;
        }
        float inset = MathF.Min(w, h) * 0.06f;
        RlRaylib.DrawRectangleRounded(new Rectangle(inset, inset * 0.7f, w - inset * 2, (h - lip) * band), roundness, 10,
            ToRl(color.Shaded(0.35f), alpha * 0.45f));
    }

    private void DrawStripes(Image? image, float w, float h, ColorRgba color, float alpha)
    {
        BeginClip(0, 0, w, h);
        float period = MathF.Max(40f, h * 0.8f);
        // The double modulo brings negative offsets into 0 to 1 as well: -0.25 becomes 0.75. One
        // whole unit of offset moves the stripes by exactly one repeat of four periods, so the
        // scroll wraps without a jump.
        float shift = ((image?.MainTextureOffset.x ?? 0f) % 1f + 1f) % 1f * period * 4f;
        var col = ToRl(color, alpha * 0.5f);
        // The first stripe starts at least h left of the box, so the slant leaves no gap at the
        // left edge whatever the shift.
        for (float x = -h - period * 4 + shift; x < w + h; x += period * 4)
        {
            var a = new Vector2(x, h);
            var b = new Vector2(x + period, h);
            var c = new Vector2(x + period + h, 0);
            var d = new Vector2(x + h, 0);
            RlRaylib.DrawTriangle(a, b, c, col);
            RlRaylib.DrawTriangle(a, c, d, col);
        }
        EndClip();
    }

    /// <summary>A pie of the shape: a triangle fan from the centre along the circle or the rectangle's edge.</summary>
    private void DrawRadial(Image image, SpriteStyle style, float w, float h, ColorRgba color, float alpha)
    {
        bool round = style is SpriteStyle.Circle or SpriteStyle.Ring or SpriteStyle.Glow;
        // Angles grow clockwise because y points down, so 90 is the bottom, 0 the right, 270 the
        // top and 180 the left.
        float start = image.FillOrigin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = image.FillAmount * 360f;
        float dirSign = image.FillClockwise ? 1f : -1f;
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        float r = MathF.Min(w, h) * 0.5f;
        // A fill of 0.25 gives 19 points, so 18 triangles of 5 degrees; at least 2 points keep the
        // division by n - 1 valid.
        int n = Math.Max(2, (int)MathF.Ceiling(RADIAL_SAMPLES * image.FillAmount) + 1);
        var col = ToRl(color, alpha);
        Vector2 prev = default;
        for (int i = 0; i < n; i++)
        {
            float deg = start + dirSign * sweep * i / (n - 1);
            float rad = deg * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            Vector2 p;
            if (round) p = centre + dir * r;
            else
            {
                // Ray from the centre to the rectangle's edge.
                float tx = MathF.Abs(dir.X) > 1e-6f ? (w * 0.5f) / MathF.Abs(dir.X) : float.MaxValue;
                float ty = MathF.Abs(dir.Y) > 1e-6f ? (h * 0.5f) / MathF.Abs(dir.Y) : float.MaxValue;
                // The nearer edge wins: at 45 degrees in a 200 by 100 box tx is about 141 and ty
                // about 71, so the ray stops on the bottom edge.
                p = centre + dir * MathF.Min(tx, ty);
            }
            if (i > 0) RlRaylib.DrawTriangle(centre, prev, p, col);
            prev = p;
        }
    }

    /// <summary>Clips to a box of the element's frame, mapped to screen pixels (its bounds, if rotated).</summary>
    private void BeginClip(float x, float y, float w, float h)
    {
        // Scissor boxes are axis-aligned pixels and skip the rlgl matrix, so the corners are
        // mapped by hand and their bounds taken.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float px = (i & 1) == 0 ? x : x + w;
            float py = (i & 2) == 0 ? y : y + h;
            float sx = _a * px + _c * py + _e;
            float sy = _b * px + _d * py + _f;
            minX = MathF.Min(minX, sx); maxX = MathF.Max(maxX, sx);
            minY = MathF.Min(minY, sy); maxY = MathF.Max(maxY, sy);
        }
        RlRaylib.BeginScissorMode((int)MathF.Floor(minX), (int)MathF.Floor(minY),
            (int)MathF.Ceiling(maxX - minX), (int)MathF.Ceiling(maxY - minY));
    }

    /// <summary>
    /// Must follow each BeginClip, or later drawing stays clipped.
    /// </summary>
    private static void EndClip() => RlRaylib.EndScissorMode();
}
