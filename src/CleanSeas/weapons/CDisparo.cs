using CleanSeas.Flow;
using System.Globalization;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>A shooter: dragged up and down, fires its loaded shot or bomb when released.</summary>
public sealed partial class CDisparo : Component
{
    /// <summary>1 left shooter, 2 right shooter; set with the scene.</summary>
    public int _iTipo;
    /// <summary>A finger caught this shooter and has not been released over it.</summary>
    public bool _bTocado = false;
    /// <summary>The touch that last caught the shooter.</summary>
    public Touch _Tp;
    /// <summary>Horizontal offset of the loaded projectile: +85 left, -85 right.</summary>
    public int _iPos;
    /// <summary>Shots left.</summary>
    public int _iBalas;
    /// <summary>What is loaded: 0 a shot, 1 a bomb of kind 1, 2 a bomb of kind 2.</summary>
    public int _iTipoBomba;
    /// <summary>The shooter may fire.</summary>
    public bool _bActivado = true;
    /// <summary>The hands hint is running.</summary>
    public bool _bMostrarManosActivado;
    /// <summary>The automatic mode may fire.</summary>
    public bool _bRobotActivado = true;
    /// <summary>Vertical step of the hands hint per tick.</summary>
    public int _iInc = 3;
    /// <summary>The loaded projectile, owned until fired.</summary>
    public GameObject? _bala;
    /// <summary>The cell registry.</summary>
    public CListaCelulas? _lista;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
    /// <summary>Right hand pointer "ManoDER".</summary>
    public GameObject? _ManoDER;
    /// <summary>Left hand pointer "ManoIZQ".</summary>
    public GameObject? _ManoIZQ;

    /// <summary>The push of a shot, in the physics layer's force units (one step).</summary>
    public const float Fuerza = 90000f;

    protected override void Start() => buscar();

    private void buscar()
    {
        _lista ??= FindComponent<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        _sonido ??= FindComponent<CSonido>(Nombres.Objetos.Sonido);
        _ManoDER ??= Find(Nombres.Objetos.ManoDER);
        _ManoIZQ ??= Find(Nombres.Objetos.ManoIZQ);
    }

    protected override void OnDestroyed() => Destroy(_bala);

    /// <summary>Sets the shots left and rewrites the label; loads nothing.</summary>
    public void setBalas(int iBalas)
    {
        _iBalas = iBalas;
        escribirBalas();
    }

    /// <summary>Shots this shooter has left.</summary>
    public int getBalas() => _iBalas;

    /// <summary>Switches the shooter on or off; off destroys the loaded projectile.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        activarManos(bActivar);
        escribirBalas();
        if (bActivar)
        {
            Carga();
        }
        else if (_bala is not null)
        {
            Destroy(_bala);
            _bala = null;
        }
    }

    /// <summary>Loads the next projectile: a shot of a chosen colour, now and then a bomb.</summary>
    public void Carga()
    {
        if (_iBalas <= 0) return;
        buscar();
        escribirBalas();
        ponerPos();
        var nivel = FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);

        int color;
        var n = _lista?.getNumeroCelulas() ?? 0;
        if (n >= 1 && n <= 4) color = _lista!.getColor(_lista.getIdAleatorio(0));
        else color = Random.Range(1, 6);

        var p = gameObject.Position;
        var donde = new Vector3(p.X + _iPos, p.Y, -20);
        GameObject bala;
        if (Random.Range(1, nivel?._iProbBomba ?? 0) == 2)
        {
            _iTipoBomba = Random.Range(1, 3);
            bala = Instantiate(_iTipoBomba == 1 ? Nombres.Plantillas.Bomba1 : Nombres.Plantillas.Bomba2, donde);
        }
        else
        {
            _iTipoBomba = 0;
            bala = Instantiate(Nombres.Plantillas.Celula, donde);
            var c = bala.GetComponent<CCelula>()!;
            c._iTipo = 2;
            c.setColor(color);
            elegirPremio(c, nivel);
        }
        _bala = bala;
        var rb = bala.GetComponent<RigidBody2D>();
        if (rb is not null) rb.Simulated = false;
    }

    /// <summary>At most one pickup per shot: a clock, else a coin, else a refill cartridge while some remain.</summary>
    private void elegirPremio(CCelula c, CControladorNiveles? nivel)
    {
        if (Random.Range(1, nivel?._iProbReloj ?? 0) == 2)
        {
            c._bReloj = true;
            return;
        }
        c._bReloj = false;
        if (Random.Range(1, 6) == 2)
        {
            c._bMoneda = true;
            return;
        }
        if (nivel is null || nivel._iCargadores < 1) return;
        var der = FindComponent<CDisparo>(Nombres.Objetos.FlechaDer);
        var izq = FindComponent<CDisparo>(Nombres.Objetos.FlechaIZ);
        var falta = (der is not null && der._iBalas < 20) || (izq is not null && izq._iBalas < 20);
        if (falta && Random.Range(1, nivel._iProbCargador) == 1)
        {
            nivel._iCargadores -= 1;
            c._bCargador = true;
        }
    }

    /// <summary>Fires the loaded projectile across the tank and loads the next one.</summary>
    public void Dispara()
    {
        if (_iBalas <= 0 || !_bActivado || _bala is null || _bala.IsDestroyRequested) return;
        buscar();
        var f = _iTipo switch { 1 => Fuerza, 2 => -Fuerza, _ => 0f };
        var bala = _bala;
        var nivel = FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        switch (_iTipoBomba)
        {
            case 1:
                bala.GetComponent<CBomba1>()?.Dispara(f);
                simular(bala);
                nivel?.addListaObjetos(bala);
                _sonido?.sonidoDisparo2();
                break;
            case 2:
                bala.GetComponent<CBomba2>()?.Dispara(f);
                simular(bala);
                nivel?.addListaObjetos(bala);
                _sonido?.sonidoDisparo1();
                break;
            default:
                var c = bala.GetComponent<CCelula>()!;
                c.Dispara(f);
                _lista?.addCelula(bala, c._iTipo, c._iColor);
                _sonido?.sonidoDisparo();
                break;
        }
        _bala = null;
        _iBalas -= 1;
        escribirBalas();
        if (_iBalas <= 0)
        {
            var otro = FindComponent<CDisparo>(_iTipo == 1 ? Nombres.Objetos.FlechaDer : Nombres.Objetos.FlechaIZ);
            if ((_iTipo == 1 || _iTipo == 2) && otro is not null && otro._iBalas <= 0) nivel?.gameOver(2);
        }
        Carga();
    }

    private static void simular(GameObject o)
    {
        var rb = o.GetComponent<RigidBody2D>();
        if (rb is not null) rb.Simulated = true;
    }

    private void ponerPos() => _iPos = _iTipo switch { 1 => 85, 2 => -85, _ => _iPos };

    private void escribirBalas()
    {
        var label = FindComponent<TextLabel>(_iTipo == 2 ? Nombres.Objetos.TextBalasDer : Nombres.Objetos.TextBalasIz);
        if (label is not null) label.Text = _iBalas.ToString(CultureInfo.InvariantCulture);
    }
}
