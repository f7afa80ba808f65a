using System.Runtime.InteropServices;

namespace CleanSeas.Desktop;

/// <summary>
/// Sees every press and release of the left button on the X server, through XInput2 raw events on
/// its own connection. raylib samples the button once a frame, so a press and release that arrive
/// together (a touchpad tap, a synthetic click) never show there, and its tap gesture is cleared
/// by the release in the same batch; this watcher is how such a click is still noticed. Without
/// X or XInput 2.1 it reports nothing, and only held clicks count.
/// </summary>
public sealed unsafe class X11ClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _x11, _xi, _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeData;
    private bool _pressSeen;
    private int _framesSinceDown = 1000;

    private X11ClickWatcher(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
    }

    /// <summary>A watcher on the X display, or null when there is no X server with XInput 2.1.</summary>
    public static X11ClickWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var version = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var select = (delegate* unmanaged<nint, nint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        var display = open(null);
        if (display == 0) return Fail();
        int opcode, firstEvent, firstError, major = 2, minor = 2;
        var hasXi = 0;
        fixed (byte* name = "XInputExtension\0"u8) hasXi = query(display, name, &opcode, &firstEvent, &firstError);
        // Raw events reach every client that asks only from XInput 2.1 on.
        if (hasXi == 0 || version(display, &major, &minor) != 0 || major < 2 || major == 2 && minor < 1)
        {
            close(display);
            return Fail();
        }
        var mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (XiRawButtonPress & 7);
        mask[2] = 1 << (XiRawButtonRelease & 7);
        // XIEventMask: int deviceid, int mask_len, unsigned char *mask.
        var eventMask = stackalloc byte[16];
        *(int*)eventMask = XiAllMasterDevices;
        *(int*)(eventMask + 4) = 3;
        *(byte**)(eventMask + 8) = mask;
        select(display, root(display), eventMask, 1);
        flush(display);
        return new X11ClickWatcher(x11, xi, display, opcode);

        X11ClickWatcher? Fail()
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }
    }

    /// <summary>
    /// Reads the events since the last frame; true when a left press and its release have come
    /// while raylib's sampled button (<paramref name="sampledDown"/>) stayed up. Each connection
    /// reads the server on its own, so one may see an event a frame before the other: a release
    /// within two frames of a sampled press belongs to that ordinary click.
    /// </summary>
    public bool QuickClick(bool sampledDown)
    {
        _framesSinceDown = sampledDown ? 0 : Math.Min(_framesSinceDown + 1, 1000);
        var released = false;
        var ev = stackalloc byte[192];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            // XGenericEventCookie: int type @0, int extension @32, int evtype @36, void *data @48.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode || _getData(_display, ev) == 0) continue;
            var evtype = *(int*)(ev + 36);
            var data = *(byte**)(ev + 48);
            // XIRawEvent: int detail (the button) @56.
            var button = data is null ? 0 : *(int*)(data + 56);
            _freeData(_display, ev);
            if (button != LeftButton) continue;
            if (evtype == XiRawButtonPress) _pressSeen = true;
            else if (evtype == XiRawButtonRelease && _pressSeen)
            {
                _pressSeen = false;
                released = true;
            }
        }
        return released && _framesSinceDown > 2;
    }

    public void Dispose()
    {
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        close(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }
}
