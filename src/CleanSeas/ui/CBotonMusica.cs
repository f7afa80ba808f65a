using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>The music toggle of the main menu: shows whether music is on and switches it on a press.</summary>
public sealed class CBotonMusica : Component
{
    protected override void Start()
    {
        if (Settings.GetInt(Nombres.Claves.Musica, Nombres.Claves.NuncaGuardado) == Nombres.Claves.NuncaGuardado)
            Settings.SetInt(Nombres.Claves.Musica, 1);
        var musica = FindComponent<CMusica>(Nombres.Objetos.Musica);
        if (Settings.GetInt(Nombres.Claves.Musica) == 1)
        {
            Mostrar(Nombres.Sprites.MusicaON);
            // Coming back to the menu (a language change, the back button) must not cut the
            // background music short: it is restarted only when something else was playing.
            if (musica is { TocaMusicaFondo: false }) musica.PlayMusicaFondo(1);
        }
        else
        {
            Mostrar(Nombres.Sprites.MusicaOFF);
            musica?.Stop();
        }
    }

    protected override void OnPressed()
    {
        var musica = FindComponent<CMusica>(Nombres.Objetos.Musica);
        if (Settings.GetInt(Nombres.Claves.Musica) == 1)
        {
            Settings.SetInt(Nombres.Claves.Musica, 0);
            Mostrar(Nombres.Sprites.MusicaOFF);
            musica?.Stop();
        }
        else
        {
            Settings.SetInt(Nombres.Claves.Musica, 1);
            Mostrar(Nombres.Sprites.MusicaON);
            musica?.PlayMusicaFondo(1);
        }
    }

    private void Mostrar(string sprite)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r is not null) r.Sprite = sprite;
    }
}
