using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>The level's coin counter label.</summary>
public sealed class CMonedero : Component
{
    /// <summary>Coins collected in the level.</summary>
    public int _iMonedas;

    /// <summary>Sets the coins and rewrites the label.</summary>
    public void setMonedas(int iMoneda)
    {
        // stub: filled by its owner
    }

    /// <summary>_iMonedas.</summary>
    public int getMonedas()
    {
        // stub: filled by its owner
        return 0;
    }
}
