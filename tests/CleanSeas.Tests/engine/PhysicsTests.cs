/*
 * Checks the physics world through the components a game uses: contacts, fast bodies, forces,
 * movers, triggers, joints, effectors and the refusal of bad values. Each test builds a small
 * scene in a headless game, runs frames of 1/60 s and then reads positions, velocities, joint
 * counters or a log. Contact and trigger events are read from Probe components, which write
 * label:event:other lines into a list the test supplies. Balls are 40 across unless a size is
 * given, so two of them touch with their centres 40 apart, a figure that many of the expected
 * values rest on.
 */
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

public class PhysicsTests
{
    [Fact]
    public void Contacts_are_dispatched_after_the_step_to_both_sides()
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var g = host.Game;
        var a = EngineFixture.Ball(g, "A", new Vector2(-100, 0));
        var b = EngineFixture.Ball(g, "B", new Vector2(100, 0));
        foreach (var o in new[] { a, b })
        {
            var p = o.AddComponent<Probe>();
            // Both probes write to one list, so the label is what tells the two sides of a contact
            // apart.
            p.Log = log;
            p.Label = o.Name;
        }
        a.GetComponent<RigidBody2D>()!.Velocity = new Vector2(600, 0);
        host.RunSeconds(1);
        Assert.Contains("A:begin:B", log);
        Assert.Contains("B:begin:A", log);
        // The contact is announced once when it starts, not once for each step of the second that
        // is run.
        Assert.Single(log, l => l == "A:begin:B");
    }

    [Theory]
    [InlineData(2000f)]
    [InlineData(3000f)]
    public void A_fast_shot_does_not_pass_through_a_cell(float speed)
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var g = host.Game;
        var shot = EngineFixture.Ball(g, "Shot", new Vector2(-500, 0));
        var cell = EngineFixture.Ball(g, "Cell", new Vector2(0, 0));
        var probe = cell.AddComponent<Probe>();
        probe.Log = log;
        probe.Label = "cell";
        shot.GetComponent<RigidBody2D>()!.Velocity = new Vector2(speed, 0);
        host.RunSeconds(0.6);
        Assert.Contains("cell:begin:Shot", log);
        // Compared with the cell's present position, not with 0, because the hit may push the cell
        // along.
        Assert.True(shot.Position.X < cell.Position.X, "the shot went through the cell");
    }

    // A small ball thrown at a thin wall, with slow bodies resting by it (whose steps alone
    // would let the wall out of the continuous-collision pass) and, in some cases, a thick wall;
    // the thin wall may itself be moving slowly along its length, as the levels' moving walls do.
    // The ball starts off the steps' grid, so that no step lands it inside the wall by chance.
    [Theory]
    [InlineData(1500f, 10f, 6f, 0f)]
    [InlineData(3000f, 10f, 6f, 0f)]
    [InlineData(3000f, 4f, 10f, 0f)]
    [InlineData(6000f, 60f, 4f, 0f)]
    [InlineData(3000f, 10f, 6f, 120f)]
    [InlineData(6000f, 4f, 4f, 120f)]
    public void A_fast_small_body_does_not_pass_through_a_thin_wall(float speed, float thickness, float ballSize, float wallSpeed)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var wall = g.CreateObject("Wall", new Vector3(0, 0, -20));
        wall.Scale = new Vector3(thickness, 400, 0);
        // Only a moving wall gets a body. It travels along its own length, 140 units at most over
        // the whole run, so its 400 units of height still cover the ball's path at y = 50.
        if (wallSpeed != 0)
        {
            var moving = wall.AddComponent<RigidBody2D>();
            moving.Kind = BodyKind.Kinematic;
            moving.Velocity = new Vector2(0, wallSpeed);
        }
        wall.AddComponent<BoxCollider2D>();
        var thick = g.CreateObject("Thick", new Vector3(0, -300, -20));
        thick.Scale = new Vector3(800, 60, 0);
        thick.AddComponent<BoxCollider2D>();
        // Lies exactly on the thick wall: that wall's top is at -270 and the ball's radius is 20.
        EngineFixture.Ball(g, "Resting", new Vector2(-30, -250));
        host.RunFrames(30);
        // At 3000 units/s a step is 50 units, so the ball would go from -17 to 33. With a 10-unit
        // wall and a ball of 6 they touch only between -8 and 8, so checking the end of each step
        // alone would miss the wall.
        var ball = EngineFixture.Ball(g, "Ball", new Vector2(-317, 50), ballSize);
        ball.GetComponent<RigidBody2D>()!.Velocity = new Vector2(speed, 0);
        for (var frame = 0; frame < 40; frame++)
        {
            host.RunFrames(1);
            Assert.True(ball.Position.X < 0, $"the ball crossed a {thickness}-unit wall at {speed} units/s (frame {frame}, x {ball.Position.X})");
        }
    }

    [Fact]
    public void A_turning_thin_blade_does_not_sweep_through_a_resting_body()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var blade = g.CreateObject("Blade", Vector3.Zero);
        blade.Scale = new Vector3(600, 6, 0);
        blade.AddComponent<RigidBody2D>().Kind = BodyKind.Kinematic;
        blade.AddComponent<BoxCollider2D>();
        // The ball rests just above the blade: its lower edge is at 7 and the blade's upper face
        // at 3. The first turn of 10 degrees lifts the blade to about 49 at that distance, well
        // past the ball in one step.
        var ball = EngineFixture.Ball(g, "Ball", new Vector2(280, 12), 10);
        host.RunFrames(2);
        for (var frame = 0; frame < 20; frame++)
        {
            blade.Rotation += 10; // the tip sweeps 52 units a step, five times the ball across
            host.RunFrames(1);
            // Seen from the blade: along it and across it; the ball, ahead of its turn, must not fall behind it.
            var r = blade.Rotation * MathF.PI / 180;
            // The ball's position projected on the blade's own axes. At rotation 0 this gives 280
            // along and 12 across; a positive across is the side the blade turns towards.
            var along = MathF.Cos(r) * ball.Position.X + MathF.Sin(r) * ball.Position.Y;
            var across = -MathF.Sin(r) * ball.Position.X + MathF.Cos(r) * ball.Position.Y;
            // Judged only while the ball is beside this half of the blade and within 100 of it.
            // The blade turns 200 degrees in all, so a ball already thrown clear may end up behind
            // its line without having been swept through.
            if (along > 0 && along < 300 && MathF.Abs(across) < 100) Assert.True(across > 0, $"the blade swept through the ball (frame {frame}, {across:0.0} units behind it)");
        }
    }

    [Fact]
    public void A_force_asked_for_while_not_simulated_is_applied_at_the_first_simulated_step()
    {
        var host = EngineFixture.Host();
        var shot = EngineFixture.Ball(host.Game, "Shot", Vector2.Zero);
        var rb = shot.GetComponent<RigidBody2D>()!;
        rb.Simulated = false;
        host.RunFrames(5);
        // Asked for once while the body is not simulated: the request must outlast the wait and
        // still count as a single step's force, however many frames go by.
        rb.AddForce(new Vector2(90000, 0));
        host.RunFrames(5);
        Assert.Equal(0, shot.Position.X, 3); // hanging: nothing moves it
        rb.Simulated = true;
        host.RunFrames(1);
        // mass 1, one step of 1/60 s: 90000/60 = 1500 units/s
        Assert.Equal(1500, rb.Velocity.X, 0);
        host.RunFrames(10);
        Assert.Equal(1500, rb.Velocity.X, 0); // a force for one step, not a steady push
    }

    [Fact]
    public void A_kinematic_mover_pushes_a_dynamic_body_instead_of_passing_through()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var wall = g.CreateObject("Wall", new Vector3(-200, 0, -20));
        wall.Scale = new Vector3(40, 200, 0);
        wall.AddComponent<BoxCollider2D>();
        var cell = EngineFixture.Ball(g, "Cell", Vector2.Zero);
        for (var i = 0; i < 60; i++)
        {
            // The wall has no RigidBody2D and no velocity of its own, so the push must come from
            // its change of position. It ends at 280, far beyond where the cell began.
            wall.Position += new Vector3(8, 0, 0); // 480 units/s, moved by game code
            host.RunFrames(1);
        }
        // The cell's centre must be beyond the wall's right face, which is 20 from the wall's
        // centre.
        Assert.True(cell.Position.X > wall.Position.X + 20, $"cell at {cell.Position.X}, wall at {wall.Position.X}");
    }

    [Fact]
    public void Trigger_stay_reports_every_body_touching_the_area_every_physics_step()
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var g = host.Game;
        var zone = g.CreateObject("Zone", new Vector3(0, 0, -20));
        zone.AddComponent<BoxCollider2D>().Size = new Vector2(200, 200);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var probe = zone.AddComponent<Probe>();
        probe.Log = log;
        probe.Label = "zone";
        EngineFixture.Ball(g, "Inside", new Vector2(50, 50));
        EngineFixture.Ball(g, "Outside", new Vector2(300, 0));
        // With a radius of 20 the ball reaches -95, and the zone's edge is at -100.
        EngineFixture.Ball(g, "HalfIn", new Vector2(-115, 0)); // centre outside, body across the edge
        host.RunFrames(10);
        // Ten frames are ten physics steps, and each reports the body once.
        Assert.Equal(10, log.Count(l => l == "zone:stay:Inside"));
        Assert.Equal(10, log.Count(l => l == "zone:stay:HalfIn"));
        Assert.DoesNotContain("zone:stay:Outside", log);
    }

    [Fact]
    public void Two_bodies_linked_both_ways_share_one_constraint_until_both_links_are_gone()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var a = EngineFixture.Ball(g, "A", new Vector2(0, 0));
        var b = EngineFixture.Ball(g, "B", new Vector2(25, 0));
        var c = EngineFixture.Ball(g, "C", new Vector2(0, 60));
        host.RunFrames(1);
        var ab = a.AddComponent<DistanceJoint2D>();
        ab.ConnectedBody = b.GetComponent<RigidBody2D>();
        var ba = b.AddComponent<DistanceJoint2D>();
        ba.ConnectedBody = a.GetComponent<RigidBody2D>();
        var ac = a.AddComponent<DistanceJoint2D>();
        ac.ConnectedBody = c.GetComponent<RigidBody2D>();
        // JointCount counts links and ConstraintCount what the solver holds: the links A to B and
        // B to A share one constraint, and A to C has its own.
        Assert.Equal((3, 2), (g.Physics.JointCount, g.Physics.ConstraintCount));

        // Either twin alone still holds the pair at its length.
        g.Destroy(ab);
        host.RunFrames(1);
        Assert.Equal((2, 2), (g.Physics.JointCount, g.Physics.ConstraintCount));
        // Sends B away from A, so the distance measured below holds only if the remaining link
        // still has a working constraint.
        b.GetComponent<RigidBody2D>()!.Velocity = new Vector2(300, 0);
        host.RunSeconds(1);
        Assert.Equal(40, Vector2.Distance(new Vector2(a.Position.X, a.Position.Y), new Vector2(b.Position.X, b.Position.Y)), 0);

        g.Destroy(ba);
        host.RunFrames(1);
        // With both links of the pair gone their constraint goes too, leaving only the one between
        // A and C.
        Assert.Equal((1, 1), (g.Physics.JointCount, g.Physics.ConstraintCount));

        // A body that goes takes the shared constraint with it, and both links see it go.
        var again = a.AddComponent<DistanceJoint2D>();
        again.ConnectedBody = c.GetComponent<RigidBody2D>();
        var back = c.AddComponent<DistanceJoint2D>();
        back.ConnectedBody = a.GetComponent<RigidBody2D>();
        var third = a.AddComponent<DistanceJoint2D>();
        third.ConnectedBody = c.GetComponent<RigidBody2D>();
        // A and C now have four links, three one way and one back, on two constraints. Sharing is
        // therefore neither one constraint for each pair of bodies nor one for each link.
        Assert.Equal((4, 2), (g.Physics.JointCount, g.Physics.ConstraintCount));
        // Read before C goes, because the count already includes constraints let go earlier in the
        // test.
        var kept = g.Physics.KeptJoints;
        g.Destroy(c);
        host.RunFrames(1);
        Assert.Equal((0, 0), (g.Physics.JointCount, g.Physics.ConstraintCount));
        Assert.Empty(a.GetComponents<DistanceJoint2D>());

        // The two constraints that went with C are kept for reuse once each, however many links
        // shared them, and two new links made after get a constraint each.
        Assert.Equal(kept + 2, g.Physics.KeptJoints);
        var d = EngineFixture.Ball(g, "D", new Vector2(0, -60));
        host.RunFrames(1);
        var toB = a.AddComponent<DistanceJoint2D>();
        toB.ConnectedBody = b.GetComponent<RigidBody2D>();
        var toD = a.AddComponent<DistanceJoint2D>();
        toD.ConnectedBody = d.GetComponent<RigidBody2D>();
        // If a shared constraint were put back once for each of its links, it would be in the
        // store twice and these two unrelated links could be given the same one.
        Assert.NotSame(toB.Joint, toD.Joint);
        Assert.Equal((2, 2), (g.Physics.JointCount, g.Physics.ConstraintCount));
    }

    [Fact]
    public void A_distance_joint_holds_two_bodies_at_touching_distance_and_sees_its_partner_go()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var a = EngineFixture.Ball(g, "A", new Vector2(0, 0));
        var b = EngineFixture.Ball(g, "B", new Vector2(25, 0)); // overlapping by 15
        host.RunFrames(1);
        var joint = a.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = b.GetComponent<RigidBody2D>();
        // The length is set as soon as the body is connected, with no frame run in between. It is
        // the sum of the two radii, 20 + 20, and not the 25 the balls were placed at.
        Assert.Equal(40, joint.Distance, 1);
        Assert.Equal(1, g.Physics.JointCount);
        b.GetComponent<RigidBody2D>()!.Velocity = new Vector2(300, 0);
        host.RunSeconds(1);
        // A precision of 0 rounds to whole units, which leaves the solver about half a unit of
        // stretch.
        Assert.Equal(40, Vector2.Distance(new Vector2(a.Position.X, a.Position.Y), new Vector2(b.Position.X, b.Position.Y)), 0);
        Assert.False(joint.ConnectedBodyGone);
        g.Destroy(b);
        host.RunFrames(1);
        // Read from the reference the test holds: the joint still answers after it has been taken
        // off A.
        Assert.True(joint.ConnectedBodyGone);
        Assert.Equal(0, g.Physics.JointCount);
        // The survivor keeps no dead link: a cell that shot after shot clung to and burst from
        // would otherwise carry one for each of them.
        Assert.Empty(a.GetComponents<DistanceJoint2D>());
    }

    [Fact]
    public void Growing_a_circle_pushes_its_neighbours_away()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        // Kinematic, so that the overlap is resolved by moving the cell and not the ball.
        var ball = EngineFixture.Ball(g, "Ball", Vector2.Zero, size: 10, kind: BodyKind.Kinematic);
        var cell = EngineFixture.Ball(g, "Cell", new Vector2(30, 0));
        host.RunFrames(2);
        ball.Scale = new Vector3(60, 60, 0);
        host.RunFrames(30);
        // The radii now add up to 30 + 20 = 50, so the cell must move from 30 to near there; 5
        // units of overlap are allowed.
        Assert.True(cell.Position.X >= 45, $"cell at {cell.Position.X}");
    }

    [Fact]
    public void A_point_effector_pulls_bodies_inside_its_area_and_leaves_the_rest()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var magnet = g.CreateObject("Magnet", new Vector3(0, 0, -20));
        // The scale makes the circle 400 across, a radius of 200: Near at 150 is inside, while Far
        // at 400 stays out even with its own radius of 20.
        magnet.Scale = new Vector3(400, 400, 0);
        var area = magnet.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        // A negative magnitude pulls towards the centre, so Near, on the right, must gain speed
        // towards negative X.
        magnet.AddComponent<PointEffector2D>().ForceMagnitude = -5000;
        var near = EngineFixture.Ball(g, "Near", new Vector2(150, 0));
        var far = EngineFixture.Ball(g, "Far", new Vector2(400, 0));
        host.RunFrames(10);
        Assert.True(near.GetComponent<RigidBody2D>()!.Velocity.X < -100);
        Assert.Equal(0, far.GetComponent<RigidBody2D>()!.Velocity.X, 3);
    }

    [Fact]
    public void Bad_values_are_refused_at_the_edge()
    {
        var host = EngineFixture.Host();
        var o = EngineFixture.Ball(host.Game, "B", Vector2.Zero);
        // Assert.Throws accepts only the exact exception type, so replacing ArgumentException with
        // a type derived from it, such as the one expected for the radius, would fail here.
        Assert.Throws<ArgumentException>(() => o.GetComponent<RigidBody2D>()!.AddForce(new Vector2(float.NaN, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => o.GetComponent<CircleCollider2D>()!.Radius = -1);
        Assert.Throws<ArgumentException>(() => o.Position = new Vector3(float.PositiveInfinity, 0, 0));
    }
}
