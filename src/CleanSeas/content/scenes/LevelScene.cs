using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using CleanSeas.UI;
using CleanSeas.Weapons;
using O = CleanSeas.Nombres.Objetos;

namespace CleanSeas.Content;

/// <summary>
/// Builds the level scene (scene 1): the tank and its walls, the shooters, the HUD strip above the
/// tank, the level's windows and, last of all, the level controller. Components start in creation
/// order, and the controller builds a level as soon as it starts, so the registry, the gauge, the
/// shooters, the catalogue and the Play button's binding must all have started before it.
/// </summary>
public static partial class LevelScene
{
    /// <summary>Depth of everything in the tank.</summary>
    private const float ZTanque = -20f;

    private const float HudTexto = 34f;

    /// <summary>Force of every wind zone whose force a layout does not set (the scene's own "Viento").</summary>
    public const float FuerzaViento = 2000f;

    public static void Build(Game g)
    {
        SceneKit.AddPersistentObjects(g);
        SceneKit.Frame(g);
        Paredes(g);

        var registro = g.CreateObject(O.ListaCelulas).AddComponent<CListaCelulas>();
        registro._celulaModelo = Nombres.Plantillas.Celula;

        Hud(g);
        Disparadores(g);
        Manos(g);

        // The model every wind zone is copied from is a zone of its own. It fills the gap that the
        // wind frame leaves between its two halves, and pushes towards the right half, so that no
        // cell lies becalmed in the middle of the tank. Copies get their own size (and, in the
        // frame, their own direction); its force is the force of every copy whose force a layout
        // does not set.
        var viento = g.CreateObject(O.Viento, new Vector3(0, 0, ZTanque));
        var zona = viento.AddComponent<BoxCollider2D>();
        zona.Size = new Vector2(200, 300);
        zona.IsTrigger = true;
        var empuje = viento.AddComponent<CViento>();
        empuje._iDireccionViento = 0;
        empuje._fFuerza = FuerzaViento;

        VentanaInfoNivel(g);
        VentanaGameOver(g);
        VentanaPasoNivel(g);
        VentanaSalirNivel(g);
        VentanaDemo(g);
        Pausa(g);
        g.CreateObject(Nombres.Objetos.Demo).AddComponent<CDemo>();

        g.CreateObject(O.ControladorNiveles).AddComponent<CControladorNiveles>();
    }

    /// <summary>
    /// The water's edges. A shooter stops at y 250 and −325 and a shot touches a cell up to two
    /// radii (38 units) above or below its line, so the top sits at 290 and the floor at −365: a
    /// cell resting against either, or squeezed into it by a moving wall, is still within reach.
    /// </summary>
    public const float AguaIzquierda = -560f, AguaDerecha = 560f, AguaArriba = 290f, AguaAbajo = -365f;

    /// <summary>
    /// Legs of the slanted walls across the corners (bottom, top). A cell that a current drives into
    /// a corner slides off the slant along the next wall instead of lodging there; the slants stay
    /// clear of the shots leaving the shooters at y 250 and −325.
    /// </summary>
    public const float ChaflanAbajo = 35f, ChaflanArriba = 30f;

    /// <summary>
    /// The lower side walls lean into the water: <see cref="InclinacionPared"/> units in at the floor,
    /// none at y <see cref="ArribaInclinacion"/>, the top of the bottom band in levels 10 to 13. The
    /// band's push of 100000 presses what it brings against a side wall; on an upright wall a clump
    /// rests there on the floor for good (nothing else in those levels pushes up), while on the lean
    /// a sliver of that push lifts it, many times its weight, and throws it up out of the band. The
    /// lean stays clear of the shots and bombs waiting at the shooters (x ±535, down to y −330).
    /// A lean as deep but only over its top 120, 60 or 30 units (the wall upright below), so as to
    /// lift harder where level 12's clumps hover, did not free them: 6, 11 and 22 of 100 seeds left
    /// alone for a minute still failed there, against 9 on the whole height, and at 60 and 30
    /// level 11 began to fail (8 and 5 of 100).
    /// </summary>
    public const float InclinacionPared = 6f, ArribaInclinacion = -140f;

    // Thick, so that a bubble born inside a wall (foam of a cell burst against it) is pushed back
    // into the water, the nearer side, and never out of the tank.
    private const float Grosor = 200f;

    /// <summary>
    /// The tank's walls are slick and springy: a cell that a current throws against one bounces
    /// back into the current instead of coming to rest on it, and one pressed against it slides
    /// rather than sticks. In levels 10 to 13, where the bottom band's 100000 slams cells into the
    /// side walls, this is what keeps them from settling in the corners at the band's ends.
    /// </summary>
    public const float RebotePared = 1f, RocePared = 0f;

    // Walls around the water, and a slanted wall across each corner.
    private static void Paredes(Game g)
    {
        var alto = AguaArriba - AguaAbajo + 2 * Grosor;
        var medio = (AguaArriba + AguaAbajo) / 2;
        var ancho = AguaDerecha - AguaIzquierda + 2 * Grosor;
        Pared(g, Nombres.Objetos.ParedIzquierda, new Vector2(AguaIzquierda - Grosor / 2, medio), new Vector2(Grosor, alto));
        Pared(g, Nombres.Objetos.ParedDerecha, new Vector2(AguaDerecha + Grosor / 2, medio), new Vector2(Grosor, alto));
        Pared(g, Nombres.Objetos.ParedInferior, new Vector2(0, AguaAbajo - Grosor / 2), new Vector2(ancho, Grosor));
        Pared(g, Nombres.Objetos.ParedSuperior, new Vector2(0, AguaArriba + Grosor / 2), new Vector2(ancho, Grosor));
        Chaflan(g, Nombres.Objetos.ParedEsquinaInfIzq, new Vector2(AguaIzquierda, AguaAbajo), new Vector2(1, 1), ChaflanAbajo);
        Chaflan(g, Nombres.Objetos.ParedEsquinaInfDer, new Vector2(AguaDerecha, AguaAbajo), new Vector2(-1, 1), ChaflanAbajo);
        Chaflan(g, Nombres.Objetos.ParedEsquinaSupIzq, new Vector2(AguaIzquierda, AguaArriba), new Vector2(1, -1), ChaflanArriba);
        Chaflan(g, Nombres.Objetos.ParedEsquinaSupDer, new Vector2(AguaDerecha, AguaArriba), new Vector2(-1, -1), ChaflanArriba);
        Cara(g, Nombres.Objetos.ParedBajaIzq, new Vector2(AguaIzquierda + InclinacionPared, AguaAbajo), new Vector2(AguaIzquierda, ArribaInclinacion));
        Cara(g, Nombres.Objetos.ParedBajaDer, new Vector2(AguaDerecha, ArribaInclinacion), new Vector2(AguaDerecha - InclinacionPared, AguaAbajo));
    }

    /// <summary>A wall whose face runs from <paramref name="desde"/> to <paramref name="hasta"/>, the water on its right-hand side.</summary>
    private static void Cara(Game g, string name, Vector2 desde, Vector2 hasta)
    {
        var sentido = Vector2.Normalize(hasta - desde);
        var normal = new Vector2(sentido.Y, -sentido.X);
        var o = Pared(g, name, (desde + hasta) / 2 - normal * (Grosor / 2), new Vector2(Vector2.Distance(desde, hasta), Grosor));
        o.Rotation = MathF.Atan2(sentido.Y, sentido.X) * 180f / MathF.PI;
    }

    /// <summary>A wall across the corner at <paramref name="esquina"/>, its face <paramref name="pierna"/> units along both walls; <paramref name="haciaAgua"/> points into the water.</summary>
    private static void Chaflan(Game g, string name, Vector2 esquina, Vector2 haciaAgua, float pierna)
    {
        var normal = Vector2.Normalize(haciaAgua);
        var cara = esquina + haciaAgua * (pierna / 2);
        var centro = cara - normal * (Grosor / 2);
        var largo = pierna * MathF.Sqrt(2f) + 2 * Grosor;
        var o = Pared(g, name, centro, new Vector2(largo, Grosor));
        o.Rotation = MathF.Atan2(normal.Y, normal.X) * 180f / MathF.PI - 90f;
    }

    private static GameObject Pared(Game g, string name, Vector2 centro, Vector2 size)
    {
        var o = g.CreateObject(name, new Vector3(centro, ZTanque));
        o.Tag = Nombres.Etiquetas.Pared;
        o.Scale = new Vector3(size, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        box.Category = Capas.Paredes;
        box.Restitution = RebotePared;
        box.Friction = RocePared;
        return o;
    }

    /// <summary>
    /// The top bar, one row above the tank. The help level holds its hands at fixed places below
    /// it, each fingertip leading steeply up and to the right (see the hand sprite): every counter
    /// stands where its hand points. Left shots at x −620 (hand at −660), countdown at −365 (hand
    /// at −400), the gauge's middle from −295 to 195 (hand at −80), coins at 410 (hand at 375), the
    /// in-level menu at 545 (hand at 510), right shots at 690 (hand at 660).
    /// </summary>
    private static void Hud(Game g)
    {
        const float fila = 350f, z = -30f;
        Icono(g, O.IconoBalasIz, Nombres.Sprites.IconoBalas, new Vector3(-682, fila, z), 44);
        SceneKit.Label(g, O.TextBalasIz, new Vector3(-620, fila, z), HudTexto);

        var pulso = SceneKit.Sprite(g, O.PulsoTiempo, Nombres.Sprites.Luz, new Vector3(-385, fila, z + 0.5f), new Vector2(210, 130), new Color4(1, 0.2f, 0.1f, 0));
        pulso.GetComponent<SpriteRenderer>()!.Additive = true;
        var reloj = Icono(g, O.IconoTiempo, Nombres.Sprites.Reloj, new Vector3(-436, fila, z), 46);
        var tiempo = SceneKit.Label(g, O.TextMarcadorTiempo, new Vector3(-365, fila, z), HudTexto);
        tiempo.AddComponent<CTime>();
        reloj.AddComponent<CPulsoTiempo>();

        // The track shows the gauge's whole length; the bar grows over it up to the mark at its maximum.
        var izquierda = CNivelToxicidad.Izquierda;
        var derecha = izquierda + CNivelToxicidad.AnchoMax;
        SceneKit.Sprite(g, O.FondoBarra, Nombres.Sprites.FondoBarra, new Vector3((izquierda + derecha) / 2, 348, z + 1), new Vector2(CNivelToxicidad.AnchoMax + 14, 62));
        var gauge = SceneKit.Sprite(g, O.NivelToxicidad, "Barra", new Vector3(izquierda, 348, z), new Vector2(1, 50), new Color4(0.3f, 0.9f, 0.3f, 1));
        gauge.AddComponent<CNivelToxicidad>();
        SceneKit.Sprite(g, O.MarcaMaxima, Nombres.Sprites.MarcaMaxima, new Vector3(derecha, 352, z - 0.5f), new Vector2(22, 80));
        SceneKit.Label(g, O.TextPorcentaje, new Vector3(212, 348, z), HudTexto, "0%", align: TextAlign.Left);
        gauge.AddComponent<CAvisoToxicidad>();

        Icono(g, O.IconoMonedero, Nombres.Sprites.Moneda, new Vector3(355, fila, z), 46);
        var monedero = SceneKit.Label(g, O.TextMarcadorMonedero, new Vector3(410, fila, z), HudTexto);
        monedero.AddComponent<CMonedero>();

        Icono(g, O.IconoBalasDer, Nombres.Sprites.IconoBalas, new Vector3(632, fila, z), 44);
        SceneKit.Label(g, O.TextBalasDer, new Vector3(690, fila, z), HudTexto);

        var luz = g.CreateObject(O.LuzSol, new Vector3(0, 0, ZTanque));
        var light = luz.AddComponent<Light2D>();
        light.Global = true;
        light.Intensity = 4f;
        light.Range = 1200f;
        luz.AddComponent<CLuz>();

        var menu = SceneKit.Sprite(g, O.BotonCancelar, "BotonMenu", new Vector3(545, 360, -30), new Vector2(60, 60));
        menu.AddComponent<BoxCollider2D>().IsTrigger = true;
        menu.AddComponent<CBotonMenu>();

        // The pools of sparks and pop-ups, in front of the tank and behind every window.
        g.CreateObject(O.Particulas, new Vector3(0, 0, -21)).AddComponent<CParticulas>();
        g.CreateObject(O.Avisos, new Vector3(0, 0, -24)).AddComponent<CAvisos>();
    }

    private static GameObject Icono(Game g, string name, string sprite, Vector3 pos, float size) =>
        SceneKit.Sprite(g, name, sprite, pos, new Vector2(size, size));

    private static void Disparadores(Game g)
    {
        Disparador(g, O.FlechaIZ, -620, 1, flip: false);
        Disparador(g, O.FlechaDer, 620, 2, flip: true);
    }

    private static void Disparador(Game g, string name, float x, int tipo, bool flip)
    {
        var o = SceneKit.Sprite(g, name, "Flecha", new Vector3(x, 0, ZTanque), new Vector2(130, 86));
        o.GetComponent<SpriteRenderer>()!.FlipX = flip;
        // Generous, so a finger that lands a little off the arrow still grabs it.
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.1f, 1.3f);
        box.IsTrigger = true;
        o.AddComponent<CDisparo>()._iTipo = tipo;
    }

    private static void Manos(Game g)
    {
        foreach (var name in new[] { O.ManoIZQ, O.ManoDER })
        {
            var mano = SceneKit.Sprite(g, name, "Mano", new Vector3(Nombres.Oculto, 0, -60), new Vector2(60, 60), new Color4(1f, 0.9f, 0.2f, 1));
            mano.AddComponent<CMano>();
        }
    }
}
