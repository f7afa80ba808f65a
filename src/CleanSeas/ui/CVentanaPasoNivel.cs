using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The level-passed window.</summary>
public sealed class CVentanaPasoNivel : Component
{
    /// <summary>Shows the points (ten times the counted value) and the star.</summary>
    public void setPuntos(int iPuntos)
    {
        // stub: filled by its owner
    }

    /// <summary>Ordinary captions.</summary>
    public void actualiza()
    {
        // stub: filled by its owner
    }

    /// <summary>New-record captions and the trophy.</summary>
    public void notificarNuevoRecord()
    {
        // stub: filled by its owner
    }
}
