using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The game's icon, painted in code: a dark swirling whirlpool inside a wavy white foam ring on a
/// turquoise disc. The window shows it, and the Linux package ships it as a PNG.
/// </summary>
public static class WhirlpoolIcon
{
    public const int WINDOW_SIZE = 64;
    public const int PACKAGE_SIZE = 256;

    // Samples per pixel side: enough for smooth edges at 16 px, cheap at 256 px.
    private const int SAMPLES = 4;
    private const float DISC_RADIUS = 0.96f;
    private const float FOAM_RADIUS = 0.62f;
    private const float FOAM_HALF_WIDTH = 0.085f;
    private const float FOAM_WAVE = 0.035f;
    private const int FOAM_WAVES = 9;
    private const int SWIRL_ARMS = 3;
    private const float SWIRL_TWIST = 7f;

    private static readonly ColorRgba SEA = ColorRgba.FromBytes(38, 196, 214);
    private static readonly ColorRgba SEA_DEEP = ColorRgba.FromBytes(22, 140, 170);
    private static readonly ColorRgba FOAM = ColorRgba.FromBytes(250, 253, 255);
    private static readonly ColorRgba FOAM_SHADE = ColorRgba.FromBytes(200, 232, 240);
    private static readonly ColorRgba SWIRL_CORE = ColorRgba.FromBytes(6, 18, 40);
    private static readonly ColorRgba SWIRL_EDGE = ColorRgba.FromBytes(18, 70, 110);
    private static readonly ColorRgba SWIRL_STREAK = ColorRgba.FromBytes(60, 130, 170);

    public static RgbaImage Paint(int size)
    {
        var image = new RgbaImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) image.SetPixel(x, y, Pixel(x, y, size));
        }
        return image;
    }

    /// <summary>Averages the samples premultiplied, so the disc's soft edge has no dark fringe.</summary>
    private static ColorRgba Pixel(int x, int y, int size)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int sy = 0; sy < SAMPLES; sy++)
        {
            for (int sx = 0; sx < SAMPLES; sx++)
            {
                float u = ((x + (sx + 0.5f) / SAMPLES) / size) * 2f - 1f;
                float v = ((y + (sy + 0.5f) / SAMPLES) / size) * 2f - 1f;
                var c = At(u, v);
                r += c.r * c.a;
                g += c.g * c.a;
                b += c.b * c.a;
                a += c.a;
            }
        }
        if (a <= 0f) return ColorRgba.Clear;
        return new ColorRgba(r / a, g / a, b / a, a / (SAMPLES * SAMPLES));
    }

    /// <summary>The colour at a point of the square −1..1, y down.</summary>
    private static ColorRgba At(float u, float v)
    {
        float radius = MathF.Sqrt(u * u + v * v);
        if (radius > DISC_RADIUS) return ColorRgba.Clear;
        float angle = MathF.Atan2(v, u);

        float foamCentre = FOAM_RADIUS + FOAM_WAVE * MathF.Sin(FOAM_WAVES * angle);
        float fromFoam = radius - foamCentre;
        if (MathF.Abs(fromFoam) <= FOAM_HALF_WIDTH)
        {
            // Lit from the top left: the lower right of the ring is a touch shaded.
            float shade = Math.Clamp((u + v) * 0.5f + 0.3f, 0f, 1f) * 0.6f;
            return ColorRgba.Lerp(FOAM, FOAM_SHADE, shade);
        }
        if (fromFoam > 0f)
        {
            float deep = Math.Clamp((radius - foamCentre) / (DISC_RADIUS - foamCentre), 0f, 1f);
            return ColorRgba.Lerp(SEA, SEA_DEEP, deep * 0.6f + Math.Clamp(v, 0f, 1f) * 0.25f);
        }

        // Inside the ring: darker towards the middle, with arms that curl inwards.
        float depth = Math.Clamp(radius / (foamCentre - FOAM_HALF_WIDTH), 0f, 1f);
        var water = ColorRgba.Lerp(SWIRL_CORE, SWIRL_EDGE, depth * depth);
        float arm = 0.5f + 0.5f * MathF.Sin(SWIRL_ARMS * angle + SWIRL_TWIST * radius);
        float streak = arm * arm * arm * depth;
        return ColorRgba.Lerp(water, SWIRL_STREAK, streak * 0.8f);
    }
}
