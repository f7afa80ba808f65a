using CleanSeas.Flow;
using System.Globalization;
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Cells;

/// <summary>
/// The toxicity gauge: counts the weighted cells, draws the bar and ends the level half a second
/// after the count reaches its maximum (lost) or zero (passed). It switches itself off as it
/// reports, so each end is reported once until the controller switches it on again.
/// </summary>
public sealed class CNivelToxicidad : Component
{
    /// <summary>The level's toxicity maximum.</summary>
    public int _iMaxCelulas = 1;
    /// <summary>The toxicity count.</summary>
    public int _iNivelToxicidad;
    /// <summary>The gauge draws and ends the level.</summary>
    public bool _bActivado;
    /// <summary>The level controller on "ControladorNiveles".</summary>
    public CControladorNiveles? _nivel;
    /// <summary>The sunlight "LuzSol", dimmed as the water gets more toxic.</summary>
    public GameObject? _luzSol;
    /// <summary>"TextPorcentaje", the percentage label.</summary>
    public GameObject? _texto;

    /// <summary>
    /// A level has been built and play has not started yet: while inactive the gauge still shows
    /// the tank's count (so the bar behind the information window is true), but it neither flares
    /// the sunlight nor ends the level. Once play has started, an inactive gauge keeps its last drawing.
    /// </summary>
    public bool _bEsperandoPlay;

    /// <summary>Full width of the bar at the maximum, in scene units.</summary>
    public const float AnchoMax = 490f;
    /// <summary>Left end of the bar, in scene units.</summary>
    public const float Izquierda = -295f;

    protected override void Start() => buscar();

    private void buscar()
    {
        _nivel ??= FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        _luzSol ??= Find(Nombres.Objetos.LuzSol);
        _texto ??= Find(Nombres.Objetos.TextPorcentaje);
    }

    /// <summary>Sets the maximum and the count, then incrementa(0).</summary>
    public void configurar(int iNivelMax, int iNivelToxicidad)
    {
        _iMaxCelulas = iNivelMax;
        _iNivelToxicidad = iNivelToxicidad;
        _bEsperandoPlay = !_bActivado;
        incrementa(0);
    }

    /// <summary>Switches the gauge; on also tests the count at once.</summary>
    public void activar(bool bActivar)
    {
        _bActivado = bActivar;
        if (bActivar) _bEsperandoPlay = false;
        if (bActivar) incrementa(0);
    }

    /// <summary>Changes the count (held at the maximum) and, while active, redraws and tests the ends.</summary>
    public void incrementa(int iIncremento)
    {
        _iNivelToxicidad = Math.Min(_iNivelToxicidad + iIncremento, _iMaxCelulas);
        if (!_bActivado)
        {
            if (_bEsperandoPlay) dibujaBarra(bLuz: false);
            return;
        }
        dibujaBarra(bLuz: true);
        if (_iNivelToxicidad >= _iMaxCelulas)
        {
            _bActivado = false;
            Invoke(nameof(gameOver), 0.5f);
        }
        else if (_iNivelToxicidad == 0)
        {
            _bActivado = false;
            Invoke(nameof(nivelSuperado), 0.5f);
        }
    }

    /// <summary>Forgets an end reported but not yet delivered: it belonged to a level that is no longer played.</summary>
    public void cancelarFinal()
    {
        CancelInvoke(nameof(gameOver));
        CancelInvoke(nameof(nivelSuperado));
    }

    /// <summary>Reports game-over cause 1 to the level controller (delayed call).</summary>
    public void gameOver()
    {
        buscar();
        _nivel?.gameOver(1);
    }

    /// <summary>Reports the level as passed (delayed call).</summary>
    public void nivelSuperado()
    {
        buscar();
        _nivel?.nivelSuperado();
    }

    /// <summary>The count as a share of the maximum, 0 to 1 (a maximum of 0 or less reads as full).</summary>
    public float fraccion() => _iMaxCelulas > 0 ? Math.Clamp(_iNivelToxicidad / (float)_iMaxCelulas, 0f, 1f) : 1f;

    /// <summary>Draws the bar and the percentage; with <paramref name="bLuz"/>, an empty tank also flares the sunlight.</summary>
    private void dibujaBarra(bool bLuz)
    {
        buscar();
        if (bLuz && _iNivelToxicidad <= 0) _luzSol?.GetComponent<CLuz>()?.iluminacionTotal();
        // A maximum of 0 or less would divide by zero: such a gauge shows itself full.
        var max = _iMaxCelulas > 0 ? _iMaxCelulas : Math.Max(_iNivelToxicidad, 1);
        var pct = (int)((long)_iNivelToxicidad * 100 / max);
        var label = _texto?.GetComponent<TextLabel>();
        if (label is not null) label.Text = pct.ToString(CultureInfo.InvariantCulture) + "%";
        var w = _iNivelToxicidad * AnchoMax / max;
        gameObject.Scale = new Vector3(w, 50, 0);
        gameObject.Position = new Vector3(w * 0.5f + Izquierda, 348f, -30f);
    }
}
