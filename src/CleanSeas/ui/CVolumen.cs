using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>The volume shown for a moment at the top of the screen after it changed, in any scene and while paused.</summary>
public sealed class CVolumen : Component
{
    /// <summary>Seconds the volume stays on screen after the last change.</summary>
    public const float Duracion = 1.5f;

    /// <summary>In front of every window.</summary>
    private const float Z = -95f;

    private static readonly Vector3 Donde = new(0, 265, Z);

    public override bool RunsWhilePaused => true;

    /// <summary>Shows <paramref name="pasos"/> (0 to 10) in the saved language, making the pop-up the first time.</summary>
    public static void Mostrar(Game g, int pasos)
    {
        var o = g.Find(Nombres.Objetos.TextVolumen) ?? Crear(g);
        o.GetComponent<CVolumen>()!.mostrar(pasos);
    }

    private static GameObject Crear(Game g)
    {
        var o = g.CreateObject(Nombres.Objetos.TextVolumen, new Vector3(Nombres.Oculto, Donde.Y, Z));
        o.Scale = new Vector3(380, 84, 0);
        var panel = o.AddComponent<SpriteRenderer>();
        panel.Sprite = "Ventana";
        var label = o.AddComponent<TextLabel>();
        label.Size = 40f;
        o.AddComponent<CVolumen>();
        return o;
    }

    public void mostrar(int pasos)
    {
        var label = GetComponent<TextLabel>();
        if (label is not null) label.Text = TextosControles.VolumenEn(pasos, Rotulos.Idioma(Game));
        gameObject.Position = Donde;
        CancelInvoke(nameof(ocultar));
        Invoke(nameof(ocultar), Duracion);
    }

    public void ocultar() => gameObject.Position = new Vector3(Nombres.Oculto, Donde.Y, Z);
}
