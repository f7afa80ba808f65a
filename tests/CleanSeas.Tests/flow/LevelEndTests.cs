/*
 * Checks the ways out of a level: passing it, losing it and leaving it, and what each does to
 * windows, saved settings and listed objects. Tests boot the level scene, start play, cause the
 * end through nivelSuperado, gameOver or a button, and run frames before reading windows and
 * labels. A pass saves the record and the highest level, a game over only shows its cause, and
 * leaving clears the objects and opens the main menu. After one end, further ends are ignored
 * until a new level is created.
 */
using CleanSeas.Flow;
using CleanSeas.Engine;
using CleanSeas.UI;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Flow;

public class LevelEndTests
{
    /// <summary>What is left when the level is passed: seconds, shots of each shooter, coins.</summary>
    private static void Leave(HeadlessHost host, int seconds, int left, int right, int coins)
    {
        // These four values are the inputs of the score, so they must be set before nivelSuperado
        // is called.
        host.Get<CTime>("TextMarcadorTiempo")._iSegundos = seconds;
        host.Get<CDisparo>("FlechaIZ")._iBalas = left;
        host.Get<CDisparo>("FlechaDer")._iBalas = right;
        host.Get<CMonedero>("TextMarcadorMonedero")._iMonedas = coins;
    }

    // No seconds left keeps the score to the shots and coins: 12 + 0 + 4 = 16.
    [Theory]
    [InlineData(0, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(40, false)]
    public void A_record_is_kept_only_when_the_score_beats_it(int savedRecord, bool newRecord)
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 5), ("record5", savedRecord));
        nivel.iniciarJuego();
        Leave(host, 0, 12, 0, 4);

        nivel.nivelSuperado();
        host.RunFrames(1);

        // The label shows ten times the score that is saved: 16 is stored as 16 but displayed as
        // 160.
        Assert.Equal("160 Pts.", host.Text("TextPuntos"));
        // A tie is not a record: with 15 saved, 16 replaces it, but with 16 saved the value stays
        // and the star is shown.
        Assert.Equal(newRecord ? 16 : savedRecord, host.Settings.GetInt("record5"));
        Assert.Equal(newRecord ? "trofeo" : "estrella", host.Get<SpriteRenderer>("Estrella").Sprite);
        Assert.Equal(newRecord ? "¡ Nuevo Récord !" : "¡ Felicidades !", host.Text("TextFelicidades"));
        Assert.True(host.Shown("VentanaPasoNivel"));
        Assert.Equal(-40, host.Object("VentanaPasoNivel").Position.Z);
        Assert.False(host.Get<CBotonMenu>("BotonCancelar")._bActivado);
        Assert.False(nivel._lista!._bAbierta);
    }

    /// <summary>
    /// Passing level 3 again with 6 saved leaves 6; passing 7 raises it to 7.
    /// </summary>
    [Theory]
    [InlineData(6, 3, 6)]
    [InlineData(6, 7, 7)]
    [InlineData(0, 1, 1)]
    public void The_highest_level_passed_only_goes_up(int saved, int passed, int expected)
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", passed), ("nivelMaxSuperado", saved));
        nivel.iniciarJuego();
        nivel.nivelSuperado();
        Assert.Equal(expected, host.Settings.GetInt("nivelMaxSuperado"));
    }

    [Fact]
    public void Passing_the_last_level_opens_the_final_scene_and_writes_no_score()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 15), ("nivelMaxSuperado", 14));
        nivel.iniciarJuego();
        nivel.nivelSuperado();
        host.RunFrames(2);

        Assert.Equal(Nombres.Escenas.Final, host.Game.CurrentScene);
        Assert.False(host.Settings.HasKey("record15"));
        // The last level is not recorded as passed either: the setting stays at 14 instead of
        // rising to 15.
        Assert.Equal(14, host.Settings.GetInt("nivelMaxSuperado"));
        Assert.Equal("¡ Felicidades !", host.Text("TextFelicidades"));
    }

    [Theory]
    [InlineData(1, "Nivel tóxico excedido")]
    [InlineData(2, "Desinfectante agotado")]
    [InlineData(3, "Tiempo agotado")]
    public void A_game_over_keeps_the_tank_and_shows_its_cause(int cause, string text)
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 4));
        nivel.iniciarJuego();
        var extra = host.Game.CreateObject("Extra");
        nivel.addListaObjetos(extra);

        nivel.gameOver(cause);
        host.RunFrames(1);

        Assert.True(host.Shown("VentanaGameOver"));
        Assert.Equal(text, host.Text("TextCausaGameOver"));
        Assert.Equal("Fin del juego", host.Text("TextGameOver"));
        // Unlike leaving or changing level, a game over destroys nothing that is listed, and the
        // list stays open.
        Assert.False(extra.IsDestroyed);
        Assert.True(nivel._lista!._bAbierta);
        // This flag stays true after a game over, so it cannot be used to tell whether the level
        // has already ended.
        Assert.True(nivel._bJuegoIniciado);
        Assert.False(host.Get<CBotonMenu>("BotonCancelar")._bActivado);
    }

    [Fact]
    public void A_level_ends_once_until_a_new_level_is_created()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 4));
        nivel.iniciarJuego();

        // The first end wins: cause 3 must not replace the text of cause 1, and the pass after it
        // must not open its window or save anything.
        nivel.gameOver(1);
        nivel.gameOver(3);
        nivel.nivelSuperado();
        host.RunFrames(1);

        Assert.Equal("Nivel tóxico excedido", host.Text("TextCausaGameOver"));
        Assert.Equal(-10000, host.X("VentanaPasoNivel"));
        Assert.False(host.Settings.HasKey("nivelMaxSuperado"));
        Assert.False(host.Settings.HasKey("record4"));

        host.Tap("BotonRepetirNivel");
        Assert.Equal(-10000, host.X("VentanaGameOver"));
        Assert.False(nivel._bJuegoIniciado);
        Assert.True(host.Shown("VentanaInfoNivel"));
        // Repeat has created a new level, so it can end again; this pass is the one that writes 4.
        nivel.iniciarJuego();
        nivel.nivelSuperado();
        Assert.Equal(4, host.Settings.GetInt("nivelMaxSuperado"));
    }

    [Fact]
    public void Next_after_a_pass_creates_the_following_level()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 3));
        nivel.iniciarJuego();
        nivel.nivelSuperado();
        host.RunFrames(1);

        host.Tap("BotonNextLevel");

        Assert.Equal(-10000, host.X("VentanaPasoNivel"));
        Assert.Equal(4, nivel._iNivelActual);
        Assert.Equal(4, host.Settings.GetInt("nivelActual"));
        Assert.True(host.Shown("VentanaInfoNivel"));
        // No language is saved, so the name comes out in Spanish.
        Assert.Equal("Mar de Groenlandia", host.Text("TextNombreNivel"));
    }

    [Theory]
    [InlineData("BotonSalirNivelYES", "VentanaSalirNivel")]
    [InlineData("BotonCancel1", "VentanaGameOver")]
    [InlineData("BotonCancel2", "VentanaPasoNivel")]
    public void Leaving_the_level_clears_every_listed_object_and_releases_nothing(string button, string window)
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 2));
        nivel.iniciarJuego();
        var a = host.Game.CreateObject("A");
        var b = host.Game.CreateObject("B");
        nivel.addListaObjetos(a);
        nivel.addListaObjetos(b);
        // The list now holds one object twice and, after the next line, one that is already
        // destroyed; clearing has to cope with both.
        nivel.addListaObjetos(a);
        host.Game.Destroy(b);
        host.RunFrames(1);
        // Moves the window to x 0 by hand so that its button can be tapped without a real end;
        // hidden windows are parked at x -10000.
        host.Object(window).Position = new System.Numerics.Vector3(0, 0, -40);
        // Held before the tap so that its state can still be read once the scene has changed.
        var registro = nivel._lista!;

        host.Tap(button);
        host.RunFrames(1);

        Assert.Equal(Nombres.Escenas.MenuPrincipal, host.Game.CurrentScene);
        Assert.True(a.IsDestroyed);
        Assert.False(registro._bAbierta);
        Assert.Empty(nivel._listaObjetos);
        // Clearing is not the same as being hit or collected: no foam or coin objects may appear
        // as the listed ones go.
        Assert.DoesNotContain(host.Game.Objects, o => o.Name.StartsWith("Espuma", StringComparison.Ordinal) || o.Name.StartsWith("Moneda", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("BotonRepetirNivel", "VentanaGameOver", 1, 0)]
    [InlineData("BotonNextLevel", "VentanaPasoNivel", 0, 6)]
    public void In_help_mode_repeat_replays_the_help_level_and_next_goes_on_to_normal_play(string button, string window, int modoDemo, int nivel)
    {
        var (host, controller) = LevelFixture.Level(("modoDemo", 1), ("nivelActual", 6));
        // Help mode starts play during the boot, so no iniciarJuego is needed before ending the
        // level.
        if (window == "VentanaGameOver") controller.gameOver(2);
        else controller.nivelSuperado();
        host.RunFrames(1);
        Assert.True(host.Shown(window));

        host.Tap(button);
        host.RunFrames(2);

        var again = host.Get<CControladorNiveles>("ControladorNiveles");
        Assert.NotSame(controller, again); // the level scene was opened afresh
        Assert.Equal(modoDemo, host.Settings.GetInt("modoDemo"));
        Assert.Equal(nivel, again._iNivelActual);
        // The saved level is untouched by help mode, which is why Next goes to level 6 and not to
        // 0 + 1 = 1.
        Assert.Equal(6, host.Settings.GetInt("nivelActual"));
        if (modoDemo == 1)
        {
            Assert.True(again._bJuegoIniciado); // the help level plays at once, tour from the start
            Assert.Equal(-291, host.Object("VentanaDemo").Position.Y);
        }
        else
        {
            Assert.False(again._bJuegoIniciado); // a normal level waits behind its window
            Assert.True(host.Shown("VentanaInfoNivel"));
        }
    }
}
