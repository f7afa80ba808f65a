using System.Numerics;
using CleanSeas.Content;
using CleanSeas.Flow;

namespace CleanSeas.Tests.Content;

/// <summary>
/// The drawn level map against the catalogue: every level's point lies in open water on the sea it
/// names, clear of the coast, and no other sea's place is nearer to it.
/// </summary>
public class MapDrawingTests
{
    private static readonly Lazy<CoastMap> s_coasts = new(MapSprite.Coasts);

    /// <summary>How far from any coast a point must lie, in map pixels: a little more than a level point's radius would need to show water around it.</summary>
    private const float Margen = 4f;

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, 15)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_point_lies_on_the_sea_it_names(int level)
    {
        var host = GameFixture.Boot(0);
        host.RunFrames(1);
        var info = host.Get<CListaInfoNiveles>("ListaNiveles").getInfoNivel(level)!;
        var name = info.getNombre(1);
        var sea = Assert.Single(MapaMundo.Mares, m => m.Nombre == name);
        var point = new Vector2(info._x, info._y);

        var drawn = MapaMundo.Escena(sea.Lon, sea.Lat);
        Assert.True(Vector2.Distance(drawn, point) < 2f, $"{name}: the sea is drawn at {drawn}, its point is at {point}");
        var nearest = MapaMundo.Mares.MinBy(m => Vector2.Distance(MapaMundo.Escena(m.Lon, m.Lat), point));
        Assert.Equal(name, nearest.Nombre);

        var px = MapaMundo.Pixel(point);
        var clearance = s_coasts.Value.Distance(px.X, px.Y);
        Assert.True(clearance > Margen, $"{name}: the point at {point} is {clearance:F1} map pixels from the coast (negative is on land)");
    }

    [Fact]
    public void The_caspian_is_an_inland_sea_and_the_others_open_onto_the_ocean()
    {
        var coasts = s_coasts.Value;
        int Reach(string sea)
        {
            var m = MapaMundo.Mares.Single(x => x.Nombre == sea);
            var start = MapaMundo.Pixel(new Vector2(m.EscenaX, m.EscenaY));
            var seen = new HashSet<(int, int)>();
            var queue = new Queue<(int X, int Y)>([((int)start.X, (int)start.Y)]);
            while (queue.Count > 0 && seen.Count < 20000)
            {
                var (x, y) = queue.Dequeue();
                if (x < 0 || y < 0 || x >= FrameSprites.W || y >= FrameSprites.H || coasts.Distance(x, y) <= 0 || !seen.Add((x, y))) continue;
                queue.Enqueue((x + 1, y));
                queue.Enqueue((x - 1, y));
                queue.Enqueue((x, y + 1));
                queue.Enqueue((x, y - 1));
            }
            return seen.Count;
        }
        Assert.InRange(Reach("Caspian Sea"), 50, 2000);
        Assert.Equal(20000, Reach("Mediterranean Sea"));
        Assert.Equal(20000, Reach("Red Sea"));
        Assert.Equal(20000, Reach("Hudson's Bay"));
        Assert.Equal(20000, Reach("Japan Sea"));
    }
}
