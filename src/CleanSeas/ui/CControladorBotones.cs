using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>Binds a push button (or a label) by its object's name to its caption and click handler.</summary>
public sealed class CControladorBotones : Component
{
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
    /// <summary>Level to start from the level map; written by the tapped map point.</summary>
    public int _iNivel = 0;

    /// <summary>Click handler.</summary>
    public void BotonNewGame()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonBasicLevels()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonModoDemo()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonQuitGame()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonSalirYES()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonSalirNO()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonSalirNivelYES()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonSalirNivelNO()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonCancelMap()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonPlayLevel()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonRepetirNivel()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonCancel1()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonCancel2()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonNextLevel()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonCancelMapBloqueado()
    {
        // stub: filled by its owner
    }

    /// <summary>Click handler.</summary>
    public void BotonPlay()
    {
        // stub: filled by its owner
    }
}
