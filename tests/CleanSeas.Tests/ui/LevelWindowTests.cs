/*
 * Checks the texts, pictures and colours that the level's windows, the final scene and the quit
 * dialog show in Spanish (idioma 0) and English (idioma 1). Most tests boot a whole scene with
 * saved settings, call a window's methods directly and read the labels by object name. The last
 * builds only the labels and components it needs through UiFixture. Scores are kept in units of
 * ten points and gain a zero when shown, so 35 reads 350 and 0 reads 00.
 */
using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Tests.UI;

public class LevelWindowTests
{
    /// <summary>
    /// The saved pairs must be given here, before boot, since the windows fill their labels from
    /// them. One frame then runs before a test reads or changes anything.
    /// </summary>
    private static HeadlessHost Level(params (string, int)[] saved)
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(saved));
        host.RunFrames(1);
        return host;
    }

    [Theory]
    [InlineData(0, null, "Récord: 00 Pts.")]
    [InlineData(1, null, "High Score: 00 Pts.")]
    [InlineData(0, 35, "Récord: 350 Pts.")]
    [InlineData(1, 35, "High Score: 350 Pts.")]
    public void The_information_window_shows_the_saved_record_ten_times(int idioma, int? record, string text)
    {
        // The record's key ends in the level number, so level 9 reads record9. With no such key
        // the window shows 00, the same text as a record of zero.
        var host = record is { } r ? Level(("idioma", idioma), ("nivelActual", 9), ("record9", r)) : Level(("idioma", idioma), ("nivelActual", 9));
        Assert.Equal(text, host.Text("TextRecord"));
    }

    [Theory]
    [InlineData(0, "Límite de toxicidad: 40", "Tiempo máximo: 90s", "Mar de Scotia")]
    [InlineData(1, "Toxicity limit: 40", "Time limit: 90s", "Scotia Sea")]
    public void The_information_window_shows_the_limits_of_the_level(int idioma, string toxic, string time, string name)
    {
        var host = Level(("idioma", idioma), ("nivelActual", 10));
        // Replaces the catalogue's limits for level 10 with known numbers, so the expected text
        // does not depend on the level data; the name still comes from the catalogue.
        var info = host.Get<CListaInfoNiveles>("ListaNiveles").getInfoNivel(10)!;
        info._iMaxCelulas = 40;
        info._iSegundos = 90;
        // The window was already filled during boot, so it must be refreshed to pick up the
        // changed limits.
        host.Get<CVentanaInfoNivel>("VentanaInfoNivel").actualizar();

        Assert.Equal((name, toxic, time), (host.Text("TextNombreNivel"), host.Text("TextNivelToxico"), host.Text("TextTiempoMax")));
    }

    [Fact]
    public void Points_show_ten_times_with_the_star_and_a_white_heading_on_an_ordinary_pass()
    {
        var host = Level();
        var w = host.Get<CVentanaPasoNivel>("VentanaPasoNivel");
        // Zero points give "00 Pts.", which shows that the zero is appended as a digit:
        // multiplying 0 by ten would give a single 0.
        w.setPuntos(0);
        w.actualiza();

        Assert.Equal("00 Pts.", host.Text("TextPuntos"));
        Assert.Equal("estrella", host.Get<SpriteRenderer>("Estrella").Sprite);
        Assert.Equal(new Vector3(-198, -11, -40), host.Object("Estrella").LocalPosition);
        // The colour is clamped before comparing, so components above 1 still count as white.
        Assert.Equal(Color4.White, host.Get<TextLabel>("TextFelicidades").Color.Clamped());
        Assert.Equal(("¡ Felicidades !", "La calidad del agua es buena"), (host.Text("TextFelicidades"), host.Text("TextCalidadAgua")));
        Assert.Equal(("Cancelar", "Siguiente"), (host.Text("TextCancelPasoNivel"), host.Text("TextNextLevelPasoNivel")));
    }

    [Fact]
    public void A_new_record_shows_the_trophy_and_a_green_heading()
    {
        var host = Level(("idioma", 1));
        var w = host.Get<CVentanaPasoNivel>("VentanaPasoNivel");
        w.setPuntos(42);
        // No call to actualiza follows, so the points, trophy, heading and colour must all be up
        // to date once this returns.
        w.notificarNuevoRecord();

        Assert.Equal("420 Pts.", host.Text("TextPuntos"));
        Assert.Equal("trofeo", host.Get<SpriteRenderer>("Estrella").Sprite);
        // The trophy reuses the Estrella object, so both its sprite and its local position differ
        // from those of an ordinary pass.
        Assert.Equal(new Vector3(-250, 25, -40), host.Object("Estrella").LocalPosition);
        Assert.Equal(new Color4(0, 1, 0, 1), host.Get<TextLabel>("TextFelicidades").Color);
        Assert.Equal(("High Score!", "You are The Best!"), (host.Text("TextFelicidades"), host.Text("TextCalidadAgua")));
    }

    [Fact]
    public void An_unknown_game_over_cause_fills_the_captions_and_leaves_the_cause()
    {
        var host = Level(("idioma", 1));
        // A marker text makes it visible whether the call touches the label: cause 0 must keep it
        // while the other captions are filled, and cause 3 must replace it.
        host.Get<TextLabel>("TextCausaGameOver").Text = "earlier";
        host.Get<CVentanaGameOver>("VentanaGameOver").causaGameOver(0);

        Assert.Equal("earlier", host.Text("TextCausaGameOver"));
        Assert.Equal(("Game Over", "Cancel", "Repeat"), (host.Text("TextGameOver"), host.Text("TextCancelGameOver"), host.Text("TextRepetirGameOver")));

        host.Get<CVentanaGameOver>("VentanaGameOver").causaGameOver(3);
        Assert.Equal("Time is over", host.Text("TextCausaGameOver"));
    }

    [Fact]
    public void The_final_scene_shows_its_message_and_leads_back_to_the_menu()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Final, GameFixture.Saved(("idioma", 1)));
        host.RunFrames(1);

        Assert.Equal("Congratulations!", host.Text("TextFelicidades"));
        Assert.Equal("You have cleaned many seas and oceans on the planet, but the challenge continues...", host.Text("TextGeneral"));
        // A positive wrap width lets the long message break into several lines.
        Assert.True(host.Get<TextLabel>("TextGeneral").WrapWidth > 0);
        Assert.Equal("Coming Soon", host.Text("TextProximamente"));
        // The button needs a collider as well as its script, one to be hit by a tap and the other
        // to act on it.
        Assert.NotNull(host.Object("BotonIrMenu").GetComponent<Collider2D>());
        Assert.NotNull(host.Object("BotonIrMenu").GetComponent<CBotonIrMenu>());
    }

    [Fact]
    public void The_quit_dialog_and_the_toxic_zones_caption_fill_their_labels()
    {
        var host = UiFixture.Host(g =>
        {
            // The labels are created before the components that write to them, under the names the
            // assertions look up.
            foreach (var n in new[] { "TextSalir", "TextYES", "TextNO" })
                CleanSeas.Content.SceneKit.Label(g, n, Vector3.Zero, 30);
            g.CreateObject("VentanaSalir").AddComponent<CVentanaSalir>();
            CleanSeas.Content.SceneKit.Label(g, "Zonas", Vector3.Zero, 30).AddComponent<CTextoZonasToxicas>();
        }, ("idioma", 1));

        Assert.Equal(("Are you sure you want to quit?", "YES", "NO"), (host.Text("TextSalir"), host.Text("TextYES"), host.Text("TextNO")));
        Assert.Equal("toxic zones", host.Text("Zonas"));
    }
}
