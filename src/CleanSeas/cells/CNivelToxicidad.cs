using CleanSeas.Engine;
using CleanSeas.Flow;

namespace CleanSeas.Cells;

/// <summary>The toxicity gauge: counts the weighted cells, draws the bar and ends the level at its maximum or at zero.</summary>
public sealed class CNivelToxicidad : Component
{
    /// <summary>The level's toxicity maximum.</summary>
    public int _iMaxCelulas = 1;
    /// <summary>The toxicity count.</summary>
    public int _iNivelToxicidad;
    /// <summary>The gauge draws and ends the level.</summary>
    public bool _bActivado;
    /// <summary>The level controller on "ControladorNiveles".</summary>
    public CControladorNiveles? _nivel;
    /// <summary>"LuzSol".</summary>
    public GameObject? _luzSol;
    /// <summary>"TextPorcentaje", the percentage label.</summary>
    public GameObject? _texto;

    /// <summary>Sets the maximum and the count, then incrementa(0).</summary>
    public void configurar(int iNivelMax, int iNivelToxicidad)
    {
        // stub: filled by its owner
    }

    /// <summary>Switches the gauge; on also tests the count at once.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }

    /// <summary>Changes the count and, while active, redraws and tests the ends.</summary>
    public void incrementa(int iIncremento)
    {
        // stub: filled by its owner
    }

    /// <summary>Reports game-over cause 1 to the level controller (delayed call).</summary>
    public void gameOver()
    {
        // stub: filled by its owner
    }

    /// <summary>Reports the level as passed (delayed call).</summary>
    public void nivelSuperado()
    {
        // stub: filled by its owner
    }

    /// <summary>Draws the bar and the percentage.</summary>
    private void dibujaBarra()
    {
        // stub: filled by its owner
    }
}
