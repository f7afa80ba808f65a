/*
 * Checks the table of Spanish and English captions that CTextos holds. The tests take the table
 * from a booted scene or create it by hand, then ask getCadena for a text by id and language, or
 * compare the two dictionaries directly.
 */
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.Tests.Media;

public class TextTableTests
{
    /// <summary>
    /// Language 1 gives English, and 0, 2 and -1 all give Spanish. The ids 0, 37 and -4 lie just or
    /// far outside the table and give an empty text instead of an error.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "NO")]
    [InlineData(7, 1, "NO")]
    [InlineData(1, 0, "Jugar")]
    [InlineData(4, 1, "Quit Game")]
    [InlineData(9, 0, "zonas tóxicas")]
    [InlineData(5, 2, "¿Seguro que quieres salir?")]
    [InlineData(5, -1, "¿Seguro que quieres salir?")]
    [InlineData(29, 0, "Has conseguido limpiar muchos mares y oceános del planeta, pero el reto continua...")]
    [InlineData(30, 1, "Coming Soon")]
    [InlineData(36, 1, "Number of coins captured")]
    [InlineData(36, 0, "Número de monedas capturadas")]
    [InlineData(0, 0, "")]
    [InlineData(37, 1, "")]
    [InlineData(-4, 0, "")]
    public void Texts_are_found_by_id_and_language(int id, int language, string text)
    {
        var host = MediaFixture.Host();
        Assert.Equal(text, host.Get<CTextos>("ListaTextos").getCadena(id, language));
    }

    [Fact]
    public void The_table_holds_ids_1_to_36_in_both_languages()
    {
        var t = MediaFixture.Host().Get<CTextos>("ListaTextos");
        // Comparing the sorted keys with the full range catches a gap as well as an extra id.
        Assert.Equal(Enumerable.Range(1, 36), t._textosESP.Keys.Order());
        Assert.Equal(Enumerable.Range(1, 36), t._textosENG.Keys.Order());
        Assert.DoesNotContain(t._textosESP.Values.Concat(t._textosENG.Values), string.IsNullOrEmpty);
    }

    [Fact]
    public void The_table_is_complete_as_soon_as_it_is_created()
    {
        // A scene of its own, so that this table is the first one of the game.
        var host = new HeadlessHost(g =>
        {
            GameContent.Install(g);
            g.Resources.AddScene(0, _ => { });
        });
        host.Boot(0);
        var t = host.Game.CreateObject("ListaTextos").AddComponent<CTextos>();
        // No frame runs between creating the component and this call, so the texts must be filled
        // in on creation and not on a later start.
        Assert.Equal("Ayuda", t.getCadena(3, 0));
    }

    [Fact]
    public void A_second_table_removes_itself_and_the_first_answers_as_before()
    {
        var host = MediaFixture.Host();
        var first = host.Get<CTextos>("ListaTextos");

        // Loading the scene again adds the kept objects once more; the frames after it give the
        // second table time to go.
        host.Game.LoadScene(0);
        host.RunFrames(2);

        Assert.Single(host.Game.FindAll("ListaTextos"));
        Assert.Same(first, host.Get<CTextos>("ListaTextos"));
        Assert.True(first.gameObject.KeepAcrossScenes);
        Assert.Equal("High Score", first.getCadena(23, 1));
    }
}
