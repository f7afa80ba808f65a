/*
 * Brings a level to its end in three ways: the shooters run out of shots, the countdown reaches
 * zero, or the gauge reaches its maximum or zero. The outcome is read from which window has moved
 * into view, since that is how the controller shows it. Waits are placed just before and just
 * after the expected moment to pin down the timing. A last test checks that shots, bombs and
 * pickups are heard.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Tests.Cells;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

/// <summary>How the gauge, the shooters and the countdown end a level through the level controller, and the sounds of the weapons.</summary>
public class LevelEndingTests
{
    /// <summary>
    /// A window is in view when its X is exactly 0; hidden ones are kept elsewhere.
    /// </summary>
    private static bool Shown(TankFixture t, string window) => t.Host.Object(window).Position.X == 0;

    [Fact]
    public void The_second_shooter_firing_its_last_shot_loses_the_level_once_while_that_shot_flies()
    {
        var t = new TankFixture();
        t.Izq.setBalas(1);
        t.Der.setBalas(3);
        t.Izq.activar(true);
        t.Der.activar(true);
        t.Izq.Dispara();
        // The first shooter is now empty, but the other still has three shots, so the level goes
        // on.
        t.Host.RunFrames(1);
        Assert.False(Shown(t, Nombres.Objetos.VentanaGameOver));
        for (var i = 0; i < 2; i++)
        {
            t.Der.Dispara();
            t.Host.RunSeconds(0.5); // each shot clear of the shooter before the next
        }
        Assert.False(Shown(t, Nombres.Objetos.VentanaGameOver));
        t.Der.Dispara();
        // Checked without running a frame: the loss comes from the Dispara call itself, not from
        // the shot landing.
        Assert.True(Shown(t, Nombres.Objetos.VentanaGameOver));
        Assert.False(t.Der._bActivado);
        Assert.False(t.Izq._bActivado);
        // The cell at the list's current index is the shot just fired. It must keep flying
        // although both shooters are now off.
        var last = t.Lista.getCelula(t.Lista.getInidice())!;
        t.Host.RunFrames(10);
        Assert.True(last.GetComponent<RigidBody2D>()!.Velocity.X < -500, "the last shot is not flying");
        // an empty shooter asked to fire again changes nothing
        t.Der.Dispara();
        // One shot from the first shooter and three from the second; the extra call adds no cell.
        Assert.Equal(4, t.Lista.getNumeroCelulas());
    }

    [Fact]
    public void The_countdown_reaching_zero_loses_the_level_and_stops_there()
    {
        var t = new TankFixture();
        t.Tiempo.configurar(3);
        t.Tiempo.activar(true);
        // The first tick comes at once, so 3 becomes 2 immediately, 1 after one second and 0 after
        // two. At 1.5 seconds the level is still on, and at 2.5 it is lost.
        t.Host.RunSeconds(1.5);
        Assert.False(Shown(t, Nombres.Objetos.VentanaGameOver));
        t.Host.RunSeconds(1);
        Assert.True(Shown(t, Nombres.Objetos.VentanaGameOver));
        t.Host.RunSeconds(3);
        Assert.Equal(0, t.Tiempo._iSegundos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gauge_ends_the_level_half_a_second_after_the_maximum_or_zero(bool maximum)
    {
        var t = new TankFixture(maxCelulas: 21);
        // One step short of the end in both cases: a shot raises 20 to 21, while a single cell is
        // created and then destroyed to bring the count back to 0.
        t.Gauge.configurar(21, maximum ? 20 : 0);
        var last = maximum ? 0 : t.Lista.crearCelula(1, 0, 0, 1);
        t.Gauge.activar(true);
        var window = maximum ? Nombres.Objetos.VentanaGameOver : Nombres.Objetos.VentanaPasoNivel;
        if (maximum) t.Disparo(-400, 0, 1);
        else t.Lista.destruirCelula(last);
        // The percentage changes at once; only the window waits, hidden at 0.45 seconds and shown
        // by 0.55.
        Assert.Equal(maximum ? "100%" : "0%", t.Porcentaje.Text);
        t.Host.RunSeconds(0.45);
        Assert.False(Shown(t, window));
        t.Host.RunSeconds(0.1);
        Assert.True(Shown(t, window));
    }

    [Fact]
    public void Each_weapon_is_heard()
    {
        var t = new TankFixture();
        t.Izq.setBalas(5);
        t.Izq.activar(true);
        t.Izq.activarManos(false);
        t.Izq.Dispara();
        Assert.Contains(t.Host.Audio.Played, p => p.Clip == "Disparo1");

        var cells = new[] { t.Celula(-100, 200, 1), t.Celula(0, 200, 2), t.Celula(100, 200, 3) };
        // Counted before the bomb is fired, so pops already in the log do not count towards the
        // three.
        var before = t.Host.Audio.Played.Count(p => p.Clip == "Pompa");
        t.Bomba(Nombres.Plantillas.Bomba1, -450, 200);
        t.Host.RunUntil(() => cells.All(c => c.IsDestroyed), 2);
        Assert.True(t.Host.Audio.Played.Count(p => p.Clip == "Pompa") - before >= 3, "a pop for each cell the bomb destroys");

        var coin = t.Premio(Nombres.Plantillas.Moneda, 0, -200);
        t.Disparo(-400, -200, 4);
        t.Host.RunUntil(() => coin.IsDestroyed, 1);
        Assert.Contains(t.Host.Audio.Played, p => p.Clip == "Campana");

        t.Celula(0, -300, 5);
        t.Bomba(Nombres.Plantillas.Bomba2, -400, -300);
        t.Host.RunSeconds(1);
        Assert.Contains(t.Host.Audio.Played, p => p.Clip == "Explosion");
    }
}
