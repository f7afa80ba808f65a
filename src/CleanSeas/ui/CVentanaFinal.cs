/*
 * Fills the final scene's three captions once at start and keeps its tune going by asking the
 * music player for song 4 every 15 seconds, the first time with no delay, until the component is
 * destroyed.
 */
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>The final scene's window, after the last level.</summary>
public sealed class CVentanaFinal : Component
{
    private const float PeriodoMusica = 15f;

    protected override void Start()
    {
        InvokeRepeating(nameof(musica), 0, PeriodoMusica);
        var g = Game;
        Rotulos.Poner(g, Nombres.Objetos.TextFelicidades, 12);
        Rotulos.Poner(g, Nombres.Objetos.TextGeneral, 29);
        Rotulos.Poner(g, Nombres.Objetos.TextProximamente, 30);
    }

    protected override void OnDestroyed() => CancelInvoke(nameof(musica));

    /// <summary>Restarts the final tune (repeating timer).</summary>
    public void musica() => FindComponent<CMusica>(Nombres.Objetos.Musica)?.PlayCancion(4);
}
