using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>
/// A trigger in a crowded world tells its hooks of exactly the bodies that touch it, in the order
/// they were made, however many bodies there are; a body that a hook moves into it in the
/// middle of the pass is told of in the same step; and a trigger that turns, or gains or loses
/// its hook or its effector, acts as it stands from the next step on.
/// </summary>
public class TriggerCrowdTests
{
    /// <summary>A trigger zone 200 × 200 round the origin, with a probe.</summary>
    private static (HeadlessHost Host, List<string> Log, BoxCollider2D Zone) Zone(float turn = 0)
    {
        var log = new List<string>();
        var host = EngineFixture.Host();
        var zone = host.Game.CreateObject("Zone", new Vector3(0, 0, -20));
        zone.Rotation = turn;
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(200, 200);
        box.IsTrigger = true;
        var probe = zone.AddComponent<Probe>();
        probe.Log = log;
        probe.Label = "zone";
        return (host, log, box);
    }

    /// <summary>Balls on a grid of <paramref name="n"/> round the zone, every one of them a different case of near, in and out.</summary>
    private static List<GameObject> Crowd(Game g, int n)
    {
        var made = new List<GameObject>();
        var columns = (int)MathF.Ceiling(MathF.Sqrt(n));
        for (var i = 0; i < n; i++)
        {
            // 37 units apart from -300 on: some in, some across the edge, most out.
            var at = new Vector2(-300 + i % columns * 37, -300 + i / columns * 37);
            made.Add(EngineFixture.Ball(g, $"B{i}", at, size: 10 + i % 4 * 10));
        }
        // A long bar whose centre lies far outside but whose end reaches in; one that passes
        // above, whose disc round all its turns reaches in; and a ball whose circle sits far off
        // its centre, inside the zone.
        foreach (var (name, at) in new[] { ("Bar", new Vector3(290, 0, -20)), ("Skim", new Vector3(0, 250, -20)) })
        {
            var bar = g.CreateObject(name, at);
            bar.AddComponent<RigidBody2D>();
            bar.AddComponent<BoxCollider2D>().Size = new Vector2(400, 20);
            made.Add(bar);
        }
        var offset = g.CreateObject("Offset", new Vector3(0, 260, -20));
        offset.Scale = new Vector3(20, 20, 1);
        offset.AddComponent<RigidBody2D>();
        offset.AddComponent<CircleCollider2D>().Offset = new Vector2(0, -10); // the circle at y = 60
        made.Add(offset);
        return made;
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 30)]
    [InlineData(80, 0)]
    [InlineData(80, 30)]
    [InlineData(300, 45)]
    public void A_trigger_among_many_bodies_tells_of_exactly_those_touching_it_in_the_order_they_were_made(int bodies, float turn)
    {
        var (host, log, zone) = Zone(turn);
        var made = Crowd(host.Game, bodies);
        host.RunFrames(1);
        log.Clear();
        host.RunFrames(3);
        // What the zone must report each step: every body whose disc round its shapes reaches into it.
        var touching = made.Where(o => Touches(zone, o)).Select(o => $"zone:stay:{o.Name}").ToList();
        Assert.Contains("zone:stay:Bar", touching);
        Assert.Contains("zone:stay:Skim", touching);
        Assert.Contains("zone:stay:Offset", touching);
        Assert.Equal([.. touching, .. touching, .. touching], log.Where(l => l.Contains(":stay:")));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(80)]
    public void A_body_a_hook_moves_into_the_trigger_is_told_of_in_the_same_step(int bodies)
    {
        var (host, log, zone) = Zone();
        var g = host.Game;
        var first = EngineFixture.Ball(g, "First", new Vector2(-50, 0));
        Crowd(g, bodies);
        var late = EngineFixture.Ball(g, "Late", new Vector2(900, 900));
        zone.gameObject.AddComponent<Teleporter>().Move = (seen) =>
        {
            if (seen == first) late.Position = new Vector3(50, 0, -20);
        };
        host.RunFrames(1);
        var stays = log.Where(l => l.Contains(":stay:")).ToList();
        Assert.Contains("zone:stay:Late", stays);
        Assert.True(stays.IndexOf("zone:stay:First") < stays.IndexOf("zone:stay:Late"));
    }

    [Theory]
    [InlineData("turned onto the ball")]
    [InlineData("turned off the ball")]
    [InlineData("hook added")]
    [InlineData("hook removed")]
    [InlineData("effector added")]
    public void A_trigger_that_turns_or_gains_or_loses_its_hook_or_effector_acts_as_it_stands_from_the_next_step(string change)
    {
        // A flat zone, 200 wide and 40 high, and a ball 80 above its centre: out of it until the
        // zone stands upright.
        var host = EngineFixture.Host();
        var g = host.Game;
        var log = new List<string>();
        var zone = g.CreateObject("Zone", new Vector3(0, 0, -20));
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(200, 40);
        box.IsTrigger = true;
        var upright = change == "turned off the ball";
        if (upright) zone.Rotation = 90;
        Probe? probe = null;
        if (change != "hook added" && change != "effector added") (probe = zone.AddComponent<Probe>()).Log = log;
        if (probe is not null) probe.Label = "zone";
        var ball = EngineFixture.Ball(g, "Ball", new Vector2(0, 80), size: 10);
        host.RunFrames(3);
        Assert.Equal(upright ? 3 : 0, log.Count(l => l == "zone:stay:Ball"));
        Assert.Equal(Vector2.Zero, ball.GetComponent<RigidBody2D>()!.Velocity);

        switch (change)
        {
            case "turned onto the ball": zone.Rotation = 90; break;
            case "turned off the ball": zone.Rotation = 0; break;
            case "hook added": zone.Rotation = 90; (probe = zone.AddComponent<Probe>()).Log = log; probe.Label = "zone"; break;
            case "hook removed": zone.Rotation = 90; g.Destroy(probe); break;
            case "effector added": zone.Rotation = 90; zone.AddComponent<PointEffector2D>().ForceMagnitude = 500; break;
        }
        // A component's removal takes effect at the end of the frame.
        host.RunFrames(1);
        log.Clear();
        host.RunFrames(3);
        var told = log.Count(l => l == "zone:stay:Ball");
        var pushed = ball.GetComponent<RigidBody2D>()!.Velocity.Y;
        switch (change)
        {
            case "turned onto the ball" or "hook added": Assert.Equal(3, told); break;
            case "turned off the ball" or "hook removed": Assert.Equal(0, told); break;
            case "effector added": Assert.True(pushed > 0, $"the ball was not pushed away from the zone's centre ({pushed})"); break;
        }
    }

    /// <summary>Whether the disc round the object's shape (whatever its turn) reaches into the zone.</summary>
    private static bool Touches(BoxCollider2D zone, GameObject o)
    {
        var scale = new Vector2(o.Scale.X, o.Scale.Y);
        var centre = new Vector2(o.Position.X, o.Position.Y);
        var reach = o.GetComponent<CircleCollider2D>() is { } circle
            ? circle.Radius * MathF.Max(scale.X, scale.Y) + (circle.Offset * scale).Length()
            : (o.GetComponent<BoxCollider2D>()!.Size * scale / 2).Length();
        return zone.Overlaps(centre, reach);
    }

    /// <summary>Moves something when the trigger it sits on sees a body.</summary>
    private sealed class Teleporter : Component
    {
        public Action<GameObject>? Move;
        protected override void OnTriggerStay(GameObject other) => Move?.Invoke(other);
    }
}
