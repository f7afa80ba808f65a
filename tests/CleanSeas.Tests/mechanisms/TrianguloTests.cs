/*
 * Checks the random knocks, the turning and the on/off switch of the triangle that CTriangulo
 * drives. Switched places and starts one, and Knocks runs the host frame by frame and notes when
 * the body's speed jumps, so the timer is judged by its effect on the body. The tests then compare
 * those times, the rotation or the distance from home with the configured speed and interval.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using static CleanSeas.Tests.Mechanisms.MechanismFixture;

namespace CleanSeas.Tests.Mechanisms;

public class TrianguloTests
{
    /// <summary>Game times at which the triangle was knocked: its speed jumped within one frame.</summary>
    private static List<double> Knocks(HeadlessHost host, GameObject triangle, double seconds)
    {
        var rb = triangle.GetComponent<RigidBody2D>()!;
        var knocks = new List<double>();
        var before = rb.Velocity;
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            host.RunFrames(1);
            // Ordinary frame-to-frame drift has to stay below this limit of 100 for a jump to
            // count as a knock.
            if ((rb.Velocity - before).Length() > 100) knocks.Add(host.Game.Time.Now);
            before = rb.Velocity;
        }
        return knocks;
    }

    private static GameObject Switched(HeadlessHost host, float speed, float interval)
    {
        var t = Template(host, "Prefabs/Triangulo", new Vector2(100, 100));
        var c = t.GetComponent<CTriangulo>()!;
        // Speed and interval are set before the switch goes on, and both happen before any frame
        // has run.
        c.configurar(speed, interval);
        c.activar(true);
        return t;
    }

    [Theory]
    [InlineData(300, 1)]
    [InlineData(150, 2)]
    public void A_switched_on_triangle_is_knocked_first_after_1_to_9_whole_seconds_then_every_interval(float speed, float interval)
    {
        // The first delay is random, so several seeds are tried, each with a host of its own.
        for (var seed = 1; seed <= 4; seed++)
        {
            var host = Host(seed);
            var t = Switched(host, speed, interval);
            Assert.True(t.GetComponent<RigidBody2D>()!.Simulated);

            var knocks = Knocks(host, t, 16);

            Assert.NotEmpty(knocks);
            // The push is added by the timer and acts in the next frame's step.
            var first = knocks[0] - HeadlessHost.FrameTime;
            Assert.InRange(first, 0.99, 9.01);
            // Rounding changes the delay by at most 0.02, so it is a whole number of seconds.
            Assert.Equal(Math.Round(first), first, 0.02);
            Assert.All(knocks.Zip(knocks.Skip(1)), p => Assert.Equal(interval, p.Second - p.First, 0.02));
            // With a first knock at 3 and an interval of 2 this gives (int)6.5 + 1 = 7. One fewer
            // is allowed because a push at the very end of the 16 seconds would show only in the
            // frame after.
            var expected = (int)((16 - first) / interval) + 1;
            Assert.InRange(knocks.Count, expected - 1, expected);
        }
    }

    [Fact]
    public void It_turns_at_its_configured_speed_while_knocked_about()
    {
        var host = Host();
        var t = Switched(host, 300, 1);
        host.RunFrames(1);
        var before = t.Rotation;

        host.RunFrames(60);

        // 60 frames make one second, so a speed of 300 shows as a change of -300.
        Assert.Equal(-300, t.Rotation - before, 0.5f);
    }

    [Fact]
    public void Its_knocks_move_it_about_its_place_without_sending_it_across_the_tank()
    {
        var host = Host();
        var t = Switched(host, 300, 1);
        var home = new Vector2(100, 100);
        var farthest = 0f;

        for (var i = 0; i < 40 * 60; i++)
        {
            host.RunFrames(1);
            var d = (Xy(t) - home).Length();
            farthest = MathF.Max(farthest, d);
        }

        // The lower limit keeps the test from passing on a triangle that was not knocked at all.
        Assert.True(farthest > 15, "the knocks show");
        Assert.True(farthest < 120, $"it strayed {farthest} units from its place");
    }

    [Fact]
    public void Switched_off_it_hangs_still_and_is_no_longer_knocked()
    {
        var host = Host();
        var t = Switched(host, 150, 1);
        // The first knock comes after 9 seconds at the latest, so the knocking is under way when
        // the switch goes off.
        host.RunSeconds(10);
        t.GetComponent<CTriangulo>()!.activar(false);

        var knocks = Knocks(host, t, 5);

        Assert.False(t.GetComponent<RigidBody2D>()!.Simulated);
        Assert.Empty(knocks);
    }

    [Fact]
    public void Its_start_leaves_the_switch_on_of_the_layout_in_place()
    {
        var host = Host();
        var t = Switched(host, 150, 2);
        host.RunFrames(1);

        // The flag reads false after the first frame although activar(true) was called before it,
        // so the running state has to be read from the body and the pending timer instead.
        Assert.False(t.GetComponent<CTriangulo>()!._bActivado);
        Assert.True(t.GetComponent<RigidBody2D>()!.Simulated);
        Assert.True(t.GetComponent<CTriangulo>()!.IsInvoking(nameof(CTriangulo.fuerzaAleatoria)));
    }
}
