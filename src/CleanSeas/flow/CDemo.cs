using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.Weapons;

namespace CleanSeas.Flow;

/// <summary>
/// The help level: its window, captions and the hand pointers, driven by a timed script. For 12 s
/// the shooters fire by themselves; then every 10 s a caption and a hand point at the next part
/// of the screen, and at 52 s the closing caption invites the player to leave and play.
/// </summary>
public sealed class CDemo : Component
{
    /// <summary>Right hand pointer "ManoDER".</summary>
    public GameObject? _ManoDER;
    /// <summary>Left hand pointer "ManoIZQ".</summary>
    public GameObject? _ManoIZQ;
    /// <summary>The help window "VentanaDemo".</summary>
    public GameObject? _VentanaDemos;
    /// <summary>Right shooter "FlechaDer".</summary>
    public GameObject? _FlechaDer;
    /// <summary>Left shooter "FlechaIZ".</summary>
    public GameObject? _FlechaIZ;
    /// <summary>The text table on "ListaTextos".</summary>
    public CTextos? _textos;
    /// <summary>The help caption "TextDemo".</summary>
    public GameObject? _texto;
    /// <summary>Language id read once from "idioma".</summary>
    public int _iIdioma;

    private const float Z = -40f;
    private const float YVentana = -291f;

    protected override void Start()
    {
        _ManoDER = Find(Nombres.Objetos.ManoDER);
        _ManoIZQ = Find(Nombres.Objetos.ManoIZQ);
        _VentanaDemos = Find(Nombres.Objetos.VentanaDemo);
        _FlechaDer = Find(Nombres.Objetos.FlechaDer);
        _FlechaIZ = Find(Nombres.Objetos.FlechaIZ);
        _texto = Find(Nombres.Objetos.TextDemo);
        _iIdioma = Settings.GetInt(Nombres.Claves.Idioma);
        _textos = FindComponent<CTextos>(Nombres.Objetos.ListaTextos);
        activarDemo(Settings.GetInt(Nombres.Claves.ModoDemo) == 1);
    }

    /// <summary>Shows or hides the help window; true also starts the script.</summary>
    public void activarDemo(bool bActivar)
    {
        if (bActivar)
        {
            Mover(_VentanaDemos, 0, YVentana);
            Invoke(nameof(mostrarDisparadores), 0f);
        }
        else
        {
            Mover(_VentanaDemos, Nombres.Oculto, YVentana);
        }
    }

    /// <summary>Step 1: automatic fire.</summary>
    public void mostrarDisparadores()
    {
        Leyenda(31);
        Disparador(_FlechaIZ)?.activarRobot(true);
        Disparador(_FlechaDer)?.activarRobot(true);
        Invoke(nameof(mostrarReloj), 12f);
    }

    /// <summary>Step 2: shooters off, hand on the time limit.</summary>
    public void mostrarReloj()
    {
        Leyenda(33);
        foreach (var flecha in new[] { _FlechaIZ, _FlechaDer })
        {
            var d = Disparador(flecha);
            d?.activar(false);
            d?.activarRobot(false);
        }
        _ManoIZQ?.Rotate(-90);
        Mover(_ManoIZQ, -400, 250);
        Invoke(nameof(mostrarNivelToxicidad), 10f);
    }

    /// <summary>Step 3: hand on the toxicity gauge.</summary>
    public void mostrarNivelToxicidad()
    {
        Leyenda(34);
        Mover(_ManoIZQ, -80, 270);
        Invoke(nameof(mostrarMonedas), 10f);
    }

    /// <summary>Step 4: hand on the coin counter.</summary>
    public void mostrarMonedas()
    {
        Leyenda(36);
        Mover(_ManoIZQ, 375, 260);
        Invoke(nameof(mostrarCargador), 10f);
    }

    /// <summary>Step 5: hands on the shot counters.</summary>
    public void mostrarCargador()
    {
        Leyenda(35);
        Mover(_ManoDER, -660, 250);
        Mover(_ManoIZQ, 660, 250);
        _ManoDER?.Rotate(-90);
        Invoke(nameof(mostrarSalirNivel), 10f);
    }

    /// <summary>Step 6: final caption, window centred.</summary>
    public void mostrarSalirNivel()
    {
        Leyenda(32);
        Mover(_ManoIZQ, 510, 280);
        Mover(_ManoDER, Nombres.Oculto, 250);
        Mover(_VentanaDemos, 0, 0);
    }

    private void Leyenda(int id)
    {
        var etiqueta = _texto?.GetComponent<TextLabel>();
        if (etiqueta is not null && _textos is not null) etiqueta.Text = _textos.getCadena(id, _iIdioma);
    }

    private static CDisparo? Disparador(GameObject? flecha) => flecha?.GetComponent<CDisparo>();

    private static void Mover(GameObject? objeto, float x, float y)
    {
        if (objeto is not null) objeto.Position = new Vector3(x, y, Z);
    }
}
