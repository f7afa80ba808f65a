/*
 * Gives one component to many buttons and labels: at start the name of its own object picks a
 * caption label, a text id and a click handler from a single table. The handlers play a click,
 * then change saved settings, load a scene, slide a window in or out, or pass the request to the
 * level controller. Scenes learn what was chosen through the saved settings and the level
 * catalogue's range, so handlers write those before loading. Windows are shown and hidden by
 * position alone: x 0 is on view and Nombres.Oculto is the parking place.
 */
using CleanSeas.Flow;
using System.Numerics;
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

    private const float ZMenu = -60f;
    private const float ZVentanas = -40f;

    protected override void Start()
    {
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
        // Read once per start, so a language change reaches the captions only when the scene loads
        // again, which the flag buttons cause. A never-saved language counts as 0, Spanish.
        var iIdioma = Settings.GetInt(Nombres.Claves.Idioma, 0);
        var textos = FindComponent<CTextos>(Nombres.Objetos.ListaTextos);

        // For example, BotonSalirYES yields TextYES, id 6 and its handler; with language 1 the
        // label then reads "YES", otherwise "SÍ".
        var (etiqueta, iTexto, manejador) = Enlace(gameObject.Name);
        if (etiqueta is not null && textos is not null)
        {
            var label = FindComponent<TextLabel>(etiqueta);
            if (label is not null) label.Text = textos.getCadena(iTexto, iIdioma);
        }
        // Caption and handler are independent: entries with a null label still get their click,
        // and the two question texts get a caption only.
        if (manejador is not null) GetComponent<UIButton>()?.AddListener(manejador);
    }

    // The first matching name wins; names not listed get neither a caption nor a handler.
    private (string? Etiqueta, int Texto, Action? Manejador) Enlace(string nombre) => nombre switch
    {
        Nombres.Objetos.BotonNewGame => (Nombres.Objetos.TextNewGame, 1, BotonNewGame),
        Nombres.Objetos.BotonBasicLevels => (Nombres.Objetos.TextBasicLevels, 2, BotonBasicLevels),
        Nombres.Objetos.BotonExpertLevels => (Nombres.Objetos.TextExpertLevels, 3, BotonModoDemo),
        Nombres.Objetos.BotonQuitGame => (Nombres.Objetos.TextQuiteGame, 4, BotonQuitGame),
        Nombres.Objetos.TextSalir => (Nombres.Objetos.TextSalir, 5, null),
        Nombres.Objetos.BotonSalirYES => (Nombres.Objetos.TextYES, 6, BotonSalirYES),
        Nombres.Objetos.BotonSalirNO => (Nombres.Objetos.TextNO, 7, BotonSalirNO),
        Nombres.Objetos.TextSalirNivel => (Nombres.Objetos.TextSalirNivel, 8, null),
        Nombres.Objetos.BotonSalirNivelYES => (Nombres.Objetos.TextYES, 6, BotonSalirNivelYES),
        Nombres.Objetos.BotonSalirNivelNO => (Nombres.Objetos.TextNO, 7, BotonSalirNivelNO),
        Nombres.Objetos.BotonCancelMap => (Nombres.Objetos.TextCancelMap, 10, BotonCancelMap),
        Nombres.Objetos.BotonPlayLevel => (Nombres.Objetos.TextPlayLevel, 1, BotonPlayLevel),
        Nombres.Objetos.BotonRepetirNivel => (null, 0, BotonRepetirNivel),
        Nombres.Objetos.BotonCancel2 => (null, 0, BotonCancel2),
        Nombres.Objetos.BotonCancel1 => (null, 0, BotonCancel1),
        Nombres.Objetos.BotonNextLevel => (null, 0, BotonNextLevel),
        Nombres.Objetos.BotonCancelMapBloqueado => (null, 0, BotonCancelMapBloqueado),
        Nombres.Objetos.BotonPlay => (Nombres.Objetos.TextBotonPlay, 1, BotonPlay),
        _ => (null, 0, null),
    };

    /// <summary>Click handler.</summary>
    public void BotonNewGame()
    {
        Click();
        // Cleared because the setting is saved: a 1 left by the help button would start this level
        // in demo mode as well.
        Settings.SetInt(Nombres.Claves.ModoDemo, 0);
        LoadScene(Nombres.Escenas.Nivel);
    }

    /// <summary>Click handler.</summary>
    public void BotonBasicLevels()
    {
        Click();
        Settings.SetInt(Nombres.Claves.ModoDemo, 0);
        var catalogo = FindComponent<CListaInfoNiveles>(Nombres.Objetos.ListaNiveles);
        if (catalogo is not null)
        {
            // The map scene places one point per level in this range when it starts, so the range
            // must be set before the load.
            catalogo._iNivelInferior = 1;
            catalogo._iNivelSuperior = 15;
        }
        LoadScene(Nombres.Escenas.Mapa);
    }

    /// <summary>Click handler.</summary>
    public void BotonModoDemo()
    {
        Click();
        // The level scene is the same one normal play uses; this setting alone tells it to show
        // the key help.
        Settings.SetInt(Nombres.Claves.ModoDemo, 1);
        LoadScene(Nombres.Escenas.Nivel);
    }

    /// <summary>Click handler.</summary>
    public void BotonQuitGame()
    {
        Click();
        Settings.SetInt(Nombres.Claves.ModoDemo, 0);
        // The two windows share one place and depth, so one is parked before the other is brought
        // in.
        Mover(Nombres.Objetos.VentanaMenuPrincipal, Nombres.Oculto, ZMenu);
        Mover(Nombres.Objetos.VentanaSalir, 0, ZMenu);
    }

    /// <summary>Click handler.</summary>
    public void BotonSalirYES()
    {
        Click();
        Quit();
    }

    /// <summary>Click handler.</summary>
    public void BotonSalirNO()
    {
        Click();
        Mover(Nombres.Objetos.VentanaSalir, Nombres.Oculto, ZMenu);
        Mover(Nombres.Objetos.VentanaMenuPrincipal, 0, ZMenu);
    }

    /// <summary>Click handler.</summary>
    public void BotonSalirNivelYES()
    {
        Click();
        SalirAlMenu();
    }

    /// <summary>Click handler.</summary>
    public void BotonSalirNivelNO()
    {
        Click();
        Mover(Nombres.Objetos.VentanaSalirNivel, Nombres.Oculto, ZVentanas);
    }

    /// <summary>Click handler.</summary>
    public void BotonCancelMap()
    {
        Click();
        Mover(Nombres.Objetos.VentanaInfoNivelMap, Nombres.Oculto, ZVentanas);
    }

    /// <summary>Click handler.</summary>
    public void BotonPlayLevel()
    {
        Click();
        Mover(Nombres.Objetos.VentanaInfoNivelMap, Nombres.Oculto, ZVentanas);
        // Saves this instance's own _iNivel, so the map point must have written to the component
        // on the play button itself before the press.
        Settings.SetInt(Nombres.Claves.NivelActual, _iNivel);
        LoadScene(Nombres.Escenas.Nivel);
    }

    /// <summary>Click handler.</summary>
    public void BotonRepetirNivel()
    {
        Click();
        Mover(Nombres.Objetos.VentanaGameOver, Nombres.Oculto, ZVentanas);
        // Replays the level last saved as current, or 0 when none was ever saved.
        Controlador()?.goNivel(Settings.GetInt(Nombres.Claves.NivelActual, 0));
    }

    /// <summary>Click handler.</summary>
    public void BotonCancel1()
    {
        Click();
        SalirAlMenu();
    }

    /// <summary>Click handler.</summary>
    public void BotonCancel2()
    {
        Click();
        SalirAlMenu();
    }

    /// <summary>Click handler.</summary>
    public void BotonNextLevel()
    {
        Click();
        Mover(Nombres.Objetos.VentanaPasoNivel, Nombres.Oculto, ZVentanas);
        Controlador()?.pasarNivel();
    }

    /// <summary>Click handler.</summary>
    public void BotonCancelMapBloqueado()
    {
        Click();
        Mover(Nombres.Objetos.VentanaNivelBloqueado, Nombres.Oculto, ZVentanas);
    }

    /// <summary>Click handler.</summary>
    public void BotonPlay()
    {
        Click();
        Controlador()?.iniciarJuego();
    }

    private void Click() => _sonido?.sonidoClick();

    private void SalirAlMenu()
    {
        // The controller's lists are cleared while its scene is still loaded; without a controller
        // the menu is loaded all the same.
        Controlador()?.limpiarListas();
        LoadScene(Nombres.Escenas.MenuPrincipal);
    }

    /// <summary>
    /// Looked up on each press rather than kept from start, so start order does not matter; callers
    /// must accept null.
    /// </summary>
    private CControladorNiveles? Controlador() => FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);

    private void Mover(string ventana, float x, float z)
    {
        // Sets the whole position, so y returns to 0 on each move; a window absent from the scene
        // is skipped.
        var o = Find(ventana);
        if (o is not null) o.Position = new Vector3(x, 0, z);
    }
}
