/*
 * Runs the crown's component one frame at a time and records the object's scale, to hold its pulse
 * to a cycle of 100 frames.
 */
using CleanSeas.Cells;

namespace CleanSeas.Tests.Cells;

public class CoronaTests
{
    [Fact]
    public void The_crown_shrinks_to_nothing_and_grows_back_two_units_a_frame_over_a_hundred_frames()
    {
        var t = new TankFixture();
        var o = t.Game.CreateObject("CoronaNivel");
        o.AddComponent<CCorona>();
        var sizes = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            t.Host.RunFrames(1);
            sizes.Add(o.Scale.X);
            Assert.Equal(o.Scale.X, o.Scale.Y);
        }
        // Index 0 is the size after the first step, so the fiftieth frame, index 49, reaches 0.
        Assert.Equal(98f, sizes[0]);
        Assert.Equal(0f, sizes[49]);
        Assert.Equal(2f, sizes[50]);
        Assert.Equal(100f, sizes[99]);
        Assert.Equal(sizes.Take(100), sizes.Skip(100));
    }
}
