namespace Vortane.App;

/// <summary>Checks the folder named by --data-dir before anything opens, so a bad one is an error, not a run that saves nothing.</summary>
internal static class DataFolder
{
    /// <summary>Null when the folder exists or could be made; else what is wrong, naming the path.</summary>
    public static string? Prepare(string path)
    {
        if (File.Exists(path) && !Directory.Exists(path)) return $"--data-dir \"{path}\" is a file, not a folder";
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--data-dir \"{path}\" cannot be created: {e.Message}";
        }
    }
}
