/*
 * Checks what building a level leaves in the cell registry, the toxicity gauge and the two
 * shooters. Each test takes an emptied level from LayoutFixture, puts known values into the gauge
 * or the controller, calls Build and reads the results at once, without running a frame.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Tests.Mechanisms;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Flow;

/// <summary>What a layout does through the cell registry, the gauge and the scoreboards.</summary>
public class LayoutCellTests
{

    /// <summary>
    /// The order matters: the place at index i belongs to the cell with the i-th lowest id and
    /// takes the colour at index i of the set in use.
    /// </summary>
    private static readonly Vector2[] s_places =
    [
        new(300, 100), new(400, 170), new(-200, 120), new(-100, 220), new(100, -110), new(-80, -20),
        new(250, 260), new(90, 200), new(120, -230), new(-130, -90), new(190, 100),
    ];

    private static readonly int[] s_setA = [1, 2, 3, 4, 5, 5, 1, 2, 3, 4, 2];
    private static readonly int[] s_setB = [3, 4, 1, 1, 2, 2, 5, 5, 2, 4, 2];

    private static CNivelToxicidad GaugeOf(LayoutFixture f) => f.Game.Find("NivelToxicidad")!.GetComponent<CNivelToxicidad>()!;

    /// <summary>The registered cells in id order: place, colour, type.</summary>
    private static List<(Vector2, int, int)> Cells(LayoutFixture f) =>
        [.. f.Controller._lista!._lista.OrderBy(e => e.Key).Select(e =>
        {
            var c = e.Value.GetComponent<CCelula>()!;
            return (MechanismFixture.Xy(e.Value), c._iColor, c._iTipo);
        })];

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, 16)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_starts_with_its_cell_set_counted_into_the_gauge(int level)
    {
        var f = LayoutFixture.Create();
        var gauge = GaugeOf(f);
        // A false filling of 25 shows that the build starts the count afresh; adding to it would
        // give 36 instead of 11.
        gauge.configurar(40, 25);

        f.Build(level);

        var colours = level is 11 or 12 or 13 ? s_setB : s_setA;
        // Level 13 uses only the first nine places and colours.
        var count = level == 13 ? 9 : 11;
        var expected = s_places.Zip(colours, (p, c) => (p, c, 1)).Take(count);
        Assert.Equal(expected, Cells(f));
        Assert.Equal(count, f.Controller._lista!.getNumeroCelulas());
        Assert.Equal(count, gauge._iNivelToxicidad);
        Assert.Equal(40, gauge._iMaxCelulas);
        Assert.All(f.Controller._lista!._lista.Values, c => Assert.Equal(-20, c.Position.Z));
    }

    /// <summary>
    /// One number on each side of the known levels, 0 to 15.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(-3)]
    public void An_unknown_level_resets_the_gauge_to_0_of_the_levels_maximum_and_creates_no_cell(int level)
    {
        var f = LayoutFixture.Create();
        var gauge = GaugeOf(f);
        // Both values differ from the expected 40 and 0, so a gauge left untouched would fail. The
        // 40 is the controller's maximum, set by the fixture.
        gauge.configurar(5, 3);

        f.Build(level);

        Assert.Equal((40, 0), (gauge._iMaxCelulas, gauge._iNivelToxicidad));
        Assert.Equal(0, f.Controller._lista!.getNumeroCelulas());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(16)]
    public void Every_build_ends_by_loading_the_shooters_known_level_or_not(int level)
    {
        var f = LayoutFixture.Create();
        // Different numbers for left and right would reveal swapped sides.
        f.Controller._ibalasIzq = 17;
        f.Controller._ibalasDer = 18;

        f.Build(level);

        Assert.Equal(17, f.Host.Get<CDisparo>("FlechaIZ")._iBalas);
        Assert.Equal(18, f.Host.Get<CDisparo>("FlechaDer")._iBalas);
    }
}
