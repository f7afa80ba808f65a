using CleanSeas.Cells;
using CleanSeas.Flow;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Flow;

/// <summary>An end the old level reported late must not end the level created after it.</summary>
public class PendingEndTests
{
    [Theory]
    // the last shot fills the gauge and empties both shooters; Repeat at once
    [InlineData(true)]
    // the last cell cleared empties the gauge while the countdown runs out; Repeat at once
    [InlineData(false)]
    public void A_new_level_is_not_ended_by_the_old_levels_pending_end(bool gaugeFull)
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 5));
        nivel.iniciarJuego();
        host.RunFrames(2);
        var gauge = host.Get<CNivelToxicidad>("NivelToxicidad");
        if (gaugeFull) gauge.configurar(gauge._iMaxCelulas, gauge._iMaxCelulas);
        else gauge.configurar(gauge._iMaxCelulas, 0);
        if (gaugeFull) nivel.gameOver(2);
        else nivel.gameOver(3);
        host.RunFrames(2);
        Assert.True(host.Shown("VentanaGameOver"));

        host.Tap("BotonRepetirNivel"); // well within the half second
        host.RunSeconds(2);

        Assert.Equal(-10000, host.X("VentanaGameOver"));
        Assert.Equal(-10000, host.X("VentanaPasoNivel"));
        Assert.True(host.Shown("VentanaInfoNivel"));
        Assert.False(nivel._bJuegoIniciado);
        Assert.False(host.Settings.HasKey("nivelMaxSuperado"));
        nivel.iniciarJuego();
        host.RunSeconds(1);
        Assert.Equal(-10000, host.X("VentanaGameOver"));
        Assert.Equal(-10000, host.X("VentanaPasoNivel"));
    }

    [Fact]
    public void A_countdown_left_running_does_not_tick_in_the_level_created_next()
    {
        var (host, nivel) = LevelFixture.Level(("nivelActual", 5));
        nivel.iniciarJuego();
        nivel.iniciarMarcadores();
        host.RunSeconds(1.5);
        var cuenta = host.Get<CTime>("TextMarcadorTiempo");
        nivel.goNivel(5);
        var before = cuenta._iSegundos;
        host.RunSeconds(3);
        Assert.Equal(before, cuenta._iSegundos);
    }
}
