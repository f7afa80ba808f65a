/*
 * Boots a headless game per test and drives it through menu, map and level by tapping named
 * buttons, then checks scenes, windows, saved settings and labels. Two helpers serve the tests:
 * one reads a window's position to tell whether it is open, the other lets an automatic player
 * finish a level. Taps that change scene are followed by a few frames, so that the new scene is in
 * place before its objects are looked up.
 */
using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.UI;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Journeys;

/// <summary>Whole journeys through the real scenes and buttons, with touches only.</summary>
public class JourneyTests
{
    /// <summary>
    /// Windows are judged by position, not by an active flag: only an X of exactly 0 counts as
    /// open.
    /// </summary>
    private static bool Shown(HeadlessHost host, string window) => host.Object(window).Position.X == 0;

    /// <summary>Plays the open level with the playtest's two-finger player until it ends; true when it was passed.</summary>
    private static bool PlayToTheEnd(HeadlessHost host, double maxSeconds)
    {
        // The limit is in game time, so the loop depends on player.Frame() to advance the clock.
        var end = host.Game.Time.Now + maxSeconds;
        var player = new Playtest.StrongPlayer(host);
        while (host.Game.Time.Now < end)
        {
            // The final scene counts as a pass too, and a pass is looked for before a loss.
            if (host.Game.CurrentScene == Nombres.Escenas.Final || Shown(host, Nombres.Objetos.VentanaPasoNivel)) return true;
            if (Shown(host, Nombres.Objetos.VentanaGameOver)) return false;
            player.Frame();
        }
        // Running out of time gives the same false as a game over, so a caller cannot tell the two
        // apart.
        return false;
    }

    [Theory]
    [InlineData(12345)]
    [InlineData(7)]
    public void Level_one_is_played_to_a_pass_with_touches_and_scores_its_record(int seed)
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", 1)), seed);
        host.RunFrames(2);
        host.Tap(Nombres.Objetos.BotonPlay);
        Assert.True(host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles)._bJuegoIniciado);

        // 150 s is less than the countdown allows: left alone, this level is lost only more than
        // 158 s after play starts.
        Assert.True(PlayToTheEnd(host, 150), "level 1 was not passed");

        Assert.Equal(1, host.Settings.GetInt("nivelMaxSuperado"));
        Assert.True(host.Settings.GetInt("record1") > 0);
        Assert.Equal(0, host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas).getNumeroCelulas());
        // Only the ending is compared, so any score that is a multiple of ten passes, such as 340
        // Pts.; the record check above is what demands more than zero.
        Assert.EndsWith("0 Pts.", host.Get<TextLabel>("TextPuntos").Text);
    }

    [Fact]
    public void Level_one_is_lost_by_time_when_nobody_plays()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", 1)));
        host.RunSeconds(15.1); // play starts by itself
        Assert.True(host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles)._bJuegoIniciado);
        // Brackets the loss: at 15.1 + 158 = 173.1 s the window must still be closed, and 1.5 s
        // later, at 174.6 s, it must be open.
        host.RunSeconds(158);
        Assert.False(Shown(host, Nombres.Objetos.VentanaGameOver));
        host.RunSeconds(1.5);
        Assert.True(Shown(host, Nombres.Objetos.VentanaGameOver));
        Assert.Equal(0, host.Get<CTime>(Nombres.Objetos.TextMarcadorTiempo)._iSegundos);
        Assert.Equal(0, host.Settings.GetInt("nivelMaxSuperado"));
    }

    [Fact]
    public void From_the_menu_through_the_map_into_level_one_on_to_level_two_and_back_out()
    {
        var host = GameFixture.Boot(Nombres.Escenas.MenuPrincipal);
        host.RunFrames(2);
        host.Tap(Nombres.Objetos.BotonBasicLevels);
        host.RunFrames(2);
        Assert.Equal(Nombres.Escenas.Mapa, host.Game.CurrentScene);

        // Map points are told apart by their level number, and Single also fails the test if two
        // points claim level 1.
        var point1 = host.Game.Objects.Single(o => o.GetComponent<CPuntoMapa>() is { _iNivel: 1 });
        host.TapAt(new Vector2(point1.Position.X, point1.Position.Y));
        Assert.True(Shown(host, Nombres.Objetos.VentanaInfoNivelMap));
        host.Tap(Nombres.Objetos.BotonPlayLevel);
        host.RunFrames(2);
        Assert.Equal(Nombres.Escenas.Nivel, host.Game.CurrentScene);
        Assert.Equal(1, host.Settings.GetInt("nivelActual"));

        host.Tap(Nombres.Objetos.BotonPlay);
        Assert.True(PlayToTheEnd(host, 150), "level 1 was not passed: " + host.Get<TextLabel>("TextCausaGameOver").Text + " t=" + host.Game.Time.Now);
        host.Tap(Nombres.Objetos.BotonNextLevel);
        // The controller is looked up again after the tap, and both it and the saved setting must
        // have moved on to level 2.
        var controller = host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        Assert.Equal(2, controller._iNivelActual);
        Assert.Equal(2, host.Settings.GetInt("nivelActual"));
        Assert.True(Shown(host, Nombres.Objetos.VentanaInfoNivel));

        host.Tap(Nombres.Objetos.BotonPlay);
        host.RunSeconds(1);
        // Cancel only opens a confirmation window; the level is left by the Yes button.
        host.Tap(Nombres.Objetos.BotonCancelar);
        Assert.True(Shown(host, Nombres.Objetos.VentanaSalirNivel));
        host.Tap(Nombres.Objetos.BotonSalirNivelYES);
        host.RunFrames(2);
        Assert.Equal(Nombres.Escenas.MenuPrincipal, host.Game.CurrentScene);
        // Looks through all the game's objects, so a cell that outlived the level scene would be
        // caught in the menu.
        Assert.DoesNotContain(host.Game.Objects, o => o.GetComponent<CCelula>() is not null);
    }

    [Fact]
    public void Help_shows_the_guided_tour_to_its_last_caption()
    {
        var host = GameFixture.Boot(Nombres.Escenas.MenuPrincipal, GameFixture.Saved(("idioma", 1)));
        host.RunFrames(2);
        // Despite its name, this button opens the level scene in demo mode.
        host.Tap(Nombres.Objetos.BotonExpertLevels);
        host.RunFrames(2);
        Assert.Equal(Nombres.Escenas.Nivel, host.Game.CurrentScene);
        Assert.Equal(1, host.Settings.GetInt("modoDemo"));
        var registry = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        // No touch is sent from here on, so a rise in this number must come from the level acting
        // by itself.
        var start = registry._iNum;
        host.RunSeconds(11.5);
        Assert.True(registry._iNum > start, "the shooters did not fire by themselves");
        // Brings the tour to about 52.5 s, when its last caption must be showing; it is compared
        // in English, the language saved above as 1.
        host.RunSeconds(41);
        Assert.Equal("The demonstration has finished. Press the button to exit and play", host.Get<TextLabel>("TextDemo").Text);
        Assert.Equal(new Vector3(0, 0, -40), host.Object("VentanaDemo").Position);
        Assert.Equal(new Vector3(510, 280, -40), host.Object("ManoIZQ").Position);

        // The tour's last caption stays centred; a game-over window that opens over it covers it.
        host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles).gameOver(3);
        Assert.True(Shown(host, Nombres.Objetos.VentanaGameOver));
        // A lower Z lies in front, so both the cause text and the window's panel must have a
        // smaller Z than the caption to hide it.
        Assert.True(host.Object("TextCausaGameOver").Position.Z < host.Object("TextDemo").Position.Z);
        Assert.True(host.Object("VentanaGameOverPanel").Position.Z < host.Object("TextDemo").Position.Z);
    }
}
