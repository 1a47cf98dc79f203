using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

public sealed partial class WindowHost
{
    /// <summary>Saves the canvas (scene and UI, without the host's overlays) as an image file.</summary>
    public bool SaveCanvas(string path)
    {
        if (!_hasCanvas) return false;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Could not save the screenshot to {path}: {e.Message}");
            return false;
        }

        var image = Rl.LoadImageFromTexture(_canvas.Texture);
        // Stored bottom-up on the GPU; and drop alpha so blended edges do not come out see-through.
        Rl.ImageFlipVertical(ref image);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool saved = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"Could not save the screenshot to {path}.");
        return saved;
    }

    /// <summary>F12: a time-stamped PNG in the data folder, beside the saved game.</summary>
    private void SaveTimestampedScreenshot()
    {
        string folder = _engine.Options.DataDirectory ?? PersistentStore.DefaultDirectory();
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"screenshot-{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"screenshot-{stamp}-{n}.png");
        if (SaveCanvas(path)) _engine.Log.Write($"Saved screenshot {path}");
    }
}
