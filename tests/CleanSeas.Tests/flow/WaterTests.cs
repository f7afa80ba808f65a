using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Playtest;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Flow;

/// <summary>
/// The tank as a player meets it: every cell within a shot's reach, water that keeps moving when
/// nobody fires, and balls that fly off the launcher. The levels are left alone (nothing fired)
/// and watched as the playtest watches them.
/// </summary>
public class WaterTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    public void A_cell_pressed_against_the_top_or_the_floor_is_hit_from_the_end_of_the_shooters_range(bool top, int tipo)
    {
        var (host, registry) = EmptyTank.Boot();
        var shooter = host.Get<CDisparo>(tipo == 1 ? Nombres.Objetos.FlechaIZ : Nombres.Objetos.FlechaDer);
        var loaded = shooter._bala!.GetComponent<CCelula>()?._iColor ?? 1; // a bomb destroys any colour
        var id = registry.crearCelula(1, tipo == 1 ? 150 : -150, top ? 250 : -320, loaded);
        var cell = registry._lista[id];
        // A current presses it on the wall for a while (off the springy wall, its bounces die down).
        for (var i = 0; i < 300; i++)
        {
            cell.GetComponent<RigidBody2D>()!.AddForce(new Vector2(0, top ? 150 : -150));
            host.RunFrames(1);
        }
        Assert.InRange(cell.Position.Y, top ? 265 : -350, top ? 275 : -340);

        var x = shooter.gameObject.Position.X;
        host.Drag(new Vector2(x, shooter.gameObject.Position.Y), new Vector2(x, top ? CDisparo.YMax : CDisparo.YMin), 20);
        Assert.True(host.RunUntil(() => cell.IsDestroyed, 2), $"the cell at y {cell.Position.Y:0} was not hit");
    }

    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, 15)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void No_cell_rests_out_of_reach_in_a_level_left_alone(int level)
    {
        var alone = LevelPlay.Idle(level, 1000 + level, 45);
        Assert.Equal(0, alone.OutOfReach);
    }

    // Level 12 among them: its bottom band packs the cells into the pocket between the left wall
    // and a square, where, on an upright wall, they rested in one clump out of the square's touch.
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Water_left_alone_for_a_minute_keeps_its_cells_moving(int level) => AssertMoving(level, 1000);

    // Seeds in which, on an upright wall, level 10's bottom band packed the whole tank into one
    // clump in the pocket between the wall, the floor and the corner square, for good: the wall's
    // leaning face lifts it out.
    [Theory]
    [InlineData(1007)]
    [InlineData(1023)]
    [InlineData(1035)]
    public void Level_10s_wall_lifts_the_clump_the_band_packs_under_it(int seed) => AssertMoving(10, seed);

    private static void AssertMoving(int level, int seed)
    {
        var alone = LevelPlay.Idle(level, seed, 60);
        Assert.True(alone.Still <= 0.25, $"level {level}, seed {seed}: {alone.Still:P0} of the cells are still");
        Assert.True(alone.LongestPin <= 15, $"level {level}, seed {seed}: a cell stayed in one spot for {alone.LongestPin:0} s");
    }

    // A ball's first 3 s, and where it goes after: the first throw comes 35 s after the start, so
    // a ball that parked for good would stay put for the 35 s left. Left out: level 15, whose
    // launcher throws its lower ball straight at the magnet 131 units below it, where the pull
    // holds it after under 70 units.
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Thrown_balls_fly_at_least_100_units_in_3_s_and_do_not_park(int level)
    {
        var alone = LevelPlay.Idle(level, 1000, 70);
        Assert.NotEmpty(alone.BallTravel);
        Assert.All(alone.BallTravel, d => Assert.True(d >= 100, $"level {level}: a ball travelled {d:0} units in 3 s"));
        Assert.True(alone.LongestBallPin < 30, $"level {level}: a ball stayed in one spot for {alone.LongestBallPin:0} s");
    }
}
