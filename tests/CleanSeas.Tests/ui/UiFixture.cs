/*
 * Builds a scene 0 for UI tests out of small Action<Game> parts, and reads results back from the
 * running host. A test combines ButtonWithLabel and Window through All and passes the result to
 * Host, which boots the scene and runs one frame. Text and Effects then read a label or the
 * effects played so far.
 */
using System.Numerics;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Tests.UI;

/// <summary>A small first scene: the kept objects plus what the test builds, started.</summary>
internal static class UiFixture
{
    public static HeadlessHost Host(Action<Game> build, params (string Key, int Value)[] saved)
    {
        var host = new HeadlessHost(g =>
        {
            GameContent.Install(g);
            // Registered after Install so that Boot(0) builds the test's scene; the persistent
            // objects come first, so `build` can rely on them.
            g.Resources.AddScene(0, game =>
            {
                SceneKit.AddPersistentObjects(game);
                build(game);
            });
        }, settings: new MemorySettingsStore(GameFixture.Saved(saved)));
        host.Boot(0);
        host.RunFrames(1);
        return host;
    }

    /// <summary>A push button named <paramref name="name"/> with the button controller, and an empty label.</summary>
    public static Action<Game> ButtonWithLabel(string name, string? label, Vector2 at = default) => g =>
    {
        // A null label adds none, a different name adds one 200 units below the button, and the
        // button's own name makes the label itself the button.
        if (label is not null && label != name) SceneKit.Label(g, label, new Vector3(at.X, at.Y - 200, -5), 30);
        var b = label == name
            ? SceneKit.Label(g, name, new Vector3(at, -5), 30)
            : SceneKit.Button(g, name, new Vector3(at, -5), new Vector2(200, 80));
        // Adds the push area only where the chosen branch has not already supplied one.
        if (b.GetComponent<UIButton>() is null) b.AddComponent<UIButton>().Size = new Vector2(200, 80);
        b.AddComponent<CControladorBotones>();
    };

    public static Action<Game> Window(string name, float x, float z) => g => g.CreateObject(name, new Vector3(x, 0, z));

    public static Action<Game> All(params Action<Game>[] parts) => g => { foreach (var p in parts) p(g); };

    public static string Text(this HeadlessHost host, string name) => host.Get<TextLabel>(name).Text;

    public static List<string> Effects(this HeadlessHost host) =>
        [.. host.Audio.Played.Where(p => p.Source == "Sonido").Select(p => p.Clip)];
}
