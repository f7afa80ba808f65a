/*
 * Checks how CViento zones change the velocity of bodies that touch them. Zone builds a trigger
 * box with a direction and a force, the fixture supplies the bodies, and after a number of frames
 * the velocity is compared with the value Gained works out. The cases cover the direction codes,
 * overlapping zones, copies, default values and bodies that are only partly inside.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using static CleanSeas.Tests.Mechanisms.MechanismFixture;

namespace CleanSeas.Tests.Mechanisms;

public class VientoTests
{
    /// <summary>Velocity a unit mass gains in <paramref name="steps"/> steps from a zone of force <paramref name="force"/>: force × step for one step each.</summary>
    private static float Gained(float force, int steps) => force * HeadlessHost.FrameTime * HeadlessHost.FrameTime * steps;

    private static GameObject Zone(Game g, Vector2 at, Vector2 size, int direction, float force, string name = "Viento")
    {
        var o = g.CreateObject(name, new Vector3(at, Tank));
        var box = o.AddComponent<BoxCollider2D>();
        // A trigger lets bodies enter the box; a solid collider would push them out and spoil the
        // velocities.
        box.IsTrigger = true;
        box.Size = size;
        var v = o.AddComponent<CViento>();
        v._iDireccionViento = direction;
        v._fFuerza = force;
        return o;
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, -1)]
    [InlineData(3, -1, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void A_zone_pushes_bodies_inside_it_its_way_every_step_and_an_unknown_direction_not_at_all(int direction, int dx, int dy)
    {
        var host = Host();
        Zone(host.Game, Vector2.Zero, new Vector2(400, 400), direction, 6000);
        var inside = Body(host.Game, "inside", new Vector2(20, -30)).GetComponent<RigidBody2D>()!;
        var outside = Body(host.Game, "outside", new Vector2(600, 0)).GetComponent<RigidBody2D>()!;

        host.RunFrames(30);

        // Codes 0 to 3 mean right, up, down and left; for 4 and -1 the factor is zero, so the body
        // must stay at rest.
        var expected = new Vector2(dx, dy) * Gained(6000, 30);
        Assert.Equal(expected.X, inside.Velocity.X, 0.05f);
        Assert.Equal(expected.Y, inside.Velocity.Y, 0.05f);
        // The zone ends at x = 200 and this body stands at 600. An exact zero also shows that
        // nothing else, such as gravity, moves the bodies here.
        Assert.Equal(Vector2.Zero, outside.Velocity);
    }

    [Fact]
    public void Overlapping_zones_both_push_in_the_same_step()
    {
        var host = Host();
        Zone(host.Game, new Vector2(-100, 0), new Vector2(400, 400), 0, 3000);
        Zone(host.Game, new Vector2(100, 0), new Vector2(400, 400), 1, 3000, "Viento2");
        // The origin lies in all three boxes. Two push right and one up, so x gains 2 * 3000 /
        // 3600 * 20, about 33.3, and y half of that.
        Zone(host.Game, new Vector2(0, 0), new Vector2(100, 100), 0, 3000, "Viento3");
        var both = Body(host.Game, "both", Vector2.Zero).GetComponent<RigidBody2D>()!;

        host.RunFrames(20);

        Assert.Equal(2 * Gained(3000, 20), both.Velocity.X, 0.05f);
        Assert.Equal(Gained(3000, 20), both.Velocity.Y, 0.05f);
    }

    [Fact]
    public void A_copy_blows_with_the_direction_and_force_of_the_zone_it_was_copied_from()
    {
        var host = Host();
        // The model stands far to the left with a tiny box, so only the copy can reach the body.
        var model = Zone(host.Game, new Vector2(-2000, 0), new Vector2(10, 10), 2, 4500);
        var copy = host.Game.Instantiate(model, new Vector3(0, 0, Tank));
        copy.GetComponent<BoxCollider2D>()!.Size = new Vector2(300, 300);
        var body = Body(host.Game, "body", new Vector2(10, 10)).GetComponent<RigidBody2D>()!;

        host.RunFrames(15);

        Assert.Equal(2, copy.GetComponent<CViento>()!._iDireccionViento);
        Assert.Equal(0, body.Velocity.X, 0.01f);
        Assert.Equal(-Gained(4500, 15), body.Velocity.Y, 0.05f);
    }

    [Fact]
    public void An_unconfigured_zone_blows_right_with_2000()
    {
        var host = Host();
        var o = host.Game.CreateObject("Viento", new Vector3(0, 0, Tank));
        o.AddComponent<BoxCollider2D>().IsTrigger = true;
        o.GetComponent<BoxCollider2D>()!.Size = new Vector2(200, 200);
        // Direction and force are left untouched here, so the result shows the component's own
        // defaults.
        o.AddComponent<CViento>();
        var body = Body(host.Game, "body", Vector2.Zero).GetComponent<RigidBody2D>()!;

        host.RunFrames(30);

        Assert.Equal(Gained(2000, 30), body.Velocity.X, 0.05f);
        Assert.Equal(0, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_body_half_inside_the_zone_is_pushed_too_so_nothing_lies_pinned_on_the_tank_floor()
    {
        var host = Host();
        Zone(host.Game, Vector2.Zero, new Vector2(200, 200), 0, 6000);
        // The lower edge of the zone is at y = -100. A body centred at -115 still reaches over it,
        // while one at -125 does not.
        var overlapping = Body(host.Game, "overlapping", new Vector2(0, -115)).GetComponent<RigidBody2D>()!;
        var clear = Body(host.Game, "clear", new Vector2(-40, -125)).GetComponent<RigidBody2D>()!;

        host.RunFrames(30);

        // Its centre is outside, so its push is added once a frame and acts from the next step.
        Assert.InRange(overlapping.Velocity.X, Gained(6000, 29) - 0.05f, Gained(6000, 30) + 0.05f);
        Assert.Equal(0, overlapping.Velocity.Y, 0.01f);
        Assert.Equal(Vector2.Zero, clear.Velocity);
    }
}
