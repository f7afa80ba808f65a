using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>Bomb of kind 1: destroys every cell it touches until its 5 s fuse ends.</summary>
public sealed class CBomba1 : Component
{
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
    /// <summary>The cell registry.</summary>
    public CListaCelulas? _lista;

    /// <summary>Seconds from firing to the bomb's end.</summary>
    public const float Mecha = 5f;

    // The velocity after the last frame's physics: a cell the bomb destroys must not slow it down.
    private System.Numerics.Vector2 _vuelo;

    protected override void Start()
    {
        gameObject.Tag = Nombres.Etiquetas.Bomba1;
        _lista = FindComponent<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
        RequestFullScreen();
    }

    /// <summary>Push and start of the 5 s fuse.</summary>
    public void Dispara(float fFuerza)
    {
        GetComponent<RigidBody2D>()?.AddRelativeForceX(fFuerza);
        Invoke(nameof(temporizador), Mecha);
    }

    /// <summary>The fuse ended: destroys the bomb.</summary>
    public void temporizador() => Destroy(gameObject);

    protected override void Update()
    {
        var rb = GetComponent<RigidBody2D>();
        if (rb is { Simulated: true }) _vuelo = rb.Velocity;
    }

    protected override void OnContactBegin(GameObject other)
    {
        if (other.Tag != Nombres.Etiquetas.Celula) return;
        var c = other.GetComponent<CCelula>();
        if (c is null) return;
        _sonido?.sonidoPompa();
        _lista?.destruirCelula(c._id);
        // The bomb is not affected by what it destroys: it goes on as it was flying.
        var rb = GetComponent<RigidBody2D>();
        if (rb is { Simulated: true } && _vuelo != System.Numerics.Vector2.Zero) rb.Velocity = _vuelo;
    }
}
