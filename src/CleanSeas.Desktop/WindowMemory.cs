using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// Remembers the window's size, position and full screen in the settings file, beside the
/// game's own keys: restored when the window opens (the window opens hidden and shows once it
/// is in place), followed every frame, saved when the game closes. A file without these keys is
/// a first run: a 1280 × 720 window that fits the monitor's work area.
/// </summary>
public sealed class WindowMemory(ISettingsStore settings)
{
    private WindowRect? _windowed;
    private bool _fullScreen;

    /// <summary>Places and shows the hidden window; full screen when it was last, or when <paramref name="fullScreen"/> asks.</summary>
    public void Restore(bool fullScreen)
    {
        var place = WindowPlacement.Choose(Remembered(), WorkArea(out var framed), framed);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        _windowed = place;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullScreen || settings.GetInt(Nombres.Claves.PantallaCompleta) == 1)
        {
            Raylib.ToggleBorderlessWindowed();
            _fullScreen = true;
        }
    }

    /// <summary>Notes the window as it is now; its windowed place is kept while it is in full screen.</summary>
    public void Track()
    {
        _fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_fullScreen || Raylib.IsWindowMinimized()) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w < WindowPlacement.MinWidth || h < WindowPlacement.MinHeight) return;
        var p = Raylib.GetWindowPosition();
        _windowed = new WindowRect((int)p.X, (int)p.Y, w, h);
    }

    /// <summary>Writes the last windowed place and the full screen into the settings.</summary>
    public void Save()
    {
        if (_windowed is { } r)
        {
            settings.SetInt(Nombres.Claves.VentanaAncho, r.Width);
            settings.SetInt(Nombres.Claves.VentanaAlto, r.Height);
            settings.SetInt(Nombres.Claves.VentanaX, r.X);
            settings.SetInt(Nombres.Claves.VentanaY, r.Y);
        }
        settings.SetInt(Nombres.Claves.PantallaCompleta, _fullScreen ? 1 : 0);
    }

    private WindowRect? Remembered()
    {
        if (!settings.HasKey(Nombres.Claves.VentanaAncho) || !settings.HasKey(Nombres.Claves.VentanaAlto)) return null;
        // Without a remembered corner the window is centred (the corner check below fails).
        return new WindowRect(
            settings.GetInt(Nombres.Claves.VentanaX, int.MinValue / 2), settings.GetInt(Nombres.Claves.VentanaY, int.MinValue / 2),
            settings.GetInt(Nombres.Claves.VentanaAncho), settings.GetInt(Nombres.Claves.VentanaAlto));
    }

    /// <summary>The current monitor less the desktop's panels, where the window manager says so.</summary>
    private static WindowRect WorkArea(out bool framed)
    {
        var m = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(m);
        var monitor = new WindowRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        if (monitor.Width <= 0 || monitor.Height <= 0)
            monitor = new WindowRect(0, 0, WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight);
        var area = X11WorkArea.Read();
        framed = area is not null;
        if (area is not { } a) return monitor;
        int x0 = Math.Max(monitor.X, a.X), y0 = Math.Max(monitor.Y, a.Y);
        int x1 = Math.Min(monitor.X + monitor.Width, a.X + a.Width), y1 = Math.Min(monitor.Y + monitor.Height, a.Y + a.Height);
        return x1 - x0 >= WindowPlacement.MinWidth && y1 - y0 >= WindowPlacement.MinHeight ? new WindowRect(x0, y0, x1 - x0, y1 - y0) : monitor;
    }
}
