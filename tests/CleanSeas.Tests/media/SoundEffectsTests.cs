/*
 * Checks the sound effect player CSonido and its saved switch. MediaFixture boots a scene with the
 * kept objects and any saved settings, the tests call the effect methods, and Effects lists the
 * clips started on the object named Sonido in order. The switch is checked in both the player and
 * the settings, since it has to outlive the scene and be saved.
 */
using CleanSeas.Media;

namespace CleanSeas.Tests.Media;

public class SoundEffectsTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(88)]
    public void A_never_saved_switch_becomes_on_and_effects_are_heard(int? saved)
    {
        // A null row saves nothing, while the other row saves 88; both must end up as 1.
        var host = saved is { } v ? MediaFixture.Host(("sonido", v)) : MediaFixture.Host();
        var s = host.Get<CSonido>("Sonido");

        Assert.Equal(1, host.Settings.GetInt("sonido"));
        Assert.True(s.sonidoActivado());
        s.sonidoClick();
        Assert.Equal(["Click"], host.Effects());
    }

    [Fact]
    public void With_sound_off_nothing_plays_until_it_is_switched_on_which_beeps()
    {
        var host = MediaFixture.Host(("sonido", 0));
        var s = host.Get<CSonido>("Sonido");
        s.sonidoDisparo();
        s.sonidoClick();
        Assert.Empty(host.Effects());

        // Switching on plays the beep itself, after the new state is in force; switching off adds
        // no sound, so the list stays at one Beep.
        s.activar(true);
        Assert.Equal(1, host.Settings.GetInt("sonido"));
        Assert.Equal(["Beep"], host.Effects());

        s.activar(false);
        s.sonidoPompa();
        Assert.Equal(0, host.Settings.GetInt("sonido"));
        Assert.Equal(["Beep"], host.Effects());
    }

    /// <summary>
    /// Each row gives a method, its clip and the field of its source. The numbers in the names do
    /// not match: sonidoDisparo plays Disparo1, but sonidoDisparo1 plays Disparo2.
    /// </summary>
    public static TheoryData<string, string, string> Efectos => new()
    {
        { nameof(CSonido.sonidoDisparo), "Disparo1", nameof(CSonido._audio1) },
        { nameof(CSonido.sonidoCampana), "Campana", nameof(CSonido._audio2) },
        { nameof(CSonido.sonidoExplosion), "Explosion", nameof(CSonido._audio3) },
        { nameof(CSonido.sonidoDisparo1), "Disparo2", nameof(CSonido._audio4) },
        { nameof(CSonido.sonidoBeep), "Beep", nameof(CSonido._audio5) },
        { nameof(CSonido.sonidoPompa), "Pompa", nameof(CSonido._audio6) },
        { nameof(CSonido.sonidoClick), "Click", nameof(CSonido._audio7) },
        { nameof(CSonido.sonidoBurbujas), "Burbujas", nameof(CSonido._audio8) },
        { nameof(CSonido.sonidoGolpe), "Golpe", nameof(CSonido._audio9) },
        { nameof(CSonido.sonidoDisparo2), "Disparo3", nameof(CSonido._audio10) },
        { nameof(CSonido.sonidoGolpeMadera), "GolpeMadera", nameof(CSonido._audio11) },
    };

    [Theory]
    [MemberData(nameof(Efectos))]
    public void Each_effect_plays_its_clip_on_its_own_source(string effect, string clip, string source)
    {
        var host = MediaFixture.Host(("sonido", 1));
        var s = host.Get<CSonido>("Sonido");
        // Found by name, so an effect must stay public, without parameters and without overloads.
        typeof(CSonido).GetMethod(effect)!.Invoke(s, null);

        Assert.Equal([clip], host.Effects());
        // GetField sees only public fields here; turning a source into a property would make this
        // lookup return null.
        var fuente = (CleanSeas.Engine.AudioSource)typeof(CSonido).GetField(source)!.GetValue(s)!;
        Assert.Equal(clip, fuente.Clip!.Name);
        Assert.True(fuente.IsPlaying);
    }

    [Fact]
    public void Different_effects_overlap_and_a_repeat_restarts_its_own()
    {
        var host = MediaFixture.Host(("sonido", 1));
        var s = host.Get<CSonido>("Sonido");
        s.sonidoDisparo();
        s.sonidoCampana();
        Assert.True(s._audio1!.IsPlaying && s._audio2!.IsPlaying);

        s.sonidoDisparo();
        // The repeat is logged as a third start but uses the source it already had, so the object
        // still carries 11.
        Assert.Equal(["Disparo1", "Campana", "Disparo1"], host.Effects());
        Assert.Equal(11, s.gameObject.GetComponents<CleanSeas.Engine.AudioSource>().Distinct().Count());
    }

    [Fact]
    public void Opening_the_scene_again_keeps_the_first_player_and_its_switch()
    {
        var host = MediaFixture.Host(("sonido", 1));
        var first = host.Get<CSonido>("Sonido");
        // Off differs from the saved 1, so a player created anew from its defaults could not pass
        // for the first one.
        first.activar(false);

        host.Game.LoadScene(0);
        host.RunFrames(2);

        Assert.Single(host.Game.FindAll("Sonido"));
        Assert.Same(first, host.Get<CSonido>("Sonido"));
        Assert.False(first.sonidoActivado());
    }
}
