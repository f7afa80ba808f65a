using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Cells;

/// <summary>A cell: a coloured bubble of pollution (resting cell, shot or ball cell).</summary>
public sealed partial class CCelula : Component
{
    /// <summary>The id the registry gave the cell; 0 while unregistered.</summary>
    public int _id;
    /// <summary>1 resting cell, 2 shot, 3 ball cell.</summary>
    public int _iTipo;
    /// <summary>Colour id 1 to 6.</summary>
    public int _iColor;
    /// <summary>The halo of a shot; none for other types.</summary>
    public GameObject? _corona;
    /// <summary>Seconds of flight left before a shot becomes a resting cell.</summary>
    public float _timeLeft = 2f;
    /// <summary>Releases a clock pickup when destroyed.</summary>
    public bool _bReloj;
    /// <summary>Releases a coin when destroyed.</summary>
    public bool _bMoneda;
    /// <summary>Releases a refill cartridge when destroyed.</summary>
    public bool _bCargador;
    /// <summary>The cell registry on "ListaCelulas".</summary>
    public CListaCelulas? _lista;
    /// <summary>The effects player on "Sonido".</summary>
    public CSonido? _sonido;

    /// <summary>
    /// Water drag of a cell at rest in the tank (per second). Low enough that a clump the lower side
    /// walls lift out of the bottom band keeps going up and sinks back later, rather than hovering
    /// at the band's edge (with the walls' lean, level 12's clumps stay pinned about a third as often
    /// as at 1.5; lower still makes the currents too quick for levels 11 to 15 to keep their difficulty).
    /// </summary>
    public const float DragAgua = 1f;

    /// <summary>
    /// Drag of a shot in flight: low, so that a shot leaving its shooter at 1500 to 2000 units/s
    /// crosses the 1120-unit tank in well under a second instead of stopping half-way.
    /// </summary>
    public const float DragDisparo = 0.1f;

    /// <summary>
    /// Mass of a shot in flight. A resting cell is light, so that the currents carry it briskly; a
    /// shot flies heavier, so that the shooter's push sends it off at about 2100 units/s, fast
    /// enough to cross the tank in about half a second with the currents bending its path little,
    /// and not so fast that it skips past a cell between two physics steps. It takes the resting
    /// cell's mass back when it lands.
    /// </summary>
    public const float MasaDisparo = 0.7f;

    /// <summary>The resting mass a shot in flight gets back when it lands; 0 while it is not flying.</summary>
    private float _fMasaReposo;

    /// <summary>Tint of each colour id (the cell palette, <see cref="PaletaCelulas"/>); false for an unknown id.</summary>
    public static bool colorTabla(int iColor, out Color4 color) => PaletaCelulas.Tinte(iColor, out color);

    /// <summary>Sets the colour and tints the sprite; an unknown id leaves the tint.</summary>
    public void setColor(int iColor)
    {
        _iColor = iColor;
        var sr = GetComponent<SpriteRenderer>();
        if (sr is not null && colorTabla(iColor, out var c)) sr.Color = c;
        PaletaCelulas.PonerSimbolo(gameObject, iColor);
    }

    /// <summary>The cell's colour id (1 to 6).</summary>
    public int getColor() => _iColor;

    /// <summary>Sets _bReloj.</summary>
    public void setReloj(bool bReloj) => _bReloj = bReloj;

    /// <summary>Sets _bMoneda.</summary>
    public void setMoneda(bool bMoneda) => _bMoneda = bMoneda;

    /// <summary>Sets _bCargador.</summary>
    public void setCargador(bool bCargador) => _bCargador = bCargador;

    /// <summary>Push along the cell's own x axis, for one physics step.</summary>
    public void Dispara(float fFuerza)
    {
        GetComponent<RigidBody2D>()?.AddRelativeForceX(fFuerza);
        empezarVuelo();
    }

    /// <summary>Push along the cell's own y axis, for one physics step.</summary>
    public void DisparaVertical(float fFuerza)
    {
        GetComponent<RigidBody2D>()?.AddRelativeForceY(fFuerza);
        empezarVuelo();
    }

    private void empezarVuelo()
    {
        if (_iTipo == 2)
        {
            _timeLeft = 2f;
            arrastre(DragDisparo);
            if (GetComponent<RigidBody2D>() is { } rb && _fMasaReposo == 0)
            {
                _fMasaReposo = rb.Mass;
                rb.Mass = MasaDisparo;
            }
        }
        else if (_iTipo == 3)
        {
            _timeLeft = 6f;
        }
    }

    /// <summary>A shot that has stopped flying drags in the water, and weighs, like a resting cell.</summary>
    private void aterrizar()
    {
        arrastre(DragAgua);
        if (_fMasaReposo > 0 && GetComponent<RigidBody2D>() is { } rb) rb.Mass = _fMasaReposo;
        _fMasaReposo = 0;
    }

    private void arrastre(float fDrag)
    {
        var rb = GetComponent<RigidBody2D>();
        if (rb is not null) rb.LinearDamping = fDrag;
    }

    protected override void Start()
    {
        RequestFullScreen();
        gameObject.Tag = Nombres.Etiquetas.Celula;
        _lista = FindComponent<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
        if (_iTipo == 2)
        {
            _corona = Instantiate(Nombres.Plantillas.Corona, gameObject.Position);
            _corona.Name = Nombres.Objetos.Corona;
            if (colorTabla(_iColor, out var c)) _corona.GetComponent<SpriteRenderer>()!.Color = c with { A = 1 };
        }
    }

    protected override void Update()
    {
        if (_iTipo != 2) return;
        if (_corona is null || _corona.IsDestroyRequested) return;
        var p = gameObject.Position;
        _corona.Position = p;
        var rb = GetComponent<RigidBody2D>();
        if (rb is null || !rb.Simulated) return;
        var sr = _corona.GetComponent<SpriteRenderer>();
        if (sr is not null && sr.Color.A > 0.05f) sr.Color = sr.Color with { A = sr.Color.A - 0.01f };
        _timeLeft -= Time.DeltaTime;
        if (_timeLeft < 0)
        {
            if (sr is not null) sr.Color = sr.Color with { A = 0 };
            _iTipo = 1;
            aterrizar();
            // Let go of it: its copy is made again for a later shot's halo.
            Destroy(_corona);
            _corona = null;
        }
    }
}
