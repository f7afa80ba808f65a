using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>The level's countdown label.</summary>
public sealed class CTime : Component
{
    /// <summary>Seconds left in the level.</summary>
    public int _iSegundos;

    /// <summary>Sets the seconds and rewrites the label; colour unchanged.</summary>
    public void configurar(int iSegundos)
    {
        // stub: filled by its owner
    }

    /// <summary>Starts or stops the countdown.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>One second of countdown (repeating timer).</summary>
    public void cuentaAtras()
    {
        // stub: filled by its owner
    }

    /// <summary>_iSegundos.</summary>
    public int getTimer()
    {
        // stub: filled by its owner
        return 0;
    }
}
