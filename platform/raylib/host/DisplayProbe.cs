using System.Runtime.InteropServices;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Checks that a window with an OpenGL context can be opened before raylib tries: on Linux, raylib
/// carries on after a failed start and crashes on the first GL call, so the failure must be caught
/// beforehand. The raylib build for Linux talks to X11 through GLX, so that is what is probed.
/// Other systems are left to raylib. The probe's connection is held until the window is open: an X
/// server that resets when its last client leaves (a virtual display does by default) would otherwise
/// be resetting just when raylib connects, and refuse it.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private nint _x11;
    private nint _display;
    private unsafe delegate* unmanaged<nint, int> _closeDisplay;

    private DisplayProbe() { }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public string? Problem { get; private set; }

    /// <summary>Probes the display and keeps the connection until disposed.</summary>
    public static DisplayProbe Open()
    {
        var probe = new DisplayProbe();
        if (!OperatingSystem.IsLinux()) return probe;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            probe.Problem = "no display (DISPLAY is not set)";
            return probe;
        }
        probe.Problem = probe.ProbeX11();
        return probe;
    }

    private unsafe string? ProbeX11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out _x11)) return "the X11 library is missing";
        try
        {
            var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(_x11, "XOpenDisplay");
            _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
            _display = openDisplay(null);
            if (_display == 0) return $"the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" cannot be opened";
            return HasGlx(_display) ? null : "the display has no GLX extension";
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 library is unusable";
        }
    }

    public unsafe void Dispose()
    {
        if (_display != 0 && _closeDisplay != null) _closeDisplay(_display);
        _display = 0;
        if (_x11 != 0) NativeLibrary.Free(_x11);
        _x11 = 0;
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
