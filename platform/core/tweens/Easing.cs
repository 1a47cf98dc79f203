/*
 * Turns a tween's linear progress t into eased progress by plain formulas, with no state kept
 * between calls. Evaluate settles the ends and two of the curves itself and passes the rest to
 * EvaluateInside, which can therefore count on t lying strictly between 0 and 1. The bounce curves
 * are all mirrored or scaled forms of OutBounce.
 */
using System.Runtime.CompilerServices;

namespace Vortane.Platform;

/// <summary>
/// The easing curves. Every curve maps 0 to exactly 0 and 1 to exactly 1, so a tween always lands
/// on its end value; back and elastic curves overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: OutBack peaks near 1.1 at about t = 0.58.
    /// </summary>
    private const float BACK = 1.70158f;
    /// <summary>
    /// InOutBack halves the swing of each side, and the larger factor brings its overshoot back to
    /// about 0.1.
    /// </summary>
    private const float BACK_IN_OUT = BACK * 1.525f;
    private const float HALF_PI = MathF.PI / 2f;
    /// <summary>
    /// A factor in radians applied to 10t, not a duration: one full wave takes 3 units, or 0.3 of
    /// the tween.
    /// </summary>
    private const float ELASTIC_PERIOD = 2f * MathF.PI / 3f;
    private const float ELASTIC_PERIOD_IN_OUT = 2f * MathF.PI / 4.5f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Evaluate(Ease ease, float t)
    {
        // Needed for exact ends: the InExpo formula, for one, gives 2^-10, about 0.001, at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The two most common curves skip the table.
        if (ease == Ease.OutQuad) return t * (2f - t);
        if (ease == Ease.Linear) return t;
        return EvaluateInside(ease, t);
    }

    /// <summary>
    /// OutQuad has no case here and would come out linear through the default, so calls must go
    /// through Evaluate.
    /// </summary>
    private static float EvaluateInside(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * HALF_PI);
            case Ease.OutSine: return MathF.Sin(t * HALF_PI);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InQuad: return t * t;
            // The second half is the first turned about the midpoint: 0.25 gives 0.125 and 0.75
            // gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Pow(1f - t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - 8f * Pow(1f - t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - 16f * Pow(1f - t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return t * t * ((BACK + 1f) * t - BACK);
            case Ease.OutBack:
            {
                float s = t - 1f;
                return 1f + s * s * ((BACK + 1f) * s + BACK);
            }
            case Ease.InOutBack:
            {
                float s = 2f * t;
                if (s < 1f) return 0.5f * s * s * ((BACK_IN_OUT + 1f) * s - BACK_IN_OUT);
                s -= 2f;
                return 0.5f * (s * s * ((BACK_IN_OUT + 1f) * s + BACK_IN_OUT) + 2f);
            }
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ELASTIC_PERIOD);
            // The 0.75 offset is a quarter wave, so the sine starts at -1 and the curve at 0; t =
            // 0.1 gives 0.5 * 0.5 + 1 = 1.25.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ELASTIC_PERIOD) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -0.5f * MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_PERIOD_IN_OUT)
                    : 0.5f * MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_PERIOD_IN_OUT) + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f));
            default: return t;
        }
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>Four parabolic arcs of falling height, the last touching down at 1.</summary>
    private static float OutBounce(float t)
    {
        // K is W squared, so the first arc reaches 1 exactly at t = 1 / W.
        const float K = 7.5625f;
        const float W = 2.75f;
        if (t < 1f / W) return K * t * t;
        // Each later arc is centred on its low point and raised so that it meets its neighbour at
        // 1: at t = 1 / W the shift leaves -0.5 / W, which gives 0.25 + 0.75.
        if (t < 2f / W) { t -= 1.5f / W; return K * t * t + 0.75f; }
        if (t < 2.5f / W) { t -= 2.25f / W; return K * t * t + 0.9375f; }
        t -= 2.625f / W;
        return K * t * t + 0.984375f;
    }
}
