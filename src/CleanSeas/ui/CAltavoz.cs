using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>The speaker toggle (sound effects on or off) of the main menu.</summary>
public sealed class CAltavoz : Component
{
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    protected override void Start()
    {
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
        // The effects player may start after this toggle (first visit of the menu), before it has
        // read its own switch; the saved setting it starts from says the same, in either order.
        // A never-saved key is the first run, on which the effects player switches sound on.
        var guardado = Settings.GetInt(Nombres.Claves.Sonido, Nombres.Claves.NuncaGuardado);
        var activado = guardado == 1 || guardado == Nombres.Claves.NuncaGuardado;
        Mostrar(activado);
    }

    protected override void OnPressed()
    {
        if (_sonido is null) return;
        if (_sonido.sonidoActivado())
        {
            _sonido.activar(false);
            Mostrar(false);
        }
        else
        {
            _sonido.activar(true);
            Mostrar(true);
        }
    }

    private void Mostrar(bool activado)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r is not null) r.Sprite = activado ? Nombres.Sprites.AltavozON : Nombres.Sprites.AltavozOFF;
    }
}
