using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A colour square that flings the cells that touch it and flashes their colour.</summary>
public sealed class CCuadrado : Component
{
    private const float Empuje = 100000f;

    /// <summary>The square's own tints by colour id; id 1 is a darker green and 4 yellow, unlike the cells.</summary>
    private static readonly Color4[] s_colores =
    [
        new(0.1460286f, 0.7169812f, 0.05749378f, 1f),
        new(255f, 0f, 191f, 1f),
        new(255f, 0f, 0f, 1f),
        new(255f, 255f, 0f, 1f),
        new(1f, 0.5f, 0f, 1f),
        new(255f, 255f, 255f, 1f),
    ];

    /// <summary>The square's own sprite.</summary>
    public SpriteRenderer? _sr;

    protected override void Start()
    {
        _sr = GetComponent<SpriteRenderer>();
        volverColorOrginal();
    }

    protected override void OnContactBegin(GameObject other)
    {
        if (other.Tag != Nombres.Etiquetas.Celula) return;
        var celula = other.GetComponent<CCelula>();
        var rb = other.GetComponent<RigidBody2D>();
        var eje = Random.Range(1, 5) switch
        {
            1 => gameObject.Up,
            2 => -gameObject.Up,
            3 => gameObject.Right,
            _ => -gameObject.Right,
        };
        rb?.AddForce(eje * Empuje);
        cambiarColor(celula?._iColor ?? 0);
    }

    /// <summary>Tints the square by the colour id, then back to wall blue 1 s later.</summary>
    public void cambiarColor(int iColor)
    {
        var sr = Sprite();
        if (sr is not null && iColor is >= 1 and <= 6) sr.Color = s_colores[iColor - 1];
        Invoke(nameof(volverColorOrginal), 1f);
    }

    /// <summary>Tints the square wall blue.</summary>
    public void volverColorOrginal()
    {
        var sr = Sprite();
        if (sr is not null) sr.Color = CMuroMovil.AzulMuro;
    }

    // A contact can come before the square's first start.
    private SpriteRenderer? Sprite() => _sr ??= GetComponent<SpriteRenderer>();
}
