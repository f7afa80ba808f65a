using CleanSeas.Engine;

namespace CleanSeas.Cells;

/// <summary>The sunlight over the tank: a slow pulse that flares once the tank is clean.</summary>
public sealed class CLuz : Component
{
    /// <summary>The light source on its own object.</summary>
    public Light2D? _lt;
    /// <summary>Base intensity.</summary>
    public float _fRango;
    /// <summary>Extra intensity: 0 normally, 17 once the tank is clean.</summary>
    public int _iIluminacionTotal;

    private const float Pi = 3.1415927f;

    protected override void Start() => _lt = GetComponent<Light2D>();

    protected override void Update()
    {
        _lt ??= GetComponent<Light2D>();
        if (_lt is null) return;
        _lt.Intensity = MathF.Cos(Pi * (float)Time.Now) * 0.5f + _fRango + _iIluminacionTotal;
    }

    /// <summary>Base intensity 4, no extra, at once.</summary>
    public void iniciar()
    {
        _fRango = 4;
        _iIluminacionTotal = 0;
        _lt ??= GetComponent<Light2D>();
        if (_lt is not null) _lt.Intensity = 4;
    }

    /// <summary>Extra intensity 17.</summary>
    public void iluminacionTotal() => _iIluminacionTotal = 17;

    /// <summary>Sets _fRango.</summary>
    public void setRango(float fRango) => _fRango = fRango;
}
