using System.Text.Json;

namespace CleanSeas.Engine;

/// <summary>The player's saved settings: whole numbers by text key.</summary>
public interface ISettingsStore
{
    /// <summary>The saved value, or <paramref name="defaultValue"/> when the key was never saved.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Saves the value; a lasting store writes it through at once.</summary>
    void SetInt(string key, int value);

    bool HasKey(string key);

    IReadOnlyDictionary<string, int> Snapshot();
}

/// <summary>Settings kept in memory only (tests, the benchmark).</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public MemorySettingsStore() { }

    public MemorySettingsStore(IEnumerable<KeyValuePair<string, int>> initial)
    {
        foreach (var (k, v) in initial) _values[k] = v;
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);
}

/// <summary>
/// Settings in one JSON file (an object of whole numbers). Every change is written at once through
/// a temporary file that is flushed to disk and renamed over the old one, so a crash never leaves
/// a half-written file. A missing file is a first run; an unreadable one is moved aside (kept,
/// never deleted), the game starts from defaults and <see cref="Notice"/> says so once.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public FileSettingsStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    public string Path { get; }

    /// <summary>What went wrong while loading (a corrupt file moved aside, a failed write); null when nothing did.</summary>
    public string? Notice { get; private set; }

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
        if (_values.TryGetValue(key, out var old) && old == value && File.Exists(Path)) return;
        _values[key] = value;
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(_values);

    private void Load()
    {
        if (!File.Exists(Path)) return;
        try
        {
            var text = File.ReadAllText(Path);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text)
                ?? throw new JsonException("not a JSON object");
            foreach (var (k, v) in parsed)
            {
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) _values[k] = i;
                else throw new JsonException($"'{k}' is not a whole number");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            var aside = Path + ".corrupt-" + Guid.NewGuid().ToString("N")[..8];
            try
            {
                File.Move(Path, aside);
                Notice = $"The settings file {Path} could not be read ({e.Message}); it was kept as {aside} and the game starts from its defaults.";
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Notice = $"The settings file {Path} could not be read ({e.Message}) nor moved aside; the game starts from its defaults.";
            }
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temp = Path + ".tmp";
            var json = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, int>(_values, StringComparer.Ordinal), s_json);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(json);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notice ??= $"The settings could not be saved to {Path} ({e.Message}).";
            NoticeRaised?.Invoke(Notice);
        }
    }

    /// <summary>Raised when a write fails (the host reports it once).</summary>
    public event Action<string>? NoticeRaised;

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };
}
