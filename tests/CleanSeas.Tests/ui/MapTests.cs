/*
 * Opens the level map for levels 1 to 15 and checks its points, crowns, padlocks and windows.
 * OpenMap starts in the menu, sets the level range on the ListaNiveles catalogue and then loads
 * scene 2, where a point is created for each level in that range. The saved nivelMaxSuperado
 * decides which points are open. Tapping a point brings one of two windows into view, and an open
 * point also stores its level in BotonPlayLevel. Tests that tap choose points through Apart, so
 * that overlapping neighbours cannot take the tap.
 */
using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Tests.UI;

/// <summary>The level map as the Levels button opens it (levels 1 to 15). Needs the level catalogue and the text table.</summary>
public class MapTests
{
    /// <summary>
    /// Windows are hidden by moving them along X only; Y and depth are the same in both positions.
    /// </summary>
    private static readonly Vector3 Hidden = new(-10000, 0, -40);
    private static readonly Vector3 Shown = new(0, 0, -40);

    private static HeadlessHost OpenMap(params (string, int)[] saved)
    {
        var host = GameFixture.Boot(0, GameFixture.Saved(saved));
        host.RunFrames(2);
        var catalogue = host.Get<CListaInfoNiveles>("ListaNiveles");
        // The range has to be set before the map is loaded, because the points are created from
        // it. The catalogue found in the menu must therefore still be in use on the map.
        catalogue._iNivelInferior = 1;
        catalogue._iNivelSuperior = 15;
        host.Game.LoadScene(2);
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Sorted by level, so an index or a First call follows level order and not creation order.
    /// </summary>
    private static CPuntoMapa[] Points(HeadlessHost host) =>
        [.. host.Game.FindAll("PuntoNivel(Clone)").Select(o => o.GetComponent<CPuntoMapa>()!).OrderBy(p => p._iNivel)];

    /// <summary>Points that no other point's tap area overlaps, so a tap on their centre reaches them alone.</summary>
    private static CPuntoMapa[] Apart(CPuntoMapa[] points) =>
        [.. points.Where(p => points.All(q => q == p || Vector3.Distance(q.gameObject.Position, p.gameObject.Position) > 60))];

    private static void TapPoint(HeadlessHost host, CPuntoMapa p) =>
        host.TapAt(new Vector2(p.gameObject.Position.X, p.gameObject.Position.Y));

    private static string Label(HeadlessHost host, string name) => host.Get<TextLabel>(name).Text;

    /// <summary>
    /// With 4 passed, levels 1 to 5 are open, 5 is crowned and 10 padlocks remain. With nothing
    /// saved only level 1 is open. With 15 passed there is no next level, and the expected crown 0
    /// matches no point.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 5)]
    [InlineData(15, 0)]
    public void Levels_up_to_the_next_one_are_open_the_next_is_crowned_and_later_ones_locked(int? passed, int crowned)
    {
        var host = passed is { } m ? OpenMap(("nivelMaxSuperado", m)) : OpenMap();
        var points = Points(host);
        Assert.Equal(Enumerable.Range(1, 15), points.Select(p => p._iNivel));
        var catalogue = host.Get<CListaInfoNiveles>("ListaNiveles");
        var crowns = host.Game.FindAll("CoronaNivel(Clone)").ToArray();
        var padlocks = host.Game.FindAll("Candado(Clone)").ToArray();
        var lastOpen = passed ?? 0;
        foreach (var p in points)
        {
            var info = catalogue.getInfoNivel(p._iNivel)!;
            var pos = p.gameObject.Position;
            Assert.Equal(new Vector3(info._x, info._y, -20), pos);
            var open = p._iNivel <= lastOpen + 1;
            Assert.Equal(!open, p._bBloqueado);
            Assert.Equal(open ? new Color4(0, 255, 0) : new Color4(255, 0, 0), p.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal(p._iNivel == crowned, p._corona is not null);
            if (p._corona is not null) Assert.Equal(pos, p._corona.Position);
            if (open) Assert.Null(p._candado);
            else Assert.Equal(pos + new Vector3(45, 10, 0), p._candado!.Position);
        }
        Assert.Equal(crowned == 0 ? 0 : 1, crowns.Length);
        // The cap at 15 matters once everything is passed: 15 + 1 would otherwise give an expected
        // count of -1.
        Assert.Equal(15 - Math.Min(15, lastOpen + 1), padlocks.Length);
    }

    [Fact]
    public void Opening_the_map_plays_the_background_from_its_second_clip()
    {
        var host = OpenMap();
        // Takes the last clip played by Musica, since the menu may have started one before the map
        // opened.
        Assert.Equal("MusicaFondo2", host.Audio.Played.Last(p => p.Source == "Musica").Clip);
    }

    [Fact]
    public void Tapping_a_locked_point_opens_the_locked_window_and_leaves_the_play_level_unchanged()
    {
        var host = OpenMap(("nivelMaxSuperado", 2));
        // With 2 passed, level 3 is still open as the next one, so locked points begin at 4.
        var locked = Apart(Points(host)).First(p => p._iNivel > 3);
        TapPoint(host, locked);
        Assert.Equal(Shown, host.Object("VentanaNivelBloqueado").Position);
        Assert.Equal(Hidden, host.Object("VentanaInfoNivelMap").Position);
        // Zero means no level has been armed; a locked point must not store its number in the play
        // button.
        Assert.Equal(0, host.Get<CControladorBotones>("BotonPlayLevel")._iNivel);
        Assert.Equal("Nivel Bloqueado", Label(host, "NivelBloqueado"));
        Assert.Equal(host.Get<CListaInfoNiveles>("ListaNiveles").getInfoNivel(locked._iNivel)!.getNombre(0), Label(host, "ZonaBloqueado"));
    }

    [Theory]
    [InlineData(0, "Dificultad: ALTA", "Jugar", "Cancelar")]
    [InlineData(1, "Difficulty: HIGH", "Play", "Cancel")]
    public void Tapping_an_open_point_shows_its_name_and_difficulty_and_arms_play(int language, string line, string play, string cancel)
    {
        var host = OpenMap(("nivelMaxSuperado", 15), ("idioma", language));
        var catalogue = host.Get<CListaInfoNiveles>("ListaNiveles");
        // Every level is open here, so the search is free to take the first separate point whose
        // difficulty is 2, the value shown as ALTA or HIGH.
        var hard = Apart(Points(host)).First(p => catalogue.getInfoNivel(p._iNivel)!._iDificultad == 2);
        TapPoint(host, hard);
        Assert.Equal(Shown, host.Object("VentanaInfoNivelMap").Position);
        Assert.Equal(line, Label(host, "Nivel"));
        Assert.Equal(catalogue.getInfoNivel(hard._iNivel)!.getNombre(language), Label(host, "Zona"));
        // Guards the comparison above, which would also pass if the catalogue name and the label
        // were both empty.
        Assert.NotEqual("", Label(host, "Zona"));
        Assert.Equal(hard._iNivel, host.Get<CControladorBotones>("BotonPlayLevel")._iNivel);
        Assert.Equal(play, Label(host, "TextPlayLevel"));
        Assert.Equal(cancel, Label(host, "TextCancelMap"));
        Assert.Contains(host.Audio.Played, s => s.Clip == "Beep");
    }

    [Fact]
    public void While_a_window_is_open_the_points_under_it_ignore_taps()
    {
        var host = OpenMap(("nivelMaxSuperado", 15));
        var points = Apart(Points(host));
        TapPoint(host, points[0]);
        // Both points are open, so a tap that got through the window would replace the armed level
        // with the second point's.
        TapPoint(host, points[^1]);
        Assert.Equal(points[0]._iNivel, host.Get<CControladorBotones>("BotonPlayLevel")._iNivel);
        Assert.Equal(Hidden, host.Object("VentanaNivelBloqueado").Position);
    }

    [Fact]
    public void Leaving_the_map_removes_the_points_with_their_crowns_and_padlocks()
    {
        var host = OpenMap(("nivelMaxSuperado", 3));
        // With 3 passed, levels 5 to 15 carry padlocks, so the later check that none remain has
        // something to remove.
        Assert.NotEmpty(host.Game.FindAll("Candado(Clone)"));
        host.Game.LoadScene(0);
        host.RunFrames(1);
        Assert.Empty(host.Game.FindAll("PuntoNivel(Clone)"));
        Assert.Empty(host.Game.FindAll("CoronaNivel(Clone)"));
        Assert.Empty(host.Game.FindAll("Candado(Clone)"));
    }
}
