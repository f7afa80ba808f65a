/*
 * Runs whole paths through the game with button taps and simulated time, then reads labels,
 * settings, window positions, the current scene and the log of played clips. One test ends a level
 * with a known score, another times the final tune, and the rest follow buttons back to the main
 * menu. A window counts as shown at x 0 and as hidden at x -10000.
 */
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Flow;

/// <summary>
/// Level endings seen through the countdown's seconds and the music player's tunes, and the
/// in-level and back-to-menu buttons that lead out.
/// </summary>
public class LevelRoundTripTests
{
    // Level 5 with 37 s, 12 and 0 shots and 4 coins left scores 53.
    [Theory]
    [InlineData(53, false, "MusicaGanador")]
    [InlineData(52, true, "MusicaTriunfal")]
    public void The_score_counts_seconds_shots_and_coins_and_picks_the_tune(int savedRecord, bool newRecord, string tune)
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 5), ("record5", savedRecord), ("musica", 1));
        nivel.iniciarJuego();
        host.Get<CTime>("TextMarcadorTiempo")._iSegundos = 37;
        host.Get<CDisparo>("FlechaIZ")._iBalas = 12;
        host.Get<CDisparo>("FlechaDer")._iBalas = 0;
        host.Get<CMonedero>("TextMarcadorMonedero")._iMonedas = 4;

        nivel.nivelSuperado();
        host.RunFrames(1);

        Assert.Equal("530 Pts.", host.Text("TextPuntos"));
        // Both rows end with 53 saved, by a tie in one and a new record in the other, so only the
        // sprite and the tune tell them apart.
        Assert.Equal(53, host.Settings.GetInt("record5"));
        Assert.Equal(newRecord ? "trofeo" : "estrella", host.Get<CleanSeas.Engine.SpriteRenderer>("Estrella").Sprite);
        // The music player may have played other tunes earlier in the level, so only its latest
        // clip matters.
        Assert.Equal(tune, host.Audio.Played.Last(p => p.Source == "Musica").Clip);
    }

    [Fact]
    public void The_final_tune_starts_at_once_and_restarts_every_fifteen_seconds()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Final, GameFixture.Saved(("musica", 1)));
        // Long enough for the starts at 0, 15 and 30 seconds and short of the one at 45. Rounding
        // absorbs the small offsets of frame times.
        host.RunSeconds(31);
        var times = host.Audio.Played.Where(p => p.Clip == "MusicaNivelesSuperados").Select(p => Math.Round(p.Time)).ToArray();
        Assert.Equal([0, 15, 30], times);
    }

    [Fact]
    public void During_play_the_level_menu_opens_the_leave_dialog_whose_no_closes_it_and_yes_leaves()
    {
        var (host, _) = LevelFixture.Level(("nivelActual", 2));
        // Before play the level menu button does nothing; the same tap opens the dialog once Play
        // has been pressed.
        host.Tap("BotonCancelar");
        Assert.False(host.Shown("VentanaSalirNivel"));

        host.Tap("BotonPlay");
        host.Tap("BotonCancelar");
        Assert.True(host.Shown("VentanaSalirNivel"));
        Assert.Equal("¿Seguro que quieres abandonar el nivel?", host.Text("TextSalirNivel"));

        host.Tap("BotonSalirNivelNO");
        Assert.Equal(-10000, host.X("VentanaSalirNivel"));

        // Opens the dialog again, which shows that No leaves the menu button working.
        host.Tap("BotonCancelar");
        host.Tap("BotonSalirNivelYES");
        Assert.Equal(Nombres.Escenas.MenuPrincipal, host.Game.CurrentScene);
    }

    [Fact]
    public void The_final_scene_leads_back_to_the_main_menu()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Final);
        host.RunFrames(1);
        host.Tap("BotonIrMenu");
        host.RunFrames(1);
        Assert.Equal(Nombres.Escenas.MenuPrincipal, host.Game.CurrentScene);
    }

    [Fact]
    public void The_help_level_ends_pointing_at_the_level_menu_whose_dialog_leads_out()
    {
        var (host, _) = LevelFixture.Level(("modoDemo", 1));
        host.RunSeconds(53);
        // The help window is still on screen this late in the tour, so the leave dialog has to
        // open over it.
        Assert.True(host.Shown("VentanaDemo"));

        host.Tap("BotonCancelar");
        Assert.True(host.Shown("VentanaSalirNivel"));
        // A smaller Z lies nearer the viewer, so the dialog's panel covers the help text.
        Assert.True(host.Object("VentanaSalirNivelPanel").Position.Z < host.Object("TextDemo").Position.Z);

        host.Tap("BotonSalirNivelYES");
        Assert.Equal(Nombres.Escenas.MenuPrincipal, host.Game.CurrentScene);
    }
}
