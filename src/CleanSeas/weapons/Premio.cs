using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.UI;

namespace CleanSeas.Weapons;

/// <summary>
/// What the three pickups share: a life of 20 s that fades out over its last 10, a spin, and
/// collection by a shot in flight or a bomb, after which the pickup plays its sound, takes effect
/// and is gone.
/// </summary>
public abstract class Premio : Component
{
    /// <summary>Seconds of life a pickup starts with.</summary>
    public const int Vida = 20;

    /// <summary>Degrees a pickup turns per second.</summary>
    public const float Giro = 100f;

    /// <summary>The last switch given by activar.</summary>
    public bool _bActivado;
    /// <summary>Remaining life in whole seconds.</summary>
    public int _iTime = Vida;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    protected override void Start() => _sonido = FindComponent<CSonido>(Nombres.Objetos.Sonido);

    /// <summary>True switches the body on and starts the one-second tick, the first at once; false stops the tick.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        if (!bActivar)
        {
            CancelInvoke(nameof(temporizador));
            return;
        }
        if (GetComponent<RigidBody2D>() is { } rb) rb.Simulated = true;
        InvokeRepeating(nameof(temporizador), 0f, 1f);
    }

    /// <summary>One second of life: fully opaque above 9 s left, then fading a tenth a second, gone below 0.</summary>
    public void temporizador()
    {
        _iTime -= 1;
        if (_iTime > 9) return;
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Color = new Color4(1, 1, 1, _iTime / 10f);
        if (_iTime < 0) Destroy(gameObject);
    }

    protected override void Update() => gameObject.Rotate(Time.DeltaTime * Giro);

    protected override void OnContactBegin(GameObject other)
    {
        if (gameObject.IsDestroyRequested) return;
        var shot = other.Tag == Nombres.Etiquetas.Celula && other.GetComponent<CCelula>() is { _iTipo: 2 } c ? c : null;
        var bomb = other.Tag == Nombres.Etiquetas.Bomba1 || other.Tag == Nombres.Etiquetas.Bomba2;
        if (shot is null && !bomb) return;
        recoger(other, shot);
        var p = gameObject.Position;
        FindComponent<CAvisos>(Nombres.Objetos.Avisos)?.mostrar(p.X, p.Y, aviso(), colorAviso());
        Destroy(gameObject);
    }

    /// <summary>What the pop-up at the pickup says it gave.</summary>
    protected abstract string aviso();

    /// <summary>The pop-up's colour: that of the counter the pickup raised.</summary>
    protected abstract Color4 colorAviso();

    /// <summary>The pickup's sound and effect, for the shot in flight that hit it, or for a bomb (<paramref name="shot"/> none).</summary>
    protected abstract void recoger(GameObject other, CCelula? shot);
}
