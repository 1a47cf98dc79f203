using System.Runtime.InteropServices;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Loads the native libraries a window opens with (raylib, X11, the GL stack and Mesa's driver with
/// its compiler) on a worker, ahead of the window: mapping and linking them is a good part of the
/// opening and needs no display. Linux only. A library that is missing is skipped, and the window
/// then loads what it needs as it would have; the loaded ones stay, as the window uses them.
/// </summary>
internal static class WindowLibraries
{
    private static readonly string[] Shared =
    [
        "libX11.so.6", "libXext.so.6", "libXrandr.so.2", "libXinerama.so.1", "libXcursor.so.1", "libXi.so.6",
        "libXxf86vm.so.1", "libGL.so.1", "libGLX_mesa.so.0",
    ];

    // Mesa's drivers are one library under many names; the software one is in every build.
    private const string MESA_DRIVER = "swrast_dri.so";

    public static void LoadAhead()
    {
        if (!OperatingSystem.IsLinux()) return;
        new Thread(Load) { Name = "Window libraries", IsBackground = true }.Start();
    }

    private static void Load()
    {
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _);
        foreach (var name in Shared) NativeLibrary.TryLoad(name, out _);
        foreach (var folder in DriverFolders())
        {
            string path = Path.Combine(folder, MESA_DRIVER);
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out _)) return;
        }
    }

    private static IEnumerable<string> DriverFolders()
    {
        string? asked = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        if (!string.IsNullOrEmpty(asked))
            foreach (var folder in asked.Split(':', StringSplitOptions.RemoveEmptyEntries)) yield return folder;
        string triplet = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "aarch64-linux-gnu" : "x86_64-linux-gnu";
        yield return $"/usr/lib/{triplet}/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }
}
