/*
 * Runs the magnet template in a headless game and samples its effector, glow and CIman state at
 * chosen moments, or watches how nearby cells move. No test switches the magnet on: it starts by
 * itself in the first frame. Tests about reach set the scale to 120 first, because the range of
 * the pull grows with it.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using static CleanSeas.Tests.Mechanisms.MechanismFixture;

namespace CleanSeas.Tests.Mechanisms;

public class ImanTests
{
    /// <summary>Seconds after the magnet started: the force of its effector and whether it glows.</summary>
    public static TheoryData<double, float, bool> Timeline => new()
    {
        { 0, -5000, true },
        { 6.9, -5000, true },
        { 7.05, 30, false },
        { 9.95, 30, false },
        { 10.05, 0, false },
        { 13.95, 0, false },
        { 14.05, -5000, true },
        { 21.05, 30, false },
        { 24.05, 0, false },
        { 28.05, -5000, true },
    };

    /// <summary>
    /// A cycle lasts 7 + 3 + 4 = 14 s, so the row at 21.05 lies 7.05 s into the second cycle and
    /// the one at 28.05 opens the third. A negative force pulls and a positive one pushes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timeline))]
    public void The_magnet_pulls_for_7_s_with_its_glow_pushes_weakly_for_3_s_and_rests_for_4_s(double after, float force, bool glowing)
    {
        var host = Host();
        var magnet = Template(host, "Prefabs/Iman", Vector2.Zero);
        magnet.Scale = new Vector3(120, 120, 0);

        host.RunFrames(1);
        host.RunSeconds(after);

        Assert.Equal(force, magnet.GetComponent<PointEffector2D>()!.ForceMagnitude);
        Assert.Equal(glowing, magnet.GetComponent<Glow>()!.Enabled);
        Assert.Equal(glowing, magnet.GetComponent<CIman>()!._bAtrae);
    }

    [Fact]
    public void A_magnet_starts_itself_with_its_own_values_whatever_it_was_configured_with()
    {
        var host = Host();
        var iman = Template(host, "Prefabs/Iman", Vector2.Zero).GetComponent<CIman>()!;
        iman.configurar(100, 2);

        host.RunFrames(1);

        Assert.True(iman._bActivado);
        Assert.Equal(5000, iman._fGravedad);
        Assert.Equal(7, iman._fFrecuencia);
        // With the configured 2 s the pull would have ended by now, so a magnet still pulling
        // shows that its own 7 s are in use.
        host.RunSeconds(2.5);
        Assert.True(iman._bAtrae);
    }

    [Fact]
    public void At_scale_120_it_pulls_cells_from_about_240_units_and_not_from_farther()
    {
        var host = Host();
        Template(host, "Prefabs/Iman", Vector2.Zero).Scale = new Vector3(120, 120, 0);
        var near = Cell(host.Game, new Vector2(225, 0));
        // The cell has a radius of 20, so at 270 even its near edge, 250 units away, stays outside
        // the range of about 240.
        var far = Cell(host.Game, new Vector2(0, -270));

        host.RunFrames(10);

        Assert.True(near.GetComponent<RigidBody2D>()!.Velocity.X < -100, "a cell 225 units away is pulled in");
        Assert.Equal(Vector2.Zero, far.GetComponent<RigidBody2D>()!.Velocity);
    }

    [Fact]
    public void Pulled_cells_gather_round_the_magnet_instead_of_passing_through_it()
    {
        var host = Host();
        Template(host, "Prefabs/Iman", Vector2.Zero).Scale = new Vector3(120, 120, 0);
        var cell = Cell(host.Game, new Vector2(200, 40));
        // Damping takes energy out of the swing so that the cell can settle, and the 5 s run stays
        // within the 7 s of pull.
        cell.GetComponent<RigidBody2D>()!.LinearDamping = 2;

        host.RunSeconds(5);

        var d = Xy(cell).Length();
        Assert.InRange(d, 40, 90);
    }
}
