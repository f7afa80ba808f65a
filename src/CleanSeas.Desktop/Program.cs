/*
 * Starts the game from the command line and turns the outcome into an exit code. Main answers the
 * options that need no window first, then takes the settings lock, checks the display and prepares
 * content before RunWindow opens the window. RunWindow opens the audio, builds the host, runs its
 * loop and tears everything down in a fixed order. The signal handlers share the host variable and
 * the watchdog with that loop, so a stop request ends it through the same teardown.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using CleanSeas.Content;
using CleanSeas.Engine;
using Raylib_cs;

namespace CleanSeas.Desktop;

public static class Program
{
    public const string SettingsVariable = "CLEANSEAS_SETTINGS";

    /// <summary>
    /// Returns 2 for bad options and 1 when the icon, the lock, the display or the window fails;
    /// otherwise the code comes from the host's loop.
    /// </summary>
    public static int Main(string[] args)
    {
        StartupClock.Mark("runtime");
        var options = CommandLine.Parse(args);
        // Validation needs the number of scenes to choose from: the demo has one, the game as many
        // as its content defines.
        options = options.Validated(options.Demo ? 1 : GameContent.SceneCount);
        if (options.Error is { } error)
        {
            Console.Error.WriteLine($"CleanSeas: {error}.");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"CleanSeas {Version()}");
            return 0;
        }
        if (options.IconPath is { } iconPath) return AppIconImage.Save(options.IconSize, iconPath) ? 0 : 1;
        var settingsPath = SettingsPath(options);
        // Held by the using until Main returns, so it covers the whole run, including the settings
        // saved during teardown.
        using var settingsLock = SettingsLock.TryAcquire(settingsPath, out var refusal);
        if (settingsLock is null)
        {
            Console.Error.WriteLine($"CleanSeas: {refusal}");
            return 1;
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        if (!options.Demo)
        {
            GameContent.UseDiskCache(new ContentCache(ContentCache.DefaultFolder(), ContentCache.GeneratorVersion()));
            GameContent.Prepare();
            SpriteAtlas.Prebuild(() => GameContent.Sprites);
        }
        var notices = new NoticeReporter(Console.Error);
        var store = new FileSettingsStore(settingsPath);
        // A notice raised inside the store's constructor comes before anyone can subscribe, so it
        // is read from the property here; later ones arrive through the event. The reporter
        // ignores null and repeats.
        notices.ReportOnScreen(store.Notice);
        store.NoticeRaised += notices.ReportOnScreen;
        return RunWindow(options, store, notices);
    }

    /// <summary>--settings, else $CLEANSEAS_SETTINGS, else the user's config folder.</summary>
    public static string SettingsPath(CommandLine options)
    {
        // A blank environment variable counts as unset and falls through to the default path.
        if (options.SettingsPath is { } chosen) return chosen;
        var fromEnvironment = Environment.GetEnvironmentVariable(SettingsVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? FileSettingsStore.DefaultPath() : fromEnvironment;
    }

    private static int RunWindow(CommandLine options, FileSettingsStore store, NoticeReporter notices)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until the remembered (or a fitting) size and place are set, so it never flashes elsewhere.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight, "CleanSeas");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        StartupClock.Mark("window");
        // Declared before the handlers because the lambda captures the variable, not its value: a
        // signal that comes before the host exists finds null and calls nothing, and a later one
        // reaches the host assigned below.
        DesktopHost? host = null;
        var watchdog = ExitWatchdog.ForProcess();
        var stop = () => host?.RequestStop();
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Leave);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Leave);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Leave);
        try
        {
            // raylib closes the window on Esc by default; without this the key could not serve as
            // the game's way back.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
            AppIconImage.ApplyToWindow();
            Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
            var window = new WindowMemory(store);
            window.Restore(options.FullScreen);

            var audioReady = OpenAudio();
            if (!audioReady) notices.Report("No audio device was found; the game runs without sound.");
            StartupClock.Mark("audio");
            host = DesktopHost.Create(store, options.Demo ? DemoScene.Install : GameContent.Install, audioReady, notices, options.Seed);
            StartupClock.Mark("content");
            var game = host.Game;
            host.Window = window;
            if (options.ColorBlind && !options.Demo) CleanSeas.Cells.PaletaCelulas.Forzar(game, true);
            // In the game, Esc closes the open dialog or takes the screen's way back; the demo just ends.
            if (!options.Demo) host.EscapePressed = () =>
            {
                EscapeKey.Press(game);
                return true;
            };
            // Stays 1 if Run throws, so the watchdog armed in the finally block reports a failure
            // rather than success.
            var code = 1;
            try
            {
                code = host.Run(options);
                return code;
            }
            finally
            {
                window.Save();
                // From here the process ends within the watchdog's grace whatever the sound
                // device does; the window goes first, so it never stays open while sound closes.
                watchdog.Arm(code);
                // Graphics resources need the window's graphics context, so they go before
                // CloseWindow; likewise the rest of the host goes before the audio device is
                // closed. Done comes last, so the watchdog covers every step.
                host.DisposeGraphics();
                Raylib.CloseWindow();
                host.Dispose();
                if (audioReady) Raylib.CloseAudioDevice();
                watchdog.Done();
            }
        }
        finally
        {
            // Reached with the window still open only when something threw before the inner try,
            // such as host creation; after a normal teardown the window is no longer ready and
            // this does nothing.
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        }

        void Leave(PosixSignalContext context)
        {
            // The loop ends after this frame, so the window closes and settings are already saved.
            context.Cancel = true;
            // Only asks the loop to finish. Signal handlers run on another thread, while the
            // window must be closed by the thread that runs the loop.
            stop();
            // A loop stuck in the sound device would never see the stop: leave anyway.
            watchdog.Arm(0);
        }
    }

    private static bool OpenAudio()
    {
        // raylib logs the missing device itself; the player gets our one sentence instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        // Restores the level RunWindow set, so later raylib warnings are logged again.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return ready;
    }

    private static string Version()
    {
        var info = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        // Drops the build metadata after the plus sign: 1.2.3+abc becomes 1.2.3.
        var plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
