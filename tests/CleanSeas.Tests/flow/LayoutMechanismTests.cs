/*
 * Checks the mechanisms that a level's layout places: the colour square, windmills, ball
 * launchers, triangles and taps. Each test builds one level through LayoutFixture, picks its
 * mechanisms by component from the controller's object list, and compares their settings and their
 * switched-on state straight after the build.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;

namespace CleanSeas.Tests.Flow;

/// <summary>How a layout sets up and switches on the mechanisms it places.</summary>
public class LayoutMechanismTests
{
    [Fact]
    public void Level_10s_colour_square_stands_at_its_one_fractional_height()
    {
        var f = LayoutFixture.Create();

        f.Build(10);

        var square = Assert.Single(f.Listed, o => o.GetComponent<CCuadrado>() is not null);
        // The height is compared exactly, so a rounded -336 or -337 would fail.
        Assert.Equal(new Vector3(-480, -336.673f, -20), square.Position);
    }

    /// <summary>
    /// NaN stands for a layout that sets no speed, in which case the speed of the template on the
    /// same index is expected.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "Prefabs/Molino" }, new float[] { float.NaN })]
    [InlineData(5, new[] { "Prefabs/Molino", "Prefabs/Molino" }, new float[] { 50, 250 })]
    [InlineData(6, new[] { "Prefabs/Molino2" }, new float[] { -50 })]
    [InlineData(7, new[] { "Prefabs/Molino", "Prefabs/Molino" }, new float[] { 350, 350 })]
    [InlineData(8, new[] { "Prefabs/Molino2", "Prefabs/Molino2" }, new float[] { float.NaN, float.NaN })]
    [InlineData(10, new[] { "Prefabs/Molino1" }, new float[] { 250 })]
    [InlineData(14, new[] { "Prefabs/Molino2" }, new float[] { float.NaN })]
    public void Windmills_turn_at_the_layouts_speed_or_else_at_their_templates(int level, string[] templates, float[] speeds)
    {
        var f = LayoutFixture.Create();
        float TemplateSpeed(string path) => f.Game.Instantiate(path, new Vector3(5000, 5000, 0)).GetComponent<CMolino>()!._turnSpeed;
        // IsNaN is needed because NaN never equals itself. ToList works the speeds out here,
        // before the level is built.
        var expected = templates.Zip(speeds, (t, s) => float.IsNaN(s) ? TemplateSpeed(t) : s).ToList();

        f.Build(level);

        // The speeds are compared in the order in which the layout listed its windmills.
        Assert.Equal(expected, f.Listed.Select(o => o.GetComponent<CMolino>()).OfType<CMolino>().Select(m => m._turnSpeed));
    }

    [Fact]
    public void The_three_windmill_templates_turn_at_different_speeds_of_their_own()
    {
        var f = LayoutFixture.Create();

        var speeds = new[] { "Prefabs/Molino", "Prefabs/Molino1", "Prefabs/Molino2" }
            .Select(p => f.Game.Instantiate(p, Vector3.Zero).GetComponent<CMolino>()!._turnSpeed);

        // Were two of these speeds equal, the test above could not tell a windmill made from the
        // wrong template where the layout sets no speed.
        Assert.Equal(3, speeds.Distinct().Count());
    }

    [Theory]
    [InlineData(9, 5, 1)]
    [InlineData(10, 5, 1)]
    [InlineData(11, 5, 4)]
    [InlineData(12, 1, 4)]
    [InlineData(13, 1, 4)]
    [InlineData(15, 1, 2)]
    public void Ball_launchers_are_set_up_and_switched_on_with_their_first_load_hanging(int level, float frecuencia, int bolas)
    {
        var f = LayoutFixture.Create();

        var created = f.Build(level);

        var l = Assert.Single(f.Listed.Select(o => o.GetComponent<CLanzaBolas>()).OfType<CLanzaBolas>());
        Assert.Equal((frecuencia, bolas, true), (l._fFrecuencia, l._iNumBolas, l._bActivado));
        // The hanging balls are cells of type 3. They are counted among everything the build
        // created, since they need not be in the layout's own list.
        Assert.Equal(bolas, created.Count(o => o.GetComponent<CCelula>() is { _iTipo: 3 }));
    }

    /// <summary>
    /// The settings are pairs of turning speed and frequency, one pair for each triangle. Level 13
    /// has two: 300 with 1, then 150 with 2.
    /// </summary>
    [Theory]
    [InlineData(11, new float[] { 150, 2 })]
    [InlineData(13, new float[] { 300, 1, 150, 2 })]
    [InlineData(14, new float[] { 300, 1 })]
    public void Triangles_are_configured_and_switched_on(int level, float[] settings)
    {
        var f = LayoutFixture.Create();

        f.Build(level);

        var triangles = f.Listed.Where(o => o.GetComponent<CTriangulo>() is not null).ToList();
        Assert.Equal(settings, triangles.SelectMany(t => new[] { t.GetComponent<CTriangulo>()!._turnSpeed, t.GetComponent<CTriangulo>()!._fFrecuencia }));
        Assert.All(triangles, t =>
        {
            // Switched on means two things here: the body takes part in the physics, and the timer
            // for the random force is running.
            Assert.True(t.GetComponent<RigidBody2D>()!.Simulated);
            Assert.True(t.GetComponent<CTriangulo>()!.IsInvoking(nameof(CTriangulo.fuerzaAleatoria)));
        });
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(8, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    public void Taps_are_switched_on(int level, int taps)
    {
        var f = LayoutFixture.Create();

        f.Build(level);

        var grifos = f.Listed.Select(o => o.GetComponent<CGrifo>()).OfType<CGrifo>().ToList();
        // The count comes first because Assert.All passes on an empty list.
        Assert.Equal(taps, grifos.Count);
        Assert.All(grifos, g => Assert.True(g._bActivado));
    }
}
