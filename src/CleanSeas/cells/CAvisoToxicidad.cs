using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Cells;

/// <summary>
/// The gauge's warning colours, on the bar itself: green while the tank is fairly clean, through
/// yellow to red towards the maximum; from <see cref="Umbral"/> of the maximum the bar, its
/// percentage and the mark at its maximum flash.
/// </summary>
public sealed class CAvisoToxicidad : Component
{
    /// <summary>Share of the maximum from which the gauge flashes.</summary>
    public const float Umbral = 0.8f;
    /// <summary>Flashes per second near the maximum.</summary>
    public const float Frecuencia = 3f;

    private static readonly Color4 Verde = new(0.3f, 0.9f, 0.3f);
    private static readonly Color4 Amarillo = new(1f, 0.85f, 0.2f);
    private static readonly Color4 Rojo = new(1f, 0.22f, 0.14f);

    private CNivelToxicidad? _gauge;
    private SpriteRenderer? _barra;
    private TextLabel? _porcentaje;
    private GameObject? _marca;
    private Vector3 _escalaMarca;

    /// <summary>The gauge is flashing now.</summary>
    public bool _bParpadeo;

    protected override void Start()
    {
        _gauge = GetComponent<CNivelToxicidad>();
        _barra = GetComponent<SpriteRenderer>();
        _porcentaje = FindComponent<TextLabel>(Nombres.Objetos.TextPorcentaje);
        _marca = Find(Nombres.Objetos.MarcaMaxima);
        if (_marca is not null) _escalaMarca = _marca.Scale;
    }

    protected override void Update()
    {
        if (_gauge is null || _barra is null) return;
        var f = _gauge.fraccion();
        var c = f < 0.5f ? Verde : f < 0.8f ? Mezcla(Verde, Amarillo, (f - 0.5f) / 0.3f) : Mezcla(Amarillo, Rojo, (f - 0.8f) / 0.2f);
        _bParpadeo = f >= Umbral;
        var brillo = 0f;
        if (_bParpadeo)
        {
            var fase = (float)(Time.Now * Frecuencia % 1.0);
            brillo = 0.5f + 0.5f * MathF.Cos(fase * MathF.Tau);
        }
        _barra.Color = Mezcla(c, Color4.White, 0.55f * brillo);
        if (_porcentaje is not null) _porcentaje.Color = _bParpadeo ? Mezcla(Rojo, Color4.White, 1f - brillo) : Color4.White;
        if (_marca is not null) _marca.Scale = _escalaMarca * (1f + 0.2f * brillo);
    }

    private static Color4 Mezcla(Color4 a, Color4 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color4(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
    }
}
