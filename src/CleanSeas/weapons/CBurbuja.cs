using CleanSeas.Engine;

namespace CleanSeas.Weapons;

/// <summary>A short-lived bubble that rises and bursts after its lifetime.</summary>
public sealed class CBurbuja : Component
{
    /// <summary>Seconds left.</summary>
    public int _iTime;

    /// <summary>Tint of each colour id as passed to the sprite; the green is darker than a cell's.</summary>
    public static bool colorTabla(int iColor, out Color4 color)
    {
        color = iColor switch
        {
            1 => new Color4(0.1460286f, 0.7169812f, 0.05749378f, 1),
            2 => new Color4(255, 0, 191, 1),
            3 => new Color4(255, 0, 0, 1),
            4 => new Color4(0, 255, 199, 1),
            5 => new Color4(1, 0.5f, 0, 1),
            6 => new Color4(255, 255, 255, 1),
            _ => default,
        };
        return iColor is >= 1 and <= 6;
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
