using CleanSeas.Cells;
using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>A short-lived bubble that rises and bursts after its lifetime.</summary>
public sealed class CBurbuja : Component
{
    /// <summary>Seconds left.</summary>
    public int _iTime;

    /// <summary>The bubbles' green: darker than a cell's.</summary>
    public static readonly Color4 VerdeOscuro = new(0.1460286f, 0.7169812f, 0.05749378f, 1);

    /// <summary>Tint of each colour id as passed to the sprite: a cell's, but for the darker green.</summary>
    public static bool colorTabla(int iColor, out Color4 color)
    {
        if (iColor != 1) return CCelula.colorTabla(iColor, out color);
        color = VerdeOscuro;
        return true;
    }

    /// <summary>Sets the lifetime and tints the sprite; an unknown colour keeps the template's tint.</summary>
    public void configurar(int iColor, int iTiempo)
    {
        _iTime = iTiempo;
        var sr = GetComponent<SpriteRenderer>();
        if (sr is not null && colorTabla(iColor, out var c)) sr.Color = c;
    }

    /// <summary>Starts the bubble's life.</summary>
    public void activar() => InvokeRepeating(nameof(temporizador), 0f, 1f);

    /// <summary>One second of the bubble's life (repeating timer).</summary>
    public void temporizador()
    {
        _iTime -= 1;
        if (_iTime < 0) Destroy(gameObject);
    }
}
