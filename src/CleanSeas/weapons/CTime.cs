using CleanSeas.Flow;
using System.Globalization;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>The level's countdown label: green, yellow below 30 s, red below 20 s; the level is lost at 0.</summary>
public sealed class CTime : Component
{
    /// <summary>Seconds left in the level.</summary>
    public int _iSegundos;

    public static readonly Color4 Verde = new(0, 255, 0, 1);
    public static readonly Color4 Amarillo = new(255, 184, 0, 1);
    public static readonly Color4 Rojo = new(255, 0, 0, 1);

    /// <summary>Sets the seconds and rewrites the label; colour unchanged.</summary>
    public void configurar(int iSegundos)
    {
        _iSegundos = iSegundos;
        escribir();
    }

    /// <summary>Starts or stops the countdown; the first second goes at once.</summary>
    public void activar(bool bActivar)
    {
        if (!bActivar)
        {
            CancelInvoke(nameof(cuentaAtras));
            return;
        }
        var label = GetComponent<TextLabel>();
        if (label is not null) label.Color = Verde;
        // One countdown at a time: switching on twice must not make the clock run double speed.
        CancelInvoke(nameof(cuentaAtras));
        InvokeRepeating(nameof(cuentaAtras), 0f, 1f);
    }

    /// <summary>One second of countdown (repeating timer).</summary>
    public void cuentaAtras()
    {
        _iSegundos -= 1;
        escribir();
        if (_iSegundos == 0)
        {
            FindComponent<CControladorNiveles>(Nombres.Objetos.ControladorNiveles)?.gameOver(3);
            return;
        }
        var label = GetComponent<TextLabel>();
        if (label is null) return;
        if (_iSegundos < 20) label.Color = Rojo;
        else if (_iSegundos < 30) label.Color = Amarillo;
    }

    /// <summary>Seconds left on the countdown.</summary>
    public int getTimer() => _iSegundos;

    private void escribir()
    {
        var label = GetComponent<TextLabel>();
        if (label is not null) label.Text = _iSegundos.ToString(CultureInfo.InvariantCulture);
    }
}
