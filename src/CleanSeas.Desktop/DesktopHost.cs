using System.Diagnostics;
using System.Numerics;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

/// <summary>
/// The game in a raylib window: a real clock (a frame counts at most <see cref="MaxFrameTime"/>,
/// so a stall does not fling bodies across the tank), the mouse and touch screen as touches,
/// sound on the audio device when there is one, and the drawing model drawn every frame. The
/// window must be open before the host is made.
/// </summary>
public sealed class DesktopHost : GameHost, IDisposable
{
    public const float MaxFrameTime = 0.1f;

    private readonly IAudioPlatform _audio;
    private readonly NoticeReporter _notices;
    private readonly MouseTouchInput _input = new();
    private readonly FontLoader _fonts;
    private readonly Renderer _renderer;
    private readonly KeyboardGamepadInput _keys = new();
    private readonly ControlOverlay _overlay;
    private float _appliedVolume = -1f;
    private readonly HoverFeedback _hover;
    private volatile bool _stopRequested;
    private int _noticesShown;

    private DesktopHost(ISettingsStore settings, int seed, Func<Game, IAudioPlatform> audio, Action<Game> install, NoticeReporter notices)
        : base(settings, seed, audio, install)
    {
        _audio = Game.Audio;
        _notices = notices;
        _fonts = new FontLoader(notices.Report);
        var atlas = new SpriteAtlas();
        _renderer = new Renderer(atlas, new LabelDrawer(_fonts));
        _overlay = new ControlOverlay(atlas);
        _back = () => EscapePressed?.Invoke();
        _strip = new NoticeStrip(notices);
        _hover = new HoverFeedback(_renderer);
    }

    private readonly NoticeStrip _strip;

    /// <summary>The pad's B: what Esc does, without ever closing the window.</summary>
    private readonly Action _back;

    /// <summary>Makes the host; sound goes to the device when <paramref name="audioReady"/>, otherwise nowhere.</summary>
    public static DesktopHost Create(ISettingsStore settings, Action<Game> install, bool audioReady, NoticeReporter notices, int? seed = null) =>
        new(settings, seed ?? unchecked((int)Environment.TickCount64), g => audioReady ? new RaylibAudio() : new SilentAudio(g), install, notices);

    /// <summary>
    /// Called when the player presses Esc. Returns true when the game took the key (it opened or
    /// closed a dialog, or chose to ignore it); false, or no hook at all, closes the window.
    /// </summary>
    public Func<bool>? EscapePressed { get; set; }

    /// <summary>The window's remembered place, followed every frame; none leaves the window unremembered.</summary>
    public WindowMemory? Window { get; set; }

    /// <summary>Leaves the loop after the current frame (a signal handler may call it).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Runs frames until the window closes, the game quits, Esc is not taken, or a stop is asked for.</summary>
    public int Run(CommandLine options)
    {
        Boot(options.Scene);
        StartupClock.Mark("scene");
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds - 1.0 / 60;
        var frames = 0;
        while (!_stopRequested && !Raylib.WindowShouldClose())
        {
            stats.Begin();
            if (!HandleKeys()) break;

            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)Math.Clamp(now - last, 0, MaxFrameTime);
            last = now;
            Game.Camera.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _keys.Update(Game, dt, _back);
            RunFrame(dt, _input.Read());
            ApplyVolume();
            (_audio as RaylibAudio)?.Update();
            Window?.Track();
            ReportNotices();
            if (Game.QuitRequested) break;

            _hover.Update(Game);
            Raylib.BeginDrawing();
            _renderer.Draw(Game);
            _overlay.Draw(Game, now);
            _strip.Draw(clock.Elapsed.TotalSeconds);
            Rlgl.DrawRenderBatchActive();
            frames++;
            if (options.ScreenshotPath is { } path && frames >= options.Frames)
            {
                var saved = SaveScreenshot(path);
                Raylib.EndDrawing();
                if (options.FrameStats) Report(stats);
                return saved ? 0 : 1;
            }
            stats.End();
            Raylib.EndDrawing();
            if (frames == 1) StartupClock.Mark("first frame");
        }
        if (options.FrameStats) Report(stats);
        return 0;
    }

    private static void Report(FrameStats stats)
    {
        Console.Error.WriteLine(StartupClock.Summary());
        Console.Error.WriteLine(stats.Summary());
    }

    /// <summary>F11 and Esc, and every other key for the bindings; false when Esc closes the game.</summary>
    private bool HandleKeys()
    {
        // raylib's queue of pressed keys keeps a key that went down and up within one frame
        // (a quick tap, a synthetic key), which its sampled key state would miss.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11) Raylib.ToggleBorderlessWindowed();
            else if (key == (int)KeyboardKey.Escape && EscapePressed?.Invoke() != true) return false;
            else _keys.Key(key, Game);
        }
        return true;
    }

    /// <summary>The game's master volume on the audio device, set again only when it changed.</summary>
    private void ApplyVolume()
    {
        if (_audio is not RaylibAudio || Game.MasterVolume == _appliedVolume) return;
        _appliedVolume = Game.MasterVolume;
        Raylib.SetMasterVolume(Math.Clamp(_appliedVolume, 0f, 1f));
    }

    private bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (dir is not null) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"CleanSeas: the screenshot could not be saved to {full}.");
        return ok;
    }

    private void ReportNotices()
    {
        var notices = Game.Notices;
        if (notices.Count < _noticesShown) _noticesShown = 0;
        for (; _noticesShown < notices.Count; _noticesShown++) _notices.Report(notices[_noticesShown]);
    }

    private bool _graphicsDisposed;
    private bool _disposed;

    /// <summary>Frees what lives in the window (textures, fonts, input); must run before the window closes.</summary>
    public void DisposeGraphics()
    {
        if (_graphicsDisposed) return;
        _graphicsDisposed = true;
        _renderer.Dispose();
        _fonts.Dispose();
        _input.Dispose();
    }

    public void Dispose()
    {
        DisposeGraphics();
        if (_disposed) return;
        _disposed = true;
        (_audio as IDisposable)?.Dispose();
    }
}
