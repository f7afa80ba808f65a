using System.Security.Cryptography;
using System.Text.Json;

namespace CleanSeas.Engine;

/// <summary>
/// Settings in one JSON file: an object of whole numbers by key. Every change is written at once
/// through a new temporary file in the same folder (created exclusively, never through a link,
/// readable by its owner only), flushed to disk and renamed over the old one, so a crash never
/// leaves a half-written file. When the settings file is a symbolic link the link stays and its
/// target is replaced.
/// <para>
/// Loading: a missing file is a first run. A file that was read and is not a JSON object (or is
/// over <see cref="MaxFileBytes"/>) is moved aside, kept and never deleted, and the game starts
/// from defaults. A file that cannot be read at all (its permissions, an I/O error, a folder in its
/// place) is left as it is: the game runs on settings in memory and writes nothing. One value that
/// is not a whole number is left out; every other key, known to the game or not, is kept. Each
/// of these is said once in <see cref="Notice"/>.
/// </para>
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    /// <summary>A settings file is a few hundred bytes; anything over this is something else.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _writeFailed;

    public FileSettingsStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        RemoveStaleTemporaryFiles();
        Load();
    }

    public string Path { get; }

    /// <summary>What went wrong while loading or saving; null when nothing did.</summary>
    public string? Notice { get; private set; }

    /// <summary>The file could not be read: this run keeps its settings in memory and never writes the file.</summary>
    public bool InMemoryOnly { get; private set; }

    /// <summary>The default place: $XDG_CONFIG_HOME/cleanseas, else ~/.config/cleanseas; %APPDATA%\cleanseas on Windows.</summary>
    public static string DefaultPath()
    {
        string dir;
        if (OperatingSystem.IsWindows())
            dir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            dir = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return System.IO.Path.Combine(dir, "cleanseas", "settings.json");
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && (InMemoryOnly || File.Exists(Path))) return;
        _values[key] = value;
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);

    /// <summary>Raised when something goes wrong after loading (a failed write); the host reports it once.</summary>
    public event Action<string>? NoticeRaised;

    /// <summary>The file the settings live in: the settings path itself, or the final target of the link it is.</summary>
    public string TargetPath()
    {
        var info = new FileInfo(Path);
        if (info.LinkTarget is null) return Path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? Path;
    }

    private string Shown => NoticeText.Tidy(Path, 200);

    private void Load()
    {
        string target;
        byte[] bytes;
        try
        {
            target = TargetPath();
            if (Directory.Exists(target))
            {
                Unreadable("there is a folder in its place");
                return;
            }
            if (!File.Exists(target)) return;
            using var f = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = f.Length;
            if (length > MaxFileBytes)
            {
                f.Dispose();
                Corrupt(target, $"it is {length / 1024} KB, far too large for a settings file");
                return;
            }
            bytes = new byte[f.Length];
            f.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Unreadable(NoticeText.Tidy(e.Message));
            return;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            Corrupt(target, NoticeText.Tidy(e.Message));
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Corrupt(target, "it is not a JSON object");
                return;
            }
            var dropped = new List<string>();
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (TryWholeNumber(property.Value, out var value)) _values[property.Name] = value;
                else dropped.Add(property.Name);
            }
            if (dropped.Count > 0)
            {
                var names = NoticeText.Tidy(string.Join(", ", dropped.Select(d => $"'{d}'")));
                Notice = dropped.Count == 1
                    ? $"In the settings file {Shown} the value of {names} is not a whole number; it was left out and the other settings were kept."
                    : $"In the settings file {Shown} the values of {names} are not whole numbers; they were left out and the other settings were kept.";
            }
        }
    }

    /// <summary>A JSON number that is a whole number in range: 3, 3.0 and 3e0 all read as 3.</summary>
    private static bool TryWholeNumber(JsonElement e, out int value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number) return false;
        if (e.TryGetInt32(out value)) return true;
        if (!e.TryGetDouble(out var d) || !double.IsFinite(d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }

    private void Unreadable(string reason)
    {
        InMemoryOnly = true;
        Notice = $"The settings file {Shown} could not be read ({reason}); it was left as it is and this run keeps its settings in memory only.";
    }

    private void Corrupt(string target, string reason)
    {
        _values.Clear();
        var aside = target + ".corrupt-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
        try
        {
            File.Move(target, aside);
            Notice = $"The settings file {Shown} is damaged ({reason}); it was kept as {NoticeText.Tidy(aside, 200)} and the game starts from its defaults.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It cannot be moved aside, so it must not be written over either.
            InMemoryOnly = true;
            Notice = $"The settings file {Shown} is damaged ({reason}) and could not be moved aside; it was left as it is and this run keeps its settings in memory only.";
        }
    }

    private void Save()
    {
        if (InMemoryOnly) return;
        string? temp = null;
        try
        {
            var target = TargetPath();
            var dir = System.IO.Path.GetDirectoryName(target)!;
            CreateFolder(dir);
            var json = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, int>(_values, StringComparer.Ordinal), s_json);
            temp = TemporaryName(target);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
            using (var f = new FileStream(temp, options))
            {
                // Whatever the umask: the file is the owner's alone.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(f.SafeFileHandle, OwnerFile);
                f.Write(json);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            temp = null;
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (temp is not null) TryDelete(temp);
            // Said once: later saves keep trying quietly (a full disk may be freed).
            if (_writeFailed) return;
            _writeFailed = true;
            Notice = $"The settings could not be saved to {Shown} ({NoticeText.Tidy(e.Message)}); this run keeps its settings in memory.";
            NoticeRaised?.Invoke(Notice);
        }
    }

    /// <summary>Makes the folder (and any missing parents) the owner's alone; a folder that is already there keeps its mode.</summary>
    internal static void CreateFolder(string dir)
    {
        if (Directory.Exists(dir)) return;
        var parent = System.IO.Path.GetDirectoryName(dir);
        if (parent is not null && parent != dir) CreateFolder(parent);
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dir);
            return;
        }
        Directory.CreateDirectory(dir, OwnerFolder);
        File.SetUnixFileMode(dir, OwnerFolder);
    }

    private static string TemporaryName(string target) =>
        target + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)) + ".tmp";

    /// <summary>Temporary files a killed run left next to the settings file (and the single name older versions used).</summary>
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            var target = TargetPath();
            var dir = System.IO.Path.GetDirectoryName(target);
            if (dir is null || !Directory.Exists(dir)) return;
            var name = System.IO.Path.GetFileName(target);
            foreach (var f in Directory.EnumerateFileSystemEntries(dir, name + ".*.tmp"))
                if (IsOurTemporaryName(System.IO.Path.GetFileName(f), name)) TryDelete(f);
            var old = target + ".tmp";
            if (File.Exists(old) || new FileInfo(old).LinkTarget is not null) TryDelete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers do no harm: the next save uses a new name.
        }
    }

    private static bool IsOurTemporaryName(string file, string name)
    {
        if (file.Length != name.Length + 1 + 12 + 4) return false;
        var middle = file.AsSpan(name.Length + 1, 12);
        foreach (var c in middle)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            // Deletes the entry itself: a link is removed, never what it points to.
            if (!Directory.Exists(path) || new FileInfo(path).LinkTarget is not null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };
}

/// <summary>Texts from outside (a file's contents, an error message) made fit to show the player.</summary>
public static class NoticeText
{
    /// <summary>
    /// At most <paramref name="max"/> characters, with control characters (ESC, BEL, newlines…)
    /// and direction overrides shown as '?', so nothing from a file can steer the terminal.
    /// </summary>
    public static string Tidy(string? text, int max = 80)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var cut = text.Length > max;
        var span = cut ? text.AsSpan(0, max) : text.AsSpan();
        var sb = new System.Text.StringBuilder(span.Length + 1);
        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i];
            if (char.IsHighSurrogate(c) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
            {
                sb.Append(c).Append(span[++i]);
                continue;
            }
            var unsafeChar = char.IsControl(c) || char.IsSurrogate(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
            sb.Append(unsafeChar ? '?' : c);
        }
        if (cut) sb.Append('…');
        return sb.ToString();
    }
}
