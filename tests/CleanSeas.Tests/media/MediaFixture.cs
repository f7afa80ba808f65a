using CleanSeas.Content;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Media;

/// <summary>A game whose first scene holds only the kept objects (and whatever the test adds).</summary>
internal static class MediaFixture
{
    public static HeadlessHost Host(params (string Key, int Value)[] saved)
    {
        var host = new HeadlessHost(g =>
        {
            GameContent.Install(g);
            g.Resources.AddScene(0, SceneKit.AddPersistentObjects);
        }, settings: new MemorySettingsStore(GameFixture.Saved(saved)));
        host.Boot(0);
        host.RunFrames(1);
        return host;
    }

    public static List<string> Effects(this HeadlessHost host) =>
        [.. host.Audio.Played.Where(p => p.Source == "Sonido").Select(p => p.Clip)];
}
