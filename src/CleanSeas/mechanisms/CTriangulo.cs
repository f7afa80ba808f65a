using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A rotating triangle that gets random pushes along its own axes.</summary>
public sealed class CTriangulo : Component
{
    /// <summary>Degrees per second, as for the windmill.</summary>
    public float _turnSpeed = 150f;
    /// <summary>Set by activar; nothing reads it.</summary>
    public bool _bActivado = false;
    /// <summary>Seconds between random pushes.</summary>
    public float _fFrecuencia = 4f;

    /// <summary>The switch-on comes from the layout before this start: its timer and body stay as they are.</summary>
    protected override void Start() => _bActivado = false;

    /// <summary>Sets _turnSpeed and _fFrecuencia.</summary>
    public void configurar(float fVelocidadRotacion, float fFrencuencia)
    {
        _turnSpeed = fVelocidadRotacion;
        _fFrecuencia = fFrencuencia;
    }

    /// <summary>Switches the body's simulation and the pushes; the first push comes 1 to 9 s after a switch-on.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        var rb = GetComponent<RigidBody2D>();
        if (rb is not null) rb.Simulated = bActivar;
        CancelInvoke(nameof(fuerzaAleatoria));
        if (bActivar) InvokeRepeating(nameof(fuerzaAleatoria), Random.Range(1, 10), _fFrecuencia);
    }

    /// <summary>One random push (repeating timer) of 90000 to 99999 along the triangle's own up, down, right or left.</summary>
    public void fuerzaAleatoria()
    {
        var fuerza = Random.Range(90000, 100000);
        var eje = Random.Range(1, 5) switch
        {
            1 => gameObject.Up,
            2 => -gameObject.Up,
            3 => gameObject.Right,
            _ => -gameObject.Right,
        };
        GetComponent<RigidBody2D>()?.AddForce(eje * fuerza);
    }

    protected override void Update() => gameObject.Rotate(-(_turnSpeed * Time.DeltaTime));

    protected override void OnDestroyed() => CancelInvoke(nameof(fuerzaAleatoria));
}
