using System.Globalization;

namespace Vortane.Bench;

/// <summary>
/// Prints metrics. A series of samples (frame times, bytes per frame) is printed the same way
/// everywhere: its median under the metric's own name, then its mean, 99th percentile and maximum,
/// so a median of 0 bytes can't hide the frames that do allocate.
/// </summary>
public static class Report
{
    public static void Metric(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    public static void Series(string name, IReadOnlyList<double> samples, string unit)
    {
        var sorted = Sorted(samples);
        Metric(name, MedianOfSorted(sorted), unit);
        Metric(name + "_mean", Mean(sorted), unit);
        Metric(name + "_p99", Percentile(sorted, 0.99), unit);
        Metric(name + "_max", sorted.Length == 0 ? 0 : sorted[^1], unit);
    }

    public static double Median(IReadOnlyList<double> samples) => MedianOfSorted(Sorted(samples));

    public static double Mean(IReadOnlyList<double> samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Count; i++) sum += samples[i];
        return samples.Count == 0 ? 0 : sum / samples.Count;
    }

    /// <summary>The sample that the given fraction of samples do not exceed (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> samples, double fraction)
    {
        var sorted = Sorted(samples);
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Bytes allocated by every thread so far; per-frame counts are differences of this.</summary>
    public static long AllocatedBytes() => GC.GetTotalAllocatedBytes(true);

    private static double[] Sorted(IReadOnlyList<double> samples)
    {
        var sorted = new double[samples.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = samples[i];
        Array.Sort(sorted);
        return sorted;
    }

    private static double MedianOfSorted(double[] sorted)
    {
        int n = sorted.Length;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
