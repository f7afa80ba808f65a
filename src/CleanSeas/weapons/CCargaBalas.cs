using CleanSeas.Cells;
using CleanSeas.Engine;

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
