using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Content;

/// <summary>The templates of Bomba1, Bomba2, Reloj, Moneda and Cargador (bombs and pickups).</summary>
public static class WeaponTemplates
{
    /// <summary>Diameter of bombs and pickups in scene units.</summary>
    public const float Tam = 46f;

    public static void Register(Resources r)
    {
        r.AddTemplate(Nombres.Plantillas.Bomba1, o =>
        {
            // Heavier than a cell, so that it ploughs on through a cluster it is destroying.
            Cuerpo(o, "Bomba1", mass: 2f, drag: 0.2f);
            o.AddComponent<CBomba1>();
        });
        r.AddTemplate(Nombres.Plantillas.Bomba2, o =>
        {
            Cuerpo(o, "Bomba2", mass: 1f, drag: 0.1f);
            var luz = o.AddComponent<Light2D>();
            luz.Intensity = 3f;
            luz.Range = 60f;
            luz.Color = new Color4(1f, 0.75f, 0.4f, 1f);
            o.AddComponent<CBomba2>();
        });
        r.AddTemplate(Nombres.Plantillas.Reloj, o =>
        {
            Premio(o, "Reloj");
            o.AddComponent<CReloj>();
        });
        r.AddTemplate(Nombres.Plantillas.Moneda, o =>
        {
            Premio(o, "Moneda");
            o.AddComponent<CMoneda>();
        });
        r.AddTemplate(Nombres.Plantillas.Cargador, o =>
        {
            Premio(o, "Cargador");
            o.AddComponent<CCargaBalas>();
        });
    }

    /// <summary>A fired body: no gravity and little drag, so it crosses the tank like a shot.</summary>
    private static void Cuerpo(GameObject o, string sprite, float mass, float drag)
    {
        o.Scale = new Vector3(Tam, Tam, 0);
        o.AddComponent<SpriteRenderer>().Sprite = sprite;
        var rb = o.AddComponent<RigidBody2D>();
        rb.Mass = mass;
        rb.GravityScale = 0f;
        rb.LinearDamping = drag;
        rb.AngularDamping = 2f;
        var col = o.AddComponent<CircleCollider2D>();
        col.Radius = 0.5f;
        col.Category = Capas.Cuerpos;
        col.CollidesWith = Capas.ChocaCuerpos;
        col.Restitution = 0.2f;
    }

    /// <summary>
    /// A pickup: a free body that drifts where it is pushed, damped like a cell, turned by its own
    /// component (so the solver does not spin it too). Switched on by its activar.
    /// </summary>
    private static void Premio(GameObject o, string sprite)
    {
        o.Scale = new Vector3(Tam, Tam, 0);
        o.AddComponent<SpriteRenderer>().Sprite = sprite;
        var rb = o.AddComponent<RigidBody2D>();
        rb.GravityScale = 0f;
        rb.LinearDamping = 1.5f;
        rb.AngularDamping = 2f;
        rb.FixedRotation = true;
        rb.Simulated = false;
        var col = o.AddComponent<CircleCollider2D>();
        col.Radius = 0.5f;
        col.Category = Capas.Cuerpos;
        col.CollidesWith = Capas.ChocaCuerpos;
    }
}
