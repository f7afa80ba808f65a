using CleanSeas.Content;
using CleanSeas.Engine;

namespace CleanSeas.Tests;

/// <summary>Boots the real game headless: its content, a chosen first scene, chosen saved settings and seed.</summary>
public static class GameFixture
{
    public static HeadlessHost Boot(int scene = 0, IEnumerable<KeyValuePair<string, int>>? settings = null, int seed = 12345)
    {
        var store = settings is null ? new MemorySettingsStore() : new MemorySettingsStore(settings);
        var host = new HeadlessHost(GameContent.Install, seed, store);
        host.Boot(scene);
        return host;
    }

    /// <summary>Saved settings from pairs: <c>Saved(("nivelActual", 7))</c>.</summary>
    public static KeyValuePair<string, int>[] Saved(params (string Key, int Value)[] pairs) =>
        [.. pairs.Select(p => new KeyValuePair<string, int>(p.Key, p.Value))];
}
