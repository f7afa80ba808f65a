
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

