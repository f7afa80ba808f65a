using System.Globalization;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using CleanSeas.Tests.Mechanisms;

namespace CleanSeas.Tests.Flow;

public class LayoutTests
{
    private static readonly int[] s_clockwise = [0, 3, 0, 3, 1, 2];
    private static readonly int[] s_anticlockwise = [0, 3, 3, 0, 2, 1];

    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Signature(GameObject o)
    {
        var kind = LayoutFixture.Kind(o);
        var s = $"{kind}@{N(o.Position.X)},{N(o.Position.Y)}";
        return kind is "Molino" or "Molino1" or "Molino2" or "Iman" or "Muro" ? $"{s}*{N(o.Scale.X)}x{N(o.Scale.Y)}" : s;
    }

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

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    [InlineData(14, true)]
    [InlineData(15, true)]
    public void Every_level_has_the_six_zone_wind_frame_turning_its_way(int level, bool clockwise)
    {
        var f = LayoutFixture.Create();

        f.Build(level);

        var frame = f.Zones.TakeLast(6).ToList();
        Assert.Equal(clockwise ? s_clockwise : s_anticlockwise, frame.Select(z => z.Direction));
        Assert.Equal(level == 5 ? 7 : 6, f.Zones.Count);
        Assert.Equal([new(-520, -50), new(520, -50), new(0, 250), new(0, -250), new(-300, 0), new(level == 6 ? 360 : 300, 0)],
            frame.Select(z => z.Place));
        var rightHalfWidth = level is 4 or 5 or 7 ? 300 : 400;
        var bottomHeight = level is >= 10 and <= 13 ? 220 : 200;
        Assert.Equal([new(50, 660), new(50, 660), new(1000, 200), new(1000, bottomHeight), new(400, 760), new(rightHalfWidth, 760)],
            frame.Select(z => z.Size));
        Assert.All(f.Listed.Where(o => o.GetComponent<CViento>() is not null), z => Assert.Equal(Vector3.One, z.Scale));
    }

    /// <summary>Forces of the top band, bottom band, left half and right half; 0 stands for "the model zone's own force".</summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(3, 0, 0, 0, 0)]
    [InlineData(4, 10000, 10000, 10000, 10000)]
    [InlineData(5, 10000, 10000, 10000, 10000)]
    [InlineData(6, 0, 0, 0, 0)]
    [InlineData(7, 20000, 20000, 20000, 20000)]
    [InlineData(10, 3000, 100000, 10, 0)]
    [InlineData(11, 3000, 100000, 10, 0)]
    [InlineData(12, 3000, 100000, 10, 0)]
    [InlineData(13, 3000, 100000, 10, 0)]
    [InlineData(15, 0, 0, 0, 0)]
    public void Zone_forces_come_from_the_layout_where_it_gives_them_and_from_the_model_zone_elsewhere(int level, float top, float bottom, float left, float right)
    {
        var f = LayoutFixture.Create();
        f.Model._fFuerza = 1234;

        f.Build(level);

        float Or(float v) => v == 0 ? 1234 : v;
        Assert.Equal([1234, 1234, Or(top), Or(bottom), Or(left), Or(right)], f.Zones.TakeLast(6).Select(z => z.Force));
    }

    [Fact]
    public void Level_5_has_a_seventh_zone_in_the_centre_created_before_the_frame_that_blows_like_the_model()
    {
        var f = LayoutFixture.Create();
        f.Model._iDireccionViento = 2;
        f.Model._fFuerza = 1234;

        f.Build(5);

        var extra = f.Zones[0];
        Assert.Equal((new Vector2(0, 0), new Vector2(500, 200), 2, 1234f), extra);
        Assert.Equal("Viento", LayoutFixture.Kind(f.Listed[4]));
        Assert.Equal(6, f.Listed.Skip(5).Count(o => o.GetComponent<CViento>() is not null));
        Assert.Equal(new Vector2(10, 10), f.Viento.GetComponent<BoxCollider2D>()!.Size);
    }

    [Fact]
    public void Level_10s_colour_square_stands_at_its_one_fractional_height()
    {
        var f = LayoutFixture.Create();

        f.Build(10);

        var square = Assert.Single(f.Listed, o => o.GetComponent<CCuadrado>() is not null);
        Assert.Equal(new Vector3(-480, -336.673f, -20), square.Position);
    }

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
        var expected = templates.Zip(speeds, (t, s) => float.IsNaN(s) ? TemplateSpeed(t) : s).ToList();

        f.Build(level);

        Assert.Equal(expected, f.Listed.Select(o => o.GetComponent<CMolino>()).OfType<CMolino>().Select(m => m._turnSpeed));
    }

    [Fact]
    public void The_three_windmill_templates_turn_at_different_speeds_of_their_own()
    {
        var f = LayoutFixture.Create();

        var speeds = new[] { "Prefabs/Molino", "Prefabs/Molino1", "Prefabs/Molino2" }
            .Select(p => f.Game.Instantiate(p, Vector3.Zero).GetComponent<CMolino>()!._turnSpeed);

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
        Assert.Equal(bolas, created.Count(o => o.GetComponent<CCelula>() is { _iTipo: 3 }));
    }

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
        Assert.Equal(taps, grifos.Count);
        Assert.All(grifos, g => Assert.True(g._bActivado));
    }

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
        Assert.Equal(s_clockwise, help.Zones.Select(z => z.Direction));
    }
}
