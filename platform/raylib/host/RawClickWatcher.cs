using System.Runtime.InteropServices;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Counts left-button presses and releases of the mouse as the X server sends them, on a connection
/// of its own. Raylib reads the mouse button as a state once per poll, so a click whose press and
/// release arrive together (a trackpad tap, a fast finger, a scripted click) leaves no trace there;
/// the server's raw button events still show it. Only on Linux with X11 and its input extension;
/// elsewhere it stays inactive and the host keeps to raylib's edges.
/// </summary>
internal sealed unsafe class RawClickWatcher : IDisposable
{
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int LEFT_BUTTON = 1;
    private const int XEVENT_SIZE = 192;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int COOKIE_EXTENSION = 32;
    private const int COOKIE_EVTYPE = 36;
    private const int COOKIE_DATA = 48;
    private const int RAW_DETAIL = 56;

    private nint _x11;
    private nint _xi;
    private nint _display;
    private int _opcode;
    private delegate* unmanaged<nint, int> _pending;
    private delegate* unmanaged<nint, byte*, int> _nextEvent;
    private delegate* unmanaged<nint, byte*, int> _getEventData;
    private delegate* unmanaged<nint, byte*, void> _freeEventData;
    private delegate* unmanaged<nint, int> _closeDisplay;

    private RawClickWatcher() { }

    /// <summary>A watcher that sees nothing, until the window is open.</summary>
    public static RawClickWatcher Inactive { get; } = new();

    /// <summary>Left-button presses and releases seen by the last <see cref="Poll"/>.</summary>
    public int Presses { get; private set; }
    public int Releases { get; private set; }

    public bool Active => _display != 0;

    public static RawClickWatcher Open()
    {
        var watcher = new RawClickWatcher();
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            try
            {
                if (!watcher.Connect()) watcher.Dispose();
            }
            catch (EntryPointNotFoundException)
            {
                watcher.Dispose();
            }
        }
        return watcher;
    }

    private bool Connect()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out _x11) || !NativeLibrary.TryLoad("libXi.so.6", out _xi)) return false;
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(_x11, "XOpenDisplay");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(_x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(_x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(_x11, "XFreeEventData");
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(_x11, "XQueryExtension");
        var rootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(_x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XFlush");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(_xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<nint, nuint, byte*, int, int>)NativeLibrary.GetExport(_xi, "XISelectEvents");

        _display = open(null);
        if (_display == 0) return false;
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(_display, name, &opcode, &firstEvent, &firstError) == 0) return false;
        _opcode = opcode;
        // From 2.1 on, raw events come during the implicit grab a press starts, so the release is seen too.
        int major = 2, minor = 2;
        if (queryVersion(_display, &major, &minor) != 0) return false;

        // XIEventMask { int deviceid; int mask_len; unsigned char *mask; } asking for raw presses and releases.
        byte* bits = stackalloc byte[3];
        bits[0] = 0;
        bits[1] = 1 << (XI_RAW_BUTTON_PRESS - 8);
        bits[2] = 1 << (XI_RAW_BUTTON_RELEASE - 16);
        byte* mask = stackalloc byte[16];
        *(int*)mask = XI_ALL_MASTER_DEVICES;
        *(int*)(mask + 4) = 3;
        *(byte**)(mask + 8) = bits;
        if (selectEvents(_display, rootWindow(_display), mask, 1) != 0) return false;
        flush(_display);
        return true;
    }

    /// <summary>Takes the events that came since the last poll.</summary>
    public void Poll()
    {
        Presses = 0;
        Releases = 0;
        if (_display == 0) return;
        byte* ev = stackalloc byte[XEVENT_SIZE];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            if (*(int*)ev != GENERIC_EVENT || *(int*)(ev + COOKIE_EXTENSION) != _opcode) continue;
            if (_getEventData(_display, ev) == 0) continue;
            int type = *(int*)(ev + COOKIE_EVTYPE);
            byte* data = *(byte**)(ev + COOKIE_DATA);
            if (data != null && *(int*)(data + RAW_DETAIL) == LEFT_BUTTON)
            {
                if (type == XI_RAW_BUTTON_PRESS) Presses++;
                else if (type == XI_RAW_BUTTON_RELEASE) Releases++;
            }
            _freeEventData(_display, ev);
        }
    }

    public void Dispose()
    {
        if (_display != 0 && _closeDisplay != null) _closeDisplay(_display);
        _display = 0;
        if (_xi != 0) NativeLibrary.Free(_xi);
        if (_x11 != 0) NativeLibrary.Free(_x11);
        _xi = 0;
        _x11 = 0;
    }
}
