using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>Magnet: pulls and pushes in a cycle through its point effector.</summary>
public sealed class CIman : Component
{
    /// <summary>Strength of the pull.</summary>
    public float _fGravedad = 5000f;
    /// <summary>Period of the cycle in seconds.</summary>
    public float _fFrecuencia = 7f;
    /// <summary>The cycle is switched on.</summary>
    public bool _bActivado = false;
    /// <summary>Not read by the magnet.</summary>
    public float _fRango;
    /// <summary>The magnet is pulling now.</summary>
    public bool _bAtrae = false;

    /// <summary>Sets _fGravedad and _fFrecuencia.</summary>
    public void configurar(float fGravedad, float fFrencuencia)
    {
        // stub: filled by its owner
    }

    /// <summary>Starts or stops the cycle.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>First half of the cycle (timer).</summary>
    public void gravedad()
    {
        // stub: filled by its owner
    }

    /// <summary>Second half of the cycle (timer).</summary>
    public void para()
    {
        // stub: filled by its owner
    }
}
