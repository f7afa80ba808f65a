/*
 * Checks the wind zones that each level layout creates. The frame is the last six zones, created
 * in a fixed order: left side, right side, top band, bottom band, left half, right half; the
 * expected arrays rely on that order. Forces are tested by giving the model zone a recognisable
 * value and seeing which zones carry it. Level 5 has one more zone ahead of the frame, so the
 * frame is taken from the end of the list.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;

namespace CleanSeas.Tests.Flow;

/// <summary>The wind frame of every level: places, sizes, directions and forces.</summary>
public class LayoutWindTests
{
    /// <summary>
    /// Entry i is the direction of frame zone i. LayoutTests also uses this array for the help
    /// level.
    /// </summary>
    internal static readonly int[] s_clockwise = [0, 3, 0, 3, 1, 2];

    /// <summary>
    /// Same side strips as the clockwise frame, but with the two bands swapped and the two halves
    /// swapped.
    /// </summary>
    internal static readonly int[] s_anticlockwise = [0, 3, 3, 0, 2, 1];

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
        // The right half is centred on x 300, so a width of 400 spans 100 to 500 and a width of
        // 300 only 150 to 450. Level 6 keeps 400 but moves the centre to 360.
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
        // 1234 appears in no row, so a zone that reports it can only have taken it from the model.
        f.Model._fFuerza = 1234;

        f.Build(level);

        // Turns a row's 0 into the model's force: level 10 expects 1234, 1234, 3000, 100000, 10,
        // 1234. The two side strips have no column because they take the model's force in every
        // row.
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

        // First among the zones but fifth in the object list, after two Molino and two Muro; the
        // six frame zones follow it.
        var extra = f.Zones[0];
        Assert.Equal((new Vector2(0, 0), new Vector2(500, 200), 2, 1234f), extra);
        Assert.Equal("Viento", LayoutFixture.Kind(f.Listed[4]));
        Assert.Equal(6, f.Listed.Skip(5).Count(o => o.GetComponent<CViento>() is not null));
        // The model keeps its own size: the gap between the frame's halves that it fills.
        Assert.Equal(new Vector2(200, 300), f.Viento.GetComponent<BoxCollider2D>()!.Size);
    }
}
