using System.Globalization;

namespace CleanSeas.Desktop;

/// <summary>
/// The options the game understands. Parsing never throws: a bad command line yields
/// <see cref="Error"/>, which the program prints with the usage and exits 2.
/// </summary>
public sealed record CommandLine
{
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool FullScreen { get; init; }

    /// <summary>Colour-blind play for this run: every cell and shot carries its colour's symbol (not saved).</summary>
    public bool ColorBlind { get; init; }

    /// <summary>Open the engine demo instead of the game (checks of the window itself).</summary>
    public bool Demo { get; init; }

    /// <summary>Settings file chosen with --settings; null means the environment variable or the default place.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Where to save a PNG of the window after <see cref="Frames"/> frames, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = 60;

    /// <summary>Index of the scene the game opens with.</summary>
    public int Scene { get; init; }

    /// <summary>Seed of the game's random generator; none takes one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Print the measured time of a frame's work when the game ends.</summary>
    public bool FrameStats { get; init; }

    /// <summary>
    /// Where to write the game's icon as a PNG of <see cref="IconSize"/> pixels, then quit. The release
    /// script makes the desktop entry's icons with it; players never need it, so the usage leaves it out.
    /// </summary>
    public string? IconPath { get; init; }

    public int IconSize { get; init; }

    /// <summary>Draw as fast as the machine can instead of at 60 frames a second (for measuring).</summary>
    public bool Uncapped { get; init; }

    public string? Error { get; init; }

    public const string Usage = """
        Usage: CleanSeas.Desktop [options]

          --help                 show this help and quit
          --version              show the version and quit
          --fullscreen           start in borderless full screen (F11 toggles it)
          --colorblind           mark every cell and shot with its colour's symbol (this run)
          --settings PATH        keep the settings in PATH instead of the default place
          --screenshot PATH      save a PNG of the window after --frames frames, then quit
          --frames N             frames to run before the screenshot (default 60)
          --scene N              open scene N instead of the main menu
          --seed N               seed the game's random draws (same colours and pickups each run)
          --demo                 open the engine demo (bouncing balls, a button) instead of the game
          --frame-stats          print the start-up phases and the frame times on exit
          --uncapped             draw as fast as the machine can, not at 60 frames a second

        The environment variable CLEANSEAS_SETTINGS also chooses the settings file.
        The window's size, place and full screen are remembered in the settings file.

        Keys: shooters W/S and D (left), Up/Down and Left (right); P or Pause pauses;
          - and + change the volume; Tab, the arrows, Enter and Space reach the buttons;
          Esc closes a dialog or goes back; F11 full screen.
        Gamepad: sticks and triggers move and fire the shooters; Start pauses; the d-pad
          and A reach the buttons; B goes back; the shoulder buttons change the volume.
        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h": result = result with { Help = true }; break;
                case "--version": result = result with { Version = true }; break;
                case "--fullscreen": result = result with { FullScreen = true }; break;
                case "--colorblind": result = result with { ColorBlind = true }; break;
                case "--frame-stats": result = result with { FrameStats = true }; break;
                case "--uncapped": result = result with { Uncapped = true }; break;
                case "--demo": result = result with { Demo = true }; break;
                case "--settings":
                    var settings = Value();
                    if (!IsPathValue(settings)) return Fail("--settings needs a file path");
                    result = result with { SettingsPath = settings };
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (!IsPathValue(shot)) return Fail("--screenshot needs a file path");
                    result = result with { ScreenshotPath = shot };
                    break;
                case "--frames":
                    if (!TryCount(Value(), 1, out var frames)) return Fail("--frames needs a whole number of at least 1");
                    result = result with { Frames = frames };
                    break;
                case "--scene":
                    if (!TryCount(Value(), 0, out var scene)) return Fail("--scene needs a scene index (0 or more)");
                    result = result with { Scene = scene };
                    break;
                case "--save-icon":
                    if (!TryCount(Value(), 16, out var size) || size > 1024) return Fail("--save-icon needs a size from 16 to 1024 pixels and a file path");
                    var icon = Value();
                    if (string.IsNullOrWhiteSpace(icon)) return Fail("--save-icon needs a size from 16 to 1024 pixels and a file path");
                    result = result with { IconSize = size, IconPath = icon };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return Fail("--seed needs a whole number");
                    result = result with { Seed = seed };
                    break;
                default:
                    return Fail($"unknown option '{Engine.NoticeText.Tidy(arg)}'");
            }
        }
        return result;

        CommandLine Fail(string message) => result with { Error = message };
    }

    /// <summary>
    /// The checks that look past the words: the scene chosen must exist (<paramref name="sceneCount"/>
    /// scenes, numbered from 0), the settings and the screenshot paths must name files, and the
    /// screenshot's folder must exist. Returns this command line, with <see cref="Error"/> set
    /// when it fails them.
    /// </summary>
    public CommandLine Validated(int sceneCount)
    {
        if (Error is not null || Help || Version) return this;
        if (SettingsPath is { } settings && FolderProblem(settings) is { } settingsProblem)
            return this with { Error = $"--settings needs a file path, and {settingsProblem}" };
        if (ScreenshotPath is { } shot)
        {
            if (FolderProblem(shot) is { } shotProblem) return this with { Error = $"--screenshot needs a file path, and {shotProblem}" };
            if (MissingFolder(shot) is { } missing) return this with { Error = $"--screenshot: the folder {missing} does not exist" };
        }
        if (Scene >= sceneCount)
            return this with { Error = sceneCount == 1 ? $"--scene {Scene}: there is only scene 0" : $"--scene {Scene}: there is no such scene (0 to {sceneCount - 1})" };
        return this;
    }

    // A value that is missing, blank or another option is no path.
    private static bool IsPathValue(string? text) => !string.IsNullOrWhiteSpace(text) && !text.StartsWith("--", StringComparison.Ordinal);

    /// <summary>Why the path names a folder rather than a file; null when it names a file.</summary>
    private static string? FolderProblem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{Engine.NoticeText.Tidy(path)}' is not a usable path";
        }
        var name = Path.GetFileName(full);
        if (name.Length == 0 || Path.EndsInDirectorySeparator(path) || Directory.Exists(full))
            return $"{Engine.NoticeText.Tidy(path)} is a folder";
        return null;
    }

    /// <summary>The folder a file is to go in, when it does not exist; null when it does.</summary>
    private static string? MissingFolder(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        return dir is null || Directory.Exists(dir) ? null : Engine.NoticeText.Tidy(dir, 200);
    }

    private static bool TryCount(string? text, int min, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;
}
