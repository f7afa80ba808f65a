using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Flow;

namespace CleanSeas.Weapons;

/// <summary>What the three pickups share: their life, their spin and which contacts collect them.</summary>
internal static class Premios
{
    /// <summary>Seconds of life a pickup starts with.</summary>
    public const int Vida = 20;

    /// <summary>Degrees a pickup turns per second.</summary>
    public const float Giro = 100f;

    /// <summary>Switches the body on and starts the one-second tick, the first at once.</summary>
    public static void activar(Component premio, bool bActivar, string tick)
    {
        if (!bActivar)
        {
            premio.CancelInvoke(tick);
            return;
        }
        var rb = premio.GetComponent<RigidBody2D>();
        if (rb is not null) rb.Simulated = true;
        premio.InvokeRepeating(tick, 0f, 1f);
    }

    /// <summary>One second of life: fully opaque above 9 s left, then fading a tenth a second; true when it is over.</summary>
    public static bool temporizador(Component premio, ref int iTime)
    {
        iTime -= 1;
        if (iTime > 9) return false;
        var sr = premio.GetComponent<SpriteRenderer>();
        if (sr is not null) sr.Color = new Color4(1, 1, 1, iTime / 10f);
        return iTime < 0;
    }

    public static void girar(GameObject o, float dt) => o.Rotate(dt * Giro);

    /// <summary>A shot in flight (a cell of type 2) collects a pickup.</summary>
    public static CCelula? disparo(GameObject other) =>
        other.Tag == Nombres.Etiquetas.Celula && other.GetComponent<CCelula>() is { _iTipo: 2 } c ? c : null;

    public static bool bomba(GameObject other) =>
        other.Tag == Nombres.Etiquetas.Bomba1 || other.Tag == Nombres.Etiquetas.Bomba2;
}
