/*
 * Takes the ball launcher through its cycle in a headless game. Switching it on hangs up to four
 * balls at size 0; after the delay _fFrecuencia they grow by 2 each second, and on reaching 62
 * they are thrown and a new set is loaded. The tests follow the held balls through _bola1 to
 * _bola4, and held and thrown ones together through the game's object list. The registry and the
 * toxicity gauge exist only in the last test, which checks what a throw does to them.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using static CleanSeas.Tests.Mechanisms.MechanismFixture;

namespace CleanSeas.Tests.Mechanisms;

public class LanzaBolasTests
{
    /// <summary>
    /// The delay and the number of balls must be set before activar, because that call already
    /// hangs the first set: callers read _bola1 without running a frame.
    /// </summary>
    private static CLanzaBolas Launcher(HeadlessHost host, Vector2 at, float frecuencia, int bolas)
    {
        var l = Template(host, "Prefabs/LanzaBolas", at).GetComponent<CLanzaBolas>()!;
        l._fFrecuencia = frecuencia;
        l._iNumBolas = bolas;
        l.activar(true);
        return l;
    }

    /// <summary>
    /// Matches ball cells by _iTipo 3, whether they still hang on the launcher or have been thrown.
    /// </summary>
    private static List<GameObject> Balls(HeadlessHost host) =>
        [.. host.Game.Objects.Where(o => o.GetComponent<CCelula>() is { _iTipo: 3 })];

    private static GameObject?[] Loaded(CLanzaBolas l) => [l._bola1, l._bola2, l._bola3, l._bola4];

    /// <summary>
    /// With the launcher at (10, 20), each place lies 85 units from it, filled in the order above,
    /// below, left, right: 20 + 85 = 105 comes first. A count of 7 gives the same four places as 4.
    /// </summary>
    public static TheoryData<int, Vector2[]> Loads => new()
    {
        { 0, [] },
        { 1, [new(10, 105)] },
        { 2, [new(10, 105), new(10, -65)] },
        { 4, [new(10, 105), new(10, -65), new(-75, 20), new(95, 20)] },
        { 7, [new(10, 105), new(10, -65), new(-75, 20), new(95, 20)] },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_hangs_up_to_four_unregistered_ball_cells_round_the_launcher(int numBolas, Vector2[] places)
    {
        var host = Host();
        var l = Launcher(host, new Vector2(10, 20), 5, numBolas);
        host.RunFrames(1);

        var balls = Balls(host);
        Assert.Equal(places, balls.Select(Xy));
        Assert.Equal(balls, Loaded(l).Take(places.Length));
        Assert.All(Loaded(l).Skip(places.Length), b => Assert.Null(b));
        Assert.All(balls, b =>
        {
            Assert.Equal(Tank, b.Position.Z);
            Assert.Equal(Vector3.Zero, b.Scale);
            Assert.False(b.GetComponent<RigidBody2D>()!.Simulated);
            // An _id of 0 marks a ball that is not registered; the last test sees it become
            // non-zero once the balls are thrown.
            Assert.Equal(0, b.GetComponent<CCelula>()!._id);
        });
        Assert.True(l._bCargado);
    }

    [Fact]
    public void The_balls_grow_by_2_each_second_after_the_delay_and_are_thrown_at_62_never_at_60()
    {
        var host = Host();
        var l = Launcher(host, Vector2.Zero, 1, 2);
        var ball = l._bola1!;
        var sizes = new List<float>();
        var thrownAt = -1.0;

        // The 40 s limit ends the loop if no throw comes; thrownAt then stays at -1 and the
        // assertions fail instead of the test hanging.
        while (thrownAt < 0 && host.Game.Time.Now < 40)
        {
            host.RunFrames(1);
            if (sizes.Count == 0 || sizes[^1] != ball.Scale.X) sizes.Add(ball.Scale.X);
            if (ball.GetComponent<RigidBody2D>()!.Simulated) thrownAt = host.Game.Time.Now;
            else Assert.True(ball.Scale.X <= 60);
        }

        // The 32 sizes run 0, 2, 4 up to 62. Size 2 comes at 1 s, the delay, and each later step
        // one second on, so 62 falls at 1 + 30 = 31 s.
        Assert.Equal(Enumerable.Range(0, 32).Select(i => 2f * i), sizes);
        Assert.Equal(31, thrownAt, 0.02);
        Assert.Equal(new Vector3(62, 62, 0), ball.Scale);
    }

    [Fact]
    public void A_throw_frees_the_grown_balls_and_loads_a_new_set_at_size_0()
    {
        var host = Host();
        var l = Launcher(host, Vector2.Zero, 5, 4);
        var first = Loaded(l);

        // With a delay of 5 s, size 62 is reached at 5 + 30 = 35 s. The extra 0.05 s takes in the
        // throw and the reload, but no growth of the new set.
        host.RunSeconds(35.05);

        Assert.All(first, b =>
        {
            Assert.True(b!.GetComponent<RigidBody2D>()!.Simulated);
            Assert.Equal(62, b.Scale.X);
            Assert.Equal(3, b.GetComponent<CCelula>()!._iTipo);
        });
        var second = Loaded(l);
        Assert.All(second, b => Assert.DoesNotContain(b, first));
        Assert.All(second, b => Assert.Equal(0, b!.Scale.X));
        Assert.Equal(8, Balls(host).Count);
        Assert.Equal(0, l._iTamanioBola1);
    }

    [Fact]
    public void Without_balls_the_cycle_still_runs()
    {
        var host = Host();
        var l = Launcher(host, Vector2.Zero, 1, 0);

        host.RunSeconds(30.5);
        // Size 60 is reached at 30 s and the throw comes at 31 s, so the next check, at 31.1 s,
        // finds the size back at 0.
        Assert.Equal(60, l._iTamanioBola1);
        host.RunSeconds(0.6);
        Assert.Equal(0, l._iTamanioBola1);
        host.RunSeconds(1);
        Assert.Equal(2, l._iTamanioBola1);
        Assert.Empty(Balls(host));
    }

    [Fact]
    public void Switching_on_again_neither_doubles_the_growth_nor_leaves_the_old_balls_hanging()
    {
        var host = Host();
        var l = Launcher(host, Vector2.Zero, 1, 2);
        host.RunFrames(1);
        l.activar(true);

        host.RunSeconds(3.05);

        Assert.Equal(2, Balls(host).Count);
        // Growth at 1, 2 and 3 s gives 6; two cycles running side by side would give more.
        Assert.Equal(6, l._iTamanioBola1);
    }

    [Fact]
    public void A_destroyed_launcher_takes_its_held_balls_with_it_and_loads_no_more()
    {
        var host = Host();
        var launcher = Template(host, "Prefabs/LanzaBolas", Vector2.Zero);
        var l = launcher.GetComponent<CLanzaBolas>()!;
        l._fFrecuencia = 1;
        l._iNumBolas = 2;
        l.activar(true);
        var thrown = Loaded(l).Take(2).Select(b => b!).ToList();
        host.RunSeconds(31.05);
        // The first set left at 31 s, so the fields now hold the second set, which is the one that
        // must vanish with the launcher.
        var held = Loaded(l).Take(2).ToList();
        Assert.All(held, b => Assert.DoesNotContain(b, thrown));

        host.Game.Destroy(launcher);
        host.RunFrames(1);
        // 40 s is longer than a whole cycle of 31 s, so a cycle that outlived the launcher would
        // show up as extra balls.
        host.RunSeconds(40);

        Assert.All(held, b => Assert.True(b!.IsDestroyed));
        // Thrown balls are cells of the tank now: the registry, not the launcher, clears them.
        Assert.Equal(thrown, Balls(host));
    }

    [Fact]
    public void Thrown_balls_count_2_each_ball_1_flies_up_the_others_down_and_the_bubbles_sound_plays()
    {
        var host = Host();
        SceneKit.AddPersistentObjects(host.Game);
        var gauge = host.Game.CreateObject("NivelToxicidad").AddComponent<CNivelToxicidad>();
        host.Game.CreateObject("ListaCelulas").AddComponent<CListaCelulas>();
        host.RunFrames(1);
        gauge.configurar(100, 0);
        var l = Launcher(host, Vector2.Zero, 1, 4);
        host.RunSeconds(30.9);
        Assert.Equal(0, gauge._iNivelToxicidad);
        // The set is taken just before the throw at 31 s, because afterwards the fields refer to
        // the new balls.
        var thrown = Loaded(l);

        host.RunSeconds(0.2);

        // Four balls at 2 each raise the gauge from 0 to 8.
        Assert.Equal(8, gauge._iNivelToxicidad);
        Assert.All(thrown, b => Assert.NotEqual(0, b!.GetComponent<CCelula>()!._id));
        Assert.True(thrown[0]!.GetComponent<RigidBody2D>()!.Velocity.Y > 0);
        Assert.All(thrown.Skip(1), b => Assert.True(b!.GetComponent<RigidBody2D>()!.Velocity.Y < 0));
        Assert.Contains(host.Audio.Played, p => p.Clip == "Burbujas");
    }
}
