/*
 * Builds a level through LayoutFixture, lets it run untouched for 20 simulated seconds and judges
 * the water by its cells: they must be within bounds at each whole second, and at least half must
 * end well away from where they began.
 */
using CleanSeas.Cells;
using CleanSeas.Tests.Mechanisms;

namespace CleanSeas.Tests.Flow;

/// <summary>The wind frame and mechanisms keep the water moving without throwing cells out of the tank.</summary>
public class TankPhysicsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void Cells_keep_moving_and_stay_inside_the_tank(int level)
    {
        var f = LayoutFixture.Create();
        f.Build(level);
        var cells = f.Controller._lista!._lista.Values.ToList();
        var start = cells.Select(MechanismFixture.Xy).ToList();

        for (var s = 0; s < 20; s++)
        {
            f.Host.RunSeconds(1);
            Assert.All(f.Controller._lista!._lista.Values, c =>
            {
                Assert.InRange(c.Position.X, -560, 560);
                Assert.InRange(c.Position.Y, -380, 310);
            });
        }

        // A destroyed cell counts as not moved yet stays in the total, and integer division rounds
        // the threshold down: of 11 cells, 5 must end over 40 units from their start.
        var moved = cells.Zip(start).Count(p => !p.First.IsDestroyed && (MechanismFixture.Xy(p.First) - p.Second).Length() > 40);
        Assert.True(moved >= cells.Count / 2, $"only {moved} of {cells.Count} cells drifted with the water");
    }
}
