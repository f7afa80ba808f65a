using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using CleanSeas.Tests.Mechanisms;

namespace CleanSeas.Tests.Flow;

/// <summary>
/// The game's level scene with its tank emptied after its own first level, ready for <c>crearElementos</c>.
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
        host.RunFrames(1);
        var controller = host.Get<CControladorNiveles>("ControladorNiveles");
        controller.limpiarListas();
        host.RunFrames(1);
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

    public ObjectList Listed => Controller._listaObjetos;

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
