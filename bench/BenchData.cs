namespace Vortane.Bench;

/// <summary>Data folders for the engines the benchmarks build: a fresh temporary one each, never the player's own.</summary>
internal static class BenchData
{
    public static string NewFolder() => Directory.CreateTempSubdirectory("vortane-bench").FullName;
}
