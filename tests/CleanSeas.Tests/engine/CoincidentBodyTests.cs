using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>Bodies that start at the very same point, and a body whose state stops being a number.</summary>
public class CoincidentBodyTests
{
    private static Vector2 At(GameObject o) => new(o.Position.X, o.Position.Y);

    private static bool Finite(GameObject o) => float.IsFinite(o.Position.X) && float.IsFinite(o.Position.Y) && float.IsFinite(o.Rotation);

    [Theory]
    // two shots fired from one point in one frame, clinging to each other (their link is a stiff spring)
    [InlineData(500f, 500f, true, 39.5f)]
    // the same two shots, not joined: their contact must push them apart
    [InlineData(500f, 500f, false, 39f)]
    // a shot born inside a resting cell, clinging
    [InlineData(800f, 0f, true, 39.5f)]
    // two resting bodies dropped onto one point
    [InlineData(0f, 0f, false, 39f)]
    public void Two_bodies_on_one_point_part_to_touching_distance(float speedA, float speedB, bool joined, float minimumGap)
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var a = EngineFixture.Ball(g, "A", new Vector2(0, 0));
        var b = EngineFixture.Ball(g, "B", new Vector2(0, 0));
        a.GetComponent<RigidBody2D>()!.Velocity = new Vector2(0, speedA);
        b.GetComponent<RigidBody2D>()!.Velocity = new Vector2(0, speedB);
        if (joined) a.AddComponent<DistanceJoint2D>().ConnectedBody = b.GetComponent<RigidBody2D>();
        host.RunSeconds(1);

        Assert.True(Finite(a) && Finite(b), $"{a} {b}");
        Assert.True(Vector2.Distance(At(a), At(b)) >= minimumGap, $"{a} {b}");
        Assert.Equal(0, g.Physics.NonFiniteRemovals);
        Assert.Equal(joined ? 1 : 0, g.Physics.JointCount);
    }

    [Fact]
    public void A_body_whose_state_is_no_longer_a_number_is_removed_once_and_the_game_goes_on()
    {
        var host = EngineFixture.Host();
        var g = host.Game;
        var bad = EngineFixture.Ball(g, "Bad", new Vector2(0, 0));
        var partner = EngineFixture.Ball(g, "Partner", new Vector2(40, 0));
        var other = EngineFixture.Ball(g, "Other", new Vector2(300, 0));
        other.GetComponent<RigidBody2D>()!.Velocity = new Vector2(60, 0);
        host.RunFrames(1);
        bad.AddComponent<DistanceJoint2D>().ConnectedBody = partner.GetComponent<RigidBody2D>();
        // What a solver fault leaves behind: a velocity that is not a number.
        bad.GetComponent<RigidBody2D>()!.Entry!.Body!.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(float.NaN, 0);

        host.RunSeconds(1);

        Assert.True(bad.IsDestroyed);
        Assert.False(partner.IsDestroyed);
        Assert.True(Finite(partner) && Finite(other));
        Assert.InRange(other.Position.X, 355f, 365f);
        Assert.Equal(1, g.Physics.NonFiniteRemovals);
        Assert.Equal(0, g.Physics.JointCount);
        Assert.Single(g.Notices, n => n.Contains("'Bad'"));
    }
}
