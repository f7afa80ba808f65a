/*
 * Checks keyboard focus in the menu, the map, the quit dialog and a level. The tests boot real
 * scenes and drive Game.Focus directly: Candidates lists what can be focused now, Step walks that
 * list, Move goes by direction and Press activates the current object. After a press that opens or
 * closes a window, a frame is run before the candidates are read again.
 */
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.UI;

/// <summary>Tab, the arrows and Enter on the buttons of menus and dialogs.</summary>
public class ButtonFocusTests
{
    private static string? Focused(HeadlessHost h) => h.Game.Focus.Current?.Name;

    [Fact]
    public void Tab_walks_the_main_menu_buttons_then_its_flags_and_toggles_and_wraps_and_shift_tab_walks_back()
    {
        var host = GameFixture.Boot();
        host.RunFrames(2);
        var f = host.Game.Focus;
        Assert.False(f.Visible);
        // There are nine stops, so the tenth step shows the wrap back to the first button.
        var order = Enumerable.Range(0, 10).Select(_ => f.Step(1)?.Name).ToList();
        Assert.Equal([
            Nombres.Objetos.BotonNewGame, Nombres.Objetos.BotonBasicLevels, Nombres.Objetos.BotonExpertLevels, Nombres.Objetos.BotonQuitGame,
            Nombres.Objetos.BanderaESP, Nombres.Objetos.BanderaENG, Nombres.Objetos.BotonDaltonico, Nombres.Objetos.BotonMusica, Nombres.Objetos.Altavoz,
            Nombres.Objetos.BotonNewGame], order);
        Assert.True(f.Visible);
        // From the first button a step back wraps the other way, to the last stop.
        Assert.Equal(Nombres.Objetos.Altavoz, f.Step(-1)?.Name);
        // Enter on a toggle taps it.
        f.Step(-1);
        f.Step(-1);
        // The two steps back from Altavoz pass BotonMusica and land on BotonDaltonico, whose
        // setting then becomes 1.
        Assert.True(f.Press());
        Assert.Equal(1, host.Settings.GetInt(Nombres.Claves.Daltonico));
    }

    [Fact]
    public void On_the_map_the_arrows_reach_the_level_points_and_enter_opens_a_points_window()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Mapa);
        host.RunFrames(3);
        var f = host.Game.Focus;
        Assert.Contains(Nombres.Objetos.BotonIrMenu, f.Candidates().Select(o => o.Name));
        Assert.Equal(11, f.Candidates().Count); // the menu button and levels 1 to 10 (the map opened without the Levels button)
        // The first step may land on the menu button, so the loop goes on until a level point has
        // the focus.
        f.Step(1);
        while (f.Current?.Name == Nombres.Objetos.BotonIrMenu) f.Step(1);
        f.Press();
        host.RunFrames(1);
        var window = host.Game.Focus.Candidates().Select(o => o.Name).ToList();
        // Which window opens depends on whether that level is locked, so either set of buttons is
        // accepted, but nothing from the map behind it.
        Assert.True(window.SequenceEqual([Nombres.Objetos.BotonCancelMapBloqueado])
            || window.SequenceEqual([Nombres.Objetos.BotonPlayLevel, Nombres.Objetos.BotonCancelMap]), string.Join(",", window));
    }

    [Fact]
    public void An_open_dialog_takes_the_focus_and_enter_presses_the_focused_button()
    {
        var host = GameFixture.Boot();
        host.RunFrames(2);
        var f = host.Game.Focus;
        // With nothing focused yet, the first move picks the top button; three more moves down
        // reach the fourth, BotonQuitGame.
        f.Move(new Vector2(0, -1));
        Assert.Equal(Nombres.Objetos.BotonNewGame, Focused(host));
        for (var i = 0; i < 3; i++) f.Move(new Vector2(0, -1));
        Assert.Equal(Nombres.Objetos.BotonQuitGame, Focused(host));
        Assert.True(f.Press());
        host.RunFrames(1);
        // The quit dialog: its two buttons come first, Yes then No to its right; the menu's buttons are gone.
        var names = f.Candidates().Select(b => b.Name).ToList();
        Assert.Equal([Nombres.Objetos.BotonSalirYES, Nombres.Objetos.BotonSalirNO], names.Take(2));
        Assert.DoesNotContain(Nombres.Objetos.BotonNewGame, names);
        // The step lands on Yes, and the move to the right goes from there to No.
        f.Step(1);
        f.Move(new Vector2(1, 0));
        Assert.Equal(Nombres.Objetos.BotonSalirNO, Focused(host));
        f.Move(new Vector2(0, 1)); // nothing above: the focus stays
        Assert.Equal(Nombres.Objetos.BotonSalirNO, Focused(host));
        f.Press();
        host.RunFrames(1);
        // No must leave the game running and bring the menu buttons back among the candidates.
        Assert.False(host.Game.QuitRequested);
        Assert.Contains(Nombres.Objetos.BotonNewGame, f.Candidates().Select(b => b.Name));
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_the_top_bar_pause_button_never_takes_the_focus()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", 1)));
        host.RunFrames(2);
        var f = host.Game.Focus;
        // The pause button is on screen too but must not be listed, so BotonPlay stands alone.
        Assert.Equal([Nombres.Objetos.BotonPlay], f.Candidates().Select(b => b.Name));
        f.Step(1);
        Assert.True(f.Visible);
        host.TapAt(new Vector2(0, 300));
        Assert.False(f.Visible);
        // The tap hid the ring but did not clear the focus, so this press still acts on BotonPlay.
        f.Press();
        host.RunFrames(1);
        Assert.Empty(f.Candidates());
        // With no candidates left, Press has nothing to activate and reports false.
        Assert.False(f.Press());
    }
}
