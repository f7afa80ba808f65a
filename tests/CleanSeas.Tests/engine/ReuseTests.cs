using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>
/// The engine keeps some working lists and arrays between calls so that play allocates nothing
/// per step; what they serve must still answer as if made afresh each time.
/// </summary>
public class ReuseTests
{
    private static readonly Vector2[] Triangle = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];
    private static readonly Vector2[] WideBox = [new(-2, -0.25f), new(2, -0.25f), new(2, 0.25f), new(-2, 0.25f)];

    [Theory]
    // scale, which points, a world point, inside?
    [InlineData(40f, false, 0f, 10f, true)]
    [InlineData(40f, false, 0f, 30f, false)]
    [InlineData(100f, false, 0f, 30f, true)]
    [InlineData(40f, true, 70f, 0f, true)]
    [InlineData(40f, true, 0f, 15f, false)]
    [InlineData(10f, true, 30f, 0f, false)]
    [InlineData(25f, true, 45f, 0f, true)]
    [InlineData(25f, false, 0f, 10f, true)]
    public void A_polygon_answers_for_its_current_points_and_scale(float scale, bool wide, float x, float y, bool inside)
    {
        var host = EngineFixture.Host();
        var o = host.Game.CreateObject("Pieza", new Vector3(0, 0, -20));
        var polygon = o.AddComponent<PolygonCollider2D>();
        // Asked first with other points and another scale: nothing of that answer may stay.
        o.Scale = new Vector3(25, 25, 1);
        polygon.Points = wide ? Triangle : WideBox;
        Assert.True(polygon.Contains(Vector2.Zero));
        polygon.Points = wide ? WideBox : Triangle;
        o.Scale = new Vector3(scale, scale, 1);
        Assert.Equal(inside, polygon.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_polygon_wall_stops_a_ball_where_its_new_shape_lies()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var wall = g.CreateObject("Muro", new Vector3(0, 0, -20));
        wall.AddComponent<RigidBody2D>().Kind = BodyKind.Kinematic;
        var polygon = wall.AddComponent<PolygonCollider2D>();
        polygon.Points = Triangle;
        wall.Scale = new Vector3(10, 10, 1);
        host.RunFrames(2);
        // Widened and grown: the ball coming from the right meets it far from the middle.
        polygon.Points = WideBox;
        wall.Scale = new Vector3(40, 40, 1);
        var ball = EngineFixture.Ball(g, "Bola", new Vector2(200, 0), size: 20);
        ball.GetComponent<RigidBody2D>()!.Velocity = new Vector2(-300, 0);
        var nearest = float.MaxValue;
        for (var i = 0; i < 90; i++)
        {
            host.RunFrames(1);
            nearest = MathF.Min(nearest, ball.Position.X);
        }
        // The box's end is at 80 and the ball's radius 10: it turns back there, not at the old triangle.
        Assert.InRange(nearest, 85, 95);
    }

    [Fact]
    public void A_copy_made_by_a_created_hook_runs_its_own_created_hooks_once_after_the_outer_copy()
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var g = host.Game;
        g.Resources.AddTemplate("Prefabs/Hija", o => o.AddComponent<Logger>().Label = "hija");
        g.Resources.AddTemplate("Prefabs/Madre", o =>
        {
            o.AddComponent<Logger>().Label = "madre";
            o.AddComponent<Spawner>().Path = "Prefabs/Hija";
        });
        Logger.Sink = log;
        try
        {
            g.Instantiate("Prefabs/Madre", Vector3.Zero);
            g.Instantiate("Prefabs/Hija", Vector3.Zero);
        }
        finally { Logger.Sink = null; }
        Assert.Equal(["madre", "hija", "hija"], log);
        Assert.Equal(2, g.FindAll("Hija(Clone)").Count());
        Assert.Single(g.FindAll("Madre(Clone)"));
    }

    [Fact]
    public void Every_component_of_a_destroyed_object_is_told_once_even_when_a_hook_removes_a_sibling()
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var g = host.Game;
        var o = g.CreateObject("Caja");
        var first = o.AddComponent<Probe>();
        var second = o.AddComponent<Probe>();
        first.Log = second.Log = log;
        first.Label = "a";
        second.Label = "b";
        first.OnDestroy = _ => g.Destroy(second);
        host.RunFrames(1);
        log.Clear();
        g.Destroy(o);
        host.RunFrames(1);
        Assert.Equal(["a:destroyed", "b:destroyed"], log);
    }

    [Fact]
    public void Bodies_reused_from_destroyed_objects_play_exactly_as_new_ones()
    {
        var kept = Play(keepBodies: true, out var keptLog, out var reused);
        var fresh = Play(keepBodies: false, out var freshLog, out _);
        Assert.True(reused > 0);
        Assert.Equal(fresh, kept);
        Assert.Equal(freshLog, keptLog);
        Assert.Contains("superviviente:end:Bala(Clone)", keptLog);
    }

    /// <summary>
    /// Shots thrown at a resting ball, one joined to it, one switched off, all destroyed, and a
    /// ball left still; more made after (on the destroyed ones' bodies and fixtures when they are
    /// kept). Every field of the new bodies, fixtures and shapes, and the final poses and
    /// velocities, to the bit.
    /// </summary>
    private static List<string> Play(bool keepBodies, out List<string> log, out int reused)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        g.Physics.KeepsBodies = keepBodies;
        g.Resources.AddTemplate("Prefabs/Bala", o =>
        {
            o.Scale = new Vector3(16, 16, 1);
            o.AddComponent<RigidBody2D>().LinearDamping = 0.3f;
            o.AddComponent<CircleCollider2D>();
        });
        var target = EngineFixture.Ball(g, "Diana", new Vector2(0, 0), size: 40);
        var probe = target.AddComponent<Probe>();
        probe.Label = "superviviente";
        log = probe.Log;
        EngineFixture.Ball(g, "Pared", new Vector2(-60, 0), size: 30, kind: BodyKind.Kinematic);
        reused = 0;
        for (var round = 0; round < 4; round++)
        {
            var before = g.Physics.KeptBodies;
            // A ball at rest first: it takes the body let go of last, that of the last round's
            // ball at rest, which had been still for a third of a second (not yet asleep).
            var still = g.Instantiate("Prefabs/Bala", new Vector3(0, 200, -20));
            // Each round a size of its own: a reused circle must take the new one.
            still.Scale = new Vector3(16 + 4 * round, 16 + 4 * round, 1);
            var shots = new List<GameObject>();
            for (var i = 0; i < 3; i++)
            {
                var shot = g.Instantiate("Prefabs/Bala", new Vector3(120 + 30 * i, 20 * i - 20, -20));
                shot.Scale = new Vector3(16 + 4 * round, 16 + 4 * round, 1);
                shot.GetComponent<RigidBody2D>()!.Velocity = new Vector2(-900 - 100 * round, 37 * i - 40);
                shot.GetComponent<RigidBody2D>()!.AngularVelocity = 90 * i;
                shots.Add(shot);
            }
            host.RunFrames(1);
            reused += before - g.Physics.KeptBodies;
            foreach (var o in shots.Prepend(still))
            {
                var body = o.GetComponent<RigidBody2D>()!.Entry!.Body!;
                log.Add(Fields(body));
                log.Add(Fields(body.FixtureList[0]));
                log.Add(Fields(body.FixtureList[0].Shape));
            }
            host.RunFrames(9);
            var joint = shots[0].AddComponent<DistanceJoint2D>();
            joint.ConnectedBody = target.GetComponent<RigidBody2D>();
            host.RunFrames(4);
            // One leaves the world switched off.
            shots[1].GetComponent<RigidBody2D>()!.Simulated = false;
            host.RunFrames(1);
            foreach (var shot in shots) g.Destroy(shot);
            host.RunFrames(5);
            g.Destroy(still);
            host.RunFrames(1);
        }
        host.RunFrames(60);
        return [.. g.Objects.Where(o => o.GetComponent<RigidBody2D>() is not null).Select(o =>
        {
            var rb = o.GetComponent<RigidBody2D>()!;
            return FormattableString.Invariant($"{o.Name} {o.Position.X:R} {o.Position.Y:R} {o.Rotation:R} {rb.Velocity.X:R} {rb.Velocity.Y:R} {rb.AngularVelocity:R}");
        })];
    }

    [Fact]
    public void Timers_made_after_others_ended_keep_only_their_own_delay_and_period()
    {
        var host = EngineFixture.Host();
        var c = host.Game.CreateObject("Reloj").AddComponent<Counter>();
        host.RunFrames(1);
        c.Invoke(nameof(Counter.Once), 0);
        host.RunFrames(1);
        c.InvokeRepeating(nameof(Counter.Often), 0.1f, 0.1f);
        host.RunSeconds(0.55);
        c.CancelInvoke(nameof(Counter.Often));
        host.RunFrames(1);
        // Made on the timers let go of just now: once, not again every tenth of a second.
        c.Invoke(nameof(Counter.Once), 0.1f);
        c.Invoke(nameof(Counter.Later), 0.3f);
        host.RunSeconds(1);
        Assert.Equal((2, 5, 1), (c.Onces, c.Oftens, c.Laters));
        Assert.False(c.IsInvoking(nameof(Counter.Often)));
        Assert.Equal(0, host.Game.Timers.Count);
    }

    private sealed class Counter : Component
    {
        public int Onces, Oftens, Laters;
        public void Once() => Onces++;
        public void Often() => Oftens++;
        public void Later() => Laters++;
    }

    /// <summary>Every field of an Aether body, fixture or shape, structs opened up, references only as there or not.</summary>
    private static string Fields(object o)
    {
        var text = new System.Text.StringBuilder();
        Dump(o, text, 0);
        return text.ToString();

        static void Dump(object? value, System.Text.StringBuilder text, int depth)
        {
            if (value is null) { text.Append("null;"); return; }
            var type = value.GetType();
            if (type.IsPrimitive || type.IsEnum) { text.Append(FormattableString.Invariant($"{value};")); return; }
            if ((depth > 0 && !type.IsValueType) || depth > 6) { text.Append("ref;"); return; }
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                {
                    text.Append(f.Name).Append('=');
                    Dump(f.GetValue(value), text, depth + 1);
                }
        }
    }

    private sealed class Logger : Component
    {
        [ThreadStatic] public static List<string>? Sink;
        public string Label = "";
        protected override void OnCreated() => Sink?.Add(Label);
    }

    private sealed class Spawner : Component
    {
        public string Path = "";
        protected override void OnCreated() => Instantiate(Path, Vector3.Zero);
    }
}
