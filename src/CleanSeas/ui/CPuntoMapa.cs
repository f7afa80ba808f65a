using CleanSeas.Flow;
using System.Globalization;
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>A level's point on the map: open, crowned as the next one, or locked; a tap opens its window.</summary>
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

    private const float ZPuntos = -20f;
    private const float ZVentanas = -40f;

    protected override void Start()
    {
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
        // The template may bring a small label as a child: it shows the level's number.
        foreach (var hijo in gameObject.Children)
            if (hijo.GetComponent<TextLabel>() is { } etiqueta) etiqueta.Text = _iNivel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Tints the point and places its crown or padlock.</summary>
    public void configurar(int iColor, bool bCorona, bool bCandado)
    {
        var sprite = GetComponent<SpriteRenderer>();
        var tinte = iColor switch
        {
            1 => new Color4(0, 255, 0),
            2 => new Color4(255, 0, 191),
            3 => new Color4(255, 0, 0),
            4 => new Color4(255, 255, 0),
            5 => new Color4(1, 0.5f, 0),
            6 => new Color4(255, 255, 255),
            _ => (Color4?)null,
        };
        if (sprite is not null && tinte is { } t) sprite.Color = t;

        var p = gameObject.Position;
        if (bCorona) _corona = Instantiate(Nombres.Plantillas.CoronaNivel, new Vector3(p.X, p.Y, ZPuntos));
        if (bCandado)
        {
            _candado = Instantiate(Nombres.Plantillas.Candado, new Vector3(p.X + 45, p.Y + 10, ZPuntos));
            _bBloqueado = true;
        }
        else
        {
            _bBloqueado = false;
        }
    }

    protected override void OnReleased()
    {
        // A window in view is modal: a point under its buttons must not answer a tap meant for them.
        if (EnVista(Nombres.Objetos.VentanaInfoNivelMap) || EnVista(Nombres.Objetos.VentanaNivelBloqueado)) return;

        _sonido?.sonidoBeep();
        var info = FindComponent<CListaInfoNiveles>(Nombres.Objetos.ListaNiveles)?.getInfoNivel(_iNivel);
        if (info is null) return;
        var ventana = Find(_bBloqueado ? Nombres.Objetos.VentanaNivelBloqueado : Nombres.Objetos.VentanaInfoNivelMap);
        if (ventana is not null) ventana.Position = new Vector3(0, 0, ZVentanas);

        var idioma = Settings.GetInt(Nombres.Claves.Idioma);
        var textos = FindComponent<CTextos>(Nombres.Objetos.ListaTextos);
        var nombre = info.getNombre(idioma);
        string Texto(int id) => textos?.getCadena(id, idioma) ?? "";

        if (_bBloqueado)
        {
            Escribir(Nombres.Objetos.ZonaBloqueado, nombre);
            Escribir(Nombres.Objetos.NivelBloqueado, Texto(28));
            return;
        }

        Escribir(Nombres.Objetos.Zona, nombre);
        var dificultad = info._iDificultad switch
        {
            0 => Texto(18),
            1 => Texto(19),
            _ => Texto(20),
        };
        Escribir(Nombres.Objetos.Nivel, Texto(11) + ": " + dificultad);
        var botonPlay = FindComponent<CControladorBotones>(Nombres.Objetos.BotonPlayLevel);
        if (botonPlay is not null) botonPlay._iNivel = _iNivel;
    }

    protected override void OnDestroyed()
    {
        Destroy(_corona);
        Destroy(_candado);
    }

    // A hidden window waits at x = -10000; one in view stands at x = 0.
    private bool EnVista(string nombre) => Find(nombre) is { } v && v.Position.X > -5000f;

    private void Escribir(string objeto, string texto)
    {
        var etiqueta = FindComponent<TextLabel>(objeto);
        if (etiqueta is not null) etiqueta.Text = texto;
    }
}
