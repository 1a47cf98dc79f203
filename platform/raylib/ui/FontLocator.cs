namespace Vortane.Platform.Raylib;

/// <summary>
/// Finds a TTF font by file name: first beside the program (where a release package puts the font it
/// carries), then in the usual font folders of Linux, Windows and macOS.
/// </summary>
internal static class FontLocator
{
    public const string UI_FONT_FILE = "DejaVuSans-Bold.ttf";

    public static string? Find(string fileName)
    {
        string beside = Path.Combine(AppContext.BaseDirectory, fileName);
        if (File.Exists(beside)) return beside;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows);
        string[] folders =
        [
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            string.IsNullOrEmpty(windows) ? "C:\\Windows\\Fonts" : Path.Combine(windows, "Fonts"),
            "/Library/Fonts",
            "/System/Library/Fonts",
            Path.Combine(home, "Library", "Fonts"),
        ];
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, fileName, SearchOption.AllDirectories))
                    return file;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }
}
