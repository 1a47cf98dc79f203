using System.Numerics;
using Raylib_cs;
using RlRaylib = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Flat pictures (the launch buttons' icons and the hints' hand), drawn from shapes in a 100×100 box
/// (y down) centred in the image and scaled to its shorter side, in the colours of the toy models.
/// </summary>
internal sealed partial class UiDrawer
{
    private static readonly ColorRgba PicInk = ColorRgba.FromBytes(25, 30, 50);
    private static readonly ColorRgba PicWhite = ColorRgba.FromBytes(250, 250, 248);
    private static readonly ColorRgba DuckOrange = ColorRgba.FromBytes(255, 140, 20);
    private static readonly ColorRgba[] Sprinkles =
    [
        ColorRgba.FromBytes(60, 200, 255), ColorRgba.FromBytes(255, 220, 40),
        ColorRgba.FromBytes(120, 230, 90), ColorRgba.FromBytes(160, 90, 255),
    ];

    // Tint and alpha of the picture being drawn; every shape colour goes through them.
    private ColorRgba _picTint;
    private float _picAlpha;

    private void DrawPicture(SpriteStyle style, float w, float h, ColorRgba tint, float alpha)
    {
        _picTint = tint;
        _picAlpha = alpha;
        float s = MathF.Min(w, h) / 100f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(w * 0.5f, h * 0.5f, 0f);
        Rlgl.Scalef(s, s, 1f);
        Rlgl.Translatef(-50f, -50f, 0f);
        switch (style)
        {
            case SpriteStyle.Hand: PicHand(); break;
            case SpriteStyle.IconDuck: PicDuck(ColorRgba.FromBytes(170, 110, 60), ColorRgba.FromBytes(30, 140, 70), true); break;
            case SpriteStyle.IconYellowDuck: PicDuck(ColorRgba.FromBytes(255, 215, 30), ColorRgba.FromBytes(255, 215, 30), false); break;
            case SpriteStyle.IconWhiteDuck: PicDuck(PicWhite, PicWhite, false); break;
            case SpriteStyle.IconGarbage: PicGarbage(); break;
            case SpriteStyle.IconBeachBall: PicBeachBall(); break;
            case SpriteStyle.IconDonut: PicDonut(); break;
            case SpriteStyle.IconWaterTube: PicWaterTube(); break;
            case SpriteStyle.IconSurfboard:
                PicSurfboard(ColorRgba.FromBytes(40, 200, 230), PicWhite, ColorRgba.FromBytes(255, 120, 40));
                break;
            case SpriteStyle.IconSurfboardNew:
                PicSurfboard(ColorRgba.FromBytes(255, 90, 130), ColorRgba.FromBytes(255, 230, 60), ColorRgba.FromBytes(60, 60, 90));
                break;
            case SpriteStyle.IconKayak: PicKayak(); break;
            case SpriteStyle.IconSmallBoat: PicSmallBoat(); break;
            case SpriteStyle.IconStuckBoat: PicStuckBoat(); break;
            case SpriteStyle.IconAssaultBoat: PicAssaultBoat(); break;
        }
        Rlgl.PopMatrix();
    }

    private void PicDuck(ColorRgba body, ColorRgba head, bool neckRing)
    {
        var wing = Shade(body, -0.18f);
        // A dark rim first, so a white duck still reads on a light plate.
        Oval(54f, 64f, 37f, 23f, 0f, PicInk, 0.35f);
        Disc(36f, 36f, 19f, PicInk, 0.35f);
        Tri(new Vector2(80f, 50f), new Vector2(96f, 36f), new Vector2(88f, 68f), body);
        Oval(54f, 64f, 34f, 20f, 0f, body);
        Oval(60f, 60f, 17f, 9f, -12f, wing);
        Disc(36f, 36f, 16f, head);
        if (neckRing) Oval(40f, 51f, 10f, 3f, -10f, PicWhite);
        Oval(17f, 41f, 11f, 5f, 8f, DuckOrange);
        Disc(31f, 32f, 3.6f, PicInk);
        Disc(30f, 30.8f, 1.2f, PicWhite);
    }

    private void PicGarbage()
    {
        var green = ColorRgba.FromBytes(60, 190, 110);
        var red = ColorRgba.FromBytes(220, 50, 50);
        // A bag flat underneath, the can and the bottle on it.
        RotBox(52f, 74f, 70f, 22f, 6f, 0.5f, ColorRgba.FromBytes(235, 235, 225));
        Push(40f, 50f, -28f);
        RoundBox(-14f, -20f, 28f, 48f, 0.6f, green);
        Box(-5.5f, -34f, 11f, 16f, green);
        Box(-7f, -40f, 14f, 7f, ColorRgba.FromBytes(240, 240, 240));
        Box(-14f, -4f, 28f, 12f, Shade(green, 0.45f));
        RoundBox(-9f, -16f, 5f, 36f, 1f, Shade(green, 0.55f), 0.7f);
        Rlgl.PopMatrix();
        Push(70f, 62f, 15f);
        RoundBox(-12f, -16f, 24f, 32f, 0.3f, red);
        Box(-12f, -6f, 24f, 6f, PicWhite);
        Oval(0f, -16f, 12f, 4f, 0f, ColorRgba.FromBytes(200, 200, 205));
        Rlgl.PopMatrix();
    }

    private void PicBeachBall()
    {
        Disc(50f, 52f, 41f, PicInk, 0.3f);
        Disc(50f, 50f, 39f, PicWhite);
        Sector(50f, 50f, 39f, -90f, -30f, ColorRgba.FromBytes(235, 45, 55));
        Sector(50f, 50f, 39f, 30f, 90f, ColorRgba.FromBytes(30, 110, 235));
        Sector(50f, 50f, 39f, 150f, 210f, ColorRgba.FromBytes(255, 210, 30));
        Disc(50f, 50f, 7f, PicWhite);
        Disc(36f, 34f, 7f, PicWhite, 0.65f);
    }

    private void PicDonut()
    {
        var pink = ColorRgba.FromBytes(255, 120, 170);
        Ring(50f, 53f, 14f, 42f, 0f, 360f, PicInk, 0.3f);
        Ring(50f, 50f, 15f, 40f, 0f, 360f, pink);
        Ring(50f, 50f, 18f, 35f, 0f, 360f, ColorRgba.FromBytes(255, 245, 250));
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f + 12f;
            float r = i % 2 == 0 ? 24f : 30f;
            float rad = a * MathF.PI / 180f;
            RotBox(50f + MathF.Cos(rad) * r, 50f + MathF.Sin(rad) * r, 7f, 2.6f, a * 2.3f, 1f, Sprinkles[i % Sprinkles.Length]);
        }
    }

    private void PicWaterTube()
    {
        var orange = ColorRgba.FromBytes(255, 90, 40);
        Ring(50f, 53f, 15f, 42f, 0f, 360f, PicInk, 0.3f);
        Ring(50f, 50f, 16f, 40f, 0f, 360f, orange);
        for (int i = 0; i < 4; i++)
            Ring(50f, 50f, 16f, 40f, i * 90f + 20f, i * 90f + 45f, PicWhite);
        Ring(50f, 50f, 30f, 35f, 200f, 250f, PicWhite, 0.55f);
    }

    private void PicSurfboard(ColorRgba board, ColorRgba stripe, ColorRgba nose)
    {
        Push(50f, 50f, 35f);
        Oval(0f, 2f, 16f, 46f, 0f, PicInk, 0.3f);
        Oval(0f, 0f, 14f, 44f, 0f, board);
        Oval(0f, -30f, 8.5f, 11f, 0f, nose);
        Box(-1.6f, -18f, 3.2f, 56f, stripe);
        Oval(0f, 12f, 12f, 3.5f, 0f, stripe);
        Tri(new Vector2(-4f, 30f), new Vector2(4f, 30f), new Vector2(0f, 40f), Shade(board, -0.35f));
        Oval(-6f, -10f, 3f, 16f, 0f, PicWhite, 0.45f);
        Rlgl.PopMatrix();
    }

    private void PicKayak()
    {
        var yellow = ColorRgba.FromBytes(255, 210, 40);
        Push(50f, 52f, -22f);
        Oval(0f, 3f, 47f, 14f, 0f, PicInk, 0.3f);
        Oval(0f, 0f, 45f, 12f, 0f, ColorRgba.FromBytes(255, 70, 50));
        Oval(-8f, -4f, 26f, 3f, 0f, PicWhite, 0.4f);
        Oval(0f, 0f, 11f, 5.5f, 0f, ColorRgba.FromBytes(40, 40, 55));
        Rlgl.PopMatrix();
        Line(24f, 78f, 78f, 24f, 4f, PicWhite);
        Oval(22f, 80f, 10f, 5f, -45f, yellow);
        Oval(80f, 22f, 10f, 5f, -45f, yellow);
    }

    private void PicSmallBoat()
    {
        var blue = ColorRgba.FromBytes(30, 120, 230);
        Hull(8f, 94f, 20f, 84f, 56f, 80f, PicInk, 0.3f, 2.5f);
        Box(34f, 32f, 34f, 26f, blue);
        Box(39f, 37f, 10f, 9f, ColorRgba.FromBytes(170, 230, 255));
        Box(53f, 37f, 10f, 9f, ColorRgba.FromBytes(170, 230, 255));
        Hull(8f, 94f, 20f, 84f, 56f, 80f, PicWhite, 1f, 0f);
        Box(12f, 61f, 78f, 6f, blue);
        Box(4f, 58f, 8f, 16f, ColorRgba.FromBytes(50, 50, 60));
    }

    private void PicStuckBoat()
    {
        var wood = ColorRgba.FromBytes(150, 95, 55);
        Push(50f, 50f, 10f);
        Line(2f, 8f, 12f, -40f, 4f, ColorRgba.FromBytes(110, 70, 40));
        Tri(new Vector2(10f, -38f), new Vector2(6f, 2f), new Vector2(36f, -2f), ColorRgba.FromBytes(235, 225, 200));
        Hull(-44f, 44f, -32f, 34f, 8f, 32f, PicInk, 0.3f, 2.5f);
        Hull(-44f, 44f, -32f, 34f, 8f, 32f, wood, 1f, 0f);
        Box(-42f, 8f, 84f, 5f, ColorRgba.FromBytes(190, 140, 85));
        Box(-22f, 18f, 3f, 12f, Shade(wood, -0.3f));
        Box(4f, 18f, 3f, 12f, Shade(wood, -0.3f));
        Oval(-30f, 32f, 12f, 4f, 0f, ColorRgba.FromBytes(70, 150, 70));
        Rlgl.PopMatrix();
    }

    private void PicAssaultBoat()
    {
        var olive = ColorRgba.FromBytes(95, 110, 70);
        var dark = ColorRgba.FromBytes(40, 45, 40);
        Line(54f, 40f, 84f, 26f, 5f, ColorRgba.FromBytes(30, 30, 30));
        Hull(6f, 96f, 18f, 86f, 58f, 80f, PicInk, 0.3f, 2.5f);
        RoundBox(40f, 36f, 26f, 24f, 0.3f, dark);
        Box(44f, 40f, 18f, 7f, ColorRgba.FromBytes(150, 190, 170));
        Hull(6f, 96f, 18f, 86f, 58f, 80f, olive, 1f, 0f);
        Box(10f, 56f, 82f, 5f, ColorRgba.FromBytes(60, 65, 60));
        Box(2f, 54f, 10f, 18f, ColorRgba.FromBytes(30, 30, 35));
    }

    /// <summary>A pointing hand, fingertip at the top centre; the dark pass is the outline.</summary>
    private void PicHand()
    {
        HandShape(3.5f, PicInk);
        HandShape(0f, PicWhite);
        Box(30f, 88f, 42f, 12f, ColorRgba.FromBytes(60, 140, 235));
        RoundBox(45f, 8f, 10f, 8f, 1f, ColorRgba.FromBytes(255, 225, 215));
    }

    private void HandShape(float g, ColorRgba c)
    {
        RoundBox(40f - g, 2f - g, 20f + 2 * g, 58f + 2 * g, 1f, c);
        RoundBox(28f - g, 40f - g, 50f + 2 * g, 50f + 2 * g, 0.5f, c);
        RoundBox(58f - g, 38f - g, 15f + 2 * g, 26f + 2 * g, 1f, c);
        RoundBox(68f - g, 46f - g, 13f + 2 * g, 24f + 2 * g, 1f, c);
        RotBox(27f, 62f, 14f + 2 * g, 32f + 2 * g, -38f, 1f, c);
        if (g > 0f) Box(28f - g, 84f - g, 46f + 2 * g, 16f + 2 * g, c);
    }

    // --- shapes in the picture box -------------------------------------------------------------

    private Raylib_cs.Color Pic(ColorRgba c, float alpha = 1f) =>
        ToRl(new ColorRgba(c.r * _picTint.r, c.g * _picTint.g, c.b * _picTint.b, c.a * _picTint.a), _picAlpha * alpha);

    private static void Push(float x, float y, float degrees)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
    }

    private void Box(float x, float y, float w, float h, ColorRgba c) =>
        RlRaylib.DrawRectangleRec(new Rectangle(x, y, w, h), Pic(c));

    private void RoundBox(float x, float y, float w, float h, float roundness, ColorRgba c, float alpha = 1f) =>
        RlRaylib.DrawRectangleRounded(new Rectangle(x, y, w, h), roundness, 8, Pic(c, alpha));

    private void RotBox(float cx, float cy, float w, float h, float degrees, float roundness, ColorRgba c)
    {
        Push(cx, cy, degrees);
        RlRaylib.DrawRectangleRounded(new Rectangle(-w * 0.5f, -h * 0.5f, w, h), roundness, 8, Pic(c));
        Rlgl.PopMatrix();
    }

    private void Disc(float cx, float cy, float r, ColorRgba c, float alpha = 1f) =>
        RlRaylib.DrawCircleV(new Vector2(cx, cy), r, Pic(c, alpha));

    private void Oval(float cx, float cy, float rx, float ry, float degrees, ColorRgba c, float alpha = 1f)
    {
        Push(cx, cy, degrees);
        Rlgl.Scalef(rx, ry, 1f);
        RlRaylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, 40, Pic(c, alpha));
        Rlgl.PopMatrix();
    }

    private void Sector(float cx, float cy, float r, float from, float to, ColorRgba c) =>
        RlRaylib.DrawCircleSector(new Vector2(cx, cy), r, from, to, 16, Pic(c));

    private void Ring(float cx, float cy, float inner, float outer, float from, float to, ColorRgba c, float alpha = 1f) =>
        RlRaylib.DrawRing(new Vector2(cx, cy), inner, outer, from, to, 48, Pic(c, alpha));

    private void Tri(Vector2 a, Vector2 b, Vector2 c, ColorRgba col) => RlRaylib.DrawTriangle(a, b, c, Pic(col));

    private void Line(float x1, float y1, float x2, float y2, float thick, ColorRgba c) =>
        RlRaylib.DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thick, Pic(c));

    /// <summary>A boat hull seen from the side: deck edge from left to right at top, a narrower keel at bottom.</summary>
    private void Hull(float left, float right, float keelLeft, float keelRight, float top, float bottom, ColorRgba c, float alpha,
        float grow)
    {
        var col = Pic(c, alpha);
        left -= grow; right += grow; keelLeft -= grow; keelRight += grow; top -= grow; bottom += grow;
        RlRaylib.DrawRectangleRec(new Rectangle(keelLeft, top, keelRight - keelLeft, bottom - top), col);
        RlRaylib.DrawTriangle(new Vector2(left, top), new Vector2(keelLeft, bottom), new Vector2(keelLeft, top), col);
        RlRaylib.DrawTriangle(new Vector2(keelRight, top), new Vector2(keelRight, bottom), new Vector2(right, top), col);
    }
}
