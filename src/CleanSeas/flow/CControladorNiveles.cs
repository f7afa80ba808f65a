using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.Flow;

/// <summary>The level scene's hub: builds, starts, ends and scores levels.</summary>
public sealed partial class CControladorNiveles : Component
{
    /// <summary>Id of the level being played; 0 is the help level.</summary>
    public int _iNivelActual;
    /// <summary>Highest level id, from the catalogue when the controller starts.</summary>
    public int _iMaxNivel;
    /// <summary>Seconds on the countdown when play starts.</summary>
    public int _iSegundos;
    /// <summary>Shots given to the left shooter.</summary>
    public int _ibalasIzq;
    /// <summary>Shots given to the right shooter.</summary>
    public int _ibalasDer;
    /// <summary>Toxicity maximum: the count at which the level is lost.</summary>
    public int _iMaxCelulas;
    /// <summary>Difficulty 0, 1 or 2.</summary>
    public int _iDificultad;
    /// <summary>The level's best score as saved when the level was created.</summary>
    public int _iRecord;
    /// <summary>Bomb draw used by the shooters.</summary>
    public int _iProbBomba;
    /// <summary>Clock draw used by the shooters.</summary>
    public int _iProbReloj;
    /// <summary>Refill cartridges still to be given out in this level.</summary>
    public int _iCargadores;
    /// <summary>Cartridge draw used by the shooters.</summary>
    public int _iProbCargador;
    /// <summary>Play has started for the current level.</summary>
    public bool _bJuegoIniciado;
    /// <summary>The cell registry on "ListaCelulas".</summary>
    public CListaCelulas? _lista;
    /// <summary>Every object spawned for the current level outside the cell registry; may hold destroyed objects and repeats.</summary>
    public List<GameObject> _listaObjetos = new();
    /// <summary>The level-passed window "VentanaPasoNivel".</summary>
    public GameObject? _ventanaPasoNivel;

    /// <summary>Clears the tank and plays level iNivel from its start; false when iNivel is above the highest level.</summary>
    public bool goNivel(int iNivel)
    {
        // stub: filled by its owner
        return false;
    }

    /// <summary>Clears the tank and plays the next level.</summary>
    public void pasarNivel()
    {
        // stub: filled by its owner
    }

    /// <summary>Creates a level and waits for Play.</summary>
    public void crearNivel(int iNivel)
    {
        // stub: filled by its owner
    }

    /// <summary>Loads the shooters, the countdown and the coin counter.</summary>
    public void iniciarMarcadores()
    {
        // stub: filled by its owner
    }

    /// <summary>Starts play.</summary>
    public void iniciarJuego()
    {
        // stub: filled by its owner
    }

    /// <summary>Ends play, lost: 1 toxicity maximum, 2 both shooters empty, 3 countdown at zero.</summary>
    public void gameOver(int iTipo)
    {
        // stub: filled by its owner
    }

    /// <summary>Ends play, won.</summary>
    public void nivelSuperado()
    {
        // stub: filled by its owner
    }

    /// <summary>Clears the tank: every registered cell and every listed object.</summary>
    public void limpiarListas()
    {
        // stub: filled by its owner
    }

    /// <summary>Appends an object spawned in the tank, so clearing the level removes it.</summary>
    public void addListaObjetos(GameObject obj)
    {
        // stub: filled by its owner
    }

    /// <summary>Presses Play by itself when the player has not (one-shot timer).</summary>
    private void pulsaBotonPlay()
    {
        // stub: filled by its owner
    }
}
