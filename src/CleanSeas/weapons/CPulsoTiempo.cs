using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>
/// The countdown's clock icon: in the last <see cref="Ultimos"/> seconds it beats with every
/// second that goes, swelling and throwing a red glow behind the number, so the end of time is
/// seen without reading it. A countdown that is stopped (or paused) does not beat.
/// </summary>
public sealed class CPulsoTiempo : Component
{
    /// <summary>Seconds left from which the clock beats.</summary>
    public const int Ultimos = 10;

    private CTime? _tiempo;
    private SpriteRenderer? _brillo;
    private SpriteRenderer? _icono;
    private Vector3 _escala;
    private int _ultimo = -1;
    private double _desde = double.NegativeInfinity;

    /// <summary>The strength of the current beat, 0 (still) to 1 (just ticked).</summary>
    public float _fLatido;

    protected override void Start()
    {
        _tiempo = FindComponent<CTime>(Nombres.Objetos.TextMarcadorTiempo);
        _brillo = FindComponent<SpriteRenderer>(Nombres.Objetos.PulsoTiempo);
        _escala = gameObject.Scale;
        _icono = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (_tiempo is null) return;
        var s = _tiempo._iSegundos;
        if (s != _ultimo)
        {
            // A second went by (or a clock pickup added some): only a count going down beats.
            if (s < _ultimo && s is > 0 and <= Ultimos) _desde = Time.Now;
            _ultimo = s;
        }
        var t = Time.Now - _desde;
        _fLatido = s is > 0 and <= Ultimos && t < 1.0 ? (float)Math.Exp(-t * 4.0) : 0f;
        gameObject.Scale = _escala * (1f + 0.35f * _fLatido);
        if (_brillo is not null) _brillo.Color = new Color4(1f, 0.25f, 0.12f, _fLatido);
        if (_icono is not null) _icono.Color = new Color4(1f, 1f - 0.55f * _fLatido, 1f - 0.6f * _fLatido);
    }
}
