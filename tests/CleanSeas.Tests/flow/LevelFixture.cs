using CleanSeas.Flow;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Flow;

/// <summary>The real level scene, booted with chosen saved settings and run until its components have started.</summary>
internal static class LevelFixture
{
    public static (HeadlessHost Host, CControladorNiveles Nivel) Level(params (string Key, int Value)[] saved)
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(saved));
        host.RunFrames(1);
        return (host, host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles));
    }

    public static float X(this HeadlessHost host, string name) => host.Object(name).Position.X;

    public static bool Shown(this HeadlessHost host, string name) => host.Object(name).Position.X == 0;

    public static string Text(this HeadlessHost host, string name) => host.Get<TextLabel>(name).Text;

    /// <summary>Names of the clips played on the effects player so far.</summary>
    public static List<string> Effects(this HeadlessHost host) =>
        [.. host.Audio.Played.Where(p => p.Source == Nombres.Objetos.Sonido).Select(p => p.Clip)];
}
