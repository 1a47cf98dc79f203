using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>Lends an <see cref="RgbaImage"/>'s pixels to raylib as an image, without copying them.</summary>
internal static unsafe class RaylibImage
{
    /// <summary>Sets the open window's icon.</summary>
    public static void SetWindowIcon(RgbaImage picture)
    {
        fixed (byte* data = picture.Pixels) Rl.SetWindowIcon(View(picture, data));
    }

    /// <summary>Writes the picture to a file whose extension names the format (.png); needs no window.</summary>
    public static bool Export(RgbaImage picture, string path)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning); // raylib would announce the saved file on stdout
        fixed (byte* data = picture.Pixels) return Rl.ExportImage(View(picture, data), path);
    }

    private static Raylib_cs.Image View(RgbaImage picture, byte* data) => new()
    {
        Data = data,
        Width = picture.Width,
        Height = picture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
