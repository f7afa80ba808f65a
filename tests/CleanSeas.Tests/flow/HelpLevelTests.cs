/*
 * Checks the timed script of the help level: where the hands and the help window go, which caption
 * shows, when the shooters stop firing by themselves, and how a hand blinks. HelpFixture builds a
 * small scene with the script in it and returns the clock reading from which script times are
 * measured. Record then polls that scene frame by frame for a minute and lists the moves, which
 * the tests compare with the expected timetable. The shooter test boots the whole level instead,
 * and the blink test needs a single hand.
 */
using CleanSeas.Flow;
using System.Numerics;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Media;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Flow;

public class HelpLevelTests
{
    /// <summary>
    /// The length of one frame in seconds, used as the unit of lateness allowed to the script.
    /// </summary>
    private const double Frame = HeadlessHost.FrameTime;

    /// <summary>Just what the help script moves: the hands, the help window with its caption, the shooters and the text table.</summary>
    private static (HeadlessHost Host, double Start) HelpFixture(int demoMode, int language)
    {
        // Help mode and language go into the settings before the host exists, because the script
        // reads the language only once.
        var host = new HeadlessHost(GameContent.Install, 9,
            new MemorySettingsStore(GameFixture.Saved(("modoDemo", demoMode), ("idioma", language))));
        var g = host.Game;
        g.CreateObject("ListaTextos").AddComponent<CTextos>();
        foreach (var name in new[] { "ManoIZQ", "ManoDER" })
        {
            // The hands and the window start far to the left, out of view, so that coming into
            // view shows up as a change of position.
            var hand = g.CreateObject(name, new Vector3(-10000, 0, -60));
            hand.Scale = new Vector3(60, 60, 0);
            hand.AddComponent<SpriteRenderer>().Sprite = "Mano";
            hand.AddComponent<CMano>();
        }
        var window = g.CreateObject("VentanaDemo", new Vector3(-10000, -291, -40));
        g.CreateObject("TextDemo", window.Position + new Vector3(0, 0, -1), window).AddComponent<TextLabel>();
        g.CreateObject("FlechaIZ", new Vector3(-620, 0, -20));
        g.CreateObject("FlechaDer", new Vector3(620, 0, -20));
        // The script's object is made last, when the hands, the window, the caption and the text
        // table are all in place.
        g.CreateObject("Demo").AddComponent<CDemo>();
        host.RunFrames(1);
        // Taken after the first frame, in which the script has already had its chance to open the
        // window.
        return (host, g.Time.Now);
    }

    /// <summary>
    /// At is in seconds since the start given to Record. Rotation and Caption are read in the same
    /// frame as the new position.
    /// </summary>
    private sealed record Change(double At, string Obj, Vector3 To, float Rotation, string Caption);

    /// <summary>Every move of the hands and the window over a minute, with the caption shown at that moment.</summary>
    private static List<Change> Record(HeadlessHost host, double start)
    {
        string[] watched = ["ManoIZQ", "ManoDER", "VentanaDemo"];
        // The baseline is the state after the first frame, so the opening of the window is not
        // listed as a move.
        var last = watched.ToDictionary(n => n, n => host.Object(n).Position);
        var changes = new List<Change>();
        // 60 frames a second for 60 seconds, which is 3600 frames and runs past the last step at
        // 52.
        for (var i = 0; i < 60 * 60; i++)
        {
            host.RunFrames(1);
            // Moves made in the same frame are listed in the order of the watched names. The
            // expected lists for 42 and 52 seconds rely on that order.
            foreach (var n in watched)
            {
                var o = host.Object(n);
                // Only a new position counts; a turn on the spot would not be listed.
                if (o.Position == last[n]) continue;
                last[n] = o.Position;
                changes.Add(new Change(host.Game.Time.Now - start, n, o.Position, o.Rotation, host.Get<TextLabel>("TextDemo").Text));
            }
        }
        return changes;
    }

    [Fact]
    public void The_script_moves_the_hands_and_the_window_at_12_22_32_42_and_52_seconds()
    {
        var (host, start) = HelpFixture(1, 0);
        // In help mode the window is already in view after the first frame, with only its x
        // changed from the parked place.
        Assert.Equal(new Vector3(0, -291, -40), host.Object("VentanaDemo").Position);
        var changes = Record(host, start);
        (double At, string Obj, Vector3 To)[] expected =
        [
            (12, "ManoIZQ", new(-400, 250, -40)),
            (22, "ManoIZQ", new(-80, 270, -40)),
            (32, "ManoIZQ", new(375, 260, -40)),
            (42, "ManoIZQ", new(660, 250, -40)),
            (42, "ManoDER", new(-660, 250, -40)),
            (52, "ManoIZQ", new(510, 280, -40)),
            (52, "ManoDER", new(-10000, 250, -40)),
            (52, "VentanaDemo", new(0, 0, -40)),
        ];
        // The count is checked first because Zip stops at the shorter list and would hide a
        // missing or extra move.
        Assert.Equal(expected.Length, changes.Count);
        foreach (var (e, c) in expected.Zip(changes))
        {
            Assert.Equal(e.Obj, c.Obj);
            Assert.Equal(e.To, c.To);
            // A move may come up to two frames late but not early: the one at 12 seconds must fall
            // between 12 and about 12.033, apart from rounding.
            Assert.InRange(c.At, e.At - 1e-6, e.At + 2 * Frame);
        }
        // Each hand is turned a quarter clockwise once, when it first appears, and never back.
        Assert.All(changes.Where(c => c.Obj == "ManoIZQ"), c => Assert.Equal(-90, c.Rotation));
        // The right hand moves twice, into view at 42 and out again at 52. A second quarter turn
        // would show here as -180.
        Assert.Equal([-90f, -90f], changes.Where(c => c.Obj == "ManoDER").Select(c => c.Rotation));
    }

    /// <summary>
    /// The key is the stored idioma value. The captions stand in the order of the script's steps,
    /// at 0, 12, 22, 32, 42 and 52 seconds.
    /// </summary>
    public static TheoryData<int, string[]> Captions => new()
    {
        { 0, [
            "Usa los disparadores para eliminar las burbujas del mismo color",
            "Este es el tiempo máximo disponible",
            "Nivel máximo de toxicidad. ¡Cuidado! porque no deberás llegar al 100%",
            "Número de monedas capturadas",
            "Este es el número máximo de burbujas limpiadoras disponibles",
            "Fin de la demostración. Pulsa el botón para salir y empezar a jugar",
        ] },
        { 1, [
            "Use the triggers to eliminate bubbles of the same color",
            "This is the maximum available time",
            "Maximum level of toxicity. Be Careful! because you should not reach 100%",
            "Number of coins captured",
            "This is the maximum number of cleaning bubbles available",
            "The demonstration has finished. Press the button to exit and play",
        ] },
    };

    /// <summary>Needs the text table (CTextos).</summary>
    [Theory]
    [MemberData(nameof(Captions))]
    public void The_captions_follow_the_script_in_the_language_read_at_start(int language, string[] captions)
    {
        var (host, start) = HelpFixture(1, language);
        // The language is read once: a change during the script does not switch the captions.
        host.Settings.SetInt("idioma", 1 - language);
        var seen = new List<(double, string)>();
        var last = "";
        for (var i = 0; i < 60 * 60; i++)
        {
            host.RunFrames(1);
            var text = host.Get<TextLabel>("TextDemo").Text;
            // Only a change of text is noted, so each entry holds the moment a caption first
            // appeared.
            if (text == last) continue;
            last = text;
            seen.Add((host.Game.Time.Now - start, text));
        }
        // Comparing the whole list also catches a caption that comes back, an empty one in
        // between, or one in the other language.
        Assert.Equal(captions, seen.Select(s => s.Item2));
        double[] at = [0, 12, 22, 32, 42, 52];
        foreach (var (t, s) in at.Zip(seen)) Assert.InRange(s.Item1, t - 1e-6, t + 2 * Frame);
    }

    [Fact]
    public void Outside_help_mode_the_window_stays_out_of_view_and_nothing_moves()
    {
        var (host, start) = HelpFixture(0, 0);
        Assert.Equal(new Vector3(-10000, -291, -40), host.Object("VentanaDemo").Position);
        // Record runs its full minute here, so every step of the script would have had time to
        // show.
        Assert.Empty(Record(host, start));
        Assert.Equal("", host.Get<TextLabel>("TextDemo").Text);
    }

    /// <summary>Needs the level scene and the shooters (CDisparo).</summary>
    [Fact]
    public void In_the_help_level_the_shooters_fire_by_themselves_until_12_seconds_then_stop()
    {
        var host = GameFixture.Boot(1, GameFixture.Saved(("modoDemo", 1)));
        // Half a second before the step at 12 seconds; the next run ends half a second after it,
        // so a few frames of delay do not matter.
        host.RunSeconds(11.5);
        Assert.True(host.Get<CDisparo>("FlechaIZ").IsInvoking(nameof(CDisparo.robot)));
        Assert.True(host.Get<CDisparo>("FlechaDer").IsInvoking(nameof(CDisparo.robot)));
        host.RunSeconds(1);
        foreach (var name in new[] { "FlechaIZ", "FlechaDer" })
        {
            var d = host.Get<CDisparo>(name);
            // Stopping means more than ending the repeating call: the shooter must also be
            // inactive and hold no ball.
            Assert.False(d.IsInvoking(nameof(CDisparo.robot)));
            Assert.False(d._bActivado);
            Assert.Null(d._bala);
        }
    }

    [Fact]
    public void A_hand_blinks_yellow_in_a_cycle_of_22_ticks_of_a_tenth_of_a_second()
    {
        var host = new HeadlessHost(GameContent.Install, 2);
        var hand = host.Game.CreateObject("ManoIZQ");
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = "Mano";
        hand.AddComponent<CMano>();
        host.RunFrames(1);
        var alphas = new List<float> { sprite.Color.A };
        for (var i = 0; i < 65; i++)
        {
            // Six frames make a tenth of a second, so each sample is one tick later and alphas[k]
            // is the value after k ticks.
            host.RunFrames(6);
            alphas.Add(sprite.Color.A);
            Assert.Equal((1f, 1f, 0f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
        }
        Assert.Equal(1f, alphas[0]);
        Assert.Equal(1f, alphas[22], 4);
        for (var k = 1; k <= 9; k++) Assert.Equal(1f - 0.1f * k, alphas[k], 4);
        // The tenth step down ends a hair below zero, not on it, and the range leaves out zero
        // itself. The fade turns only once it has passed the limit.
        Assert.InRange(alphas[10], -0.001f, -1e-9f);
        for (var k = 11; k <= 20; k++) Assert.Equal(0.1f * (k - 10), alphas[k], 4);
        // At tick 20 the value is about 1 but not above it, so one more step up follows, to 1.1.
        // The step down from there gives 1 at tick 22 and closes the cycle.
        Assert.Equal(1.1f, alphas[21], 4);
        // The 66 samples hold exactly three cycles, and each value is compared with the one 22
        // ticks later.
        for (var k = 0; k + 22 < alphas.Count; k++) Assert.Equal(alphas[k], alphas[k + 22], 4);
        var cycle = alphas.Take(22).ToArray();
        // Exactly one sample below 0 and one above 1 in each cycle, which fixes the two turning
        // points.
        Assert.Single(cycle, a => a < 0);
        Assert.Single(cycle, a => a > 1);
    }
}
