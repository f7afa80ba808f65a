/*
 * Checks the level catalogue on the ListaNiveles object: the numbers and names of its levels, its
 * id range, its best scores and its survival when the scene is opened again. Catalogue boots the
 * real level scene through LevelFixture and fetches the component from it. Best scores are copied
 * from the settings while the table is built, so a test has to pass saved values in before
 * booting.
 */
using CleanSeas.Flow;
namespace CleanSeas.Tests.Flow;

public class LevelCatalogueTests
{
    private static CListaInfoNiveles Catalogue(params (string, int)[] saved) =>
        LevelFixture.Level(saved).Host.Get<CListaInfoNiveles>("ListaNiveles");

    [Theory]
    // id, seconds, shots, maximum, difficulty, bomb, clock, x, y, cartridges, cartridge draw
    [InlineData(0, 160, 50, 30, 0, 0, 0, -12, 24, 0, 0)]
    [InlineData(1, 160, 50, 30, 0, 0, 0, -12, 24, 0, 0)]
    [InlineData(2, 150, 50, 29, 0, 30, 20, 94, -60, 0, 0)]
    [InlineData(7, 120, 40, 24, 1, 70, 20, 398, 23, 2, 5)]
    [InlineData(8, 120, 40, 26, 1, 70, 20, 130, 39, 2, 5)]
    [InlineData(10, 100, 40, 21, 1, 70, 20, -183, -341, 3, 40)]
    [InlineData(11, 100, 40, 21, 2, 70, 20, -150, -100, 3, 4)]
    [InlineData(15, 100, 40, 21, 2, 70, 20, -446, -145, 5, 2)]
    public void Levels_carry_their_numbers(int id, int seconds, int shots, int max, int difficulty, int bomb, int clock, int x, int y, int cartridges, int cartridgeDraw)
    {
        var info = Catalogue().getInfoNivel(id)!;
        // The single shots column is compared with both shooters, so every row also states that
        // left and right start with the same number.
        Assert.Equal(
            (seconds, shots, shots, max, difficulty, bomb, clock, x, y, cartridges, cartridgeDraw),
            (info._iSegundos, info._ibalasIzq, info._ibalasDer, info._iMaxCelulas, info._iDificultad, info._iProbBomba, info._iProbReloj, info._x, info._y, info._iCargadores, info._iProbCargador));
    }

    /// <summary>
    /// Language 2 has the same name as 0, which shows that values other than 1 fall back to
    /// Spanish.
    /// </summary>
    [Theory]
    [InlineData(14, 1, "Arctic Ocean")]
    [InlineData(14, 0, "Océano Ártico")]
    [InlineData(14, 2, "Océano Ártico")]
    [InlineData(5, 1, "Hudson's Bay")]
    [InlineData(4, 1, "Greenland Sea")]
    [InlineData(0, 0, "Nivel de Ayuda")]
    public void Names_follow_the_language_and_only_1_is_english(int id, int language, string name) =>
        Assert.Equal(name, Catalogue().getInfoNivel(id)!.getNombre(language));

    [Fact]
    public void The_catalogue_holds_ids_0_to_15_only()
    {
        var c = Catalogue();
        // The table has 16 entries, but the number of levels is 15: the help level, id 0, is not
        // counted.
        Assert.Equal(15, c.getNumeroNiveles());
        Assert.Null(c.getInfoNivel(16));
        Assert.Null(c.getInfoNivel(-1));
        Assert.Equal((1, 10), (c._iNivelInferior, c._iNivelSuperior));
    }

    [Fact]
    public void Best_scores_are_read_once_when_the_table_is_built()
    {
        var (host, _) = LevelFixture.Level(("record3", 41));
        var c = host.Get<CListaInfoNiveles>("ListaNiveles");
        Assert.Equal(41, c.getInfoNivel(3)!._iRecord);
        // Changing the setting afterwards must leave the entry at 41, the value read when the
        // table was built.
        host.Settings.SetInt("record3", 60);
        Assert.Equal(41, c.getInfoNivel(3)!._iRecord);
    }

    [Fact]
    public void Opening_a_scene_again_keeps_the_first_catalogue_with_its_range()
    {
        var (host, _) = LevelFixture.Level();
        var first = host.Get<CListaInfoNiveles>("ListaNiveles");
        // Differs from the starting value of 10, so finding 15 after the reload shows that the
        // range was not reset.
        first._iNivelSuperior = 15;

        host.Game.LoadScene(Nombres.Escenas.Nivel);
        host.RunFrames(2);

        Assert.Single(host.Game.FindAll("ListaNiveles"));
        Assert.Same(first, host.Get<CListaInfoNiveles>("ListaNiveles"));
        Assert.Equal(15, first._iNivelSuperior);
        // Still ids 0 to 15 once each; filling the table a second time would leave 32.
        Assert.Equal(16, first._lista.Count);
    }
}
