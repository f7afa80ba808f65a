using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Mechanisms;

/// <summary>Ball launcher: grows up to four ball cells and throws them into the tank.</summary>
public sealed class CLanzaBolas : Component
{
    /// <summary>Seconds between two growth steps.</summary>
    public float _fVelocidad = 1f;
    /// <summary>Seconds between loading and the first growth step.</summary>
    public float _fFrecuencia = 4f;
    /// <summary>Loaded ball above the launcher.</summary>
    public GameObject? _bola1;
    /// <summary>Loaded ball below the launcher.</summary>
    public GameObject? _bola2;
    /// <summary>Loaded ball left of the launcher.</summary>
    public GameObject? _bola3;
    /// <summary>Loaded ball right of the launcher.</summary>
    public GameObject? _bola4;
    /// <summary>Current size of the loaded balls.</summary>
    public int _iTamanioBola1 = 0;
    /// <summary>The balls are thrown as soon as the size exceeds it.</summary>
    public int _iMaxTamanio = 60;
    /// <summary>Balls are loaded and growing.</summary>
    public bool _bCargado = true;
    /// <summary>The launcher is switched on.</summary>
    public bool _bActivado = false;
    /// <summary>Balls per load and throw; only 1 to 4 make balls.</summary>
    public int _iNumBolas = 4;
    /// <summary>The cell registry.</summary>
    public CListaCelulas? _lista;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    /// <summary>Sets _fFrecuencia and _iNumBolas.</summary>
    public void configurar(float fFrencuencia, int iNumBolas)
    {
        // stub: filled by its owner
    }

    /// <summary>Switches the launcher on or off.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>Loads a new set of balls.</summary>
    public void cargaBolas()
    {
        // stub: filled by its owner
    }

    /// <summary>One growth step (repeating timer).</summary>
    public void inflar()
    {
        // stub: filled by its owner
    }

    /// <summary>Throws the loaded balls.</summary>
    public void lanzaBolas()
    {
        // stub: filled by its owner
    }
}
