using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Weapons;

/// <summary>
/// Bomb of kind 2: explodes on the first cell it touches. It stops as a fixed obstacle, grows its
/// circle to three times its size, flares its light and destroys every cell it reaches for half a
/// second.
/// </summary>
public sealed class CBomba2 : Component
{
    /// <summary>The cell registry.</summary>
    public CListaCelulas? _lista;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
    /// <summary>The light is fading.</summary>
    public bool _bApagarLuz = false;

    protected override void Start()
    {
        gameObject.Tag = Nombres.Etiquetas.Bomba2;
        _lista = FindComponent<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);
    }

    /// <summary>Push and start of the 5 s fuse.</summary>
    public void Dispara(float fFuerza)
    {
        GetComponent<RigidBody2D>()?.AddRelativeForceX(fFuerza);
        Invoke(nameof(temporizador), CBomba1.Mecha);
    }

    /// <summary>
    /// Destroys at once every cell the grown circle already covers. Left to the solver, a cell
    /// caught inside the circle as it grows would be thrown out of it in one step, through the
    /// tank's wall if one is near, and burst out there in the same frame.
    /// </summary>
    private void destruirAlcanzadas(CircleCollider2D? circulo)
    {
        if (_lista is null || circulo is null) return;
        var alcance = Radio(circulo, gameObject);
        var p = gameObject.Position;
        var celulas = _lista.copiaCelulas();
        for (var i = 0; i < celulas.Count; i++)
        {
            var (id, celula) = celulas[i];
            if (celula.IsDestroyRequested) continue;
            var radio = celula.GetComponent<CircleCollider2D>() is { } cc ? Radio(cc, celula) : 0f;
            var d = new System.Numerics.Vector2(celula.Position.X - p.X, celula.Position.Y - p.Y).Length();
            if (d < alcance + radio) _lista.destruirCelula(id);
        }
    }

    private static float Radio(CircleCollider2D c, GameObject o) => c.Radius * MathF.Max(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y));

    /// <summary>The fuse ended: destroys the bomb.</summary>
    public void temporizador() => Destroy(gameObject);

    protected override void Update()
    {
        if (!_bApagarLuz) return;
        var luz = GetComponent<Light2D>();
        if (luz is not null) luz.Intensity -= 50;
    }

    protected override void OnContactBegin(GameObject other)
    {
        if (other.Tag != Nombres.Etiquetas.Celula) return;
        _sonido?.sonidoExplosion();
        Destroy(GetComponent<RigidBody2D>());
        var circulo = GetComponent<CircleCollider2D>();
        if (circulo is not null) circulo.Radius = 3;
        var luz = GetComponent<Light2D>();
        if (luz is not null) luz.Range = 300;
        var c = other.GetComponent<CCelula>();
        if (c is null) return;
        _sonido?.sonidoPompa();
        _lista?.destruirCelula(c._id);
        destruirAlcanzadas(circulo);
        var sr = GetComponent<SpriteRenderer>();
        if (sr is not null) sr.Enabled = false;
        _bApagarLuz = true;
        Invoke(nameof(temporizador), 0.5f);
    }
}
