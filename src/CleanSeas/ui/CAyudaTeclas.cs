using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>
/// The key and gamepad bindings, shown once at the top of the tank when the help level starts and
/// gone after <see cref="Duracion"/> seconds of play; in normal play it stays hidden.
/// </summary>
public sealed class CAyudaTeclas : Component
{
    public const float Duracion = 14f;

    /// <summary>Where it shows: across the top of the tank, in front of the tank and the help captions.</summary>
    public static readonly Vector3 Donde = new(0, 250, -45);

    protected override void Start()
    {
        if (Settings.GetInt(Nombres.Claves.ModoDemo) != 1) return;
        Rotulos.Poner(Game, gameObject.Name, TextosControles.En(TextosControles.Teclas, Rotulos.Idioma(Game)));
        gameObject.Position = Donde;
        Invoke(nameof(ocultar), Duracion);
    }

    public void ocultar() => gameObject.Position = new Vector3(Nombres.Oculto, Donde.Y, Donde.Z);
}
