using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Weapons;

/// <summary>Refill cartridge pickup: five more shots for each shooter, reloading one that ran dry.</summary>
public sealed class CCargaBalas : Premio
{
    /// <summary>Shots a cartridge adds to each shooter.</summary>
    public const int Balas = 5;

    protected override void recoger(GameObject other, CCelula? shot)
    {
        _sonido?.sonidoGolpeMadera();
        recargar(Nombres.Objetos.FlechaIZ);
        recargar(Nombres.Objetos.FlechaDer);
    }

    protected override string aviso() => CAvisos.Mas(Balas);

    protected override Color4 colorAviso() => new(0.55f, 0.9f, 1f);

    private void recargar(string flecha)
    {
        var d = FindComponent<CDisparo>(flecha);
        if (d is null) return;
        if (d._iBalas > 0)
        {
            d.setBalas(d._iBalas + Balas);
        }
        else
        {
            d.setBalas(Balas);
            d.Carga();
        }
    }
}
