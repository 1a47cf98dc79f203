using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Data folders for the engines tests build: each a fresh folder under one temporary folder per test
/// run, removed when the run ends, so no test reads or writes the player's own save.
/// </summary>
internal static class TestData
{
    private static readonly string Root = CreateRoot();

    /// <summary>A folder of its own, not yet created (the store makes it on its first write).</summary>
    public static string NewFolder() => Path.Combine(Root, Guid.NewGuid().ToString("N"));

    /// <summary>Engine options with a data folder of their own.</summary>
    public static EngineOptions Options(int? seed = null) => new() { DataDirectory = NewFolder(), Seed = seed };

    private static string CreateRoot()
    {
        string root = Directory.CreateTempSubdirectory("vortane-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(root);
        return root;
    }

    /// <summary>Removes a folder and what is in it; a file still held open is left for the system's cleanup.</summary>
    public static void Delete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
