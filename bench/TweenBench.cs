using System.Diagnostics;
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>
/// 64,000 running float tweens, written through setter delegates into an array, against a plain loop
/// over a struct array doing the same easing and interpolation into another array, side by side each frame.
/// </summary>
public static class TweenBench
{
    private const int COUNT = 64000;
    private const int FRAMES = 600;
    private const int WARM_FRAMES = 60;
    private const float STEP = 1f / 60f;

    private static readonly Ease[] Eases = { Ease.OutQuad, Ease.Linear, Ease.InOutSine, Ease.OutBack, Ease.InCubic };

    /// <summary>The tweened values; a field, so each setter captures only its index, as a component's would capture only itself.</summary>
    private static readonly float[] Ours = new float[COUNT];

    private struct PlainTween
    {
        public float From, To, Duration, Elapsed;
        public Ease Ease;
    }

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var tweens = engine.Tweens;
        var ours = Ours;
        var theirs = new float[COUNT];
        var plain = new PlainTween[COUNT];
        var getters = new Func<float>[COUNT];
        var setters = new Action<float>[COUNT];
        for (int i = 0; i < COUNT; i++)
        {
            int index = i;
            getters[i] = () => Ours[index];
            setters[i] = v => Ours[index] = v;
        }

        // Warm up: arrays grown, code compiled; then free everything and time a fresh start.
        StartAll(tweens, ours, getters, setters);
        for (int f = 0; f < WARM_FRAMES; f++)
        {
            tweens.Update(STEP, STEP);
            PlainUpdate(plain, theirs, STEP);
        }
        tweens.KillAll();
        long before = Report.AllocatedBytes();
        StartAll(tweens, ours, getters, setters);
        double bytesPerStart = (double)(Report.AllocatedBytes() - before) / COUNT;
        for (int i = 0; i < COUNT; i++)
            plain[i] = new PlainTween { From = 0f, To = EndOf(i), Duration = DurationOf(i), Ease = Eases[i % Eases.Length] };

        var ratio = new double[FRAMES];
        var micros = new double[FRAMES];
        var bytes = new double[FRAMES];
        double tickToMicro = 1e6 / Stopwatch.Frequency;
        for (int f = 0; f < FRAMES; f++)
        {
            // Alternate which goes first so neither always finds the caches warm.
            long plainTicks = 0, ourTicks;
            if ((f & 1) == 0) plainTicks = TimePlain(plain, theirs);
            long allocBefore = Report.AllocatedBytes();
            long t0 = Stopwatch.GetTimestamp();
            tweens.Update(STEP, STEP);
            ourTicks = Stopwatch.GetTimestamp() - t0;
            bytes[f] = Report.AllocatedBytes() - allocBefore;
            if ((f & 1) == 1) plainTicks = TimePlain(plain, theirs);
            micros[f] = ourTicks * tickToMicro;
            ratio[f] = (double)ourTicks / Math.Max(1, plainTicks);
        }

        float worst = 0f;
        for (int i = 0; i < COUNT; i++) worst = MathF.Max(worst, MathF.Abs(ours[i] - theirs[i]));
        if (worst > 1e-3f || tweens.ActiveCount != COUNT)
            Console.Error.WriteLine($"tweens: results differ from the plain loop (worst {worst}, active {tweens.ActiveCount})");

        Report.Series("tweens.update_ratio_vs_naive", ratio, "x");
        Report.Series("tweens.update_us_per_frame", micros, "us");
        Report.Series("tweens.alloc_bytes_per_frame", bytes, "bytes");
        Report.Metric("tweens.alloc_bytes_per_start", bytesPerStart, "bytes");
    }

    private static float EndOf(int i) => 1f + i % 7;

    /// <summary>11 to 20 seconds: none ends within the measured frames.</summary>
    private static float DurationOf(int i) => 11f + i % 10;

    private static void StartAll(TweenEngine tweens, float[] values, Func<float>[] getters, Action<float>[] setters)
    {
        for (int i = 0; i < COUNT; i++)
        {
            values[i] = 0f;
            tweens.To(getters[i], setters[i], EndOf(i), DurationOf(i)).SetEase(Eases[i % Eases.Length]);
        }
    }

    private static long TimePlain(PlainTween[] plain, float[] values)
    {
        long t0 = Stopwatch.GetTimestamp();
        PlainUpdate(plain, values, STEP);
        return Stopwatch.GetTimestamp() - t0;
    }

    private static void PlainUpdate(PlainTween[] plain, float[] values, float dt)
    {
        for (int i = 0; i < plain.Length; i++)
        {
            ref var t = ref plain[i];
            t.Elapsed += dt;
            float u = t.Elapsed / t.Duration;
            if (u > 1f) u = 1f;
            float e = Easing.Evaluate(t.Ease, u);
            values[i] = t.From * (1f - e) + t.To * e;
        }
    }
}
