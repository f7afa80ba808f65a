using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Mechanisms;
using CleanSeas.Tests.Mechanisms;

namespace CleanSeas.Tests.Flow;

/// <summary>
/// A level scene whose tank is empty, ready for <c>crearElementos</c>. When the game's level scene
/// is built, it is that scene, cleared after its own first level; until then, the few objects the
/// layouts need: the cell registry, the gauge, the model wind zone and the controller.
/// </summary>
internal sealed class LayoutFixture
{
    private LayoutFixture(HeadlessHost host, CControladorNiveles controller)
    {
        Host = host;
        Controller = controller;
    }

    public HeadlessHost Host { get; }
    public CControladorNiveles Controller { get; }
    public Game Game => Host.Game;
    public GameObject Viento => Game.Find("Viento")!;
    public CViento Model => Viento.GetComponent<CViento>()!;

    public static LayoutFixture Create(int seed = 99)
    {
        var host = MechanismFixture.Host(seed);
        host.Boot(1);
        var g = host.Game;
        CControladorNiveles controller;
        if (g.Find("ControladorNiveles")?.GetComponent<CControladorNiveles>() is { } scene)
        {
            host.RunFrames(1);
            scene.limpiarListas();
            host.RunFrames(1);
            controller = scene;
        }
        else
        {
            g.CreateObject("ListaCelulas").AddComponent<CListaCelulas>();
            g.CreateObject("NivelToxicidad").AddComponent<CNivelToxicidad>();
            var viento = g.CreateObject("Viento", new Vector3(0, 0, -20));
            var box = viento.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(10, 10);
            viento.AddComponent<CViento>();
            host.RunFrames(1);
            controller = g.CreateObject("ControladorNiveles").AddComponent<CControladorNiveles>();
            controller._lista = g.Find("ListaCelulas")!.GetComponent<CListaCelulas>();
        }
        controller._iMaxCelulas = 40;
        return new LayoutFixture(host, controller);
    }

    /// <summary>Builds a level's tank and returns every object it created, in creation order.</summary>
    public List<GameObject> Build(int level)
    {
        var before = Game.Objects.ToHashSet();
        Controller.crearElementos(level);
        return [.. Game.Objects.Where(o => !before.Contains(o))];
    }

    public List<GameObject> Listed => Controller._listaObjetos;

    public List<(Vector2 Place, Vector2 Size, int Direction, float Force)> Zones =>
        [.. Listed.Where(o => o.GetComponent<CViento>() is not null).Select(o =>
        {
            var v = o.GetComponent<CViento>()!;
            return (new Vector2(o.Position.X, o.Position.Y), o.GetComponent<BoxCollider2D>()!.Size, v._iDireccionViento, v._fFuerza);
        })];

    /// <summary>The layout's own objects that are not wind zones, by kind ("Molino1").</summary>
    public List<GameObject> Mechanisms => [.. Listed.Where(o => o.GetComponent<CViento>() is null)];

    public static string Kind(GameObject o) => o.Name.Replace("(Clone)", "", StringComparison.Ordinal);
}
