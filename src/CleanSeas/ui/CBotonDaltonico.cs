using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>
/// The colour-blind toggle of the main menu, beside the music and speaker toggles: on, every cell
/// and shot carries its colour's symbol. The choice is saved; a press also ends a --colorblind of
/// this run, so the picture always tells what the next level shows.
/// </summary>
public sealed class CBotonDaltonico : Component
{
    protected override void Start() => Mostrar(PaletaCelulas.Daltonico(Game));

    protected override void OnPressed()
    {
        var activado = !PaletaCelulas.Daltonico(Game);
        PaletaCelulas.Forzar(Game, false);
        Settings.SetInt(Nombres.Claves.Daltonico, activado ? 1 : 0);
        Mostrar(activado);
    }

    private void Mostrar(bool activado)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r is not null) r.Sprite = activado ? Nombres.Sprites.DaltonicoON : Nombres.Sprites.DaltonicoOFF;
    }
}
