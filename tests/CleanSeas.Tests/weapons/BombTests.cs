/*
 * Fires both kinds of bomb in a TankFixture and follows them by game time. Kind 1 destroys the
 * cells it passes and flies on until its time is up; kind 2 collects pickups on the way and
 * explodes on the first cell it meets. Lifetimes are checked from both sides: still there just
 * before the limit, gone just after.
 */
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Tests.Cells;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

/// <summary>Both kinds of bomb, fired as the shooters fire them.</summary>
public class BombTests
{
    [Fact]
    public void A_bomb_of_kind_1_goes_through_a_cluster_destroying_each_cell_and_ends_five_seconds_after_firing()
    {
        var t = new TankFixture();
        // Five cells 44 units apart, at X -150, -106, -62, -18 and 26, one of each colour from 1
        // to 5, so the bomb is seen to ignore colour.
        var cluster = Enumerable.Range(0, 5).Select(i => t.Celula(-150 + i * 44, 0, 1 + i % 5)).ToList();
        t.Host.RunSeconds(0.5); // they touch and link
        var before = t.Gauge._iNivelToxicidad;
        var bomb = t.Bomba(Nombres.Plantillas.Bomba1, -450, 0);
        var fired = t.Game.Time.Now;
        Assert.True(t.Host.RunUntil(() => cluster.All(c => c.IsDestroyed), 3), $"{cluster.Count(c => !c.IsDestroyed)} cells left");
        Assert.Equal(before - 5, t.Gauge._iNivelToxicidad);
        Assert.Equal(5, t.Vivos("Espuma(Clone)").Count());
        Assert.Equal("bomba1", bomb.Tag);
        // Counts from the moment of firing, not from the last cell destroyed: alive at 4.9
        // seconds, gone by about 5.05.
        t.Host.RunUntil(() => t.Game.Time.Now >= fired + 4.9, 5);
        Assert.False(bomb.IsDestroyRequested);
        t.Host.RunSeconds(0.15);
        Assert.True(bomb.IsDestroyed);
    }

    [Theory]
    [InlineData("Prefabs/Bomba1")]
    [InlineData("Prefabs/Bomba2")]
    public void A_bomb_that_touches_nothing_is_gone_five_seconds_after_firing(string plantilla)
    {
        var t = new TankFixture();
        var bomb = t.Bomba(plantilla, 0, 200, 0);
        t.Host.RunSeconds(4.9);
        Assert.False(bomb.IsDestroyRequested);
        t.Host.RunSeconds(0.15);
        Assert.True(bomb.IsDestroyed);
    }

    [Fact]
    public void A_bomb_of_kind_2_collects_a_pickup_and_flies_on_then_explodes_on_a_cell()
    {
        var t = new TankFixture();
        var coin = t.Premio(Nombres.Plantillas.Moneda, -250, 0);
        var target = t.Celula(100, 0, 3);
        var near = t.Celula(100, 120, 5);   // within the blast once the bomb grows to 138 units
        // 300 units from the target, well outside the blast, so it must survive.
        var far = t.Celula(100, -300, 5);
        var bomb = t.Bomba(Nombres.Plantillas.Bomba2, -450, 0);
        Assert.True(t.Host.RunUntil(() => coin.IsDestroyed, 1));
        Assert.Equal(1, t.Monedero._iMonedas);
        Assert.NotNull(bomb.GetComponent<RigidBody2D>());
        Assert.True(bomb.GetComponent<RigidBody2D>()!.Velocity.X > 100, "the bomb stopped at the coin");
        Assert.True(t.Host.RunUntil(() => target.IsDestroyed, 1));
        var exploded = t.Game.Time.Now;
        // Exploding removes the body, which is why the bomb can no longer move; the collider stays
        // and grows to reach nearby cells.
        Assert.Null(bomb.GetComponent<RigidBody2D>());
        Assert.Equal(3f, bomb.GetComponent<CircleCollider2D>()!.Radius);
        Assert.Equal(300f, bomb.GetComponent<Light2D>()!.Range);
        Assert.False(bomb.GetComponent<SpriteRenderer>()!.Enabled);
        var i0 = bomb.GetComponent<Light2D>()!.Intensity;
        t.Host.RunFrames(1);
        // The flash loses 50 units of intensity in one frame.
        Assert.Equal(i0 - 50, bomb.GetComponent<Light2D>()!.Intensity, 3);
        var at = bomb.Position;
        t.Host.RunSeconds(0.3);
        Assert.True(near.IsDestroyed, "the blast did not reach the near cell");
        Assert.False(far.IsDestroyRequested);
        Assert.Equal(at, bomb.Position); // fixed where it exploded
        t.Host.RunUntil(() => bomb.IsDestroyed, 1);
        // The exploded bomb lingers about half a second, long enough for the blast to reach the
        // near cell.
        Assert.InRange(t.Game.Time.Now - exploded, 0.45, 0.55);
    }
}
