using System.Runtime.InteropServices;

namespace CleanSeas.Desktop;

/// <summary>
/// The desktop's work area (the screen less its panels and docks) as the window manager
/// publishes it in the root window's _NET_WORKAREA property. None without X or without a window
/// manager that publishes it (a bare X server: then the whole monitor is free).
/// </summary>
public static unsafe class X11WorkArea
{
    private const nint XaCardinal = 6;

    /// <summary>(x, y, width, height) in desktop pixels, or null when it is not known.</summary>
    public static (int X, int Y, int Width, int Height)? Read()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var root = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var intern = (delegate* unmanaged<nint, byte*, int, nint>)NativeLibrary.GetExport(x11, "XInternAtom");
            var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
            var get = (delegate* unmanaged<nint, nint, nint, nint, nint, int, nint, nint*, int*, nuint*, nuint*, byte**, int>)
                NativeLibrary.GetExport(x11, "XGetWindowProperty");
            var display = open(null);
            if (display == 0) return null;
            try
            {
                nint atom;
                fixed (byte* name = "_NET_WORKAREA\0"u8) atom = intern(display, name, 1);
                if (atom == 0) return null;
                nint type;
                int format;
                nuint items, after;
                byte* data = null;
                if (get(display, root(display), atom, 0, 4, 0, XaCardinal, &type, &format, &items, &after, &data) != 0 || data is null) return null;
                try
                {
                    // Format 32 comes as C longs (8 bytes on 64-bit Linux); the first desktop's area is enough.
                    if (format != 32 || items < 4) return null;
                    var v = (long*)data;
                    return v[2] > 0 && v[3] > 0 ? ((int)v[0], (int)v[1], (int)v[2], (int)v[3]) : null;
                }
                finally
                {
                    free(data);
                }
            }
            finally
            {
                close(display);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
