using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.UI;

/// <summary>Tab, the arrows and Enter on the buttons of menus and dialogs.</summary>
public class ButtonFocusTests
{
    private static string? Focused(HeadlessHost h) => h.Game.Focus.Current?.gameObject.Name;

    [Fact]
    public void Tab_walks_the_main_menu_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var host = GameFixture.Boot();
        host.RunFrames(2);
        var f = host.Game.Focus;
        Assert.False(f.Visible);
        var order = Enumerable.Range(0, 5).Select(_ => f.Step(1)?.gameObject.Name).ToList();
        Assert.Equal([Nombres.Objetos.BotonNewGame, Nombres.Objetos.BotonBasicLevels, Nombres.Objetos.BotonExpertLevels, Nombres.Objetos.BotonQuitGame, Nombres.Objetos.BotonNewGame], order);
        Assert.True(f.Visible);
        Assert.Equal(Nombres.Objetos.BotonQuitGame, f.Step(-1)?.gameObject.Name);
    }

    [Fact]
    public void An_open_dialog_takes_the_focus_and_enter_presses_the_focused_button()
    {
        var host = GameFixture.Boot();
        host.RunFrames(2);
        var f = host.Game.Focus;
        f.Move(new Vector2(0, -1));
        Assert.Equal(Nombres.Objetos.BotonNewGame, Focused(host));
        for (var i = 0; i < 3; i++) f.Move(new Vector2(0, -1));
        Assert.Equal(Nombres.Objetos.BotonQuitGame, Focused(host));
        Assert.True(f.Press());
        host.RunFrames(1);
        // The quit dialog: only its two buttons can take the focus, Yes first, No to its right.
        Assert.Equal([Nombres.Objetos.BotonSalirYES, Nombres.Objetos.BotonSalirNO], f.Candidates().Select(b => b.gameObject.Name));
        f.Step(1);
        f.Move(new Vector2(1, 0));
        Assert.Equal(Nombres.Objetos.BotonSalirNO, Focused(host));
        f.Move(new Vector2(1, 0)); // nothing further right: the focus stays
        Assert.Equal(Nombres.Objetos.BotonSalirNO, Focused(host));
        f.Press();
        host.RunFrames(1);
        Assert.False(host.Game.QuitRequested);
        Assert.Contains(Nombres.Objetos.BotonNewGame, f.Candidates().Select(b => b.gameObject.Name));
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_the_top_bar_pause_button_never_takes_the_focus()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", 1)));
        host.RunFrames(2);
        var f = host.Game.Focus;
        Assert.Equal([Nombres.Objetos.BotonPlay], f.Candidates().Select(b => b.gameObject.Name));
        f.Step(1);
        Assert.True(f.Visible);
        host.TapAt(new Vector2(0, 300));
        Assert.False(f.Visible);
        f.Press();
        host.RunFrames(1);
        Assert.Empty(f.Candidates());
        Assert.False(f.Press());
    }
}
