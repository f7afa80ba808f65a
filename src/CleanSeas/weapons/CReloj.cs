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
        _reloj?.configurar(_reloj._iSegundos + Segundos);
    }

    /// <summary>Seconds a clock adds to the countdown.</summary>
    public const int Segundos = 10;

    protected override string aviso() => "+10 s";

    protected override Color4 colorAviso() => new(0.55f, 1f, 0.55f);
}
