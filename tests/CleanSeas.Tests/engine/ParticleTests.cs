/*
 * Checks how bodies of the Particle kind move, meet walls and triggers, and change into ordinary
 * bodies. Each test starts a headless game, builds its scene with the Particle and Wall helpers,
 * advances it frame by frame and reads poses and velocities back. The helpers depend on each
 * other: a drifter collides only with what carries the Walls category, so an obstacle without it
 * would not stop one. A frame is one step of 1/60 s, which makes speed / 60 the distance covered
 * between two checks.
 */
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>Particles: bodies the engine moves itself, that bounce off walls and push nothing.</summary>
public class ParticleTests
{
    /// <summary>
    /// 4 and 2 share no bit, so a drifter whose CollidesWith is Walls does not meet another
    /// drifter.
    /// </summary>
    private const int Walls = 4, Drifters = 2;

    /// <summary>
    /// The kind is a parameter so that the same ball, with the same filter, can also be built as a
    /// Dynamic body to compare with.
    /// </summary>
    private static GameObject Particle(Game g, string name, Vector2 at, float size = 6, BodyKind kind = BodyKind.Particle)
    {
        var o = EngineFixture.Ball(g, name, at, size, kind);
        var c = o.GetComponent<CircleCollider2D>()!;
        c.Category = Drifters;
        c.CollidesWith = Walls;
        return o;
    }

    /// <summary>
    /// The bound is absolute and inclusive; NaN fails it, since a comparison with NaN is false.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{actual} is not within {tolerance} of {expected}");

    /// <summary>
    /// There is no RigidBody2D, so the wall moves only when a test sets its Position. Its size
    /// comes from the scale: 200 wide puts the faces 100 to each side of the centre. The turn is in
    /// degrees.
    /// </summary>
    private static GameObject Wall(Game g, Vector2 at, Vector2 size, float turn = 0)
    {
        var o = g.CreateObject("Wall", new Vector3(at, -20));
        o.Scale = new Vector3(size, 0);
        o.Rotation = turn;
        o.AddComponent<BoxCollider2D>().Category = Walls;
        return o;
    }

    [Theory]
    [InlineData(-0.15f, 1.5f, 0f, 0f)]   // a bubble rising in still water
    [InlineData(0f, 1.5f, 30f, -10f)]    // pushed by a current
    [InlineData(1f, 0f, 0f, 0f)]         // falling freely
    [InlineData(0f, 3f, -50f, 40f)]
    public void A_particle_in_open_water_moves_as_a_body_of_the_physics_world_does(float gravityScale, float damping, float forceX, float forceY)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        g.Physics.Gravity = new Vector2(0, -490.5f);
        // The Dynamic ball is the reference. Both get the same settings and start 400 apart, which
        // is why 400 is taken off its X in the comparison.
        var moved = new[] { Particle(g, "Particle", new Vector2(-200, 0)), Particle(g, "Body", new Vector2(200, 0), kind: BodyKind.Dynamic) };
        foreach (var o in moved)
        {
            var rb = o.GetComponent<RigidBody2D>()!;
            rb.Mass = 0.05f;
            rb.GravityScale = gravityScale;
            rb.LinearDamping = damping;
            rb.Velocity = new Vector2(20, 10);
        }
        for (var i = 0; i < 90; i++)
        {
            // A force lasts for one step, so a steady current must be asked for again before each
            // frame.
            foreach (var o in moved) o.GetComponent<RigidBody2D>()!.AddForce(new Vector2(forceX, forceY));
            host.RunFrames(1);
        }
        var particle = moved[0];
        var body = moved[1];
        Near(body.Position.X - 400, particle.Position.X, 0.1f);
        Near(body.Position.Y, particle.Position.Y, 0.1f);
        Near(body.GetComponent<RigidBody2D>()!.Velocity.Y, particle.GetComponent<RigidBody2D>()!.Velocity.Y, 0.1f);
        Assert.NotEqual(0f, particle.Position.Y);
    }

    // Thrown at a wall from its left: it never overlaps the wall nor gets past it; a fast one comes
    // back, a slow one stays against the wall.
    [Theory]
    [InlineData(30f, 40f, 6f, false)]
    [InlineData(600f, 40f, 6f, true)]
    [InlineData(3000f, 4f, 2f, true)]   // far more than its size in one step, at a wall thinner than that
    [InlineData(5000f, 30f, 1f, true)]
    public void A_particle_bounces_off_a_wall_and_never_passes_it(float speed, float thickness, float size, bool comesBack)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        Wall(g, new Vector2(0, 0), new Vector2(thickness, 400));
        var p = Particle(g, "Particle", new Vector2(-60, 0), size);
        var rb = p.GetComponent<RigidBody2D>()!;
        rb.GetComponent<CircleCollider2D>()!.Restitution = 0.3f;
        rb.Velocity = new Vector2(speed, 0);
        // The furthest X the centre may reach, with the particle's edge on the wall's left face:
        // thickness 40 and size 6 give -20 - 3 = -23.
        var face = -thickness / 2 - size / 2;
        for (var i = 0; i < 90; i++)
        {
            host.RunFrames(1);
            Assert.True(p.Position.X <= face + 0.6f, $"frame {i}: the particle is at {p.Position.X}, the wall's face at {face}");
        }
        if (comesBack) Assert.True(rb.Velocity.X < 0 || p.Position.X < -60, $"it did not come back: {p.Position}, {rb.Velocity}");
        else Near(face, p.Position.X, 1f);
    }

    [Theory]
    [InlineData(-90f, -1)]  // nearer the left face
    [InlineData(70f, 1)]    // nearer the right face
    public void A_particle_made_inside_a_wall_is_put_out_by_the_nearer_side(float x, int side)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        Wall(g, new Vector2(0, 0), new Vector2(200, 200));
        var p = Particle(g, "Particle", new Vector2(x, 0));
        host.RunFrames(2);
        // Half the wall plus the particle's radius: 100 + 3. From x = -90 the left face is 10 away
        // and the right one 190, so it leaves at -103.
        Near(side * 103f, p.Position.X, 1f);
    }

    [Fact]
    public void A_wall_that_moves_onto_a_particle_carries_it_along_and_a_slanted_one_turns_it_aside()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var moving = Wall(g, new Vector2(-100, 0), new Vector2(30, 120));
        var p = Particle(g, "Particle", new Vector2(-60, 0));
        var slanted = Wall(g, new Vector2(0, -300), new Vector2(400, 40), turn: 30);
        var falling = Particle(g, "Falling", new Vector2(0, -150));
        falling.GetComponent<RigidBody2D>()!.Velocity = new Vector2(0, -400);
        for (var i = 0; i < 30; i++)
        {
            moving.Position += new Vector3(3, 0, 0);
            host.RunFrames(1);
            // Half the wall's width plus the radius is 15 + 3 = 18; the 0.6 allows a slight
            // overlap.
            Assert.True(p.Position.X >= moving.Position.X + 18 - 0.6f, $"frame {i}: the wall at {moving.Position.X} overlaps the particle at {p.Position.X}");
        }
        // After 30 moves of 3 the wall is at -10, where mere touching would leave the particle at
        // 8; past 10 it must have run ahead of the face.
        Assert.True(p.Position.X > 10, $"the wall did not carry it: {p.Position}");
        // The query radius is the particle's 3 less the same 0.6 of slack.
        Assert.False(slanted.GetComponent<BoxCollider2D>()!.Overlaps(new Vector2(falling.Position.X, falling.Position.Y), 2.4f));
        // Turned by 30 degrees, the upper face looks up and to the left, so a straight fall must
        // gain speed towards negative X.
        Assert.True(falling.GetComponent<RigidBody2D>()!.Velocity.X < -20, $"it bounced straight back: {falling.GetComponent<RigidBody2D>()!.Velocity}");
    }

    [Theory]
    [InlineData(BodyKind.Particle, BodyKind.Dynamic)]
    [InlineData(BodyKind.Dynamic, BodyKind.Particle)]
    public void A_body_that_changes_kind_in_flight_goes_on_at_its_speed(BodyKind from, BodyKind to)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var o = Particle(g, "Changing", new Vector2(0, 0), kind: from);
        var rb = o.GetComponent<RigidBody2D>()!;
        rb.Velocity = new Vector2(120, 0);
        host.RunFrames(30);
        var bodies = g.Physics.BodyCount;
        rb.Kind = to;
        host.RunFrames(30);
        // BodyCount leaves particles out, so turning into a Dynamic body adds one and turning into
        // a particle takes one away.
        Assert.Equal(bodies + (to == BodyKind.Dynamic ? 1 : -1), g.Physics.BodyCount);
        Near(120, rb.Velocity.X, 0.5f);
        Near(120, o.Position.X, 1.5f);
    }

    [Fact]
    public void A_particle_pushes_nothing_tells_no_contact_and_is_pushed_by_a_trigger()
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var g = host.Game;
        var ball = EngineFixture.Ball(g, "Ball", new Vector2(0, 0));
        // Puts the ball within the particle's filter; otherwise the two would never meet and the
        // test would prove nothing.
        ball.GetComponent<CircleCollider2D>()!.Category = Walls;
        var probe = ball.AddComponent<Probe>();
        probe.Log = log;
        probe.Label = "ball";
        var p = Particle(g, "Particle", new Vector2(-100, 0));
        p.GetComponent<RigidBody2D>()!.Velocity = new Vector2(300, 0);
        var zone = g.CreateObject("Current", new Vector3(0, 300, -20));
        zone.Scale = new Vector3(200, 200, 0);
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        var push = zone.AddComponent<PointEffector2D>();
        push.ForceMagnitude = 400;
        var drifting = Particle(g, "Drifting", new Vector2(50, 300));
        host.RunSeconds(1);
        Assert.Equal(Vector3.Zero with { Z = -20 }, ball.Position);
        Assert.True(p.Position.X < -20, $"it went through the ball: {p.Position}");
        Assert.DoesNotContain(log, l => l.Contains("begin") || l.Contains("end"));
        // The zone spans X from -100 to 100 and pushes outwards from its centre, so a particle
        // starting at 50 has to leave by the right edge.
        Assert.True(drifting.Position.X > 100, $"the current did not push it: {drifting.Position}");
    }
}
