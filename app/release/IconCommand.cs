/*
 * Writes the painted icon to a PNG and reports the outcome through the exit code. Run first reads
 * the whole argument list, then creates the target folder, and only then paints and exports, so a
 * bad argument leaves the disk untouched. Argument problems go through Usage and return 2, while
 * failures to create the folder or write the file return 1.
 */
using System.Globalization;
using Vortane.Platform.Raylib;

namespace Vortane.App;

/// <summary>
/// <c>Vortane icon --out FILE [--size N]</c>: writes the game's icon as a PNG, for the desktop entry of
/// a package. Needs no window.
/// </summary>
internal static class IconCommand
{
    public const string NAME = "icon";
    /// <summary>
    /// The limits and default are literal text here, so keep them in step with MIN_SIZE, MAX_SIZE
    /// and WhirlpoolIcon.PACKAGE_SIZE.
    /// </summary>
    public const string USAGE = "Usage: Vortane icon --out FILE.png [--size N]  (N from 16 to 1024, default 256)";
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;
    public const int MIN_SIZE = 16;
    public const int MAX_SIZE = 1024;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? path = null;
        int size = WhirlpoolIcon.PACKAGE_SIZE;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--help")
            {
                output.WriteLine(USAGE);
                return EXIT_OK;
            }
            // Only a peek: i moves past the value once the option accepts it. A trailing "--size"
            // has a null value, which fails TryParse and ends in Usage. NumberStyles.None takes
            // bare digits, so "+64" is refused, as is 8 for being below MIN_SIZE.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            if (arg == "--out" && !string.IsNullOrEmpty(value) && value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                path = value;
                i++;
            }
            else if (arg == "--size" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                     && n >= MIN_SIZE && n <= MAX_SIZE)
            {
                size = n;
                i++;
            }
            else return Usage(error, $"bad argument \"{arg}\"{(value == null ? "" : $" \"{value}\"")}");
        }
        if (path == null) return Usage(error, "--out FILE.png is needed");

        try
        {
            // GetFullPath gives a bare "icon.png" the current directory as its folder.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"error: could not write {path}: {e.Message}");
            return EXIT_FAILED;
        }
        // Export signals failure by returning false, so this message has no reason to add.
        if (RaylibImage.Export(WhirlpoolIcon.Paint(size), path)) return EXIT_OK;
        error.WriteLine($"error: could not write {path}");
        return EXIT_FAILED;
    }

    private static int Usage(TextWriter error, string problem)
    {
        error.WriteLine($"error: {problem}");
        error.WriteLine(USAGE);
        return EXIT_USAGE;
    }
}
