using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Content;

/// <summary>The templates of Celula, Espuma and Burbuja (cells and bubbles).</summary>
public static class CellTemplates
{
    /// <summary>A cell's diameter in scene units (about a metre in the physics layer).</summary>
    public const float TamCelula = 38f;

    /// <summary>Friction of a cell's surface.</summary>
    public const float FriccionCelula = 0.05f;

    public static void Register(Resources r)
    {
        r.AddTemplate(Nombres.Plantillas.Celula, Celula);
        r.AddTemplate(Nombres.Plantillas.Espuma, Espuma);
        r.AddTemplate(Nombres.Plantillas.Burbuja, Burbuja);
    }

    /// <summary>
    /// A floating cell: no gravity, damped like a body in water, turning slowly. Joints between
    /// touching cells are rigid, and joined cells stop colliding, so clusters hold still instead
    /// of jittering against their own links.
    /// </summary>
    private static void Celula(GameObject o)
    {
        o.Scale = new Vector3(TamCelula, TamCelula, 0);
        o.AddComponent<SpriteRenderer>().Sprite = "Celula";
        var rb = o.AddComponent<RigidBody2D>();
        rb.Mass = 1f;
        rb.GravityScale = 0f;
        rb.LinearDamping = CCelula.DragAgua;
        rb.AngularDamping = 2f;
        var col = o.AddComponent<CircleCollider2D>();
        col.Radius = 0.5f;
        col.Category = Capas.Cuerpos;
        col.CollidesWith = Capas.ChocaCuerpos;
        // Slippery, so that a current that presses a cell on a wall slides it along instead of pinning it.
        col.Friction = FriccionCelula;
        col.Restitution = 0.05f;
        o.AddComponent<CCelula>();
    }

    /// <summary>The foam a destroyed cell leaves: a picture only, it touches nothing.</summary>
    private static void Espuma(GameObject o)
    {
        o.Scale = new Vector3(50, 50, 0);
        o.AddComponent<SpriteRenderer>().Sprite = "Espuma";
        o.AddComponent<CEspuma>();
    }

    /// <summary>
    /// A light bubble that rises slowly (slightly negative gravity against water drag) and bounces
    /// off the walls only: it never pushes cells or pickups. Its creator switches it on.
    /// </summary>
    private static void Burbuja(GameObject o)
    {
        o.Scale = new Vector3(6, 6, 0);
        o.AddComponent<SpriteRenderer>().Sprite = "Burbuja";
        var rb = o.AddComponent<RigidBody2D>();
        rb.Mass = 0.05f;
        rb.GravityScale = -0.15f;
        rb.LinearDamping = 1.5f;
        rb.AngularDamping = 2f;
        rb.Simulated = false;
        var col = o.AddComponent<CircleCollider2D>();
        col.Radius = 0.5f;
        col.Category = Capas.Burbujas;
        col.CollidesWith = Capas.ChocaBurbujas;
        col.Restitution = 0.3f;
        o.AddComponent<CBurbuja>();
    }
}
