using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A tap that releases streams of bubbles.</summary>
public sealed class CGrifo : Component
{
    /// <summary>The tap is releasing bubbles.</summary>
    public bool _bActivado = false;

    /// <summary>Starts or stops the bubbles.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>Releases two bubbles (repeating timer).</summary>
    public void temporizador()
    {
        // stub: filled by its owner
    }
}
