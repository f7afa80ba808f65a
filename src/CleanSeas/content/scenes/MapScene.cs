using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Content;

/// <summary>
/// Builds the level map (scene 2): the world map, the points placed by <see cref="CColocarPuntos"/>,
/// the open and locked levels' windows, the back button and the "toxic zones" caption. The kept
/// objects come too (their copies remove themselves), so the map also works as a first scene.
/// </summary>
public static class MapScene
{
    private static readonly Vector2 TamVentana = new(820, 410);
    private static readonly Color4 Titulo = new(1f, 0.92f, 0.55f);

    public static void Build(Game g)
    {
        SceneKit.AddPersistentObjects(g);
        SceneKit.Frame(g, "Mapa");

        // A dark plate under the title keeps it readable over sea, land and ice alike.
        SceneKit.Sprite(g, Nombres.Objetos.PlacaTitulo, "Ventana", new Vector3(0, 380, 1), new Vector2(420, 72));
        SceneKit.Label(g, Nombres.Objetos.TextZonasToxicas, new Vector3(0, 380, 0), 46).AddComponent<CTextoZonasToxicas>();
        MainMenuScene.Tocable<CBotonIrMenu>(g, Nombres.Objetos.BotonIrMenu, "BotonMenu", new Vector2(-680, 365), new Vector2(72, 72), -20f);

        g.CreateObject(Nombres.Objetos.ColocarPuntos).AddComponent<CColocarPuntos>();

        var info = SceneKit.Window(g, Nombres.Objetos.VentanaInfoNivelMap, -40, TamVentana);
        SceneKit.Label(g, Nombres.Objetos.Zona, new Vector3(0, 115, -1), 56, color: Titulo, parent: info, wrap: 760);
        SceneKit.Label(g, Nombres.Objetos.Nivel, new Vector3(0, 25, -1), 40, parent: info);
        MainMenuScene.Boton(g, info, Nombres.Objetos.BotonPlayLevel, Nombres.Objetos.TextPlayLevel, new Vector2(-180, -110), new Vector2(300, 96));
        MainMenuScene.Boton(g, info, Nombres.Objetos.BotonCancelMap, Nombres.Objetos.TextCancelMap, new Vector2(180, -110), new Vector2(300, 96));
        info.AddComponent<CVentanaInfoNivelMap>();

        var bloqueado = SceneKit.Window(g, Nombres.Objetos.VentanaNivelBloqueado, -40, TamVentana);
        SceneKit.Label(g, Nombres.Objetos.ZonaBloqueado, new Vector3(0, 115, -1), 56, color: Titulo, parent: bloqueado, wrap: 760);
        SceneKit.Sprite(g, Nombres.Objetos.CandadoVentana, "Candado", new Vector3(-330, 25, -1), new Vector2(54, 62), parent: bloqueado);
        SceneKit.Label(g, Nombres.Objetos.NivelBloqueado, new Vector3(0, 25, -1), 44, parent: bloqueado);
        MainMenuScene.Boton(g, bloqueado, Nombres.Objetos.BotonCancelMapBloqueado, CVentanaInfoNivelMap.TextCancelMapBloqueado,
            new Vector2(0, -110), new Vector2(300, 96));
    }
}
