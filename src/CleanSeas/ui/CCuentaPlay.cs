using System.Globalization;
using CleanSeas.Engine;
using CleanSeas.Flow;

namespace CleanSeas.UI;

/// <summary>
/// The information window's countdown: the whole seconds left until play starts by itself,
/// beside the window's Play button; blank once play has started.
/// </summary>
public sealed class CCuentaPlay : Component
{
    private static readonly string[] s_numeros = Enumerable.Range(0, 61).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private CControladorNiveles? _nivel;
    private TextLabel? _texto;

    protected override void Start()
    {
        _nivel = FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        _texto = GetComponent<TextLabel>();
        Update();
    }

    /// <summary>Seconds left until play starts by itself, rounded up; 0 when no start is pending.</summary>
    public int segundos()
    {
        if (_nivel is null || _nivel._bJuegoIniciado || double.IsNaN(_nivel._fPlayAutomatico)) return 0;
        return Math.Max(0, (int)Math.Ceiling(_nivel._fPlayAutomatico - Time.Now - 1e-6));
    }

    protected override void Update()
    {
        if (_texto is null) return;
        var s = segundos();
        _texto.Text = s <= 0 ? "" : s < s_numeros.Length ? s_numeros[s] : s.ToString(CultureInfo.InvariantCulture);
    }
}
