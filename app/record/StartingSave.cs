using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// The save a recorded run started from, carried in the record's header (base64 of the file, or "-"
/// for a new game), so the replay starts from the same progress, coins and upgrades.
/// </summary>
internal static class StartingSave
{
    public const string KEY = "save";
    public const string NONE = "-";

    /// <summary>Larger saves are not carried; the replay then says so rather than starting elsewhere.</summary>
    public const int MAX_BYTES = 4 * 1024 * 1024;

    /// <summary>The header value for the save in <paramref name="dataDirectory"/>.</summary>
    /// <exception cref="IOException">The save can't be read or is too large to carry.</exception>
    public static string Capture(string dataDirectory)
    {
        var file = new FileInfo(Path.Combine(dataDirectory, PersistentStore.FILE_NAME));
        if (!file.Exists) return NONE;
        if (file.Length > MAX_BYTES) throw new IOException($"the save \"{file.FullName}\" is larger than {MAX_BYTES} bytes");
        return Convert.ToBase64String(File.ReadAllBytes(file.FullName));
    }

    /// <summary>Puts the recorded save into <paramref name="dataDirectory"/>; null when done, else why it can't be.</summary>
    public static string? Restore(string value, string dataDirectory)
    {
        byte[] bytes;
        try
        {
            bytes = value == NONE ? [] : Convert.FromBase64String(value);
        }
        catch (FormatException)
        {
            return "is not base64";
        }
        string path = Path.Combine(dataDirectory, PersistentStore.FILE_NAME);
        try
        {
            // A save already there is never replaced: it may be someone's game.
            if (File.Exists(path) || Directory.Exists(path))
            {
                if (value != NONE && File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return null;
                return $"does not match the save already in \"{dataDirectory}\"; give an empty folder";
            }
            if (value == NONE) return null;
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllBytes(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"can't be put into \"{dataDirectory}\": {e.Message}";
        }
    }
}
