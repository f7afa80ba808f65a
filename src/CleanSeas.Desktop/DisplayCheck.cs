using System.Runtime.InteropServices;

namespace CleanSeas.Desktop;

/// <summary>
/// Decides, before any window call, whether a window can open at all: raylib's InitWindow crashes
/// the process (uncatchably) when there is no X display or no GLX. The raylib build we ship talks
/// X11 only, so a Wayland session is served through its X server (XWayland, which sets DISPLAY).
/// </summary>
public static unsafe class DisplayCheck
{
    public const string NoDisplayMessage = "CleanSeas needs a graphical display (X11 or Wayland); none was found.";

    /// <summary>Null when a window can open; otherwise the sentence to tell the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return NoDisplayMessage;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return NoDisplayMessage;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var display = open(null);
            if (display == 0) return NoDisplayMessage;
            int opcode, firstEvent, firstError;
            var glx = "GLX\0"u8;
            int hasGlx;
            fixed (byte* name = glx) hasGlx = query(display, name, &opcode, &firstEvent, &firstError);
            close(display);
            if (hasGlx == 0) return "CleanSeas needs OpenGL on the display (the GLX extension), and this display has none.";
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "CleanSeas needs OpenGL (libGL.so.1), which is not installed.";
        NativeLibrary.Free(gl);
        return null;
    }
}
