using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>The templates of PuntoNivel, CoronaNivel and Candado (the level map).</summary>
public static class MapTemplates
{
    public static void Register(Resources r)
    {
        _ = r;
    }
}
