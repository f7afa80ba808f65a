/*
 * Builds levels by id and checks what each one creates: the number and order of listed objects,
 * and the kind, place and scale of every mechanism. Each test takes a fresh LayoutFixture, calls
 * Build and compares the returned objects or the fixture's Listed, Mechanisms and Zones with
 * expected values. Signature flattens an object to text, so one string per level covers order,
 * place and scale together. Level 0 is compared with level 1 through Summary and shares its
 * expected wind directions with LayoutWindTests.
 */
using System.Globalization;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;

namespace CleanSeas.Tests.Flow;

/// <summary>What a level layout creates, in which order, and what an unknown level creates.</summary>
public class LayoutTests
{
    /// <summary>
    /// Invariant culture keeps the decimal point whatever the machine's locale; up to three
    /// decimals are kept, so 120 prints as "120" and -336.673 in full.
    /// </summary>
    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds the scale only for the five kinds named here: a Grifo gives "Grifo@0,-40", a Molino
    /// "Molino@0,0*120x120". A changed scale on another kind does not show in these strings.
    /// </summary>
    private static string Signature(GameObject o)
    {
        var kind = LayoutFixture.Kind(o);
        var s = $"{kind}@{N(o.Position.X)},{N(o.Position.Y)}";
        return kind is "Molino" or "Molino1" or "Molino2" or "Iman" or "Muro" ? $"{s}*{N(o.Scale.X)}x{N(o.Scale.Y)}" : s;
    }

    /// <summary>
    /// Each count is mechanisms plus wind zones: level 2 has 1 + 6 = 7, level 5 has 4 + 7 = 11,
    /// level 15 has 8 + 6 = 14.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 6)]
    [InlineData(2, 7)]
    [InlineData(3, 7)]
    [InlineData(4, 9)]
    [InlineData(5, 11)]
    [InlineData(6, 8)]
    [InlineData(7, 8)]
    [InlineData(8, 9)]
    [InlineData(9, 11)]
    [InlineData(10, 10)]
    [InlineData(11, 8)]
    [InlineData(12, 11)]
    [InlineData(13, 9)]
    [InlineData(14, 12)]
    [InlineData(15, 14)]
    [InlineData(16, 0)]
    [InlineData(-1, 0)]
    [InlineData(99, 0)]
    public void The_object_list_holds_exactly_the_layouts_objects_other_than_cells_in_creation_order(int level, int count)
    {
        var f = LayoutFixture.Create();

        var created = f.Build(level);

        Assert.Equal(count, f.Listed.Count);
        // Build also returns the cells, which the list leaves out. Comparing sequences rather than
        // sets is what pins the creation order.
        Assert.Equal(created.Where(o => o.GetComponent<CCelula>() is null), f.Listed);
        Assert.All(f.Listed, o =>
        {
            Assert.Equal(-20, o.Position.Z);
            Assert.Equal(0, o.Rotation);
        });
    }

    [Theory]
    [InlineData(16)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_level_id_outside_0_to_15_builds_nothing(int level)
    {
        var f = LayoutFixture.Create();

        var created = f.Build(level);

        Assert.Empty(created);
        Assert.Empty(f.Listed);
    }

    /// <summary>
    /// Entries stand in creation order, parted by the single space that the test joins with. An
    /// empty string means the level has no mechanisms.
    /// </summary>
    public static TheoryData<int, string> MechanismRows => new()
    {
        { 0, "" },
        { 1, "" },
        { 2, "Molino@0,0*120x120" },
        { 3, "Iman@0,0*120x120" },
        { 4, "Grifo@0,-40 Grifo@-50,-40 Grifo@50,-40" },
        { 5, "Molino@0,160*80x80 Molino@0,-210*80x80 Muro@-250,0*70x140 Muro@250,0*70x140" },
        { 6, "Iman@0,-55*120x120 Molino2@0,-60*120x120" },
        { 7, "Molino@0,120*70x70 Molino@0,-210*70x70" },
        { 8, "Grifo@0,-40 Molino2@-340,-242*60x60 Molino2@337,143*60x60" },
        { 9, "LanzaBolas@0,0 MuroMovil@-200,14 MuroMovil@-420,-280 MuroMovil@200,150 MuroMovil@420,-74" },
        { 10, "LanzaBolas@0,0 Molino1@220,-200*90x90 Muro@-400,-140*70x200 Cuadrado@-480,-336.673" },
        { 11, "LanzaBolas@0,0 Triangulo@100,100" },
        { 12, "LanzaBolas@0,0 Cuadrado@-381,-260 Cuadrado@381,-260 Cuadrado@-381,260 Cuadrado@381,260" },
        { 13, "LanzaBolas@0,0 Triangulo@-100,-100 Triangulo@100,100" },
        { 14, "Grifo@-16,-182 Molino2@-22,135*60x60 Muro@-428,-325*70x50 Triangulo@-100,-100 Cuadrado@371,-253 Cuadrado@-358,145" },
        { 15, "LanzaBolas@0,0 Grifo@300,0 Grifo@-300,0 Iman@0,-216*80x80 MuroMovil@-200,14 MuroMovil@-420,-280 MuroMovil@200,150 MuroMovil@420,-74" },
    };

    [Theory]
    [MemberData(nameof(MechanismRows))]
    public void Each_level_places_its_mechanisms_in_order_with_their_places_and_scales(int level, string rows)
    {
        var f = LayoutFixture.Create();

        f.Build(level);

        Assert.Equal(rows, string.Join(" ", f.Mechanisms.Select(Signature)));
    }

    /// <summary>
    /// One line per object, cells included. A missing component prints as nothing, so an object
    /// that gains or loses a collider, wind or cell component changes its line.
    /// </summary>
    private static List<string> Summary(List<GameObject> created) =>
        [.. created.Select(o =>
        {
            var v = o.GetComponent<CViento>();
            var box = o.GetComponent<BoxCollider2D>();
            var cell = o.GetComponent<CCelula>();
            return $"{Signature(o)} {box?.Size} {v?._iDireccionViento} {v?._fFuerza} {cell?._iColor} {cell?._iTipo}";
        })];

    [Fact]
    public void The_help_level_gets_exactly_the_layout_of_level_1()
    {
        var help = LayoutFixture.Create();
        var one = LayoutFixture.Create();

        var a = Summary(help.Build(0));
        var b = Summary(one.Build(1));

        Assert.Equal(b, a);
        // Two levels that were wrong in the same way would still be equal, so the directions are
        // also held against literal values.
        Assert.Equal(LayoutWindTests.s_clockwise, help.Zones.Select(z => z.Direction));
    }
}
