/*
 * Covers pickups from spinning and fading to being collected, and the counters they raise: time,
 * coins and shots. Most tests fire a shot along a line with a pickup on it and run until the
 * pickup is destroyed. Others show what does not collect: a resting cell, or a shot still held by
 * its shooter. The countdown is also tested alone, because its first tick comes as soon as it runs
 * and shifts each expected number by one.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Tests.Cells;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

/// <summary>Pickups' life and collection, and the countdown and coin counters they raise.</summary>
public class PickupTests
{
    [Theory]
    [InlineData("Prefabs/Reloj")]
    [InlineData("Prefabs/Moneda")]
    [InlineData("Prefabs/Cargador")]
    public void A_pickup_spins_stays_opaque_nine_seconds_fades_and_is_gone_at_twenty(string plantilla)
    {
        var t = new TankFixture();
        var p = t.Premio(plantilla, 0, 0);
        var sr = p.GetComponent<SpriteRenderer>()!;
        t.Host.RunSeconds(1);
        // About 100 degrees in the first second, compared to the nearest whole degree.
        Assert.Equal(100f, p.Rotation, 0);
        t.Host.RunSeconds(8.5);
        Assert.Equal(1f, sr.Color.A);
        // Opaque at 9.5 seconds, half faded at 14.5 and invisible at 19.5; the object itself stays
        // until 20.
        t.Host.RunSeconds(5);
        Assert.Equal(0.5f, sr.Color.A, 3);
        t.Host.RunSeconds(5);
        Assert.False(p.IsDestroyRequested);
        Assert.Equal(0f, sr.Color.A, 3);
        t.Host.RunSeconds(1);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void A_resting_cell_pushing_a_pickup_collects_nothing()
    {
        var t = new TankFixture();
        var coin = t.Premio(Nombres.Plantillas.Moneda, 0, 0);
        var cell = t.Celula(-200, 0, 1);
        t.Host.RunFrames(1);
        // Pushed by setting its velocity directly, so it hits the coin as a plain cell and not as
        // a fired shot.
        cell.GetComponent<RigidBody2D>()!.Velocity = new Vector2(600, 0);
        t.Host.RunSeconds(1);
        Assert.False(coin.IsDestroyRequested);
        Assert.Equal(0, t.Monedero._iMonedas);
    }

    [Fact]
    public void A_clock_collected_at_25_seconds_gives_35_and_the_colours_follow_the_count()
    {
        var t = new TankFixture();
        var label = t.Tiempo.GetComponent<TextLabel>()!;
        // Set to 26 because the first tick comes at once and leaves 25.
        t.Tiempo.configurar(26);
        t.Tiempo.activar(true);
        t.Host.RunFrames(1);
        Assert.Equal("25", label.Text);
        Assert.Equal(CTime.Amarillo, label.Color);
        var clock = t.Premio(Nombres.Plantillas.Reloj, 0, 0);
        var shot = t.Disparo(-400, 0, 1);
        Assert.True(t.Host.RunUntil(() => clock.IsDestroyed, 1.0));
        // The clock adds 10 to the 25 left; the shot arrives before the next tick, otherwise this
        // would read 34.
        Assert.Equal(35, t.Tiempo._iSegundos);
        Assert.Equal("35", label.Text);
        Assert.Equal(CTime.Amarillo, label.Color);
        Assert.False(shot.IsDestroyRequested); // the shot flies on
        // Yellow was seen at 35 and 25; at 19 the label must be red.
        t.Host.RunUntil(() => t.Tiempo._iSegundos == 19, 20);
        Assert.Equal(CTime.Rojo, label.Color);
    }

    [Fact]
    public void The_countdown_starts_green_ticks_at_once_and_stops_at_zero()
    {
        var t = new TankFixture();
        var label = t.Tiempo.GetComponent<TextLabel>()!;
        t.Tiempo.configurar(160);
        t.Tiempo.activar(true);
        t.Host.RunFrames(1);
        Assert.Equal("159", label.Text);
        Assert.Equal(CTime.Verde, label.Color);
        // Set again while running, so it goes on without another activar. After 3.2 seconds it has
        // had time to pass zero, yet stays there.
        t.Tiempo.configurar(3);
        t.Host.RunSeconds(3.2);
        Assert.Equal(0, t.Tiempo.getTimer());
        Assert.Equal("0", label.Text);
        t.Tiempo.activar(false);
        t.Host.RunSeconds(2);
        Assert.Equal(0, t.Tiempo.getTimer());
    }

    [Fact]
    public void A_countdown_configured_at_zero_is_never_ended_by_it()
    {
        var t = new TankFixture();
        t.Tiempo.configurar(0);
        t.Tiempo.activar(true);
        t.Host.RunSeconds(2.5);
        // Ticks at 0, 1 and 2 seconds take it to -1, -2 and -3. Stopping depends on arriving at
        // zero from above, which a start at zero never does.
        Assert.Equal(-3, t.Tiempo._iSegundos);
    }

    [Fact]
    public void A_coin_hit_by_a_shot_carrying_a_cartridge_counts_and_the_cartridge_appears_where_the_shot_was()
    {
        var t = new TankFixture();
        t.Monedero.setMonedas(0);
        var coin = t.Premio(Nombres.Plantillas.Moneda, 0, 0);
        var shot = t.Disparo(-400, 0, 3);
        var c = shot.GetComponent<CCelula>()!;
        // Both flags are set, yet only a cartridge may appear: the shot leaves one pickup, and the
        // cartridge comes before the coin.
        c._bMoneda = true;
        c._bCargador = true;
        Assert.True(t.Host.RunUntil(() => coin.IsDestroyed, 1.0));
        Assert.True(shot.IsDestroyed);
        Assert.Equal(1, t.Monedero._iMonedas);
        Assert.Equal("1", t.Monedero.GetComponent<TextLabel>()!.Text);
        // The shot has left both the list and the gauge, though it hit a pickup and not a cell.
        Assert.Equal(0, t.Lista.getNumeroCelulas());
        Assert.Equal(0, t.Gauge._iNivelToxicidad);
        var cartridge = Assert.Single(t.Vivos("Cargador(Clone)"));
        Assert.Empty(t.Vivos("Moneda(Clone)"));
        Assert.True(Vector2.Distance(new Vector2(shot.Position.X, shot.Position.Y), new Vector2(cartridge.Position.X, cartridge.Position.Y)) < 1);
    }

    [Fact]
    public void A_cartridge_refills_both_shooters_and_reloads_an_empty_one()
    {
        var t = new TankFixture();
        t.Izq.setBalas(0);
        t.Der.setBalas(12);
        var cartridge = t.Premio(Nombres.Plantillas.Cargador, 0, 100);
        t.Disparo(-400, 100, 2);
        Assert.True(t.Host.RunUntil(() => cartridge.IsDestroyed, 1.0));
        Assert.Equal(5, t.Izq._iBalas);
        // Five shots are added to both shooters, and the empty one must also get a new cell to
        // fire, not just a higher count.
        Assert.NotNull(t.Izq._bala);
        Assert.Equal(17, t.Der._iBalas);
        Assert.Equal("17", t.Game.Find("TextBalasDer")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("5", t.Game.Find("TextBalasIz")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void A_shot_still_hanging_in_its_shooter_collects_nothing()
    {
        var t = new TankFixture();
        t.Izq.setBalas(5);
        t.Izq.activar(true);
        t.Izq.activarManos(false);
        // Placed close to the loaded shooter, so the hanging shot has half a second in which it
        // could wrongly collect it.
        var coin = t.Premio(Nombres.Plantillas.Moneda, -535, 0);
        t.Host.RunSeconds(0.5);
        Assert.False(coin.IsDestroyRequested);
        Assert.Equal(0, t.Monedero._iMonedas);
    }
}
