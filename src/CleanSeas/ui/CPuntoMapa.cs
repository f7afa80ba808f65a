using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>A level's point on the map: open, crowned as the next one, or locked.</summary>
public sealed class CPuntoMapa : Component
{
    /// <summary>The level of this point.</summary>
    public int _iNivel;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
    /// <summary>The crown on the point, if any.</summary>
    public GameObject? _corona;
    /// <summary>The padlock beside the point, if any.</summary>
    public GameObject? _candado;
    /// <summary>The point is locked.</summary>
    public bool _bBloqueado = true;

    /// <summary>Tints the point and places its crown or padlock.</summary>
    public void configurar(int iColor, bool bCorona, bool bCandado)
    {
        // stub: filled by its owner
    }
}
