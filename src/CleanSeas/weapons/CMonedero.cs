using System.Globalization;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>The level's coin counter label.</summary>
public sealed class CMonedero : Component
{
    /// <summary>Coins collected in the level.</summary>
    public int _iMonedas;

    protected override void Start() => _iMonedas = 0;

    /// <summary>Sets the coins and rewrites the label.</summary>
    public void setMonedas(int iMoneda)
    {
        _iMonedas = iMoneda;
        var label = GetComponent<TextLabel>();
        if (label is not null) label.Text = iMoneda.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Coins collected in this level so far.</summary>
    public int getMonedas() => _iMonedas;
}
