using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;
using O = CleanSeas.Nombres.Objetos;

namespace CleanSeas.Content;

/// <summary>Builds the final scene (scene 3): the closing message after the last sea, and the way back to the menu.</summary>
public static class FinalScene
{
    public static void Build(Game g)
    {
        // Copies of the kept objects remove themselves when the main menu has already made them;
        // they are here so the scene also stands on its own.
        SceneKit.AddPersistentObjects(g);
        SceneKit.Frame(g, "FondoMenu");
        g.CreateObject(Nombres.Objetos.FondoVivo).AddComponent<CFondoVivo>();

        var w = SceneKit.Window(g, Nombres.Objetos.VentanaFinal, -40, new Vector2(1200, 600), shown: true);
        SceneKit.Label(g, O.TextFelicidades, new Vector3(0, 200, -1), 64f, parent: w);
        SceneKit.Label(g, O.TextGeneral, new Vector3(0, 60, -1), 40f, parent: w, wrap: 1050);
        SceneKit.Label(g, O.TextProximamente, new Vector3(0, -90, -1), 48f, color: new Color4(1f, 0.85f, 0.3f, 1), parent: w);

        var volver = SceneKit.Sprite(g, Nombres.Objetos.BotonIrMenu, "BotonMenu", new Vector3(0, -200, -2), new Vector2(100, 100), parent: w);
        volver.AddComponent<BoxCollider2D>().IsTrigger = true;
        volver.AddComponent<CBotonIrMenu>();
        volver.AddComponent<FocusTarget>();

        w.AddComponent<CVentanaFinal>();
    }
}
