/*
 * Switches on a tap template in a headless game and examines the bubbles it releases: their
 * number, places, sizes, tints and lifetimes. Bubbles finds them by their CBurbuja component among
 * the game's objects, so expired ones drop out of later counts. Tests that count or sample a full
 * batch therefore stop before 1 s, the shortest lifetime, is over.
 */
using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using CleanSeas.Weapons;
using static CleanSeas.Tests.Mechanisms.MechanismFixture;

namespace CleanSeas.Tests.Mechanisms;

public class GrifoTests
{
    private static List<GameObject> Bubbles(HeadlessHost host) => [.. host.Game.Objects.Where(o => o.GetComponent<CBurbuja>() is not null)];

    [Fact]
    public void A_switched_on_tap_releases_two_bubbles_at_once_and_two_more_every_tenth_of_a_second()
    {
        var host = Host();
        var grifo = Template(host, "Prefabs/Grifo", new Vector2(30, -40)).GetComponent<CGrifo>()!;
        grifo.activar(true);

        host.RunFrames(1);
        Assert.Equal(2, Bubbles(host).Count);
        // Releases fall at 0, 0.1 and so on up to 0.9 s, which makes 10 pairs or 20 bubbles. The
        // run ends at about 0.95 s, before the pair due at 1 s.
        host.RunSeconds(0.93);
        Assert.Equal(20, Bubbles(host).Count);

        grifo.activar(false);
        var released = Bubbles(host).ToHashSet();
        host.RunSeconds(0.5);
        // Old bubbles may expire during the half second, so a count could hide a new one. Checking
        // that each bubble was already in the earlier set cannot be fooled that way.
        Assert.All(Bubbles(host), b => Assert.Contains(b, released));
    }

    [Fact]
    public void Each_release_puts_one_bubble_80_above_and_then_one_80_below_the_tap()
    {
        var host = Host();
        Template(host, "Prefabs/Grifo", new Vector2(30, -40)).GetComponent<CGrifo>()!.activar(true);

        host.RunFrames(1);

        var pair = Bubbles(host);
        // The tap stands at y -40, so the pair belongs at -40 + 80 = 40 and -40 - 80 = -120. The
        // indexes also fix the order: the upper bubble is created first.
        Assert.Equal(new Vector3(30, 40, Tank), pair[0].Position);
        Assert.Equal(new Vector3(30, -120, Tank), pair[1].Position);
        Assert.All(pair, b => Assert.True(b.GetComponent<RigidBody2D>()!.Simulated));
    }

    [Fact]
    public void Bubble_sizes_are_whole_numbers_from_2_to_14()
    {
        var host = Host();
        Template(host, "Prefabs/Grifo", Vector2.Zero).GetComponent<CGrifo>()!.activar(true);

        host.RunSeconds(0.95);

        var sizes = Bubbles(host).Select(b => b.Scale).ToList();
        Assert.All(sizes, s => Assert.Equal(s.X, s.Y));
        Assert.All(sizes, s => Assert.Equal(0, s.Z));
        var values = sizes.Select(s => (int)s.X).ToHashSet();
        Assert.All(values, v => Assert.InRange(v, 2, 14));
        // There are 13 possible sizes from 2 to 14, so 8 different ones among twenty bubbles is a
        // loose bound, and the fixed seed keeps the outcome repeatable.
        Assert.True(values.Count >= 8, "twenty bubbles come in many sizes");
    }

    [Fact]
    public void A_destroyed_tap_releases_no_more_bubbles()
    {
        var host = Host();
        var tap = Template(host, "Prefabs/Grifo", Vector2.Zero);
        tap.GetComponent<CGrifo>()!.activar(true);
        host.RunFrames(1);
        host.Game.Destroy(tap);
        // The frame lets the destruction take effect before the set of known bubbles is taken.
        host.RunFrames(1);
        var released = Bubbles(host).ToHashSet();

        host.RunSeconds(0.5);

        Assert.All(Bubbles(host), b => Assert.Contains(b, released));
    }

    /// <summary>The bubbles' tints for colour ids 1 to 5 (id 6, white, never comes from a tap).</summary>
    private static readonly Color4[] s_tints =
    [
        new(0.1460286f, 0.7169812f, 0.05749378f, 1), new(233 / 255f, 47 / 255f, 247 / 255f, 1), new(240 / 255f, 46 / 255f, 67 / 255f, 1),
        new(32 / 255f, 226 / 255f, 254 / 255f, 1), new(253 / 255f, 191 / 255f, 73 / 255f, 1),
    ];

    [Fact]
    public void Tap_bubbles_have_colours_1_to_5_and_live_1_to_3_s()
    {
        var host = Host();
        Template(host, "Prefabs/Grifo", Vector2.Zero).GetComponent<CGrifo>()!.activar(true);
        host.RunFrames(1);
        var first = Bubbles(host);
        Assert.All(first, b => Assert.InRange(b.GetComponent<CBurbuja>()!._iTime, 1, 3));

        host.RunSeconds(0.95);
        var tints = Bubbles(host).Select(b => b.GetComponent<SpriteRenderer>()!.Color).ToList();
        Assert.All(tints, t => Assert.Contains(t, s_tints));
        Assert.True(tints.Distinct().Count() >= 3, "twenty bubbles come in several colours");

        // About 4.15 s have now passed since the first pair appeared, more than the longest
        // lifetime of 3 s.
        host.RunSeconds(3.2);
        Assert.All(first, b => Assert.True(b.IsDestroyed));
    }
}
