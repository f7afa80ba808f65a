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

    /// <summary>
    /// Share of gravity a cell feels: it sinks slowly in the water. It must sink, not rise: in
    /// levels 11 and 13 nothing but its sinking brings a cell down the left side, where the water
    /// turns anticlockwise and the left half's force is 10. Cells that rise as slowly (−0.015)
    /// would free level 12's clumps at the bottom band's left end (0 of 100 seeds left alone for a
    /// minute still, against 9 sinking) but park all of 11's and 13's cells in the top-left corner
    /// (100 of 100).
    /// </summary>
    public const float HundimientoCelula = 0.015f;

    /// <summary>
    /// A cell's mass: light, so that a current's push moves it briskly and a knock off a wall
    /// carries it back out (the wind zones' forces are fixed pushes, so a lighter cell answers them
    /// faster); its sinking does not depend on it. A shot is a cell too and leaves its shooter
    /// faster for it.
    /// </summary>
    public const float MasaCelula = 0.4f;

    public static void Register(Resources r)
    {
        r.AddTemplate(Nombres.Plantillas.Celula, Celula);
        r.AddTemplate(Nombres.Plantillas.Espuma, Espuma);
        r.AddTemplate(Nombres.Plantillas.Burbuja, Burbuja);
        r.AddTemplate(Nombres.Plantillas.Corona, Corona);
        // Made by the hundred all through a level, and kept by nobody past their end but the
        // level's list of what is in the tank, which lets go of them every frame; a shot's halo
        // lives no longer than the shot's flight, and the shot lets go of it when it ends.
        r.ReuseCopiesOf(Nombres.Plantillas.Espuma);
        r.ReuseCopiesOf(Nombres.Plantillas.Burbuja);
        r.ReuseCopiesOf(Nombres.Plantillas.Corona);
    }

    /// <summary>
    /// A floating cell: sinking very slowly, damped like a body in water, turning slowly. Links between
    /// touching cells are stiff, heavily damped springs, and linked cells stop colliding, so clusters
    /// hold together instead of jittering against their own links.
    /// </summary>
    private static void Celula(GameObject o)
    {
        o.Scale = new Vector3(TamCelula, TamCelula, 0);
        o.AddComponent<SpriteRenderer>().Sprite = Nombres.Sprites.Celula;
        // The white gloss over the tinted body; the cell tints only its first sprite.
        var brillo = o.AddComponent<SpriteRenderer>();
        brillo.Sprite = Nombres.Sprites.CelulaBrillo;
        brillo.Upright = true;
        var rb = o.AddComponent<RigidBody2D>();
        rb.Mass = MasaCelula;
        // A shade heavier than water: a cell that no current carries sinks slowly (about 7 units/s
        // against the drag) until one does, instead of hanging still for good.
        rb.GravityScale = HundimientoCelula;
        rb.LinearDamping = CCelula.DragAgua;
        rb.AngularDamping = 2f;
        var col = o.AddComponent<CircleCollider2D>();
        col.Radius = 0.5f;
        col.Category = Capas.Cuerpos;
        col.CollidesWith = Capas.ChocaCuerpos;
        col.Friction = 0.3f;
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

    /// <summary>The halo round a shot in flight, in the shot's colour (its shot sets it and keeps it on the shot).</summary>
    private static void Corona(GameObject o)
    {
        o.Scale = new Vector3(50, 50, 0);
        o.AddComponent<SpriteRenderer>().Sprite = Nombres.Sprites.Circulo;
    }

    /// <summary>
    /// A light bubble that rises slowly (slightly negative gravity against water drag) and bounces
    /// off the walls only: it never pushes cells or pickups. Its creator switches it on. A particle:
    /// the taps and the foam pour them by the hundred, and the engine moves them itself, outside the
    /// physics world.
    /// </summary>
    private static void Burbuja(GameObject o)
    {
        o.Scale = new Vector3(6, 6, 0);
        o.AddComponent<SpriteRenderer>().Sprite = "Burbuja";
        var rb = o.AddComponent<RigidBody2D>();
        rb.Kind = BodyKind.Particle;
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
