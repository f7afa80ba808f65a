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
    /// <summary>
    /// The magnet's pull reaches twice its size: 240 units at the layouts' scale 120, so that with
    /// the light cells it does not gather most of the tank into one ball round itself.
    /// </summary>
    public const float RadioIman = 2f;

    /// <summary>
    /// The colour square's side: 100 units, so that the squares near the bottom corners reach
    /// towards the pockets where the bottom band packs the cells against a side wall, and fling
    /// more of what the band brings back into the water. Larger squares hide too many cells from
    /// the shots in level 10.
    /// </summary>
    public const float LadoCuadrado = 100f;

    /// <summary>
    /// A fixed wall's foot is this many times as wide as its top, the wall's own width, in the
    /// middle of it: the faces lean out towards the bottom, so a clump that a current presses
    /// sideways against a wall is lifted along the face instead of resting there. In level 10 the
    /// bottom band packed the whole tank into one clump in the pocket under the wall, by the corner
    /// square, for good in 22 of 300 seeds left alone on upright walls; with feet 1.4 to 1.8 times
    /// the width, in none (300 seeds at 1.4, 1.5, 1.6 and 1.7, 40 at the others), while at 1.3 and
    /// 1.36 the pocket still held 19 of 300 and 14 of 40: 1.6 is the middle of the span that works.
    /// </summary>
    public const float PieMuro = 1.6f;

    /// <summary>The triangle's scale (its drawing is 94 of 128 units tall at scale 128).</summary>
    public const float EscalaTriangulo = 125f;

    public static void Register(Resources r)
    {
        // Blades that follow the drawings: a four-sail pinwheel on the diagonals, a three-blade
        // propeller pointing up, and a single plank across the hub on the rising diagonal.
        r.AddTemplate(Nombres.Plantillas.Molino, o => Molino(o, "Molino", 150f, Aspas(4, 45f, 0.05f, 0.48f, 0.035f, 0.1f)));
        r.AddTemplate(Nombres.Plantillas.Molino1, o => Molino(o, "Molino1", 200f, Aspas(3, 90f, 0.05f, 0.46f, 0.05f, 0.07f)));
        r.AddTemplate(Nombres.Plantillas.Molino2, o => Molino(o, "Molino2", 100f, Aspas(2, 45f, 0f, 0.6f, 0.1f, 0.1f)));

        r.AddTemplate(Nombres.Plantillas.Iman, o =>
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

        r.AddTemplate(Nombres.Plantillas.Grifo, o =>
        {
            o.Scale = new Vector3(60, 60, 1);
            Sprite(o, "Grifo", Color4.White);
            // The pipe, valve and spout, rounded and slick: a current that presses a cell onto the
            // tap rolls it off instead of holding it on a flat top.
            var cuerpo = Solido(o.AddComponent<CircleCollider2D>(), Capas.Cuerpos);
            cuerpo.Radius = 0.42f;
            cuerpo.Offset = new Vector2(-0.05f, 0.04f);
            cuerpo.Friction = 0f;
            o.AddComponent<CGrifo>();
        });

        r.AddTemplate(Nombres.Plantillas.LanzaBolas, o =>
        {
            o.Scale = new Vector3(50, 50, 1);
            Sprite(o, "LanzaBolas", Color4.White);
            Solido(o.AddComponent<CircleCollider2D>(), Capas.Cuerpos);
            o.AddComponent<CLanzaBolas>();
        });

        r.AddTemplate(Nombres.Plantillas.Muro, o =>
        {
            o.Scale = new Vector3(70, 140, 1);
            Sprite(o, "Muro", CMuroMovil.AzulMuro);
            // The picture spans the foot: the top's width in its middle, its full width at the bottom.
            o.GetComponent<SpriteRenderer>()!.SizeFactor = new Vector2(PieMuro, 1);
            const float arriba = 0.5f, abajo = PieMuro / 2;
            Pared(o.AddComponent<PolygonCollider2D>()).Points = [new(-abajo, -0.5f), new(abajo, -0.5f), new(arriba, 0.5f), new(-arriba, 0.5f)];
        });

        r.AddTemplate(Nombres.Plantillas.MuroMovil, o =>
        {
            o.Scale = new Vector3(30, 120, 1);
            Sprite(o, "MuroMovil", CMuroMovil.AzulMuro);
            Pared(o.AddComponent<BoxCollider2D>());
            o.AddComponent<CMuroMovil>();
        });

        r.AddTemplate(Nombres.Plantillas.Cuadrado, o =>
        {
            o.Scale = new Vector3(LadoCuadrado, LadoCuadrado, 1);
            Sprite(o, "Cuadrado", CMuroMovil.AzulMuro);
            Pared(o.AddComponent<BoxCollider2D>());
            o.AddComponent<CCuadrado>();
        });

        r.AddTemplate(Nombres.Plantillas.Triangulo, o =>
        {
            // About 104 units a side: large enough to hide cells from a shooter for a while as it
            // turns, which keeps level 14 (difficulty 2) about as hard as its neighbours for a
            // player who aims well (at 90 a side it needed 8-11 % of its countdown, the other
            // levels of difficulty 2 14-16 %).
            o.Scale = new Vector3(EscalaTriangulo, EscalaTriangulo, 1);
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
            // The drawn triangle: equilateral, its centroid on the centre so that it turns in place.
            const float Alto = 94f / 128f;
            var medioLado = Alto / MathF.Sqrt(3f);
            Solido(o.AddComponent<PolygonCollider2D>(), Capas.Cuerpos).Points =
                [new(-medioLado, -Alto / 3f), new(medioLado, -Alto / 3f), new(0f, Alto * 2f / 3f)];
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

    /// <summary>
    /// n blades evenly spaced from <paramref name="primero"/> degrees, each a convex quad (anticlockwise)
    /// from <paramref name="desde"/> to <paramref name="hasta"/> own units out, widening from the hub to the tip.
    /// </summary>
    private static Vector2[][] Aspas(int n, float primero, float desde, float hasta, float medioAnchoEje, float medioAnchoPunta)
    {
        var aspas = new Vector2[n][];
        for (var i = 0; i < n; i++)
        {
            var a = (primero + i * 360f / n) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var normal = new Vector2(-d.Y, d.X);
            aspas[i] = [d * desde - normal * medioAnchoEje, d * hasta - normal * medioAnchoPunta,
                d * hasta + normal * medioAnchoPunta, d * desde + normal * medioAnchoEje];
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

    /// <summary>Level walls are walls like the tank's, slick and springy: cells and bubbles bounce off them.</summary>
    private static T Pared<T>(T c) where T : Collider2D
    {
        c.gameObject.Tag = Nombres.Etiquetas.Pared;
        c.Category = Capas.Paredes;
        c.Restitution = LevelScene.RebotePared;
        c.Friction = LevelScene.RocePared;
        return c;
    }
}
