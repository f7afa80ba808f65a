using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>A short-lived bubble.</summary>
public sealed class CBurbuja : Component
{
    /// <summary>Seconds left.</summary>
    public int _iTime;

    /// <summary>Sets the lifetime and tints the sprite.</summary>
    public void configurar(int iColor, int iTiempo)
    {
        // stub: filled by its owner
    }

    /// <summary>Starts the bubble's life.</summary>
    public void activar()
    {
        // stub: filled by its owner
    }

    /// <summary>One second of the bubble's life (repeating timer).</summary>
    public void temporizador()
    {
        // stub: filled by its owner
    }
}
