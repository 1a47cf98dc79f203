using System.Runtime.InteropServices;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Checks that a window with an OpenGL context can be opened before raylib tries: on Linux, raylib
/// carries on after a failed start and crashes on the first GL call, so the failure must be caught
/// beforehand. The raylib build for Linux talks to X11 through GLX, so that is what is probed.
/// Other systems are left to raylib.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no display (DISPLAY is not set)";
        return ProbeX11();
    }

    private static unsafe string? ProbeX11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library is missing";
        try
        {
            var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint display = openDisplay(null);
            if (display == 0) return $"the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" cannot be opened";
            try
            {
                return HasGlx(display) ? null : "the display has no GLX extension";
            }
            finally
            {
                closeDisplay(display);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 library is unusable";
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool HasGlx(nint display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return false;
            int errorBase, eventBase;
            return ((delegate* unmanaged<nint, int*, int*, int>)query)(display, &errorBase, &eventBase) != 0;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
