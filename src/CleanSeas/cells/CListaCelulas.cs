using CleanSeas.Engine;

namespace CleanSeas.Cells;

/// <summary>The cell registry: owns, numbers and counts the level's cells.</summary>
public sealed class CListaCelulas : Component
{
    /// <summary>Cell id to the cell's object; a new entry takes the place most recently freed.</summary>
    public Dictionary<int, GameObject> _lista = new();
    /// <summary>The last id given; the next cell gets _iNum + 1.</summary>
    public int _iNum = 0;
    /// <summary>The toxicity gauge on "NivelToxicidad".</summary>
    public CNivelToxicidad? _nivelToxicidad;
    /// <summary>Resource path of the cell template.</summary>
    public string? _celulaModelo;
    /// <summary>Cells destroyed now release foam, pickups and split halves.</summary>
    public bool _bAbierta;

    /// <summary>Creates and registers a cell; its id.</summary>
    public int crearCelula(int iTipo, float x, float y, int iColor)
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>Registers an existing cell object.</summary>
    public void addCelula(GameObject celula, int iTipo, int iColor)
    {
        // stub: filled by its owner
    }

    /// <summary>Unregisters and destroys a cell; an id no longer registered is ignored.</summary>
    public void destruirCelula(int iID)
    {
        // stub: filled by its owner
    }

    /// <summary>Destroys every registered cell.</summary>
    public void limpiarLista()
    {
        // stub: filled by its owner
    }

    /// <summary>The cell's object, or none.</summary>
    public GameObject? getCelula(int iId)
    {
        // stub: filled by its owner
        return default;
    }

    /// <summary>Number of registered cells (unweighted).</summary>
    public int getNumeroCelulas()
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>The cell's colour id, 0 when not registered.</summary>
    public int getColor(int iId)
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>The cell's type, 0 when not registered.</summary>
    public int getTipo(int iId)
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>A cell id, 0 when empty.</summary>
    public int getIdAleatorio(int iId)
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>A cell id, 0 or -1.</summary>
    public int getIdColorPosicion(int iColor, float fPosicion)
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>The first id in map order, 0 when empty.</summary>
    public int getIdPrimeraCelula()
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>_iNum.</summary>
    public int getInidice()
    {
        // stub: filled by its owner
        return 0;
    }

    /// <summary>Sets _bAbierta.</summary>
    public void setAbrirLista(bool bAbrir)
    {
        // stub: filled by its owner
    }
}
