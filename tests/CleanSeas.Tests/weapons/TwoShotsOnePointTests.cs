using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

public class TwoShotsOnePointTests
{
    [Fact]
    public void A_release_in_the_frame_of_the_help_levels_automatic_shot_fires_two_shots_that_part()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("modoDemo", 1)));
        host.RunSeconds(1);
        var der = host.Get<CDisparo>("FlechaDer");

        // The player's release and the robot's shot in one frame: the second shot is loaded and
        // fired at the very point the first left from.
        var first = der._bala!.GetComponent<CCelula>()!;
        der.Dispara();
        var second = der._bala!.GetComponent<CCelula>()!;
        second.setColor(first._iColor % 5 + 1); // two colours: they cling instead of bursting
        der.Dispara();
        for (var i = 0; i < 5 * 60; i++)
        {
            host.RunFrames(1);
            foreach (var o in host.Game.Objects)
                Assert.True(float.IsFinite(o.Position.X) && float.IsFinite(o.Position.Y), o.ToString());
        }

        Assert.Equal(0, host.Game.Physics.NonFiniteRemovals);
        var a = first.gameObject;
        var b = second.gameObject;
        if (!a.IsDestroyRequested && !b.IsDestroyRequested)
            Assert.True(System.Numerics.Vector2.Distance(new(a.Position.X, a.Position.Y), new(b.Position.X, b.Position.Y)) > 30);
    }
}
