/*
 * Follows the foam of a destroyed cell and the bubbles it releases, from colour and spread to the
 * moment they burst. One test destroys a cell through the list and inspects all it leaves behind.
 * The others create a bubble directly, where configurar sets its tint and lifetime and activar
 * sets it going.
 */
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Tests.Cells;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

/// <summary>The foam a dying cell leaves and its bubbles.</summary>
public class FoamTests
{
    [Fact]
    public void A_destroyed_red_cell_leaves_nine_red_bubbles_around_it_all_gone_within_three_seconds()
    {
        var t = new TankFixture();
        var cell = t.Celula(100, -50, 3);
        t.Host.RunFrames(1);
        // Destroyed by id through the list, with no shot involved, so the foam found next can only
        // come from this cell.
        t.Lista.destruirCelula(cell.GetComponent<CCelula>()!._id);
        t.Host.RunFrames(1);
        var foam = Assert.Single(t.Vivos("Espuma(Clone)"));
        var bubbles = t.Vivos("Burbuja(Clone)").ToList();
        Assert.Equal(9, bubbles.Count);
        foreach (var b in bubbles)
        {
            // The cell stood at (100, -50), so bubbles appear from 10 units below to 9 above it on
            // both axes.
            Assert.InRange(b.Position.X, 90f, 109f);
            Assert.InRange(b.Position.Y, -60f, -41f);
            Assert.InRange(b.Scale.X, 1f, 9f);
            Assert.Equal(b.Scale.X, b.Scale.Y);
            Assert.Equal(new Color4(240 / 255f, 46 / 255f, 67 / 255f, 1), b.GetComponent<SpriteRenderer>()!.Color);
            Assert.InRange(b.GetComponent<CBurbuja>()!._iTime, 1, 3);
        }
        // The foam goes after about two seconds, while bubbles with a lifetime of 3 outlast it;
        // the last second covers those.
        t.Host.RunSeconds(1.9);
        Assert.False(foam.IsDestroyRequested);
        t.Host.RunSeconds(0.2);
        Assert.True(foam.IsDestroyed);
        t.Host.RunSeconds(1);
        Assert.All(bubbles, b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void Bubbles_rise_and_never_push_cells()
    {
        var t = new TankFixture();
        var cell = t.Celula(0, 40, 1);
        var b = t.Game.Instantiate(Nombres.Plantillas.Burbuja, new System.Numerics.Vector3(0, 0, -20));
        b.GetComponent<RigidBody2D>()!.Simulated = true;
        b.Scale = new System.Numerics.Vector3(9, 9, 0);
        var bubble = b.GetComponent<CBurbuja>()!;
        bubble.configurar(0, 3);
        bubble.activar();
        // The bubble starts 40 units under the cell and rises towards it, and the cell's height
        // must not change.
        t.Host.RunSeconds(1.5);
        Assert.True(b.Position.Y > 20, $"bubble at {b.Position.Y}");
        Assert.Equal(40f, cell.Position.Y, 2);
        Assert.Equal(Color4.White, b.GetComponent<SpriteRenderer>()!.Color); // colour 0 keeps the template's tint
    }

    [Theory]
    [InlineData(1, 0.1460286f, 0.7169812f, 0.05749378f)]
    [InlineData(5, 253 / 255f, 191 / 255f, 73 / 255f)]
    public void Bubble_tints_follow_their_own_table(int color, float r, float g, float bl)
    {
        var t = new TankFixture();
        var b = t.Game.Instantiate(Nombres.Plantillas.Burbuja, new System.Numerics.Vector3(0, 0, -20));
        b.GetComponent<CBurbuja>()!.configurar(color, 1);
        // The tint is there as soon as configurar returns, before activar and without a frame
        // being run.
        Assert.Equal(new Color4(r, g, bl, 1), b.GetComponent<SpriteRenderer>()!.Color);
        b.GetComponent<CBurbuja>()!.activar();
        t.Host.RunSeconds(0.9);
        Assert.False(b.IsDestroyRequested);
        t.Host.RunSeconds(0.2);
        Assert.True(b.IsDestroyed);
    }
}
