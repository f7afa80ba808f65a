using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Cells;

/// <summary>
/// The real level scene with its tank emptied: level 1 is built as the scene starts, then cleared
/// (cells, wind zones and mechanisms), its Play timer stopped, the model wind zone moved out of the
/// water and the registry opened, so each test places exactly the cells, shots and pickups it
/// needs. Sound effects are on.
/// </summary>
internal sealed class TankFixture
{
    public HeadlessHost Host { get; }
    public Game Game => Host.Game;

    public TankFixture(int seed = 12345, int maxCelulas = 50)
    {
        var settings = new MemorySettingsStore(GameFixture.Saved(("nivelActual", 1), ("sonido", 1), ("musica", 0)));
        Host = new HeadlessHost(GameContent.Install, seed, settings);
        Host.Boot(Nombres.Escenas.Nivel);
        Host.RunFrames(1);
        Nivel = Host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        Nivel.CancelInvoke("pulsaBotonPlay");
        Nivel.limpiarListas();
        Host.Object(Nombres.Objetos.Viento).Position = new Vector3(-10000, 0, -20);
        Host.RunFrames(1);

        Lista = Host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        Gauge = Host.Get<CNivelToxicidad>(Nombres.Objetos.NivelToxicidad);
        Porcentaje = Host.Get<TextLabel>(Nombres.Objetos.TextPorcentaje);
        Luz = Host.Get<CLuz>(Nombres.Objetos.LuzSol);
        Izq = Host.Get<CDisparo>(Nombres.Objetos.FlechaIZ);
        Der = Host.Get<CDisparo>(Nombres.Objetos.FlechaDer);
        ManoIZQ = Host.Object(Nombres.Objetos.ManoIZQ);
        ManoDER = Host.Object(Nombres.Objetos.ManoDER);
        Tiempo = Host.Get<CTime>(Nombres.Objetos.TextMarcadorTiempo);
        Monedero = Host.Get<CMonedero>(Nombres.Objetos.TextMarcadorMonedero);

        Lista._bAbierta = true;
        // The level's own cells were cleared; number from 1 again, as a fresh visit of the scene does.
        Lista._iNum = 0;
        Gauge.configurar(maxCelulas, 0);
        Porcentaje.Text = "";
    }

    /// <summary>A tank whose shooters have these many shots.</summary>
    public static TankFixture Armed(int izq = 30, int der = 30, int seed = 12345)
    {
        var t = new TankFixture(seed);
        t.Izq.setBalas(izq);
        t.Der.setBalas(der);
        return t;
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
    public GameObject Celula(float x, float y, int color, int tipo = 1)
    {
        var cell = Lista.getCelula(Lista.crearCelula(tipo, x, y, color))!;
        // Cells sink very slowly in the tank; here they hang where they are put, so that what a
        // test reads from their places is what the behaviour under test did to them.
        cell.GetComponent<RigidBody2D>()!.GravityScale = 0f;
        return cell;
    }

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
}
