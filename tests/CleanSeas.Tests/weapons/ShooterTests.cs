/*
 * Checks what Carga loads into a shooter and what Dispara does with it. The loading tests call
 * Carga many times, clearing _bala after each load, and judge the colours, coins and cartridges
 * that turn up. The firing tests switch a shooter on with activar(true), which loads it, then
 * follow the shot through the shooter's count, the cell list and the physics. Running out of shots
 * and switching off both leave _bala null.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Tests.Cells;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

/// <summary>What a shooter loads and fires.</summary>
public class ShooterTests
{
    /// <summary>
    /// Each projectile is destroyed and its reference cleared so the next Carga starts from an
    /// empty shooter. A frame every 50 loads lets the pending destructions be carried out instead
    /// of piling up.
    /// </summary>
    private static List<int> LoadedColours(TankFixture t, int loads)
    {
        var colours = new List<int>();
        for (var i = 0; i < loads; i++)
        {
            t.Izq.Carga();
            colours.Add(t.Izq._bala!.GetComponent<CCelula>()!._iColor);
            t.Game.Destroy(t.Izq._bala);
            t.Izq._bala = null;
            if (i % 50 == 0) t.Host.RunFrames(1);
        }
        return colours;
    }

    /// <summary>
    /// Four cells are few enough for the tank to decide the colour; with five, or with none, it is
    /// drawn from 1 to 5. The cells have colour 6, which the draw never yields, so the two cases
    /// cannot be confused.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(0, true)]
    public void The_loaded_colour_follows_the_tank_only_when_few_cells_remain(int cells, bool random)
    {
        var t = TankFixture.Armed();
        for (var i = 0; i < cells; i++) t.Celula(-300 + i * 120, 200, 6);
        var colours = LoadedColours(t, 200);
        if (random)
        {
            // With 200 draws from five colours, missing one of them is practically impossible.
            Assert.Equal([1, 2, 3, 4, 5], colours.Distinct().Order());
        }
        else
        {
            Assert.All(colours, c => Assert.Equal(6, c));
        }
    }

    [Fact]
    public void On_the_help_level_shots_carry_only_coins_about_one_in_five()
    {
        // The fixed seed makes the coin count repeatable. One in five of 1000 loads is 200, and
        // the accepted 160 to 240 is about three standard deviations either side.
        var t = TankFixture.Armed(seed: 7);
        t.Nivel._iProbBomba = 0;
        t.Nivel._iProbReloj = 0;
        t.Nivel._iProbCargador = 0;
        t.Nivel._iCargadores = 0;
        var coins = 0;
        const int loads = 1000;
        for (var i = 0; i < loads; i++)
        {
            t.Izq.Carga();
            var c = t.Izq._bala!.GetComponent<CCelula>();
            Assert.NotNull(c); // never a bomb
            Assert.False(c._bReloj || c._bCargador);
            if (c._bMoneda) coins++;
            t.Game.Destroy(t.Izq._bala);
            t.Izq._bala = null;
            if (i % 50 == 0) t.Host.RunFrames(1);
        }
        Assert.InRange(coins, 160, 240);
    }

    [Fact]
    public void Cartridges_go_only_while_a_shooter_has_fewer_than_20_shots_each_taking_one_off_the_level()
    {
        // The left shooter starts at exactly 20 to pin the limit: 20 does not qualify, 19 does.
        var t = TankFixture.Armed(izq: 20, der: 25);
        t.Nivel._iProbBomba = 0;
        t.Nivel._iProbReloj = 0;
        t.Nivel._iProbCargador = 0; // every eligible shot
        t.Nivel._iCargadores = 3;
        CCelula Load()
        {
            t.Izq.Carga();
            var c = t.Izq._bala!.GetComponent<CCelula>()!;
            t.Game.Destroy(t.Izq._bala);
            t.Izq._bala = null;
            // A shot carries at most one extra: clock, coin or cartridge.
            Assert.True(new[] { c._bReloj, c._bMoneda, c._bCargador }.Count(b => b) <= 1);
            return c;
        }
        for (var i = 0; i < 50; i++) Assert.False(Load()._bCargador);
        Assert.Equal(3, t.Nivel._iCargadores);
        t.Izq._iBalas = 19;
        var given = 0;
        // All 50 shots are eligible by shooter count, so the level's stock of 3 is what ends the
        // supply.
        for (var i = 0; i < 50; i++) if (Load()._bCargador) given++;
        Assert.Equal(3, given);
        Assert.Equal(0, t.Nivel._iCargadores);
    }

    [Fact]
    public void Firing_registers_the_shot_counts_it_and_loads_the_next_one()
    {
        var t = TankFixture.Armed(izq: 3);
        t.Izq.activar(true);
        var first = t.Izq._bala!;
        // A loaded shot stays out of the physics simulation until it is fired, so it rests beside
        // the shooter.
        Assert.False(first.GetComponent<RigidBody2D>()!.Simulated);
        Assert.Equal(new Vector3(-620 + 85, 0, -20), first.Position);
        t.Izq.Dispara();
        Assert.Equal(1, t.Lista.getNumeroCelulas());
        Assert.Equal(1, t.Gauge._iNivelToxicidad);
        Assert.Equal(2, t.Izq._iBalas);
        Assert.Equal("2", t.Game.Find("TextBalasIz")!.GetComponent<TextLabel>()!.Text);
        Assert.NotSame(first, t.Izq._bala);
        // The shot starts at x -535, so passing 100 in half a second means averaging over 1270
        // units a second.
        t.Host.RunSeconds(0.5);
        // it left fast: more than half-way across the tank in half a second
        Assert.True(first.Position.X > 100, $"shot at {first.Position.X}");
    }

    // The walls are springy for the cells the currents throw at them, but a shot that meets
    // nothing does not ricochet back across the tank: it stops dead at the far wall and lands
    // there, as light as a resting cell.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_shot_that_meets_nothing_stops_at_the_far_wall_and_lands_there(int tipo)
    {
        var t = TankFixture.Armed();
        var shooter = tipo == 1 ? t.Izq : t.Der;
        shooter.activar(true);
        var shot = shooter._bala!;
        var rb = shot.GetComponent<RigidBody2D>()!;
        // Taken before firing, as the reference for the mass the shot must have again once landed.
        var resting = rb.Mass;
        var farWall = tipo == 1 ? LevelScene.AguaDerecha : LevelScene.AguaIzquierda;
        shooter.Dispara();

        t.Host.RunSeconds(1);
        Assert.True(MathF.Abs(shot.Position.X - farWall) < 60, $"the shot is at x {shot.Position.X:0}, not at the far wall");
        // The second check, 1.5 s later, rules out a slow rebound that the first would miss.
        t.Host.RunSeconds(1.5);
        Assert.Equal(1, shot.GetComponent<CCelula>()!._iTipo);
        Assert.True(MathF.Abs(shot.Position.X - farWall) < 60, $"the landed shot is at x {shot.Position.X:0}, not at the far wall");
        Assert.Equal(resting, rb.Mass);
    }

    [Fact]
    public void An_empty_shooter_holds_nothing_and_fires_nothing_while_the_other_still_has_shots()
    {
        var t = TankFixture.Armed(izq: 1, der: 3);
        t.Izq.activar(true);
        t.Der.activar(true);
        t.Izq.Dispara();
        Assert.Equal(0, t.Izq._iBalas);
        Assert.Null(t.Izq._bala);
        // Firing while empty must neither register a cell nor push the count below zero. The final
        // total of 4 is one shot from the left and three from the right.
        t.Izq.Dispara();
        Assert.Equal(1, t.Lista.getNumeroCelulas());
        Assert.Equal(0, t.Izq._iBalas);
        for (var i = 0; i < 3; i++) t.Der.Dispara();
        Assert.Equal(0, t.Der._iBalas);
        Assert.Null(t.Der._bala);
        Assert.Equal(4, t.Lista.getNumeroCelulas()); // the last shot flies on
    }

    [Fact]
    public void A_switched_off_shooter_destroys_its_projectile_and_a_switch_on_loads_a_fresh_one()
    {
        var t = TankFixture.Armed();
        t.Izq.activar(true);
        var loaded = t.Izq._bala!;
        t.Izq.activar(false);
        Assert.Null(t.Izq._bala);
        // The shooter drops its reference at once, but the object is only gone after a frame has
        // run.
        t.Host.RunFrames(1);
        Assert.True(loaded.IsDestroyed);
        t.Izq.Dispara();
        Assert.Equal(30, t.Izq._iBalas);
        t.Izq.activar(true);
        Assert.NotNull(t.Izq._bala);
        Assert.NotSame(loaded, t.Izq._bala);
    }
}
