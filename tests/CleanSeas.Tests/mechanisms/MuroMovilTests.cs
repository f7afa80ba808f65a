/*
 * Checks how the wall built from Prefabs/MuroMovil travels and what it does to a cell in its way.
 * Both tests place it through the shared fixture, let a headless host run frames, then read
 * positions and colour from the live objects.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using static CleanSeas.Tests.Mechanisms.MechanismFixture;

namespace CleanSeas.Tests.Mechanisms;

public class MuroMovilTests
{
    [Theory]
    [InlineData(14, 173, -301)]
    [InlineData(150, 171, -303)]
    [InlineData(-74, 172, -302)]
    [InlineData(-280, 173, -301)]
    public void A_moving_wall_passes_each_bound_by_up_to_one_step_before_it_turns(float y, float top, float bottom)
    {
        var host = Host();
        var wall = Template(host, "Prefabs/MuroMovil", new Vector2(-200, y));
        var heights = new List<float>();

        // 700 frames cover more than a round trip, since a crossing such as 173 down to -301 takes
        // 158 steps of 3.
        for (var i = 0; i < 700; i++)
        {
            host.RunFrames(1);
            heights.Add(wall.Position.Y);
        }

        Assert.Equal(y + 3, heights[0]);
        // The rows fit a turn once the height is strictly past 170 or -300: from 14 the wall lands
        // on 170 exactly and still goes on to 173.
        Assert.Equal(top, heights.Max());
        Assert.Equal(bottom, heights.Min());
        Assert.All(heights.Zip(heights.Skip(1)), p => Assert.Equal(3, MathF.Abs(p.Second - p.First)));
        Assert.Equal(-200, wall.Position.X);
        Assert.Equal(Tank, wall.Position.Z);
    }

    [Fact]
    public void A_moving_wall_is_wall_blue_and_carries_the_cells_it_meets()
    {
        var host = Host();
        var wall = Template(host, "Prefabs/MuroMovil", new Vector2(0, 0));
        var cell = Cell(host.Game, new Vector2(0, 85));

        host.RunSeconds(0.5);

        var tint = wall.GetComponent<SpriteRenderer>()!.Color;
        Assert.Equal((5, 175, 243, 1f), ((int)MathF.Round(tint.R * 255), (int)MathF.Round(tint.G * 255), (int)MathF.Round(tint.B * 255), tint.A));
        Assert.True(cell.Position.Y > 100, $"the rising wall pushed the cell up to {cell.Position.Y}");
    }
}
