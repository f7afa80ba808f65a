using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>The templates of Bomba1, Bomba2, Reloj, Moneda and Cargador (bombs and pickups).</summary>
public static class WeaponTemplates
{
    public static void Register(Resources r)
    {
        _ = r;
    }
}
