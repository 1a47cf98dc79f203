using System.Globalization;

namespace Vortane.Bench;

/// <summary>Prints metrics and computes the medians they are reported as.</summary>
public static class Report
{
    public static void Metric(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    public static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n == 0 ? 0 : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>Bytes allocated by every thread so far; per-frame counts are differences of this.</summary>
    public static long AllocatedBytes() => GC.GetTotalAllocatedBytes(true);
}
