using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>Clock pickup: adds time when collected.</summary>
public sealed class CReloj : Component
{
    /// <summary>The last switch given by activar.</summary>
    public bool _bActivado;
    /// <summary>Remaining life in whole seconds.</summary>
    public int _iTime = 20;
    /// <summary>The countdown on "TextMarcadorTiempo".</summary>
    public CTime? _reloj;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    /// <summary>True starts the pickup's life; false stops its tick.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>One second of life (repeating timer).</summary>
    public void temporizador()
    {
        // stub: filled by its owner
    }
}
