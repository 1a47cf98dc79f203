namespace Vortane.Platform;

public sealed partial class PersistentStore
{
    /// <summary>
    /// The user's data folder for the game: $XDG_DATA_HOME/vortane (or ~/.local/share/vortane) on
    /// Linux, %APPDATA%\Vortane on Windows, ~/Library/Application Support/Vortane on macOS.
    /// </summary>
    public static string DefaultDirectory()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Vortane");
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Vortane");
        return UnixDataDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The XDG rule: a relative or empty XDG_DATA_HOME is ignored.</summary>
    internal static string UnixDataDirectory(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, "vortane")
            : Path.Combine(home, ".local", "share", "vortane");
}
