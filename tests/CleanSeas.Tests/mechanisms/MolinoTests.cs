/*
 * Turns the three windmill templates in a headless game. One test sets _turnSpeed and measures the
 * rotation; the other keeps the template's own speed and checks that the blades carry a floating
 * cell along.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using static CleanSeas.Tests.Mechanisms.MechanismFixture;

namespace CleanSeas.Tests.Mechanisms;

public class MolinoTests
{
    [Theory]
    [InlineData("Prefabs/Molino", 150, -150)]
    [InlineData("Prefabs/Molino", -50, 50)]
    [InlineData("Prefabs/Molino1", 0, 0)]
    [InlineData("Prefabs/Molino2", 350, -350)]
    public void A_windmill_turns_by_its_speed_each_second_clockwise_when_positive(string template, float speed, float degrees)
    {
        var host = Host();
        var molino = Template(host, template, Vector2.Zero);
        molino.GetComponent<CMolino>()!._turnSpeed = speed;

        host.RunFrames(1);
        var before = molino.Rotation;
        // Sixty frames make one second, so a speed of 150 must change the angle by -150: clockwise
        // turning lowers the rotation. The frame before the first reading keeps the start-up out
        // of the measurement.
        host.RunFrames(60);

        Assert.Equal(degrees, molino.Rotation - before, 0.01f);
        Assert.Equal(new Vector3(0, 0, Tank), molino.Position);
    }

    [Theory]
    [InlineData("Prefabs/Molino")]
    [InlineData("Prefabs/Molino1")]
    [InlineData("Prefabs/Molino2")]
    public void Its_blades_sweep_the_cells_round_instead_of_passing_through_them(string template)
    {
        var host = Host();
        var molino = Template(host, template, Vector2.Zero);
        molino.Scale = new Vector3(120, 120, 0);
        // The cell floats straight above the hub at x 0, where a clockwise blade moves towards +x,
        // so any sideways travel comes from the blades.
        var cell = Cell(host.Game, new Vector2(0, 42));
        cell.GetComponent<RigidBody2D>()!.LinearDamping = 1;

        // Every windmill, at its template's speed, brings a blade round to the cell within 2 s.
        host.RunSeconds(2);

        // Turning clockwise, a blade that reaches the cell carries it towards +x.
        Assert.True(cell.Position.X > 15, $"the cell was swept to {cell.Position}");
    }
}
