using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The pictures on the upgrade cards, drawn from plain shapes: a clock, a widening whirl, a strength
/// meter. They are laid out in the 150-unit emblem disc of a card (y up from its centre) and scaled
/// into the picture's box.
/// </summary>
public static class UpgradeEmblems
{
    /// <summary>Canvas units of the emblem on its card.</summary>
    public const float SIZE = 150f;

    private const float K = Picture.BOX / SIZE;

    public static void Clock(PictureBuilder p, ColorRgba color)
    {
        Ring(p, 112f, Vec2.Zero, color);
        Bar(p, new Vec2(14f, 40f), new Vec2(0f, 18f), 0f, HudStyle.Ink);
        Bar(p, new Vec2(12f, 46f), new Vec2(16f, -10f), 60f, HudStyle.Ink);
        Dot(p, 20f, HudStyle.Ink);
    }

    public static void Whirl(PictureBuilder p, ColorRgba color)
    {
        Ring(p, 124f, Vec2.Zero, color);
        Ring(p, 78f, Vec2.Zero, color);
        Dot(p, 36f, HudStyle.Ink);
    }

    public static void Strength(PictureBuilder p, ColorRgba color)
    {
        for (int i = 0; i < 3; i++)
        {
            float h = 34f + 26f * i;
            Bar(p, new Vec2(26f, h), new Vec2(-36f + 36f * i, -40f + h * 0.5f), 0f, i == 2 ? color : HudStyle.Ink);
        }
    }

    // Card units (y up from the disc's centre) to the picture's box (y down from its corner).
    private static float X(float x) => Picture.BOX * 0.5f + x * K;
    private static float Y(float y) => Picture.BOX * 0.5f - y * K;

    /// <summary>A ring round a faint disc of the same colour.</summary>
    private static void Ring(PictureBuilder p, float size, Vec2 at, ColorRgba color)
    {
        float r = size * 0.5f * K;
        p.Disc(X(at.x), Y(at.y), r, color, 0.35f);
        p.Ring(X(at.x), Y(at.y), r * 0.86f, r, 0f, 360f, color);
    }

    /// <summary>A bar with round ends about its centre, turned anticlockwise by degrees.</summary>
    private static void Bar(PictureBuilder p, Vec2 size, Vec2 at, float degrees, ColorRgba color)
    {
        float w = size.x * K, h = size.y * K;
        p.RotBox(X(at.x), Y(at.y), w, h, -degrees, 0.5f, color);
    }

    /// <summary>A dot with a soft darker drop under it, at the centre.</summary>
    private static void Dot(PictureBuilder p, float size, ColorRgba color)
    {
        float r = size * 0.5f * K;
        p.Disc(X(0f), Y(0f) + size * 0.04f * K, r, color.Shaded(-0.4f), 0.6f);
        p.Disc(X(0f), Y(0f), r, color);
    }
}
