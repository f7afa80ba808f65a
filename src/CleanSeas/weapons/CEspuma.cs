using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>Foam left by a destroyed cell; bursts into bubbles.</summary>
public sealed class CEspuma : Component
{
    /// <summary>The foam's life is running.</summary>
    public bool _bActivado;
    /// <summary>Seconds left.</summary>
    public int _iTime = 2;
    /// <summary>Colour id.</summary>
    public int _iColor;

    /// <summary>Sets _iColor.</summary>
    public void configurar(int iColor)
    {
        // stub: filled by its owner
    }

    /// <summary>True releases the bubbles and starts the foam's life; false stops its tick.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>One second of the foam's life (repeating timer).</summary>
    public void temporizador()
    {
        // stub: filled by its owner
    }
}
