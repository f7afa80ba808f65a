using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A rotating triangle that gets random pushes.</summary>
public sealed class CTriangulo : Component
{
    /// <summary>Degrees per second, as for the windmill.</summary>
    public float _turnSpeed = 150f;
    /// <summary>Set by activar; nothing reads it.</summary>
    public bool _bActivado = false;
    /// <summary>Seconds between random pushes.</summary>
    public float _fFrecuencia = 4f;

    /// <summary>Sets _turnSpeed and _fFrecuencia.</summary>
    public void configurar(float fVelocidadRotacion, float fFrencuencia)
    {
        // stub: filled by its owner
    }

    /// <summary>Switches the body's simulation and the pushes.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>One random push (repeating timer).</summary>
    public void fuerzaAleatoria()
    {
        // stub: filled by its owner
    }
}
