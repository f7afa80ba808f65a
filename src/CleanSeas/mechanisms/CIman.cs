using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>Magnet: pulls and pushes in a cycle through its point effector.</summary>
public sealed class CIman : Component
{
    /// <summary>Strength of the pull.</summary>
    public float _fGravedad = 5000f;
    /// <summary>Period of the cycle in seconds.</summary>
    public float _fFrecuencia = 7f;
    /// <summary>The cycle is switched on.</summary>
    public bool _bActivado = false;
    /// <summary>Not read by the magnet.</summary>
    public float _fRango;
    /// <summary>The magnet is pulling now.</summary>
    public bool _bAtrae = false;

    /// <summary>Every magnet runs the same cycle: a layout's values would be overwritten here.</summary>
    protected override void Start()
    {
        _bAtrae = false;
        _bActivado = false;
        _fGravedad = 5000f;
        _fFrecuencia = 7f;
        activar(true);
    }

    /// <summary>Sets _fGravedad and _fFrecuencia.</summary>
    public void configurar(float fGravedad, float fFrencuencia)
    {
        _fGravedad = fGravedad;
        _fFrecuencia = fFrencuencia;
    }

    /// <summary>Starts or stops the cycle.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        CancelInvoke(nameof(gravedad));
        if (bActivar) InvokeRepeating(nameof(gravedad), 0f, _fFrecuencia);
    }

    /// <summary>First half of the cycle (timer): starts a pull, or ends it with a weak push.</summary>
    public void gravedad()
    {
        var efector = GetComponent<PointEffector2D>();
        var brillo = GetComponent<Glow>();
        if (!_bAtrae)
        {
            _bAtrae = true;
            if (efector is not null) efector.ForceMagnitude = -_fGravedad;
            if (brillo is not null) brillo.Enabled = true;
        }
        else
        {
            if (brillo is not null) brillo.Enabled = false;
            _bAtrae = false;
            if (efector is not null) efector.ForceMagnitude = 30f;
            Invoke(nameof(para), 3f);
        }
    }

    /// <summary>Second half of the cycle (timer): the magnet rests.</summary>
    public void para()
    {
        var efector = GetComponent<PointEffector2D>();
        if (efector is not null) efector.ForceMagnitude = 0f;
    }

    protected override void OnDestroyed()
    {
        CancelInvoke(nameof(gravedad));
        CancelInvoke(nameof(para));
    }
}
