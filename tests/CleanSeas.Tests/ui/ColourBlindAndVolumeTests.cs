/*
 * Drives the colour-blind button, the volume steps and the key help through a booted headless
 * game, then compares saved settings with what is on screen. Settings go in through
 * GameFixture.Saved before boot and are read back from host.Settings. Pop-ups are not destroyed
 * but parked far to the left, so an X above -5000 means visible and one below it means hidden.
 * Each timed check runs 0.1 s past the pop-up's own duration constant.
 */
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.UI;

namespace CleanSeas.Tests.UI;

/// <summary>The colour-blind toggle of the main menu and the master volume keys.</summary>
public class ColourBlindAndVolumeTests
{
    [Fact]
    public void The_colour_blind_toggle_saves_its_choice_shows_it_and_ends_a_forced_run()
    {
        var host = GameFixture.Boot();
        host.RunFrames(2);
        Assert.Equal(Nombres.Sprites.DaltonicoOFF, host.Get<SpriteRenderer>(Nombres.Objetos.BotonDaltonico).Sprite);
        host.Tap(Nombres.Objetos.BotonDaltonico);
        Assert.Equal(1, host.Settings.GetInt(Nombres.Claves.Daltonico));
        Assert.Equal(Nombres.Sprites.DaltonicoON, host.Get<SpriteRenderer>(Nombres.Objetos.BotonDaltonico).Sprite);
        Assert.True(PaletaCelulas.Daltonico(host.Game));
        host.Tap(Nombres.Objetos.BotonDaltonico);
        Assert.Equal(0, host.Settings.GetInt(Nombres.Claves.Daltonico));

        // The forced mode is on with no choice saved. The tap has to flip the mode in effect,
        // giving off and a saved 0; flipping the unsaved setting instead would give 1.
        var forced = GameFixture.Boot();
        PaletaCelulas.Forzar(forced.Game, true);
        forced.RunFrames(2);
        Assert.Equal(Nombres.Sprites.DaltonicoON, forced.Get<SpriteRenderer>(Nombres.Objetos.BotonDaltonico).Sprite);
        forced.Tap(Nombres.Objetos.BotonDaltonico);
        Assert.False(PaletaCelulas.Daltonico(forced.Game));
        Assert.Equal(0, forced.Settings.GetInt(Nombres.Claves.Daltonico));
    }

    /// <summary>
    /// Without a saved value the volume starts at 10. A saved 99 is brought down to 10 before the
    /// step, so -1 gives 9; limiting only the result would turn 98 into 10. Going from 3 by -5
    /// stops at 0.
    /// </summary>
    [Theory]
    [InlineData(null, -1, 9, "Volumen 90 %")]
    [InlineData(null, 1, 10, "Volumen 100 %")]
    [InlineData(3, -5, 0, "Volumen 0 %")]
    [InlineData(99, -1, 9, "Volumen 90 %")]
    public void Volume_steps_are_saved_applied_held_in_range_and_shown_for_a_moment(int? saved, int steps, int expected, string shown)
    {
        var settings = saved is { } v ? GameFixture.Saved((Nombres.Claves.Volumen, v)) : null;
        var host = GameFixture.Boot(settings: settings);
        host.RunFrames(2);
        host.Game.Controls!.ChangeVolume(steps);
        // The pop-up's text and position are read only after a frame has run.
        host.RunFrames(1);
        Assert.Equal(expected, host.Settings.GetInt(Nombres.Claves.Volumen));
        Assert.Equal(expected / 10f, host.Game.MasterVolume);
        var popup = host.Object(Nombres.Objetos.TextVolumen);
        Assert.Equal(shown, popup.GetComponent<TextLabel>()!.Text);
        Assert.True(popup.Position.X > -5000);
        host.RunSeconds(CVolumen.Duracion + 0.1);
        Assert.True(popup.Position.X < -5000);
    }

    [Fact]
    public void A_saved_volume_is_applied_when_the_game_starts_and_the_pop_up_works_while_paused_in_english()
    {
        // The volume is asserted without running a frame first, so booting alone must apply the
        // saved 4 as 0.4.
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved((Nombres.Claves.Volumen, 4), ("idioma", 1), ("nivelActual", 1)));
        Assert.Equal(0.4f, host.Game.MasterVolume);
        host.Game.Pause.Set(PauseReason.Player, true);
        host.Game.Controls!.ChangeVolume(1);
        host.RunFrames(1);
        Assert.Equal("Volume 50 %", host.Get<TextLabel>(Nombres.Objetos.TextVolumen).Text);
        // The pause is still set here, so the pop-up's timer has to run on while the level stands
        // still.
        host.RunSeconds(CVolumen.Duracion + 0.1);
        Assert.True(host.Object(Nombres.Objetos.TextVolumen).Position.X < -5000);
    }
}

/// <summary>The key help of the help level.</summary>
public class KeyHelpTests
{
    /// <summary>
    /// With modoDemo at 0 the start text is null, and the help must be out of view both at the
    /// start and after its duration.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Teclado: W/S")]
    [InlineData(1, 1, "Keyboard: W/S")]
    [InlineData(0, 0, null)]
    public void The_help_level_shows_the_bindings_once_as_it_starts_and_normal_play_does_not(int demo, int idioma, string? start)
    {
        var host = GameFixture.Boot(Nombres.Escenas.Nivel, GameFixture.Saved(("modoDemo", demo), ("idioma", idioma), ("nivelActual", 1)));
        host.RunFrames(2);
        var help = host.Object(Nombres.Objetos.TextTeclas);
        Assert.Equal(start is not null, help.Position.X > -5000);
        if (start is not null) Assert.StartsWith(start, help.GetComponent<TextLabel>()!.Text);
        host.RunSeconds(CAyudaTeclas.Duracion + 0.1);
        Assert.True(help.Position.X < -5000);
    }
}
