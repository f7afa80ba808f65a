namespace CleanSeas.Desktop;

/// <summary>A window's place on the desktop: top-left corner and size, in desktop pixels.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window opens: the remembered place when it still fits the monitor's work area,
/// otherwise a window of the default shape that fits it, centred. Pure, so it is tested without a
/// screen.
/// </summary>
public static class WindowPlacement
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>Room kept for the window manager's title bar and borders when there is one.</summary>
    public const int FrameWidth = 16, FrameHeight = 48;

    /// <summary>
    /// The window for <paramref name="remembered"/> (none on a first run) inside <paramref name="workArea"/>;
    /// <paramref name="framed"/> says whether a window manager will add a frame around it.
    /// </summary>
    public static WindowRect Choose(WindowRect? remembered, WindowRect workArea, bool framed)
    {
        var maxW = Math.Max(MinWidth, workArea.Width - (framed ? FrameWidth : 0));
        var maxH = Math.Max(MinHeight, workArea.Height - (framed ? FrameHeight : 0));
        if (remembered is { } r && r.Width >= MinWidth && r.Height >= MinHeight)
        {
            var w = Math.Min(r.Width, maxW);
            var h = Math.Min(r.Height, maxH);
            // A remembered corner is kept while the window stays whole inside the work area (a
            // monitor that was unplugged or shrank brings it back, centred).
            if (r.X >= workArea.X && r.Y >= workArea.Y && r.X + w <= workArea.X + workArea.Width && r.Y + h <= workArea.Y + workArea.Height)
                return new WindowRect(r.X, r.Y, w, h);
            return Centred(w, h, workArea, framed);
        }
        // First run: the default shape, shrunk to fit if the work area is smaller.
        var scale = Math.Min(1.0, Math.Min(maxW / (double)DefaultWidth, maxH / (double)DefaultHeight));
        return Centred(Math.Max(MinWidth, (int)(DefaultWidth * scale)), Math.Max(MinHeight, (int)(DefaultHeight * scale)), workArea, framed);
    }

    private static WindowRect Centred(int w, int h, WindowRect area, bool framed)
    {
        var top = framed ? FrameHeight - FrameWidth / 2 : 0;
        var x = area.X + Math.Max(0, (area.Width - w) / 2);
        var y = area.Y + top + Math.Max(0, (area.Height - top - h) / 2);
        return new WindowRect(x, y, w, h);
    }
}
