using System.Runtime.InteropServices;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Moves the window's OpenGL context from the thread that made it to the one that draws, on X11:
/// there a GLX context may be released by one thread and made current on another, so the window
/// can open on a worker while the game is built. Raylib's windowing layer still believes the context
/// current on the thread that made it, so the swap interval, which it sets only through that thread,
/// is set here instead. Null off Linux, or when the GL library lacks what this needs.
/// </summary>
internal sealed unsafe class GlxContext
{
    private nint _gl;
    private nint _x11;
    private delegate* unmanaged<nint> _currentDisplay;
    private delegate* unmanaged<nint> _currentDrawable;
    private delegate* unmanaged<nint> _currentContext;
    private delegate* unmanaged<nint, nint, nint, int> _makeCurrent;
    private delegate* unmanaged<byte*, nint> _procAddress;
    private delegate* unmanaged<nint, int, byte*> _extensions;
    private delegate* unmanaged<nint, int> _defaultScreen;
    private nint _display;
    private nint _drawable;
    private nint _context;

    private GlxContext() { }

    public static GlxContext? Load()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var glx = new GlxContext();
        if (glx.Bind()) return glx;
        glx.Free();
        return null;
    }

    /// <summary>On the thread that made the context: notes it and lets go of it; false when there is none.</summary>
    public bool Release()
    {
        _display = _currentDisplay();
        _drawable = _currentDrawable();
        _context = _currentContext();
        return _display != 0 && _drawable != 0 && _context != 0 && _makeCurrent(_display, 0, 0) != 0;
    }

    /// <summary>On the drawing thread: makes the released context current here.</summary>
    public bool Acquire() => _context != 0 && _makeCurrent(_display, _drawable, _context) != 0;

    /// <summary>
    /// Lets go of the context before the window is closed, so the windowing layer destroys a context
    /// bound to no thread; the drawing library's last GL calls then do nothing, and the context's
    /// objects go with it.
    /// </summary>
    public void ReleaseForClose()
    {
        if (_context != 0) _makeCurrent(_display, 0, 0);
        _context = 0;
        Free();
    }

    /// <summary>Turns waiting for the vertical blank on (1) or off (0), by whichever extension the display has.</summary>
    public void SetSwapInterval(int interval)
    {
        if (_context == 0) return;
        byte* names = _extensions(_display, _defaultScreen(_display));
        string supported = names == null ? "" : Marshal.PtrToStringAnsi((nint)names) ?? "";
        if (Has(supported, "GLX_EXT_swap_control") && Proc("glXSwapIntervalEXT") is var ext && ext != 0)
            ((delegate* unmanaged<nint, nint, int, void>)ext)(_display, _drawable, interval);
        else if (Has(supported, "GLX_MESA_swap_control") && Proc("glXSwapIntervalMESA") is var mesa && mesa != 0)
            ((delegate* unmanaged<uint, int>)mesa)((uint)interval);
        else if (interval > 0 && Has(supported, "GLX_SGI_swap_control") && Proc("glXSwapIntervalSGI") is var sgi && sgi != 0)
            ((delegate* unmanaged<int, int>)sgi)(interval);
    }

    private static bool Has(string names, string name)
    {
        foreach (var part in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (part == name) return true;
        return false;
    }

    private nint Proc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return _procAddress(p);
    }

    private bool Bind()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out _gl) || !NativeLibrary.TryLoad("libX11.so.6", out _x11)) return false;
        if (!NativeLibrary.TryGetExport(_gl, "glXGetCurrentDisplay", out var display)
            || !NativeLibrary.TryGetExport(_gl, "glXGetCurrentDrawable", out var drawable)
            || !NativeLibrary.TryGetExport(_gl, "glXGetCurrentContext", out var context)
            || !NativeLibrary.TryGetExport(_gl, "glXMakeCurrent", out var makeCurrent)
            || !NativeLibrary.TryGetExport(_gl, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(_gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(_x11, "XDefaultScreen", out var defaultScreen))
            return false;
        _currentDisplay = (delegate* unmanaged<nint>)display;
        _currentDrawable = (delegate* unmanaged<nint>)drawable;
        _currentContext = (delegate* unmanaged<nint>)context;
        _makeCurrent = (delegate* unmanaged<nint, nint, nint, int>)makeCurrent;
        _procAddress = (delegate* unmanaged<byte*, nint>)procAddress;
        _extensions = (delegate* unmanaged<nint, int, byte*>)extensions;
        _defaultScreen = (delegate* unmanaged<nint, int>)defaultScreen;
        return true;
    }

    // The libraries stay loaded by the drawing library; this only drops our own references.
    private void Free()
    {
        if (_gl != 0) NativeLibrary.Free(_gl);
        if (_x11 != 0) NativeLibrary.Free(_x11);
        _gl = 0;
        _x11 = 0;
    }
}
