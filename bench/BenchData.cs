namespace Vortane.Bench;

/// <summary>
/// Folders for what the benchmarks build (data folders, generated levels): each a fresh folder under
/// one temporary folder per bench process, removed when the process ends, never the player's own.
/// </summary>
internal static class BenchData
{
    private static readonly string Root = CreateRoot();

    public static string NewFolder() => Directory.CreateDirectory(Path.Combine(Root, Guid.NewGuid().ToString("N"))).FullName;

    private static string CreateRoot()
    {
        string root = Directory.CreateTempSubdirectory("vortane-bench-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
        return root;
    }
}
