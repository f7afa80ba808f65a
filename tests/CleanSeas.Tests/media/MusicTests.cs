/*
 * Checks the music player CMusica: its looping background playlist, its one-off tunes, the saved
 * on/off setting and its survival when a scene is loaded again. The tests boot a headless game,
 * send requests to the player and read the audio log, filtered to the source named Musica, for
 * clip names and start times. Most timing tests swap in short clips, whose three lengths add up to
 * 3.734 seconds a round. Silence is tested by counting the log before a request and again after a
 * wait longer than a round.
 */
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.UI;

namespace CleanSeas.Tests.Media;

public class MusicTests
{
    private const double Frame = HeadlessHost.FrameTime;

    private static List<PlayedSound> Music(HeadlessHost host) =>
        [.. host.Audio.Played.Where(p => p.Source == "Musica")];

    private static string[] Names(HeadlessHost host) => [.. Music(host).Select(p => p.Clip)];

    /// <summary>
    /// At 1000 samples a second the array length is the duration in milliseconds, so 1.234 seconds
    /// becomes 1234 samples.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)Math.Round(seconds * 1000)], 1000);

    /// <summary>The main menu on a first run, with short background clips of unequal, frame-unaligned lengths.</summary>
    private static (HeadlessHost Host, CMusica Music) MenuWithShortClips(params (string, int)[] saved)
    {
        var host = GameFixture.Boot(0, GameFixture.Saved(saved));
        var m = host.Get<CMusica>("Musica");
        // The clips are replaced before the playlist starts, which is why F1 is the first name in
        // the log.
        m.ClipMusicaFondo1 = Clip("F1", 1.234);
        m.ClipMusicaFondo2 = Clip("F2", 0.5);
        m.ClipMusicaFondo3 = Clip("F3", 2.0);
        return (host, m);
    }

    [Fact]
    public void First_run_saves_music_on_and_plays_the_background_clips_1_2_3_then_again()
    {
        var host = GameFixture.Boot(0);
        // Seven starts take in two full rounds and the beginning of a third.
        Assert.True(host.RunUntil(() => Music(host).Count >= 7, 1200));
        Assert.Equal(1, host.Settings.GetInt("musica"));
        Assert.Equal(
            ["MusicaFondo1", "MusicaFondo2", "MusicaFondo3", "MusicaFondo1", "MusicaFondo2", "MusicaFondo3", "MusicaFondo1"],
            Names(host));
    }

    [Fact]
    public void Each_clip_change_comes_when_the_previous_clip_has_played_its_whole_length()
    {
        var (host, _) = MenuWithShortClips();
        // The starts fall at about 0, 1.234, 1.734, 3.734 and 4.968 seconds, so 8 seconds hold the
        // five that are compared.
        host.RunSeconds(8);
        var played = Music(host);
        Assert.Equal(["F1", "F2", "F3", "F1", "F2"], played.Take(5).Select(p => p.Clip));
        double[] lengths = [1.234, 0.5, 2.0];
        for (var i = 0; i < 2; i++)
        {
            var gap = played[i + 1].Time - played[i].Time;
            // The end of a clip is noticed only on a frame, so a change may come up to one frame
            // late; the 1e-6 allows for floating-point rounding.
            Assert.InRange(gap, lengths[i] - 1e-6, lengths[i] + Frame);
        }
        // Looping back to the first clip takes the frame in which the finished playlist is noticed.
        Assert.InRange(played[3].Time - played[2].Time, 2.0 - 1e-6, 2.0 + 2 * Frame + 1e-6);
    }

    [Theory]
    [InlineData(1, new[] { "F1", "F2", "F3", "F1" })]
    [InlineData(2, new[] { "F2", "F3", "F1", "F2" })]
    [InlineData(3, new[] { "F3", "F1", "F2", "F3" })]
    public void A_background_request_rotates_the_playlist_and_loops_it(int first, string[] expected)
    {
        var (host, m) = MenuWithShortClips();
        host.RunFrames(2);
        // Clips started before the request are counted here and skipped below, so that only its
        // own effect is compared.
        var before = Music(host).Count;
        m.PlayMusicaFondo(first);
        // Whichever clip comes first, the fourth start follows one whole round of 3.734 seconds,
        // well inside the 5 seconds.
        host.RunSeconds(5);
        Assert.Equal(expected, Names(host).Skip(before).Take(4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_background_request_outside_1_to_3_stops_the_music_and_plays_nothing(int value)
    {
        var (host, m) = MenuWithShortClips();
        host.RunFrames(2);
        var before = Music(host).Count;
        m.PlayMusicaFondo(value);
        // 6 seconds exceed a whole round, so a playlist that was still running would have started
        // another clip.
        host.RunSeconds(6);
        Assert.Equal(before, Music(host).Count);
        Assert.False(host.Get<AudioSource>("Musica").IsPlaying);
    }

    [Theory]
    [InlineData(0, "MusicaInfoNivel")]
    [InlineData(1, "MusicaPerdedor")]
    [InlineData(2, "MusicaGanador")]
    [InlineData(3, "MusicaTriunfal")]
    [InlineData(4, "MusicaNivelesSuperados")]
    public void A_tune_plays_once_and_no_background_playlist_follows_it(int tune, string clip)
    {
        var host = GameFixture.Boot(0);
        host.RunFrames(2);
        var m = host.Get<CMusica>("Musica");
        var before = Music(host).Count;
        m.PlayCancion(tune);
        var length = host.Get<AudioSource>("Musica").Clip!.Length;
        // Three lengths and a second more would expose a tune that loops or a playlist that takes
        // over afterwards.
        host.RunSeconds(length * 3 + 1);
        Assert.Equal([clip], Names(host).Skip(before));
        Assert.False(host.Get<AudioSource>("Musica").IsPlaying);
    }

    [Fact]
    public void A_tune_number_outside_the_table_replays_the_clip_already_on_the_source()
    {
        var host = GameFixture.Boot(0);
        host.RunFrames(2);
        var m = host.Get<CMusica>("Musica");
        m.PlayCancion(1);
        host.RunSeconds(0.5);
        // No clip belongs to 7, so the source keeps the one from request 1 and plays it from the
        // start.
        m.PlayCancion(7);
        var played = Music(host);
        Assert.Equal(["MusicaPerdedor", "MusicaPerdedor"], played.TakeLast(2).Select(p => p.Clip));
        // The logged time equals the current time, so the replay starts within the call and does
        // not wait for a frame.
        Assert.Equal(host.Game.Time.Now, played[^1].Time, 6);
        Assert.Equal("MusicaPerdedor", host.Get<AudioSource>("Musica").Clip!.Name);
    }

    [Theory]
    [InlineData("tune")]
    [InlineData("background")]
    public void With_music_off_a_request_stops_what_plays_and_starts_nothing(string request)
    {
        var (host, m) = MenuWithShortClips();
        host.RunFrames(2);
        Assert.True(host.Get<AudioSource>("Musica").IsPlaying);
        // The value goes straight into the settings and the player is not told, so it has to
        // consult the setting when the request comes.
        host.Settings.SetInt("musica", 0);
        var before = Music(host).Count;
        if (request == "tune") m.PlayCancion(2);
        else m.PlayMusicaFondo(1);
        // Starting the playlist directly must obey the setting as well.
        m.arrancarMusicaFondo();
        host.RunSeconds(6);
        Assert.Equal(before, Music(host).Count);
        Assert.False(host.Get<AudioSource>("Musica").IsPlaying);
    }

    [Fact]
    public void Music_saved_off_keeps_the_menu_silent()
    {
        var (host, _) = MenuWithShortClips(("musica", 0));
        host.RunSeconds(5);
        Assert.Empty(Music(host));
        // A saved 0 is kept, unlike on a first run, where the setting becomes 1.
        Assert.Equal(0, host.Settings.GetInt("musica"));
    }

    [Fact]
    public void Stop_silences_the_playlist_for_good()
    {
        var (host, m) = MenuWithShortClips();
        host.RunSeconds(1);
        // After 1 second F1 is still playing; without the stop, F2 would follow at 1.234.
        m.Stop();
        var before = Music(host).Count;
        host.RunSeconds(8);
        Assert.Equal(before, Music(host).Count);
    }

    [Fact]
    public void Opening_the_menu_again_keeps_the_first_player_and_its_music_going()
    {
        var (host, first) = MenuWithShortClips();
        // F2 plays from 1.234 to 1.734 seconds, so the scene is loaded again in the middle of a
        // clip.
        host.RunSeconds(1.5);
        Assert.Equal("F2", Music(host)[^1].Clip);
        var before = Music(host).Count;

        host.Game.LoadScene(0);
        host.RunFrames(3);

        Assert.Same(first, host.Get<CMusica>("Musica"));
        Assert.Single(host.Game.FindAll("Musica"));
        Assert.Equal(before, Music(host).Count);
        Assert.True(host.Get<AudioSource>("Musica").IsPlaying);
        host.RunSeconds(3);
        // F3 and F1 still come in turn, so the pending clip change survived the load and the
        // playlist did not begin anew.
        Assert.Equal(["F3", "F1"], Names(host).Skip(before).Take(2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whichever_starts_first_of_player_and_toggle_the_playlist_plays_1_2_3_once_each(bool toggleFirst)
    {
        var host = new HeadlessHost(GameContent.Install, 7);
        // The sprite starts as MusicaOFF, so finding MusicaON at the end proves that the toggle
        // has brought it into line with the setting.
        void Toggle()
        {
            var t = host.Game.CreateObject("BotonMusica");
            t.AddComponent<SpriteRenderer>().Sprite = "MusicaOFF";
            t.AddComponent<CBotonMusica>();
        }
        // The toggle is created either before or after the player, because creation order decides
        // which of them starts first.
        if (toggleFirst) Toggle();
        var musica = host.Game.CreateObject("Musica");
        musica.AddComponent<AudioSource>();
        var m = musica.AddComponent<CMusica>();
        m.ClipMusicaFondo1 = Clip("F1", 1.0);
        m.ClipMusicaFondo2 = Clip("F2", 1.0);
        m.ClipMusicaFondo3 = Clip("F3", 1.0);
        if (!toggleFirst) Toggle();

        host.RunSeconds(3.5);

        // With clips of one second the fourth start falls near 3.0. A playlist begun by both
        // objects would put extra starts into this list.
        Assert.Equal(["F1", "F2", "F3", "F1"], Names(host));
        Assert.Equal(1, host.Settings.GetInt("musica"));
        Assert.Equal("MusicaON", host.Get<SpriteRenderer>("BotonMusica").Sprite);
    }
}
