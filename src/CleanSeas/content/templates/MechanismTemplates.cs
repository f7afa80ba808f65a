using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;

namespace CleanSeas.Content;

/// <summary>
/// The templates of the windmills, magnet, tap, ball launcher, walls, triangle and colour square.
/// Colliders are in the object's own units, so a layout that scales a windmill scales its blades.
/// Obstacles carry no rigid body: the engine keeps them in place, or drives the ones that move or
/// turn as kinematic movers that push cells out of their way.
/// </summary>
public static class MechanismTemplates
{
    /// <summary>The magnet's pull reaches 2.5 times its size: about 300 units at the layouts' scale 120.</summary>
    public const float RadioIman = 2.5f;

    public static void Register(Resources r)
    {
        // Three windmills that read apart: four broad paddles, three long blades, a six-spoke wheel.
        r.AddTemplate("Prefabs/Molino", o => Molino(o, "Molino", 150f, Aspas(4, 0.5f, 0.09f)));
        r.AddTemplate("Prefabs/Molino1", o => Molino(o, "Molino1", 200f, Aspas(3, 0.5f, 0.07f)));
        r.AddTemplate("Prefabs/Molino2", o => Molino(o, "Molino2", 100f, Aspas(6, 0.5f, 0.045f)));

        r.AddTemplate("Prefabs/Iman", o =>
        {
            o.Scale = new Vector3(100, 100, 1);
            Sprite(o, "Iman", Color4.White);
            Solido(o.AddComponent<CircleCollider2D>(), Capas.Cuerpos).Radius = 0.4f;
            var area = o.AddComponent<CircleCollider2D>();
            area.Radius = RadioIman;
            area.IsTrigger = true;
            area.CollidesWith = Capas.Cuerpos;
            o.AddComponent<PointEffector2D>().CollidesWith = Capas.Cuerpos;
            // A cold blue halo well beyond the magnet while it pulls.
            var glow = o.AddComponent<Glow>();
            glow.Color = new Color4(0.35f, 0.75f, 1f, 0.75f);
            glow.SizeFactor = 2.6f;
            glow.Enabled = false;
            o.AddComponent<CIman>();
        });

        r.AddTemplate("Prefabs/Grifo", o =>
        {
            o.Scale = new Vector3(46, 60, 1);
            Sprite(o, "Grifo", Color4.White);
            Solido(o.AddComponent<BoxCollider2D>(), Capas.Cuerpos).Size = new Vector2(0.8f, 1f);
            o.AddComponent<CGrifo>();
        });

        r.AddTemplate("Prefabs/LanzaBolas", o =>
        {
            o.Scale = new Vector3(50, 50, 1);
            Sprite(o, "LanzaBolas", Color4.White);
            Solido(o.AddComponent<CircleCollider2D>(), Capas.Cuerpos);
            o.AddComponent<CLanzaBolas>();
        });

        r.AddTemplate("Prefabs/Muro", o =>
        {
            o.Scale = new Vector3(70, 140, 1);
            Sprite(o, "Muro", CMuroMovil.AzulMuro);
            Pared(o.AddComponent<BoxCollider2D>());
        });

        r.AddTemplate("Prefabs/MuroMovil", o =>
        {
            o.Scale = new Vector3(30, 120, 1);
            Sprite(o, "MuroMovil", CMuroMovil.AzulMuro);
            Pared(o.AddComponent<BoxCollider2D>());
            o.AddComponent<CMuroMovil>();
        });

        r.AddTemplate("Prefabs/Cuadrado", o =>
        {
            o.Scale = new Vector3(60, 60, 1);
            Sprite(o, "Cuadrado", CMuroMovil.AzulMuro);
            Pared(o.AddComponent<BoxCollider2D>());
            o.AddComponent<CCuadrado>();
        });

        r.AddTemplate("Prefabs/Triangulo", o =>
        {
            o.Scale = new Vector3(90, 90, 1);
            Sprite(o, "Triangulo", Color4.White);
            // Heavy, damped and moored: a push of ~95000 knocks it some 50 units off its spot and
            // it settles back within a couple of seconds, instead of crossing the tank.
            var rb = o.AddComponent<RigidBody2D>();
            rb.Simulated = false;
            rb.Mass = 8f;
            rb.LinearDamping = 3f;
            rb.GravityScale = 0f;
            // Only its own steady turn rotates it: a knock from a cell does not set it spinning.
            rb.FixedRotation = true;
            var h = MathF.Sqrt(3f) / 4f;
            Solido(o.AddComponent<PolygonCollider2D>(), Capas.Cuerpos).Points =
                [new(-0.5f, -h), new(0.5f, -h), new(0f, h)];
            o.AddComponent<CAncla>();
            o.AddComponent<CTriangulo>();
        });
    }

    private static void Molino(GameObject o, string sprite, float turnSpeed, Vector2[][] aspas)
    {
        o.Scale = new Vector3(100, 100, 1);
        Sprite(o, sprite, Color4.White);
        Solido(o.AddComponent<CircleCollider2D>(), Capas.Cuerpos).Radius = 0.12f;
        foreach (var aspa in aspas) Solido(o.AddComponent<PolygonCollider2D>(), Capas.Cuerpos).Points = aspa;
        o.AddComponent<CMolino>()._turnSpeed = turnSpeed;
    }

    /// <summary>n blades from the hub to <paramref name="largo"/>, each 2 × <paramref name="medioAncho"/> wide, as convex quads in anticlockwise order.</summary>
    internal static Vector2[][] Aspas(int n, float largo, float medioAncho)
    {
        var aspas = new Vector2[n][];
        for (var i = 0; i < n; i++)
        {
            var a = i * 2f * MathF.PI / n;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var normal = new Vector2(-d.Y, d.X) * medioAncho;
            aspas[i] = [-normal, -normal + d * largo, normal + d * largo, normal];
        }
        return aspas;
    }

    private static void Sprite(GameObject o, string sprite, Color4 tint)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = tint;
    }

    private static T Solido<T>(T c, int categoria) where T : Collider2D
    {
        c.Category = categoria;
        c.CollidesWith = Capas.ChocaCuerpos;
        return c;
    }

    /// <summary>Level walls are walls like the tank's: cells and bubbles bounce off them.</summary>
    private static void Pared(BoxCollider2D c)
    {
        c.Category = Capas.Paredes;
        c.Restitution = 0.2f;
    }
}
