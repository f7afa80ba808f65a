using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>
/// A clump of linked cells pressed by a moving wall: its cells are pushed into one another and link
/// across the clump, more links than any pose can hold. The links must give way and settle; rigid
/// ones fight, and the pushes their solver carries from step to step grow until they overflow.
/// </summary>
public class CrushedClumpTests
{
    /// <summary>Links itself to every ball it touches, as cells do.</summary>
    private sealed class Clinging : Component
    {
        protected override void OnContactBegin(GameObject other)
        {
            if (other.GetComponent<Clinging>() is not null && other.GetComponent<RigidBody2D>() is { } body)
                gameObject.AddComponent<DistanceJoint2D>().ConnectedBody = body;
        }
    }

    /// <summary>Pushes in from the right by <see cref="Reach"/> and back out, over and over.</summary>
    private sealed class Press : Component
    {
        public float Reach, Period;

        protected override void Update()
        {
            var x = 180 - Reach * 0.5f * (1 - MathF.Cos(2 * MathF.PI * (float)Time.Now / Period));
            gameObject.Position = new Vector3(x, 0, -20);
        }
    }

    [Theory]
    [InlineData(40, 340f, 2f)]
    [InlineData(30, 340f, 1.5f)]
    public void A_clump_crushed_by_a_moving_wall_for_minutes_stays_whole_and_calm(int cells, float reach, float period)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        g.Physics.Gravity = new Vector2(0, -200);
        Wall(g, new Vector2(0, -170), new Vector2(400, 40));
        Wall(g, new Vector2(-220, 0), new Vector2(40, 400));
        Wall(g, new Vector2(0, 170), new Vector2(400, 40));
        var press = Wall(g, new Vector2(180, 0), new Vector2(40, 300));
        press.AddComponent<RigidBody2D>().Kind = BodyKind.Kinematic;
        var moves = press.AddComponent<Press>();
        moves.Reach = reach;
        moves.Period = period;
        var random = new Random(3);
        var balls = new List<GameObject>();
        for (var i = 0; i < cells; i++)
        {
            var ball = EngineFixture.Ball(g, "C" + i, new Vector2(random.Next(-180, 140), random.Next(-130, 130)));
            ball.AddComponent<Clinging>();
            balls.Add(ball);
        }

        var fastest = 0f;
        for (var second = 0; second < 150; second++)
        {
            host.RunSeconds(1);
            Assert.Equal(0, g.Physics.NonFiniteRemovals);
            fastest = MathF.Max(fastest, balls.Max(b => b.GetComponent<RigidBody2D>()!.Velocity.Length()));
        }

        Assert.All(balls, b => Assert.False(b.IsDestroyed));
        Assert.True(g.Physics.JointCount > cells, $"only {g.Physics.JointCount} links: the clump was never crushed");
        // The wall moves at up to 530 units/s; rigid links fling cells at the engine's cap before they overflow.
        Assert.True(fastest < 1500, $"a cell reached {fastest} units/s");
    }

    private static GameObject Wall(Game g, Vector2 at, Vector2 size)
    {
        var o = g.CreateObject("Wall", new Vector3(at, -20));
        o.Scale = new Vector3(size, 0);
        o.AddComponent<BoxCollider2D>();
        return o;
    }
}
