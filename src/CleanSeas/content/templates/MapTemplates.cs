using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Content;

/// <summary>The templates of PuntoNivel, CoronaNivel and Candado (the level map).</summary>
public static class MapTemplates
{
    /// <summary>Diameter of a level point in map units.</summary>
    public const float Punto = 40f;

    public static void Register(Resources r)
    {
        r.AddTemplate(Nombres.Plantillas.PuntoNivel, o =>
        {
            o.Scale = new Vector3(Punto, Punto, 0);
            o.AddComponent<SpriteRenderer>().Sprite = "PuntoNivel";
            // A finger is wider than the dot: the tap area reaches a little past its rim.
            o.AddComponent<CircleCollider2D>().Radius = 0.6f;
            o.AddComponent<CPuntoMapa>();
            o.AddComponent<FocusTarget>();
            var numero = o.Game.CreateObject(Nombres.Objetos.NumeroNivel, o.Position + new Vector3(0, 0, -1), o);
            var etiqueta = numero.AddComponent<TextLabel>();
            etiqueta.Size = 22f;
            etiqueta.Color = new Color4(0.05f, 0.1f, 0.2f);
        });
        r.AddTemplate(Nombres.Plantillas.CoronaNivel, o =>
        {
            o.Scale = new Vector3(92, 92, 0);
            o.AddComponent<SpriteRenderer>().Sprite = "CoronaNivel";
        });
        r.AddTemplate(Nombres.Plantillas.Candado, o =>
        {
            o.Scale = new Vector3(30, 34, 0);
            o.AddComponent<SpriteRenderer>().Sprite = "Candado";
        });
    }
}
