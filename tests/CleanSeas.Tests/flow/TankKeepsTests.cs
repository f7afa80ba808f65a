using System.Numerics;
using CleanSeas.Flow;
using CleanSeas.Tests.Cells;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Flow;

/// <summary>What is in the tank stays in it: nothing is thrown through a wall, and a stray is dealt with.</summary>
public class TankKeepsTests
{
    private static bool InWater(Vector3 p, float margin = 30) =>
        p.X >= CControladorNiveles.AguaMin.X - margin && p.X <= CControladorNiveles.AguaMax.X + margin
        && p.Y >= CControladorNiveles.AguaMin.Y - margin && p.Y <= CControladorNiveles.AguaMax.Y + margin;

    [Theory]
    [InlineData(-537f, 0f, 1f, 0f)]    // a cell against the left wall, the bomb coming from the right
    [InlineData(537f, 100f, -1f, 0f)]  // against the right wall
    [InlineData(0f, -361f, 0f, 1f)]    // on the floor, the bomb from above
    [InlineData(-100f, 291f, 0f, -1f)] // under the lid, the bomb from below
    public void A_bomb_blast_beside_a_wall_leaves_its_foam_and_bubbles_in_the_water(float x, float y, float dx, float dy)
    {
        var t = new TankFixture();
        var toward = new Vector2(dx, dy);
        var across = new Vector2(dy, dx);
        var atWall = new Vector2(x, y);
        // The bomb hits this cell and explodes about 60 units from the one at the wall, which its
        // grown circle then covers deeply.
        var hit = atWall + toward * 30 + across * 30;
        var cell = t.Celula(atWall.X, atWall.Y, 3);
        var neighbour = t.Celula(hit.X, hit.Y, 4);
        t.Host.RunFrames(2);
        var start = atWall + toward * 300;
        var bomb = t.Bomba(Nombres.Plantillas.Bomba2, start.X, start.Y, fuerza: 0);
        bomb.GetComponent<CleanSeas.Engine.RigidBody2D>()!.Velocity = -toward * 300;

        for (var i = 0; i < 120; i++)
        {
            t.Host.RunFrames(1);
            foreach (var o in t.Game.Objects)
                if (!o.IsDestroyRequested && (o.GetComponent<CBurbuja>() is not null || o.GetComponent<CEspuma>() is not null || o.GetComponent<CleanSeas.Cells.CCelula>() is not null))
                    Assert.True(InWater(o.Position), $"{o} is outside the tank");
        }
        Assert.True(cell.IsDestroyed);
        Assert.True(neighbour.IsDestroyed);
        Assert.NotEmpty(t.Vivos("Burbuja(Clone)"));
    }

    [Fact]
    public void A_stray_pickup_or_bubble_is_removed_and_a_stray_cell_is_put_back_in_the_water()
    {
        var t = new TankFixture();
        var coin = t.Premio(Nombres.Plantillas.Moneda, 644, -60);
        t.Nivel.addListaObjetos(coin);
        var bubble = t.Game.Instantiate(Nombres.Plantillas.Burbuja, new Vector3(0, 420, -20));
        t.Nivel.addListaObjetos(bubble);
        var cell = t.Celula(-700, 100, 2);
        var count = t.Lista.getNumeroCelulas();

        t.Host.RunFrames(2);

        Assert.True(coin.IsDestroyed);
        Assert.True(bubble.IsDestroyed);
        Assert.Equal(0, t.Monedero._iMonedas);
        Assert.False(cell.IsDestroyRequested);
        Assert.True(InWater(cell.Position, 0), cell.ToString());
        Assert.Equal(count, t.Lista.getNumeroCelulas());
        Assert.Empty(t.Vivos("Espuma(Clone)"));
    }
    [Fact]
    public void The_list_of_what_was_spawned_in_the_tank_lets_go_of_what_is_gone()
    {
        // Level 15's taps keep pouring bubbles that rise and burst: the list holds only the live ones.
        var (host, nivel) = LevelFixture.Level(("nivelActual", 15));
        host.Tap(Nombres.Objetos.BotonPlay);
        var seen = new HashSet<CleanSeas.Engine.GameObject>();
        for (var i = 0; i < 40; i++)
        {
            host.RunFrames(30);
            seen.UnionWith(nivel._listaObjetos);
            Assert.All(nivel._listaObjetos, o => Assert.False(o.IsDestroyed, $"{o.Name} is destroyed but still listed"));
        }
        var burst = seen.Count(o => o.IsDestroyed);
        Assert.True(burst > 20, $"only {burst} spawned objects were gone in 20 s: the test shows nothing");
    }
}
