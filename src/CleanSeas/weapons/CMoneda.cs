using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>Coin pickup: adds a coin when a flying shot or a bomb hits it; a shot is used up with it.</summary>
public sealed class CMoneda : Premio
{
    /// <summary>The coin counter on "TextMarcadorMonedero".</summary>
    public CMonedero? _monedero;

    protected override void Start()
    {
        base.Start();
        _monedero = FindComponent<CMonedero>(Nombres.Objetos.TextMarcadorMonedero);
    }

    protected override void recoger(GameObject other, CCelula? shot)
    {
        _sonido?.sonidoCampana();
        _monedero?.setMonedas(_monedero._iMonedas + 1);
        if (shot is null) return;
        shot._bReloj = false;
        shot._bMoneda = false;
        // Through the registry, so the shot is counted off like any destroyed cell.
        FindComponent<CListaCelulas>(Nombres.Objetos.ListaCelulas)?.destruirCelula(shot._id);
        Destroy(other);
    }

    protected override string aviso() => "+1";

    protected override Color4 colorAviso() => new(1f, 0.85f, 0.3f);
}
