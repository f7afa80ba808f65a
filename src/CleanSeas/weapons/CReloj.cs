using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>Clock pickup: adds 10 s to the countdown when a flying shot or a bomb hits it.</summary>
public sealed class CReloj : Premio
{
    /// <summary>The countdown on "TextMarcadorTiempo".</summary>
    public CTime? _reloj;

    protected override void Start()
    {
        base.Start();
        _reloj = FindComponent<CTime>(Nombres.Objetos.TextMarcadorTiempo);
    }

    protected override void recoger(GameObject other, CCelula? shot)
    {
        _sonido?.sonidoGolpeMadera();
        _reloj?.configurar(_reloj._iSegundos + 10);
    }
}
