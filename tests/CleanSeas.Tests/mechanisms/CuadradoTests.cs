/*
 * Collides a moving body with the square template in a headless game, or calls cambiarColor
 * directly, and reads the outcome from the square's tint and the body's velocity. Collide only
 * sets the scene and runs no frames, so each test advances the simulation itself. A tint other
 * than CMuroMovil.AzulMuro is the sign that a touch has happened.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using static CleanSeas.Tests.Mechanisms.MechanismFixture;

namespace CleanSeas.Tests.Mechanisms;

public class CuadradoTests
{
    /// <summary>Colour id of the touching cell and the tint the square takes (its own table: 1 a darker green, 4 yellow).</summary>
    public static TheoryData<int, Color4> Tints => new()
    {
        { 1, new Color4(0.1460286f, 0.7169812f, 0.05749378f, 1) },
        { 2, new Color4(255, 0, 191, 1) },
        { 3, new Color4(255, 0, 0, 1) },
        { 4, new Color4(255, 255, 0, 1) },
        { 5, new Color4(1, 0.5f, 0, 1) },
        { 6, new Color4(255, 255, 255, 1) },
    };

    /// <summary>
    /// The body starts 100 units to the left at 300 units a second, so it would reach the square's
    /// centre in a third of a second, well inside the one-second limits used below.
    /// </summary>
    private static (HeadlessHost Host, GameObject Square, GameObject Cell) Collide(int color, bool isCell = true, int seed = 2024)
    {
        var host = Host(seed);
        var square = Template(host, "Prefabs/Cuadrado", Vector2.Zero);
        var cell = isCell ? Cell(host.Game, new Vector2(-100, 0), color) : Body(host.Game, "bomba", new Vector2(-100, 0));
        cell.GetComponent<RigidBody2D>()!.Velocity = new Vector2(300, 0);
        return (host, square, cell);
    }

    private static Color4 Tint(GameObject square) => square.GetComponent<SpriteRenderer>()!.Color;

    [Theory]
    [MemberData(nameof(Tints))]
    public void A_touching_cell_lends_the_square_its_colour_for_one_second(int color, Color4 tint)
    {
        var (host, square, _) = Collide(color);
        host.RunFrames(1);
        Assert.Equal(CMuroMovil.AzulMuro, Tint(square));

        Assert.True(host.RunUntil(() => Tint(square) != CMuroMovil.AzulMuro, 1), "the cell reached the square");
        var touched = host.Game.Time.Now;
        Assert.Equal(tint, Tint(square));

        Assert.True(host.RunUntil(() => Tint(square) == CMuroMovil.AzulMuro, 2));
        // The tolerance of 0.02 s is a little more than one frame of 1/60 s, the finest step at
        // which the change can be seen.
        Assert.Equal(1.0, host.Game.Time.Now - touched, 0.02);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_cell_is_flung_off_along_one_of_the_four_axes(int seed)
    {
        var (host, square, cell) = Collide(3, seed: seed);
        host.RunUntil(() => Tint(square) != CMuroMovil.AzulMuro, 1);

        host.RunFrames(2);

        var v = cell.GetComponent<RigidBody2D>()!.Velocity;
        // The limit is four times the approach speed of 300, so a plain bounce cannot reach it.
        // Only the length is compared, which holds whichever axis the seed leads to.
        Assert.True(v.Length() > 1200, $"a push of 100000 flings the cell, got {v}");
    }

    [Fact]
    public void A_body_that_is_not_a_cell_neither_pushes_off_nor_recolours_it()
    {
        var (host, square, cell) = Collide(3, isCell: false);

        host.RunSeconds(1);

        Assert.Equal(CMuroMovil.AzulMuro, Tint(square));
        Assert.True(cell.GetComponent<RigidBody2D>()!.Velocity.Length() <= 300.5f);
    }

    [Fact]
    public void A_colour_id_outside_the_table_leaves_the_tint_yet_blue_returns_a_second_after_the_first_colour()
    {
        var host = Host();
        var square = Template(host, "Prefabs/Cuadrado", Vector2.Zero).GetComponent<CCuadrado>()!;
        host.RunFrames(1);

        square.cambiarColor(3);
        host.RunSeconds(0.5);
        square.cambiarColor(0);
        square.cambiarColor(7);
        Assert.Equal(new Color4(255, 0, 0, 1), Tint(square.gameObject));

        // Blue is due 1 s after cambiarColor(3). By now 0.5 + 0.55 = 1.05 s have passed since that
        // call but only 0.55 s since the unknown ids, so they must not restart the delay.
        host.RunSeconds(0.55);
        Assert.Equal(CMuroMovil.AzulMuro, Tint(square.gameObject));
    }
}
