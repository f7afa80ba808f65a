using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Mechanisms;

/// <summary>
/// A headless game with all of the game's content and no scene open, for the mechanisms, and
/// plain floating bodies to put in front of them.
/// </summary>
internal static class MechanismFixture
{
    public const float Tank = -20f;

    public static HeadlessHost Host(int seed = 2024)
    {
        return new HeadlessHost(GameContent.Install, seed);
    }

    /// <summary>A floating body of unit mass, 40 units across, tagged as a cell and carrying CCelula.</summary>
    public static GameObject Cell(Game g, Vector2 at, int color = 1, string name = "Celula")
    {
        var o = g.CreateObject(name, new Vector3(at, Tank));
        FloatingCell(o);
        o.Tag = "celula";
        o.GetComponent<CCelula>()!._iColor = color;
        return o;
    }

    /// <summary>A floating body of unit mass with no game component.</summary>
    public static GameObject Body(Game g, string name, Vector2 at, int category = Capas.Cuerpos)
    {
        var o = g.CreateObject(name, new Vector3(at, Tank));
        o.Scale = new Vector3(40, 40, 0);
        var rb = o.AddComponent<RigidBody2D>();
        rb.GravityScale = 0;
        var c = o.AddComponent<CircleCollider2D>();
        c.Category = category;
        c.CollidesWith = category == Capas.Burbujas ? Capas.ChocaBurbujas : Capas.ChocaCuerpos;
        return o;
    }

    public static GameObject Template(HeadlessHost host, string path, Vector2 at) => host.Game.Instantiate(path, new Vector3(at, Tank));

    public static Vector2 Xy(GameObject o) => new(o.Position.X, o.Position.Y);

    private static void FloatingCell(GameObject o)
    {
        o.Scale = new Vector3(40, 40, 0);
        o.AddComponent<SpriteRenderer>().Sprite = "Celula";
        var rb = o.AddComponent<RigidBody2D>();
        rb.GravityScale = 0;
        var c = o.AddComponent<CircleCollider2D>();
        c.Category = Capas.Cuerpos;
        c.CollidesWith = Capas.ChocaCuerpos;
        o.AddComponent<CCelula>();
    }
}
