using System.Runtime.InteropServices;
using CleanSeas.Content;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>The game's icon as raylib images: saved as PNG for the desktop entry, and shown on the window.</summary>
public static unsafe class AppIconImage
{
    /// <summary>Size of the icon the window shows in title bars and task switchers.</summary>
    public const int WindowSize = 64;

    /// <summary>Writes the icon, size pixels a side, as a PNG at path; false (with a message on stderr) when it can't.</summary>
    public static bool Save(int size, string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (dir is not null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"CleanSeas: the icon could not be saved to {full}: {e.Message}");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var ok = With(AppIcon.Create(size), image => Raylib.ExportImage(image, full));
        if (!ok) Console.Error.WriteLine($"CleanSeas: the icon could not be saved to {full}.");
        return ok;
    }

    /// <summary>Gives the open window the game's icon (X11 shows it; Wayland takes the desktop entry's).</summary>
    public static void ApplyToWindow() => With(AppIcon.Create(WindowSize), image =>
    {
        Raylib.SetWindowIcon(image);
        return true;
    });

    private static bool With(SpriteImage icon, Func<Image, bool> use)
    {
        var handle = GCHandle.Alloc(icon.Rgba, GCHandleType.Pinned);
        try
        {
            return use(new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        finally
        {
            handle.Free();
        }
    }
}
