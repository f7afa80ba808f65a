/*
 * Checks how a level is created and when its play begins. The saved nivelActual picks the level,
 * and modoDemo overrides it with level 0. A normal level waits behind its information window until
 * Play is tapped or a fifteen-second timer presses it, while the help level plays at once. The
 * later tests call goNivel and pasarNivel to see what happens to the timer, the listed objects and
 * the saved level when the level changes or the request is refused.
 */
using CleanSeas.Engine;
using CleanSeas.UI;

namespace CleanSeas.Tests.Flow;

public class LevelStartTests
{
    [Fact]
    public void A_first_run_creates_level_1_behind_its_information_window_and_saves_it()
    {
        var (host, nivel) = LevelFixture.Level();

        Assert.Equal(1, nivel._iNivelActual);
        // Nothing was saved before the boot, so this value was written while the level was
        // created.
        Assert.Equal(1, host.Settings.GetInt("nivelActual"));
        Assert.Equal(160, nivel._iSegundos);
        Assert.Equal(30, nivel._iMaxCelulas);
        Assert.False(nivel._bJuegoIniciado);
        Assert.True(host.Shown("VentanaInfoNivel"));
        Assert.Equal(-25, host.Object("VentanaInfoNivel").Position.Z);
        Assert.Equal("Mar Mediterráneo", host.Text("TextNombreNivel"));
        Assert.True(host.Game.FullScreenRequests > 0);
    }

    [Fact]
    public void A_saved_level_7_waits_for_play_and_starts_by_itself_fifteen_seconds_later()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 7), ("record7", 4));
        // Read one frame into the run, so it is at or just after the level's creation. The timer
        // must therefore have fired by 15.02 seconds from here, and 14.9 leaves room for that
        // offset.
        var created = host.Game.Time.Now;

        Assert.Equal(7, nivel._iNivelActual);
        Assert.Equal(4, nivel._iRecord);
        Assert.Equal(40, nivel._ibalasIzq);
        Assert.Equal("Mar de Japón", host.Text("TextNombreNivel"));

        host.RunUntil(() => host.Game.Time.Now >= created + 14.9, 20);
        Assert.False(nivel._bJuegoIniciado);
        Assert.True(host.Shown("VentanaInfoNivel"));
        Assert.DoesNotContain("Click", host.Effects());

        host.RunUntil(() => host.Game.Time.Now >= created + 15.02, 1);
        Assert.True(nivel._bJuegoIniciado);
        Assert.Equal(-10000, host.X("VentanaInfoNivel"));
        Assert.True(host.Get<CBotonMenu>("BotonCancelar")._bActivado);
        Assert.True(nivel._lista!._bAbierta);
        // The timer presses the real Play button, so its click sounds like a tap.
        Assert.Equal(["Click"], host.Effects());
    }

    [Fact]
    public void Tapping_play_starts_at_once_and_the_timer_does_not_press_it_again()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 2));
        host.Tap("BotonPlay");
        Assert.True(nivel._bJuegoIniciado);
        Assert.Equal(-10000, host.X("VentanaInfoNivel"));

        // Runs past the fifteen-second mark. The one click is the tap's own; a second would mean
        // that the timer had pressed Play as well.
        host.RunSeconds(16);
        Assert.Single(host.Effects(), "Click");
    }

    [Fact]
    public void Help_mode_creates_level_0_and_plays_at_once_without_window_or_timer()
    {
        var (host, nivel) = LevelFixture.Level(("modoDemo", 1), ("nivelActual", 4));

        Assert.Equal(0, nivel._iNivelActual);
        Assert.True(nivel._bJuegoIniciado);
        Assert.Equal(-10000, host.X("VentanaInfoNivel"));
        // The pending call is looked up by method name. If pulsaBotonPlay is renamed, this string
        // must follow, or the check passes without testing anything.
        Assert.False(nivel.IsInvoking("pulsaBotonPlay"));
        // Playing the help level must not overwrite the level the player had reached.
        Assert.Equal(4, host.Settings.GetInt("nivelActual"));
        Assert.True(nivel._lista!._bAbierta);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(16)]
    [InlineData(-3)]
    public void A_saved_level_outside_the_catalogue_starts_the_first_sea_and_repairs_the_setting(int saved)
    {
        // The rows cover the first id past the catalogue, one far beyond it and a negative one;
        // all fall back to level 1, and the setting is rewritten.
        var (host, nivel) = LevelFixture.Level(("nivelActual", saved));

        Assert.Equal(1, nivel._iNivelActual);
        Assert.Equal(1, host.Settings.GetInt("nivelActual"));
        Assert.Equal(160, nivel._iSegundos);
        Assert.True(host.Shown("VentanaInfoNivel"));
        Assert.Equal("Mar Mediterráneo", host.Text("TextNombreNivel"));
        Assert.True(nivel.IsInvoking("pulsaBotonPlay"));
    }

    [Fact]
    public void A_new_level_is_not_started_by_the_timer_of_the_level_before_it()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 3));
        host.RunSeconds(10);
        var recreated = host.Game.Time.Now;
        // Creating the level again at 10 seconds must restart the wait. Six seconds later the
        // first timer would have fired at 15, while the new one is not due until about 25.
        Assert.True(nivel.goNivel(3));

        host.RunSeconds(6);
        Assert.False(nivel._bJuegoIniciado);
        Assert.True(host.Shown("VentanaInfoNivel"));

        host.RunUntil(() => host.Game.Time.Now >= recreated + 15.02, 10);
        Assert.True(nivel._bJuegoIniciado);
    }

    [Fact]
    public void Levels_above_the_last_are_refused_and_leave_an_empty_tank()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 6));
        var extra = host.Game.CreateObject("Extra");
        nivel.addListaObjetos(extra);

        // The tank is cleared even though the level is refused: goNivel returns false, the listed
        // object is gone, and the current and saved levels both stay at 6.
        Assert.False(nivel.goNivel(16));
        host.RunFrames(1);

        Assert.True(extra.IsDestroyed);
        Assert.Empty(nivel._listaObjetos);
        Assert.Empty(nivel._lista!._lista);
        Assert.Equal(6, nivel._iNivelActual);
        Assert.Equal(6, host.Settings.GetInt("nivelActual"));
    }

    [Fact]
    public void Next_level_on_the_last_one_only_clears_the_tank()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 15));
        var extra = host.Game.CreateObject("Extra");
        nivel.addListaObjetos(extra);

        // The level after 15 would be 16, which is outside the catalogue, so the outcome matches a
        // refused goNivel: objects destroyed, level and setting unchanged.
        nivel.pasarNivel();
        host.RunFrames(1);

        Assert.True(extra.IsDestroyed);
        Assert.Equal(15, nivel._iNivelActual);
        Assert.Equal(15, host.Settings.GetInt("nivelActual"));
    }
}
