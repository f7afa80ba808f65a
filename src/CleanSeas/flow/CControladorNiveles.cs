using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.UI;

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
    /// <summary>
    /// Every object spawned for the current level outside the cell registry; may hold destroyed
    /// objects and repeats. Whoever reads it may keep what it reads; the level's own walks peek.
    /// </summary>
    public ObjectList _listaObjetos = new();
    /// <summary>Game-clock time at which a level waiting for Play starts by itself; NaN when none is pending.</summary>
    public double _fPlayAutomatico = double.NaN;
    /// <summary>The level-passed window "VentanaPasoNivel".</summary>
    public GameObject? _ventanaPasoNivel;

    // The level has ended (lost or passed): later end calls of the same level are ignored, so a
    // game over racing the gauge's delayed pass cannot score a lost level or replay the tunes.
    private bool _bNivelTerminado;

    private const float ZInfoNivel = -25f;
    private const float ZVentanas = -40f;
    /// <summary>Seconds a level waits behind its information window before play starts by itself.</summary>
    public const float EsperaPlay = 15f;

    /// <summary>Bubbles, foam and shots' halos made ready when a level opens (the game keeps them from level to level).</summary>
    private const int BurbujasPreparadas = 200, EspumasPreparadas = 12, CoronasPreparadas = 8;

    protected override void Start()
    {
        RequestFullScreen();
        _listaObjetos = new ObjectList();
        // What the taps and the foam pour out all through a level, made before it plays: a tap
        // keeps some eighty bubbles alive, a burst cell nine.
        Game.Prepare(Nombres.Plantillas.Burbuja, BurbujasPreparadas);
        Game.Prepare(Nombres.Plantillas.Espuma, EspumasPreparadas);
        Game.Prepare(Nombres.Plantillas.Corona, CoronasPreparadas);
        _lista = FindComponent<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        _ventanaPasoNivel = Find(Nombres.Objetos.VentanaPasoNivel);
        _iMaxNivel = Catalogo()?.getNumeroNiveles() ?? 0;

        if (EnModoAyuda)
        {
            limpiarListas();
            crearNivel(0);
            iniciarJuego();
            return;
        }

        _iNivelActual = Settings.GetInt(Nombres.Claves.NivelActual, 0);
        if (_iNivelActual < 0 || _iNivelActual > _iMaxNivel)
        {
            // A hand-edited or damaged settings file: start the player on the first sea rather
            // than leaving an empty tank, and keep the repaired value.
            _iNivelActual = 1;
            Settings.SetInt(Nombres.Claves.NivelActual, _iNivelActual);
        }
        if (_iNivelActual != 0) goNivel(_iNivelActual);
        else pasarNivel();
    }

    protected override void OnDestroyed() => limpiarListas();

    private bool EnModoAyuda => Settings.GetInt(Nombres.Claves.ModoDemo, 0) == 1;

    // In help mode a level has neither the information window nor the Play timer, so Repeat or
    // Next after the help level ended would build a tank that never starts, with the in-level menu
    // disabled: the player could neither play nor leave. Repeat opens the help level afresh, tour
    // and all; Next ends help mode and opens the level scene for normal play from the saved level.
    private void reabrirNivel(bool bAyuda)
    {
        limpiarListas();
        Settings.SetInt(Nombres.Claves.ModoDemo, bAyuda ? 1 : 0);
        LoadScene(Nombres.Escenas.Nivel);
    }

    /// <summary>Clears the tank and plays level iNivel from its start; false when iNivel is above the highest level.</summary>
    public bool goNivel(int iNivel)
    {
        if (EnModoAyuda)
        {
            reabrirNivel(bAyuda: true);
            return true;
        }
        limpiarListas();
        if (iNivel > _iMaxNivel || iNivel < 0) return false;
        _iNivelActual = iNivel;
        Settings.SetInt(Nombres.Claves.NivelActual, iNivel);
        crearNivel(iNivel);
        return true;
    }

    /// <summary>Clears the tank and plays the next level.</summary>
    public void pasarNivel()
    {
        if (EnModoAyuda)
        {
            reabrirNivel(bAyuda: false);
            return;
        }
        limpiarListas();
        if (_iNivelActual >= _iMaxNivel) return;
        _iNivelActual++;
        Settings.SetInt(Nombres.Claves.NivelActual, _iNivelActual);
        crearNivel(_iNivelActual);
    }

    /// <summary>Creates a level and waits for Play.</summary>
    public void crearNivel(int iNivel)
    {
        if (iNivel > _iMaxNivel) return;
        var info = Catalogo()?.getInfoNivel(iNivel);
        if (info is null) return;

        _bJuegoIniciado = false;
        _bNivelTerminado = false;
        // An older level's pending Play would otherwise start this one before its own 15 s, and
        // its pending end (the gauge reports half a second late) would end this one at once.
        CancelInvoke(nameof(pulsaBotonPlay));
        Toxicidad()?.cancelarFinal();
        Cuenta()?.activar(false);
        _fPlayAutomatico = double.NaN;
        limpiarListas();
        Musica()?.Stop();

        _iSegundos = info._iSegundos;
        _ibalasIzq = info._ibalasIzq;
        _ibalasDer = info._ibalasDer;
        _iMaxCelulas = info._iMaxCelulas;
        _iDificultad = info._iDificultad;
        _iProbBomba = info._iProbBomba;
        _iProbReloj = info._iProbReloj;
        _iCargadores = info._iCargadores;
        _iProbCargador = info._iProbCargador;
        _iRecord = Settings.GetInt(Nombres.Claves.Record(iNivel), 0);

        Disparador(Nombres.Objetos.FlechaIZ)?.activar(false);
        Disparador(Nombres.Objetos.FlechaDer)?.activar(false);
        Toxicidad()?.activar(false);
        FindComponent<CLuz>(Nombres.Objetos.LuzSol)?.iniciar();
        Musica()?.PlayCancion(0);

        if (Settings.GetInt(Nombres.Claves.ModoDemo, 0) != 1)
        {
            FindComponent<CVentanaInfoNivel>(Nombres.Objetos.VentanaInfoNivel)?.actualizar();
            Mover(Nombres.Objetos.VentanaInfoNivel, 0, ZInfoNivel);
            Invoke(nameof(pulsaBotonPlay), EsperaPlay);
            _fPlayAutomatico = Time.Now + EsperaPlay;
        }

        crearElementos(_iNivelActual);
    }

    /// <summary>Loads the shooters, the countdown and the coin counter.</summary>
    public void iniciarMarcadores()
    {
        FindComponent<CLuz>(Nombres.Objetos.LuzSol)?.iniciar();
        Disparador(Nombres.Objetos.FlechaIZ)?.setBalas(_ibalasIzq);
        Disparador(Nombres.Objetos.FlechaDer)?.setBalas(_ibalasDer);
        Cuenta()?.configurar(_iSegundos);
        Monedero()?.setMonedas(0);
    }

    /// <summary>Starts play.</summary>
    public void iniciarJuego()
    {
        _bJuegoIniciado = true;
        CancelInvoke(nameof(pulsaBotonPlay));
        _fPlayAutomatico = double.NaN;
        var menu = FindComponent<CBotonMenu>(Nombres.Objetos.BotonCancelar);
        if (menu is not null) menu._bActivado = true;
        Mover(Nombres.Objetos.VentanaInfoNivel, Nombres.Oculto, ZInfoNivel);
        if (_lista is not null) _lista._bAbierta = true;
        Musica()?.PlayMusicaFondo(Random.Range(1, 4));

        var izq = Disparador(Nombres.Objetos.FlechaIZ);
        var der = Disparador(Nombres.Objetos.FlechaDer);
        izq?.activarManos(true);
        der?.activarManos(true);
        izq?.activar(true);
        der?.activar(true);
        Cuenta()?.activar(true);
        Toxicidad()?.activar(true);
    }
}
