/*
 * Runs the music, sound and language toggles and two menu buttons in a headless game, checking the
 * sprite shown, the number saved and the clips played. Two tests build a bare host and add just
 * the objects they need; the others boot a whole scene through GameFixture. Saved settings go in
 * before the host starts, and taps are made by object name. The audio log only grows during a run,
 * so tests note its length first and then look at what was added.
 */
using System.Numerics;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.UI;

namespace CleanSeas.Tests.UI;

public class ToggleTests
{
    /// <summary>
    /// Clip names of the music source in playing order, leaving out its first `from` entries;
    /// `from` counts music entries, not entries of the whole log.
    /// </summary>
    private static string[] MusicSince(HeadlessHost host, int from) =>
        [.. host.Audio.Played.Where(p => p.Source == "Musica").Skip(from).Select(p => p.Clip)];

    private static int MusicCount(HeadlessHost host) => host.Audio.Played.Count(p => p.Source == "Musica");

    [Fact]
    public void The_music_toggle_switches_off_silently_and_on_again_from_the_first_background_clip()
    {
        var host = GameFixture.Boot(0);
        var first = host.Get<CMusica>("Musica").ClipMusicaFondo1!.Length;
        // Half a second past the end of the first clip, so the second one is playing when the
        // toggle is used. Without this the restart from the first clip could not be told from a
        // resume.
        host.RunSeconds(first + 0.5);
        Assert.Equal("MusicaFondo2", MusicSince(host, 0)[^1]);
        Assert.Equal("MusicaON", host.Get<SpriteRenderer>("BotonMusica").Sprite);

        host.Tap("BotonMusica");
        Assert.Equal(0, host.Settings.GetInt("musica"));
        Assert.Equal("MusicaOFF", host.Get<SpriteRenderer>("BotonMusica").Sprite);
        Assert.False(host.Get<AudioSource>("Musica").IsPlaying);
        var before = MusicCount(host);
        // Four lengths of the first clip give a playlist that was still running time to start
        // another one.
        host.RunSeconds(first * 4);
        Assert.Equal(before, MusicCount(host));

        host.Tap("BotonMusica");
        Assert.Equal(1, host.Settings.GetInt("musica"));
        Assert.Equal("MusicaON", host.Get<SpriteRenderer>("BotonMusica").Sprite);
        Assert.Equal(["MusicaFondo1"], MusicSince(host, before));
        // `before` counts music entries only, so skipping that many of the whole log starts no
        // later than the switch-off. The check therefore covers both taps.
        Assert.DoesNotContain(host.Audio.Played.Skip(before), p => p.Source == "Sonido");
    }

    [Fact]
    public void Music_saved_off_shows_the_toggle_off_and_the_menu_stays_silent()
    {
        var host = GameFixture.Boot(0, GameFixture.Saved(("musica", 0)));
        host.RunSeconds(2);
        Assert.Equal("MusicaOFF", host.Get<SpriteRenderer>("BotonMusica").Sprite);
        Assert.Equal(0, MusicCount(host));
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, true)]
    [InlineData(1, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(0, false, false)]
    [InlineData(88, true, true)]
    public void The_speaker_shows_the_saved_sound_switch_whichever_starts_first(int? saved, bool speakerFirst, bool on)
    {
        // A null row leaves the key out of the store, which must read as on. The row with 88 shows
        // that a value other than 0 and 1 also counts as on.
        var settings = saved is { } s ? new MemorySettingsStore(GameFixture.Saved(("sonido", s))) : new MemorySettingsStore();
        var host = new HeadlessHost(GameContent.Install, 3, settings);
        void Speaker()
        {
            var o = host.Game.CreateObject("Altavoz");
            // Starts with the off sprite, so the rows expecting on pass only if the speaker
            // changes it itself.
            o.AddComponent<SpriteRenderer>().Sprite = "AltavozOFF";
            o.AddComponent<CAltavoz>();
        }
        // The speaker is created either before or after the effects player, because its sprite
        // must not depend on which of them starts first.
        if (speakerFirst) Speaker();
        host.Game.CreateObject("Sonido").AddComponent<CSonido>();
        if (!speakerFirst) Speaker();
        host.RunFrames(2);
        Assert.Equal(on ? "AltavozON" : "AltavozOFF", host.Get<SpriteRenderer>("Altavoz").Sprite);
    }

    /// <summary>Needs the effects player's switch and beep (CSonido).</summary>
    [Fact]
    public void The_speaker_switches_sound_on_with_a_beep_and_off_in_silence()
    {
        var host = GameFixture.Boot(0, GameFixture.Saved(("sonido", 0)));
        host.RunFrames(2);
        Assert.Equal("AltavozOFF", host.Get<SpriteRenderer>("Altavoz").Sprite);

        var before = host.Audio.Played.Count;
        host.Tap("Altavoz");
        Assert.Equal("AltavozON", host.Get<SpriteRenderer>("Altavoz").Sprite);
        Assert.Equal(1, host.Settings.GetInt("sonido"));
        // Looks only at entries after the tap, and matches the clip whatever source played it.
        Assert.Contains(host.Audio.Played.Skip(before), p => p.Clip == "Beep");

        before = host.Audio.Played.Count;
        host.Tap("Altavoz");
        Assert.Equal("AltavozOFF", host.Get<SpriteRenderer>("Altavoz").Sprite);
        Assert.Equal(0, host.Settings.GetInt("sonido"));
        Assert.DoesNotContain(host.Audio.Played.Skip(before), p => p.Source == "Sonido");
    }

    [Theory]
    [InlineData("BanderaESP", null, false, 0)]
    [InlineData("BanderaESP", 0, false, 0)]
    [InlineData("BanderaESP", 1, true, 0)]
    [InlineData("BanderaENG", 1, false, 1)]
    [InlineData("BanderaENG", 0, true, 1)]
    [InlineData("BanderaENG", null, true, 1)]
    public void A_flag_reloads_the_menu_only_when_it_changes_the_language(string flag, int? saved, bool reloads, int language)
    {
        // Without a saved language the menu behaves as if 0 were saved: the 0 flag changes nothing
        // and the 1 flag reloads.
        var host = GameFixture.Boot(0, saved is { } s ? GameFixture.Saved(("idioma", s)) : null);
        host.RunFrames(2);
        // Held from before the tap, since a reload destroys this object and builds another under
        // the same name. Finding the name afterwards succeeds in both cases and proves no reload.
        var menu = host.Object("VentanaMenuPrincipal");
        host.Tap(flag);
        host.RunFrames(1);
        Assert.Equal(reloads, menu.IsDestroyed);
        Assert.Equal(0, host.Game.CurrentScene);
        Assert.Equal(language, host.Settings.GetInt("idioma"));
        Assert.NotNull(host.Game.Find("VentanaMenuPrincipal"));
    }

    /// <summary>
    /// Builds the button and its dialog without loading a level; the dialog waits at X -10000 and
    /// counts as open once its X is 0.
    /// </summary>
    private static (HeadlessHost Host, CBotonMenu Button) LevelMenuButton()
    {
        var host = new HeadlessHost(GameContent.Install, 5);
        host.Game.CreateObject("VentanaSalirNivel", new Vector3(-10000, 0, -40));
        var o = host.Game.CreateObject("BotonCancelar", new Vector3(560, 360, -20));
        o.Scale = new Vector3(60, 60, 0);
        o.AddComponent<SpriteRenderer>().Sprite = "BotonMenu";
        o.AddComponent<BoxCollider2D>();
        var b = o.AddComponent<CBotonMenu>();
        host.RunFrames(1);
        return (host, b);
    }

    [Fact]
    public void The_in_level_menu_button_opens_the_leave_dialog_only_while_enabled()
    {
        var (host, button) = LevelMenuButton();
        // The button starts disabled, so the first tap must leave the dialog where it is.
        Assert.False(button._bActivado);
        host.Tap("BotonCancelar");
        Assert.Equal(new Vector3(-10000, 0, -40), host.Object("VentanaSalirNivel").Position);

        button.activar(true);
        host.Tap("BotonCancelar");
        Assert.Equal(new Vector3(0, 0, -40), host.Object("VentanaSalirNivel").Position);

        // Put away by hand, because the previous tap left it at X 0 and the last check would fail
        // whatever the disabled button did.
        host.Object("VentanaSalirNivel").Position = new Vector3(-10000, 0, -40);
        button.activar(false);
        host.Tap("BotonCancelar");
        Assert.Equal(new Vector3(-10000, 0, -40), host.Object("VentanaSalirNivel").Position);
    }

    [Fact]
    public void The_maps_back_button_returns_to_the_main_menu()
    {
        var host = GameFixture.Boot(2);
        host.RunFrames(2);
        host.Tap("BotonIrMenu");
        Assert.Equal(0, host.Game.CurrentScene);
        Assert.NotNull(host.Game.Find("VentanaMenuPrincipal"));
    }
}
