using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>
/// 64,000 running float tweens, each written through a setter delegate, against two loops
/// written by hand over a struct array doing the same easing and interpolation: one storing into an
/// array (the naive baseline), one calling setter delegates made the same way as ours (what any
/// tweening through delegates costs). The three are timed side by side each frame.
/// <para>
/// One process's figure depends on how much of the shared cache the machine leaves it: the sweep
/// reaches ~10 MB a frame (most of it the callers' delegates and closures) and runs about twice as
/// slow in a process that ends up fetching it from memory. So the bench runs itself in
/// <see cref="PROCESSES"/> child processes, one after the other, and prints for every metric the
/// median over the processes under the metric's own name, with the lowest and highest beside it.
/// </para>
/// </summary>
public static class TweenBench
{
    private const int PROCESSES = 10;
    /// <summary>Set in a child's environment: run the measurement once and print its own figures.</summary>
    private const string CHILD_VARIABLE = "VORTANE_TWEEN_BENCH_CHILD";

    private const int COUNT = 64000;
    private const int FRAMES = 600;
    private const int WARM_FRAMES = 60;
    private const float STEP = 1f / 60f;

    private static readonly Ease[] Eases = { Ease.OutQuad, Ease.Linear, Ease.InOutSine, Ease.OutBack, Ease.InCubic };

    /// <summary>One tweened value with its own getter and setter, as a component's would be: the delegates' target is the cell itself.</summary>
    private sealed class Cell
    {
        public float Value;
        public float Get() => Value;
        public void Set(float value) => Value = value;
    }

    private struct PlainTween
    {
        public float From, To, Duration, Elapsed;
        public Ease Ease;
    }

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable(CHILD_VARIABLE) == "1") RunOnce();
        else RunProcesses();
    }

    private static void RunProcesses()
    {
        var names = new List<string>();
        var units = new Dictionary<string, string>();
        var values = new Dictionary<string, List<double>>();
        for (int p = 0; p < PROCESSES; p++)
        {
            foreach (string line in RunChild())
            {
                int colon = line.IndexOf(": ", StringComparison.Ordinal);
                if (colon < 0) continue;
                string name = line[..colon];
                string[] parts = line[(colon + 2)..].Split(' ', 2);
                if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) continue;
                if (!values.TryGetValue(name, out var list))
                {
                    names.Add(name);
                    units[name] = parts.Length > 1 ? parts[1] : "";
                    values[name] = list = new List<double>();
                }
                list.Add(value);
            }
        }
        Report.Metric("tweens.processes", values.Count == 0 ? 0 : values[names[0]].Count, "processes");
        foreach (string name in names)
        {
            var list = values[name];
            Report.Metric(name, Report.Median(list), units[name]);
            Report.Metric(name + "_process_min", list.Min(), units[name]);
            Report.Metric(name + "_process_max", list.Max(), units[name]);
        }
    }

    /// <summary>Runs this bench once in a fresh process and returns what it printed; its errors pass through.</summary>
    private static List<string> RunChild()
    {
        string? host = Environment.ProcessPath;
        var start = new ProcessStartInfo(host != null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(TweenBench).Assembly.Location);
        start.ArgumentList.Add("tweens");
        start.Environment[CHILD_VARIABLE] = "1";
        using var child = Process.Start(start)!;
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line) lines.Add(line);
        child.WaitForExit();
        if (child.ExitCode != 0) Console.Error.WriteLine($"tweens: a measuring process failed (exit code {child.ExitCode})");
        return lines;
    }

    private static void RunOnce()
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataDirectory = BenchData.NewFolder() });
        var tweens = engine.Tweens;
        var theirs = new float[COUNT];
        var plain = new PlainTween[COUNT];
        var handTweens = new PlainTween[COUNT];
        // The loop by hand gets cells of its own, made the same way, so that they lie in memory alike.
        var (ours, getters, setters) = MakeCells();
        var (handCells, _, handSetters) = MakeCells();

        // Warm up: arrays grown, code compiled; then free everything and time a fresh start.
        StartAll(tweens, ours, getters, setters);
        for (int f = 0; f < WARM_FRAMES; f++)
        {
            tweens.Update(STEP, STEP);
            ByHand(plain, new ToArray(theirs), STEP);
            ByHand(handTweens, new ToSetters(handSetters), STEP);
        }
        tweens.KillAll();
        long before = Report.AllocatedBytes();
        StartAll(tweens, ours, getters, setters);
        double bytesPerStart = (double)(Report.AllocatedBytes() - before) / COUNT;
        for (int i = 0; i < COUNT; i++)
            plain[i] = new PlainTween { From = 0f, To = EndOf(i), Duration = DurationOf(i), Ease = Eases[i % Eases.Length] };
        Array.Copy(plain, handTweens, COUNT);

        var ratio = new double[FRAMES];
        var ratioSetters = new double[FRAMES];
        var micros = new double[FRAMES];
        var plainMicros = new double[FRAMES];
        var setterMicros = new double[FRAMES];
        var bytes = new double[FRAMES];
        double tickToMicro = 1e6 / Stopwatch.Frequency;
        for (int f = 0; f < FRAMES; f++)
        {
            // Rotate which goes first so that none always finds the caches warm or cold.
            long plainTicks = 0, setterTicks = 0, ourTicks = 0;
            for (int turn = 0; turn < 3; turn++)
            {
                switch ((f + turn) % 3)
                {
                    case 0: plainTicks = Time(plain, new ToArray(theirs)); break;
                    case 1: setterTicks = Time(handTweens, new ToSetters(handSetters)); break;
                    default:
                        long allocBefore = Report.AllocatedBytes();
                        long t0 = Stopwatch.GetTimestamp();
                        tweens.Update(STEP, STEP);
                        ourTicks = Stopwatch.GetTimestamp() - t0;
                        bytes[f] = Report.AllocatedBytes() - allocBefore;
                        break;
                }
            }
            micros[f] = ourTicks * tickToMicro;
            plainMicros[f] = plainTicks * tickToMicro;
            setterMicros[f] = setterTicks * tickToMicro;
            ratio[f] = (double)ourTicks / Math.Max(1, plainTicks);
            ratioSetters[f] = (double)ourTicks / Math.Max(1, setterTicks);
        }

        float worst = 0f;
        for (int i = 0; i < COUNT; i++)
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(ours[i].Value - theirs[i]), MathF.Abs(handCells[i].Value - theirs[i])));
        if (worst > 1e-3f || tweens.ActiveCount != COUNT)
            Console.Error.WriteLine($"tweens: results differ from the loops by hand (worst {worst}, active {tweens.ActiveCount})");

        Report.Series("tweens.update_ratio_vs_naive", ratio, "x");
        Report.Series("tweens.update_ratio_vs_setters", ratioSetters, "x");
        Report.Series("tweens.update_us_per_frame", micros, "us");
        Report.Series("tweens.naive_us_per_frame", plainMicros, "us");
        Report.Series("tweens.setters_us_per_frame", setterMicros, "us");
        Report.Series("tweens.alloc_bytes_per_frame", bytes, "bytes");
        Report.Metric("tweens.alloc_bytes_per_start", bytesPerStart, "bytes");
    }

    private static float EndOf(int i) => 1f + i % 7;

    /// <summary>11 to 20 seconds: none ends within the measured frames.</summary>
    private static float DurationOf(int i) => 11f + i % 10;

    private static (Cell[] Cells, Func<float>[] Getters, Action<float>[] Setters) MakeCells()
    {
        var cells = new Cell[COUNT];
        var getters = new Func<float>[COUNT];
        var setters = new Action<float>[COUNT];
        for (int i = 0; i < COUNT; i++)
        {
            cells[i] = new Cell();
            getters[i] = cells[i].Get;
            setters[i] = cells[i].Set;
        }
        return (cells, getters, setters);
    }

    private static void StartAll(TweenEngine tweens, Cell[] cells, Func<float>[] getters, Action<float>[] setters)
    {
        for (int i = 0; i < COUNT; i++)
        {
            cells[i].Value = 0f;
            tweens.To(getters[i], setters[i], EndOf(i), DurationOf(i)).SetEase(Eases[i % Eases.Length]);
        }
    }

    private static long Time<TOutput>(PlainTween[] plain, TOutput output) where TOutput : struct, IOutput
    {
        long t0 = Stopwatch.GetTimestamp();
        ByHand(plain, output, STEP);
        return Stopwatch.GetTimestamp() - t0;
    }

    /// <summary>Where a loop by hand puts each value; a struct, so that each loop is compiled for its own.</summary>
    private interface IOutput
    {
        void Write(int index, float value);
    }

    private readonly struct ToArray(float[] values) : IOutput
    {
        public void Write(int index, float value) => values[index] = value;
    }

    private readonly struct ToSetters(Action<float>[] setters) : IOutput
    {
        public void Write(int index, float value) => setters[index](value);
    }

    // The loops by hand are kept out of Run: inlined there, they ran in the code the runtime makes
    // for a method entered only once (compiled mid-loop), about half as fast as ordinary optimized
    // code, which flattered the engine by as much.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ByHand<TOutput>(PlainTween[] plain, TOutput output, float dt) where TOutput : struct, IOutput
    {
        for (int i = 0; i < plain.Length; i++)
        {
            ref var t = ref plain[i];
            t.Elapsed += dt;
            float u = t.Elapsed / t.Duration;
            if (u > 1f) u = 1f;
            float e = Easing.Evaluate(t.Ease, u);
            output.Write(i, t.From * (1f - e) + t.To * e);
        }
    }
}
