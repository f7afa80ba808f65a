using CleanSeas.Engine;

namespace CleanSeas.Flow;

/// <summary>The layouts of the sixteen levels: cells, wind frame and mechanisms of each tank.</summary>
public sealed partial class CControladorNiveles
{
    /// <summary>Builds the tank of a level: gauge, cells, wind zones and mechanisms.</summary>
    public void crearElementos(int iNivel)
    {
        // stub: filled by its owner
    }
}
