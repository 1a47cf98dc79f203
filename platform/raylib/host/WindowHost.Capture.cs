using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

public sealed partial class WindowHost
{
    public const string SCREENSHOT_FOLDER = "screenshots";

    private RaylibCaptureFolder? _raylibCaptures;

    /// <summary>The folder F12 screenshots go to: screenshots/ in the data folder.</summary>
    public string ScreenshotFolder => Path.Combine(_engine.Options.DataDirectory ?? PersistentStore.DefaultDirectory(), SCREENSHOT_FOLDER);

    /// <summary>Saves the canvas (scene and UI, without the host's overlays) as an image file.</summary>
    public bool SaveCanvas(string path)
    {
        if (!_hasCanvas) return false;
        string? problem = ScreenshotTargetProblem(path);
        if (problem != null)
        {
            Console.Error.WriteLine($"Could not save the screenshot to {path}: {problem}");
            return false;
        }

        var image = Rl.LoadImageFromTexture(_canvas.Texture);
        // Stored bottom-up on the GPU; and drop alpha so blended edges do not come out see-through.
        Rl.ImageFlipVertical(ref image);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool saved = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"Could not save the screenshot to {path}: the image could not be encoded or written");
        return saved;
    }

    /// <summary>Why an image cannot be written at path, found before the drawing library tries (it gives no reason); null when it can.</summary>
    private static string? ScreenshotTargetProblem(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "the name must end in .png";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Opening without truncating proves the file can be written and changes nothing yet.
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>F12: a new time-stamped PNG in the data folder's screenshots/, never over an earlier file.</summary>
    private void SaveTimestampedScreenshot()
    {
        string folder = ScreenshotFolder;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string? path = null;
        try
        {
            Directory.CreateDirectory(folder);
            // The name is taken by creating the file, so two shots in one second cannot meet.
            for (int n = 1; path == null; n++)
            {
                string candidate = Path.Combine(folder, n == 1 ? $"screenshot-{stamp}.png" : $"screenshot-{stamp}-{n}.png");
                try
                {
                    using (new FileStream(candidate, FileMode.CreateNew, FileAccess.Write)) { }
                    path = candidate;
                }
                catch (IOException) when (File.Exists(candidate) || Directory.Exists(candidate)) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not save the screenshot in {folder}: {e.Message}");
            return;
        }
        if (SaveCanvas(path)) _engine.Log.Write($"Saved screenshot {path}");
        else File.Delete(path);
    }

    /// <summary>Points the drawing library's own F12 and Ctrl+F12 captures into the screenshot folder.</summary>
    private void DirectLibraryCaptures()
    {
        _raylibCaptures = RaylibCaptureFolder.Direct(ScreenshotFolder, _engine.Log);
    }
}
