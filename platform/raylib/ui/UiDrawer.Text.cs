/*
 * Draws a text's laid-out runs in up to two passes, outlines first and then fills, so no run's
 * outline covers a neighbour's letters. Runs are placed by RunOrigin; letters go through
 * DrawTextEx and inline sprites through DrawPicture. Positions and sizes stay in the element's
 * units, while pixelScale only helps pick the font.
 */
using System.Numerics;
using Raylib_cs;
using RlRaylib = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

internal sealed partial class UiDrawer
{
    /// <summary>
    /// Steps of length 1, 0.7071 being about 1 over the square root of 2, so diagonal copies sit as
    /// far out as straight ones.
    /// </summary>
    private static readonly Vector2[] _outlineDirs =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private static readonly ColorRgba _linkColor = new(0.55f, 0.85f, 1f, 1f);

    private unsafe void DrawText(Text text, Vec2 size, float groupAlpha, float pixelScale)
    {
        var runs = text.Runs;
        if (runs.Count == 0) return;
        float fontSize = text.FontSize;
        if (fontSize <= 0f) return;
        // Size 20 at a pixel scale of 2 asks for a 40 pixel font, yet is drawn at 20 below.
        var font = _fonts.ForPixelSize(fontSize * pixelScale);
        float lineHeight = text.LineHeight;
        float glyphTop = (lineHeight - fontSize) * 0.5f;
        float outline = text.OutlineWidth;

        // Without an outline the loop starts at 1 and only fills.
        for (int pass = outline > 0f ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                var o = text.RunOrigin(run);
                if (run.Kind == TextRunKind.Sprite)
                {
                    var c = new Vector2(o.x + run.Width * 0.5f, o.y + lineHeight * 0.5f);
                    float r = fontSize * 0.44f;
                    if (pass == 0) RlRaylib.DrawCircleV(c, r + outline, ToRl(text.OutlineColor, groupAlpha * text.Color.a));
                    else if (_pictures.TryGetInline(run.SpriteIndex, out var inline))
                    {
                        Rlgl.PushMatrix();
                        Rlgl.Translatef(c.X - r, c.Y - r, 0f);
                        DrawPicture(inline, 2f * r, 2f * r, ColorRgba.White, groupAlpha * text.Color.a);
                        Rlgl.PopMatrix();
                    }
                    continue;
                }
                var pos = new Vector2(o.x, o.y + glyphTop);
                // DrawTextEx reads up to a zero byte, so run.Utf8 has to hold its own terminator.
                fixed (byte* utf8 = run.Utf8)
                {
                    if (pass == 0)
                    {
                        var oc = ToRl(text.OutlineColor, groupAlpha * text.Color.a);
                        for (int d = 0; d < _outlineDirs.Length; d++)
                            RlRaylib.DrawTextEx(font, (sbyte*)utf8, pos + _outlineDirs[d] * outline, fontSize, 0f, oc);
                        // A drop below the outline gives the letters weight.
                        RlRaylib.DrawTextEx(font, (sbyte*)utf8, pos + new Vector2(0, outline * 1.6f), fontSize, 0f, oc);
                        continue;
                    }
                    var colour = run.LinkIndex >= 0 ? _linkColor : run.Color ?? text.Color;
                    // Link and run colours take on the text's alpha here; text.Color already
                    // carries it, and multiplying again would turn 0.5 into 0.25.
                    if (run.LinkIndex >= 0 || run.Color.HasValue) colour.a *= text.Color.a;
                    var rl = ToRl(colour, groupAlpha);
                    RlRaylib.DrawTextEx(font, (sbyte*)utf8, pos, fontSize, 0f, rl);
                    if (run.LinkIndex >= 0)
                    {
                        float y = pos.Y + fontSize * 1.02f;
                        // The underline keeps a thickness of at least 1.5, which applies below a
                        // font size of about 21.
                        RlRaylib.DrawRectangleRec(new Rectangle(o.x, y, run.Width, MathF.Max(1.5f, fontSize * 0.07f)), rl);
                    }
                }
            }
        }
    }
}
