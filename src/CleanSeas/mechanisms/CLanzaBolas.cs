using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Mechanisms;

/// <summary>Ball launcher: grows up to four ball cells and throws them into the tank.</summary>
public sealed class CLanzaBolas : Component
{
    /// <summary>Distance of each loaded ball from the launcher's centre.</summary>
    private const float Distancia = 85f;

    /// <summary>
    /// Mass of a ball while it flies: a throw of 900 for one step sends a ball of this mass off at
    /// about 500 units/s, so it clears the launcher and reaches the currents, and a ball thrown
    /// down into a turning triangle glances off and flies on. Left alone for a minute (300 seeds),
    /// level 13's triangle under the launcher knocked back 22 of 1200 balls at 0.06 (250 units/s),
    /// which then travelled under 100 units in their first 3 s; 3 at 0.03, 1 at 0.02. The push is
    /// the same, so the ball carries the same momentum into whatever it meets. A faster ball
    /// costs a little garbage: in the benchmark's play of level 10 (more objects made, more
    /// sweeps against the walls that move) 65 B a frame at 0.06, 68 at 0.03, 108 at 0.02.
    /// </summary>
    public const float MasaVuelo = 0.03f;

    /// <summary>Seconds a thrown ball flies light before it weighs like any cell in the water.</summary>
    public const float TiempoVuelo = 1.5f;

    // Thrown balls still flying light: the game time at which they land, and their own mass.
    private readonly List<(GameObject Bola, double Aterriza, float Masa)> _enVuelo = [];

    /// <summary>Seconds between two growth steps.</summary>
    public float _fVelocidad = 1f;
    /// <summary>Seconds between loading and the first growth step.</summary>
    public float _fFrecuencia = 4f;
    /// <summary>Loaded ball above the launcher.</summary>
    public GameObject? _bola1;
    /// <summary>Loaded ball below the launcher.</summary>
    public GameObject? _bola2;
    /// <summary>Loaded ball left of the launcher.</summary>
    public GameObject? _bola3;
    /// <summary>Loaded ball right of the launcher.</summary>
    public GameObject? _bola4;
    /// <summary>Current size of the loaded balls.</summary>
    public int _iTamanioBola1 = 0;
    /// <summary>The balls are thrown as soon as the size exceeds it.</summary>
    public int _iMaxTamanio = 60;
    /// <summary>Balls are loaded and growing.</summary>
    public bool _bCargado = true;
    /// <summary>The launcher is switched on.</summary>
    public bool _bActivado = false;
    /// <summary>Balls per load and throw; only 1 to 4 make balls.</summary>
    public int _iNumBolas = 4;
    /// <summary>The cell registry.</summary>
    public CListaCelulas? _lista;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    protected override void Start()
    {
        _lista = FindComponent<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
    }

    /// <summary>Sets _fFrecuencia and _iNumBolas.</summary>
    public void configurar(float fFrencuencia, int iNumBolas)
    {
        _fFrecuencia = fFrencuencia;
        _iNumBolas = iNumBolas;
    }

    /// <summary>Switches the launcher on (a new load that starts growing _fFrecuencia s later) or off.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        // Switching on twice must not make the balls grow at twice the pace.
        CancelInvoke(nameof(inflar));
        if (!bActivar) return;
        cargaBolas();
        InvokeRepeating(nameof(inflar), _fFrecuencia, _fVelocidad);
    }

    /// <summary>Loads a new set of balls: unregistered, hanging in place, of random colours 1 to 5.</summary>
    public void cargaBolas()
    {
        for (var k = 1; k <= NumBolas; k++)
        {
            var iColor = Random.Range(1, 6);
            // A ball still held from an earlier load belongs to nobody else: without this it
            // would hang in the tank for ever once its field points at the new one.
            var anterior = Bola(k);
            if (Viva(anterior) && anterior!.GetComponent<RigidBody2D>() is { Simulated: false }) Destroy(anterior);

            var bola = Instantiate(Nombres.Plantillas.Celula, Lugar(k));
            SetBola(k, bola);
            bola.Scale = new Vector3(_iTamanioBola1, _iTamanioBola1, 0);
            var rb = bola.GetComponent<RigidBody2D>();
            if (rb is not null) rb.Simulated = false;
            var celula = bola.GetComponent<CCelula>();
            if (celula is not null)
            {
                celula._iTipo = 3;
                celula.setColor(iColor);
            }
        }
        _bCargado = true;
    }

    /// <summary>One growth step (repeating timer): 2 units more; past _iMaxTamanio the balls are thrown.</summary>
    public void inflar()
    {
        if (!_bCargado) return;
        _iTamanioBola1 += 2;
        for (var k = 1; k <= NumBolas; k++)
        {
            var bola = Bola(k);
            if (Viva(bola)) bola!.Scale = new Vector3(_iTamanioBola1, _iTamanioBola1, 0);
        }
        if (_iTamanioBola1 <= _iMaxTamanio) return;
        CancelInvoke(nameof(inflar));
        _iTamanioBola1 = 0;
        lanzaBolas();
        if (_bActivado) activar(true);
    }

    /// <summary>Throws the loaded balls (the upper one up, the others down) as registered ball cells.</summary>
    public void lanzaBolas()
    {
        for (var k = 1; k <= NumBolas; k++)
        {
            var bola = Bola(k);
            if (!Viva(bola)) continue;
            var rb = bola!.GetComponent<RigidBody2D>();
            if (rb is not null)
            {
                rb.Simulated = true;
                _enVuelo.Add((bola, Time.Now + TiempoVuelo, rb.Mass));
                rb.Mass = MasaVuelo;
            }
            var celula = bola.GetComponent<CCelula>();
            if (celula is null) continue;
            celula.DisparaVertical(k == 1 ? 900f : -900f);
            _lista?.addCelula(bola, celula._iTipo, celula._iColor);
        }
        _sonido?.sonidoBurbujas();
        _bCargado = false;
    }

    protected override void Update()
    {
        for (var i = _enVuelo.Count - 1; i >= 0; i--)
        {
            var (bola, aterriza, masa) = _enVuelo[i];
            if (Viva(bola) && Time.Now < aterriza) continue;
            if (Viva(bola) && bola.GetComponent<RigidBody2D>() is { } rb) rb.Mass = masa;
            _enVuelo.RemoveAt(i);
        }
    }

    protected override void OnDestroyed()
    {
        CancelInvoke(nameof(inflar));
        for (var k = 1; k <= 4; k++) Destroy(Bola(k));
    }

    private int NumBolas => Math.Min(_iNumBolas, 4);

    private static bool Viva(GameObject? bola) => bola is { IsDestroyRequested: false, IsDestroyed: false };

    private Vector3 Lugar(int k)
    {
        var p = gameObject.Position;
        return k switch
        {
            1 => new(p.X, p.Y + Distancia, -20f),
            2 => new(p.X, p.Y - Distancia, -20f),
            3 => new(p.X - Distancia, p.Y, -20f),
            _ => new(p.X + Distancia, p.Y, -20f),
        };
    }

    private GameObject? Bola(int k) => k switch { 1 => _bola1, 2 => _bola2, 3 => _bola3, _ => _bola4 };

    private void SetBola(int k, GameObject bola)
    {
        switch (k)
        {
            case 1: _bola1 = bola; break;
            case 2: _bola2 = bola; break;
            case 3: _bola3 = bola; break;
            default: _bola4 = bola; break;
        }
    }
}
