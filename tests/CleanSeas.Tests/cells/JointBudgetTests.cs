/*
 * Fires both shooters into a packed tank for 160 simulated seconds and follows how many distance
 * joints exist beside the number of cells. Peaks and final values are gathered frame by frame,
 * written to the test output, and then held to a limit per cell.
 */
using CleanSeas.Engine;
using Xunit.Abstractions;

namespace CleanSeas.Tests.Cells;

/// <summary>Links between cells over a whole level's worth of play stay in proportion to the cells.</summary>
public class JointBudgetTests(ITestOutputHelper output)
{
    [Fact]
    public void Joints_stay_bounded_over_160_seconds_of_firing()
    {
        var t = new TankFixture(seed: 99, maxCelulas: 1000);
        // Fixed seeds for the host and for the colours make each run repeat the same play. The
        // cells form 8 columns and 5 rows, 70 units apart.
        var rnd = new Random(5);
        for (var i = 0; i < 40; i++) t.Celula(-300 + (i % 8) * 70, -200 + (i / 8) * 70, 1 + rnd.Next(5));
        t.Izq.setBalas(200); // enough for the whole run: neither runs dry
        t.Der.setBalas(200);
        t.Izq.activar(true);
        t.Der.activar(true);
        int maxJoints = 0, maxComponents = 0, maxCells = 0, lastJoints = 0, lastComponents = 0;
        var perCell = 0.0;
        for (var frame = 0; frame < 160 * 60; frame++)
        {
            // Each shooter fires once a second, half a second apart, so each uses at most 160 of
            // its 200 shots.
            if (frame % 60 == 0) t.Izq.Dispara();
            if (frame % 60 == 30) t.Der.Dispara();
            t.Host.RunFrames(1);
            var joints = t.Game.Physics.JointCount;
            // Components are counted apart from the physics joints, so one that outlives its joint
            // still shows up.
            var components = t.Game.Objects.Sum(o => o.GetComponents<DistanceJoint2D>().Count());
            var cells = t.Lista.getNumeroCelulas();
            maxJoints = Math.Max(maxJoints, joints);
            maxComponents = Math.Max(maxComponents, components);
            maxCells = Math.Max(maxCells, cells);
            if (cells > 0) perCell = Math.Max(perCell, joints / (double)cells);
            lastJoints = joints;
            lastComponents = components;
        }
        output.WriteLine($"joints max {maxJoints}, last {lastJoints}; joint components max {maxComponents}, last {lastComponents}; cells max {maxCells}, last {t.Lista.getNumeroCelulas()}; most joints per cell {perCell:0.00}");
        // Grouping is done per object, so the two links of a touching pair, one on each cell, do
        // not count as repeated; two on one cell to the same partner do.
        var repeated = t.Game.Objects.Sum(o => o.GetComponents<DistanceJoint2D>()
            .Where(j => !j.ConnectedBodyGone).GroupBy(j => j.ConnectedBody).Count(g => g.Count() > 1));
        output.WriteLine($"cells linked twice to one partner: {repeated}");
        Assert.Equal(0, repeated);
        // A cell in a packed cluster touches at most six others, and each touching pair holds two links.
        Assert.True(perCell <= 12, $"{perCell:0.0} joints per cell");
        // Math.Max keeps the limit at 12 when the tank ends up empty, instead of demanding none.
        Assert.True(lastComponents <= 12 * Math.Max(1, t.Lista.getNumeroCelulas()), $"{lastComponents} joint components left");
    }
}
