/*
 * Exercises the pause of a running level. Playing boots the level, presses play and lets the game
 * run, and the tests then pause it by key, button, lost focus or dialog. They take the countdown,
 * cell positions and ammunition before a stretch of game time and compare them afterwards. Pauses
 * carry a reason: the leave dialog holds PauseReason.Dialog and stops the level without showing
 * the pause window. Input calls are followed by at least one frame before the windows are
 * inspected.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.UI;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.UI;

/// <summary>The level's pause: keys, the top bar button, the leave dialog and a lost focus; what stands still and what goes on.</summary>
public class LevelPauseTests
{
    /// <summary>Level 1 in play, music on.</summary>
    private static HeadlessHost Playing(int idioma = 0)
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", 1), ("musica", 1), ("sonido", 1), ("idioma", idioma)));
        host.RunFrames(2);
        host.Tap(Nombres.Objetos.BotonPlay);
        host.RunSeconds(3.2);
        return host;
    }

    private static int Countdown(HeadlessHost h) => h.Get<CTime>(Nombres.Objetos.TextMarcadorTiempo).getTimer();

    /// <summary>
    /// Leaves out cells already marked for destruction, so the list holds those still in play. The
    /// positions are copied into a new list, which makes a before and after comparison meaningful.
    /// </summary>
    private static List<Vector3> Cells(HeadlessHost h) =>
        [.. h.Game.Objects.Where(o => o.GetComponent<CCelula>() is not null && !o.IsDestroyRequested).Select(o => o.Position)];

    /// <summary>
    /// Hidden windows stay in the scene far to the left, so visibility is judged by X rather than
    /// by existence.
    /// </summary>
    private static bool Shown(HeadlessHost h, string name) => h.Object(name).Position.X > -5000;

    /// <summary>
    /// The first two entries are method names and the third an object name; the test picks the
    /// matching call by comparing strings.
    /// </summary>
    public static TheoryData<string> Ways => [nameof(IGameControls.TogglePause), nameof(IGameControls.FocusLost), Nombres.Objetos.BotonPausa];

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_paused_minute_costs_no_countdown_and_holds_cells_shooters_and_shots_still(string how)
    {
        var host = Playing();
        var g = host.Game;
        var izq = host.Get<CDisparo>(Nombres.Objetos.FlechaIZ);
        if (how == Nombres.Objetos.BotonPausa) host.Tap(how);
        else if (how == nameof(IGameControls.FocusLost)) g.Controls!.FocusLost();
        else g.Controls!.TogglePause();
        host.RunFrames(1);
        Assert.True(g.Pause.IsPaused);
        Assert.True(Shown(host, Nombres.Objetos.VentanaPausa));
        var y = izq.gameObject.Position.Y;
        // Taken after the pause has begun, so the frame that handled the input cannot count as a
        // change.
        var (countdown, cells, shots) = (Countdown(host), Cells(host), izq._iBalas);

        // Tries both routes to a shooter, a pointer drag over it and the direct control calls,
        // because each has to be held back by the pause.
        host.Drag(new Vector2(-620, y), new Vector2(-620, y + 150), steps: 10);
        g.Controls!.MoveShooter(1, 1f, 0.5f);
        g.Controls.FireShooter(1);
        host.RunSeconds(60);

        // An unpaused minute would take 60 from the countdown; here neither it nor the ammunition
        // may change.
        Assert.Equal((countdown, shots), (Countdown(host), izq._iBalas));
        Assert.Equal(cells, Cells(host));
        Assert.Equal(y, izq.gameObject.Position.Y);

        host.Tap(Nombres.Objetos.BotonReanudar);
        Assert.False(g.Pause.IsPaused);
        Assert.False(Shown(host, Nombres.Objetos.VentanaPausa));
        // The extra 0.05 s lets the second whole tick happen without reaching a third, so the
        // countdown falls by exactly 2.
        host.RunSeconds(2.05);
        Assert.Equal(countdown - 2, Countdown(host));
    }

    [Theory]
    [InlineData(0, "Pausa", "Reanudar")]
    [InlineData(1, "Paused", "Resume")]
    public void The_overlay_speaks_the_saved_language(int idioma, string title, string resume)
    {
        var host = Playing(idioma);
        host.Game.Controls!.TogglePause();
        host.RunFrames(1);
        Assert.Equal(title, host.Get<TextLabel>(Nombres.Objetos.TextPausa).Text);
        Assert.Equal(resume, host.Get<TextLabel>(Nombres.Objetos.TextReanudar).Text);
    }

    [Fact]
    public void The_leave_dialog_pauses_the_level_while_it_is_open_and_its_buttons_work()
    {
        var host = Playing();
        var start = Countdown(host);
        host.Tap(Nombres.Objetos.BotonCancelar);
        host.RunSeconds(5);
        // A shooter behind the dialog neither drags nor fires.
        var der = host.Get<CDisparo>(Nombres.Objetos.FlechaDer);
        var y = der.gameObject.Position.Y;
        host.Drag(new Vector2(620, y), new Vector2(620, y - 120), steps: 6);
        // 50 is the shooter's untouched ammunition, so the drag has neither moved it nor fired a
        // shot.
        Assert.Equal((y, 50), (der.gameObject.Position.Y, der._iBalas));
        Assert.True(host.Game.Pause.Has(PauseReason.Dialog));
        // The level is paused, yet the pause window stays hidden because the dialog is the reason.
        Assert.False(Shown(host, Nombres.Objetos.VentanaPausa));
        Assert.Equal(start, Countdown(host));
        host.Tap(Nombres.Objetos.BotonSalirNivelNO);
        Assert.False(host.Game.Pause.IsPaused);
        host.RunSeconds(1.05);
        Assert.Equal(start - 1, Countdown(host));

        // The pause has to end along with the level, or the menu would start out paused.
        host.Tap(Nombres.Objetos.BotonCancelar);
        host.Tap(Nombres.Objetos.BotonSalirNivelYES);
        host.RunFrames(2);
        Assert.Equal(Nombres.Escenas.MenuPrincipal, host.Game.CurrentScene);
        Assert.False(host.Game.Pause.IsPaused);
    }

    [Fact]
    public void Esc_resumes_a_paused_level_and_opens_the_leave_dialog_when_not_paused()
    {
        var host = Playing();
        host.Game.Controls!.TogglePause();
        host.RunFrames(1);
        EscapeKey.Press(host.Game);
        host.RunFrames(1);
        Assert.False(host.Game.Pause.IsPaused);
        // The same key now meets a running level, so it opens the dialog, and the dialog pauses
        // the level again.
        EscapeKey.Press(host.Game);
        host.RunFrames(1);
        Assert.True(Shown(host, Nombres.Objetos.VentanaSalirNivel));
        Assert.True(host.Game.Pause.IsPaused);
    }

    /// <summary>
    /// The level is booted but its play button is not tapped, so both the toggle and the lost focus
    /// must be ignored. The menu gets the toggle alone.
    /// </summary>
    [Fact]
    public void Nothing_pauses_before_play_starts_nor_outside_a_level()
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("nivelActual", 1)));
        host.RunFrames(2);
        host.Game.Controls!.TogglePause();
        host.Game.Controls.FocusLost();
        host.RunFrames(1);
        Assert.False(host.Game.Pause.IsPaused);

        var menu = GameFixture.Boot();
        menu.RunFrames(2);
        menu.Game.Controls!.TogglePause();
        menu.RunFrames(1);
        Assert.False(menu.Game.Pause.IsPaused);
    }

    [Fact]
    public void The_music_goes_on_quieter_while_paused_and_comes_back_to_full_volume()
    {
        var host = Playing();
        var music = host.Get<AudioSource>(Nombres.Objetos.Musica);
        host.RunFrames(1);
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);
        host.Game.Controls!.TogglePause();
        // A full second passes before the check, showing that the music holds its lower volume and
        // keeps playing instead of stopping.
        host.RunSeconds(1);
        Assert.Equal(CMusica.VolumenPausa, music.Volume);
        Assert.True(music.IsPlaying);
        host.Game.Controls.TogglePause();
        host.RunFrames(1);
        Assert.Equal(1f, music.Volume);
    }
}
