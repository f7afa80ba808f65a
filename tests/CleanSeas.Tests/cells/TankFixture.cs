using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Media;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Cells;

/// <summary>
/// A small level tank on the real content: the registry, the gauge with its label, the sunlight,
/// the effects player, the level controller, the tank walls, both shooters with their labels and
/// hands, and the two counters, at the level scene's positions.
/// </summary>
internal sealed class TankFixture
{
    public HeadlessHost Host { get; }
    public Game Game => Host.Game;

    public TankFixture(int seed = 12345, int maxCelulas = 50)
    {
        Host = new HeadlessHost(GameContent.Install, seed, new MemorySettingsStore());
        Host.Boot(1);
        var g = Game;
        var r = g.Resources;

        var s = g.CreateObject(Nombres.Objetos.Sonido).AddComponent<CSonido>();
        s._ClipDisparo1 = r.Clip("Disparo1");
        s._ClipDisparo2 = r.Clip("Disparo2");
        s._ClipDisparo3 = r.Clip("Disparo3");
        s._ClipPompa = r.Clip("Pompa");
        s._ClipBeep = r.Clip("Beep");
        s._ClipClick = r.Clip("Click");
        s._ClipBurbujas = r.Clip("Burbujas");
        s._ClipExplosion = r.Clip("Explosion");
        s._ClipCampana = r.Clip("Campana");
        s._ClipGolpe = r.Clip("Golpe");
        s._ClipGolpeMadera = r.Clip("GolpeMadera");

        Lista = g.CreateObject(Nombres.Objetos.ListaCelulas).AddComponent<CListaCelulas>();
        var barra = g.CreateObject(Nombres.Objetos.NivelToxicidad, new Vector3(-295, 348, -30));
        barra.AddComponent<SpriteRenderer>().Sprite = "Barra";
        Gauge = barra.AddComponent<CNivelToxicidad>();
        Porcentaje = g.CreateObject(Nombres.Objetos.TextPorcentaje, new Vector3(250, 348, -30)).AddComponent<TextLabel>();
        var sol = g.CreateObject(Nombres.Objetos.LuzSol);
        sol.AddComponent<Light2D>().Global = true;
        Luz = sol.AddComponent<CLuz>();

        Pared("ParedIzq", new Vector2(-590, -35), new Vector2(60, 810));
        Pared("ParedDer", new Vector2(590, -35), new Vector2(60, 810));
        Pared("ParedArriba", new Vector2(0, 340), new Vector2(1240, 60));
        Pared("ParedAbajo", new Vector2(0, -410), new Vector2(1240, 60));

        g.CreateObject(Nombres.Objetos.TextBalasIz, new Vector3(-620, 350, -30)).AddComponent<TextLabel>();
        g.CreateObject(Nombres.Objetos.TextBalasDer, new Vector3(690, 350, -30)).AddComponent<TextLabel>();
        ManoIZQ = Mano(Nombres.Objetos.ManoIZQ);
        ManoDER = Mano(Nombres.Objetos.ManoDER);
        Izq = Flecha(Nombres.Objetos.FlechaIZ, -620, 1);
        Der = Flecha(Nombres.Objetos.FlechaDer, 620, 2);

        Tiempo = g.CreateObject(Nombres.Objetos.TextMarcadorTiempo, new Vector3(-360, 350, -30)).AddComponent<TextLabel>().gameObject.AddComponent<CTime>();
        Monedero = g.CreateObject(Nombres.Objetos.TextMarcadorMonedero, new Vector3(420, 350, -30)).AddComponent<TextLabel>().gameObject.AddComponent<CMonedero>();

        Nivel = g.CreateObject(Nombres.Objetos.ControladorNiveles).AddComponent<CControladorNiveles>();
        Host.RunFrames(1);
        // The controller's start clears the tank (closing the registry) and finds no level to
        // build here; these tests play as if play had started.
        Lista._bAbierta = true;
        Gauge.configurar(maxCelulas, 0);
    }

    public CListaCelulas Lista { get; }
    public CNivelToxicidad Gauge { get; }
    public TextLabel Porcentaje { get; }
    public CLuz Luz { get; }
    public CDisparo Izq { get; }
    public CDisparo Der { get; }
    public GameObject ManoIZQ { get; }
    public GameObject ManoDER { get; }
    public CTime Tiempo { get; }
    public CMonedero Monedero { get; }
    public CControladorNiveles Nivel { get; }

    /// <summary>A resting (or other) cell registered as a level layout does.</summary>
    public GameObject Celula(float x, float y, int color, int tipo = 1) => Lista.getCelula(Lista.crearCelula(tipo, x, y, color))!;

    /// <summary>A shot fired as a shooter fires it: a type-2 cell pushed with ±90000 and registered.</summary>
    public GameObject Disparo(float x, float y, int color, float fuerza = CDisparo.Fuerza)
    {
        var shot = Game.Instantiate(Nombres.Plantillas.Celula, new Vector3(x, y, -20));
        var c = shot.GetComponent<CCelula>()!;
        c._iTipo = 2;
        c.setColor(color);
        c.Dispara(fuerza);
        Lista.addCelula(shot, 2, color);
        return shot;
    }

    /// <summary>A pickup released where a cell died, switched on.</summary>
    public GameObject Premio(string plantilla, float x, float y)
    {
        var o = Game.Instantiate(plantilla, new Vector3(x, y, -20));
        foreach (var c in o.Components)
            switch (c)
            {
                case CReloj r: r.activar(true); break;
                case CMoneda m: m.activar(true); break;
                case CCargaBalas b: b.activar(true); break;
            }
        return o;
    }

    /// <summary>A bomb fired from a point as a shooter fires it.</summary>
    public GameObject Bomba(string plantilla, float x, float y, float fuerza = CDisparo.Fuerza)
    {
        var o = Game.Instantiate(plantilla, new Vector3(x, y, -20));
        o.GetComponent<CBomba1>()?.Dispara(fuerza);
        o.GetComponent<CBomba2>()?.Dispara(fuerza);
        o.GetComponent<RigidBody2D>()!.Simulated = true;
        return o;
    }

    public IEnumerable<GameObject> Vivos(string name) => Game.Objects.Where(o => o.Name == name && !o.IsDestroyRequested);

    public static float Dist(GameObject a, GameObject b) =>
        Vector2.Distance(new Vector2(a.Position.X, a.Position.Y), new Vector2(b.Position.X, b.Position.Y));

    private void Pared(string name, Vector2 at, Vector2 size)
    {
        var o = Game.CreateObject(name, new Vector3(at, -20));
        o.Scale = new Vector3(size, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.Category = Capas.Paredes;
    }

    private GameObject Mano(string name)
    {
        var o = Game.CreateObject(name, new Vector3(-10000, 0, -60));
        o.Scale = new Vector3(60, 60, 0);
        o.AddComponent<SpriteRenderer>().Sprite = "Mano";
        return o;
    }

    private CDisparo Flecha(string name, float x, int tipo)
    {
        var o = Game.CreateObject(name, new Vector3(x, 0, -20));
        o.Scale = new Vector3(90, 60, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = "Flecha";
        sr.FlipX = tipo == 2;
        var col = o.AddComponent<BoxCollider2D>();
        col.Size = new Vector2(1.3f, 1.8f);
        col.IsTrigger = true;
        var d = o.AddComponent<CDisparo>();
        d._iTipo = tipo;
        return d;
    }
}
