/*
 * Checks bubble movement in two settings: single bubbles placed in a TankFixture, and the taps of
 * two real levels. The Bubble helper prepares one as the tests need it, and the wind test compares
 * a carried bubble with one in still water. The level test steps frame by frame and carries wall
 * positions and the bubbles seen from one frame to the next, so the order inside its loop matters.
 */
using System.Numerics;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using CleanSeas.Tests.Cells;
using CleanSeas.Tests.Flow;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Weapons;

/// <summary>How the bubbles of the taps and the foam move, as a player sees them.</summary>
public class BubbleTests
{
    private static GameObject Bubble(TankFixture t, Vector2 at, int lifetime = 3, float size = 9)
    {
        var b = t.Game.Instantiate(Nombres.Plantillas.Burbuja, new Vector3(at, -20));
        // The body is switched on here so that physics moves the bubble; configurar sets colour
        // and lifetime before activar starts it.
        b.GetComponent<RigidBody2D>()!.Simulated = true;
        var bubble = b.GetComponent<CBurbuja>()!;
        bubble.configurar(2, lifetime);
        b.Scale = new Vector3(size, size, 0);
        t.Nivel.addListaObjetos(b);
        bubble.activar();
        return b;
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(3, -1, 0)]
    [InlineData(2, 0, -1)]
    [InlineData(1, 0, 1)]
    public void A_wind_zone_carries_a_bubble_its_way(int direction, int dx, int dy)
    {
        var t = new TankFixture();
        // A control bubble 500 units from the wind, at the same height, measures the plain rise.
        var still = Bubble(t, new Vector2(300, -100));
        var wind = t.Host.Object(Nombres.Objetos.Viento);
        wind.Position = new Vector3(-200, -100, -20);
        wind.GetComponent<CViento>()!._iDireccionViento = direction;
        var carried = Bubble(t, new Vector2(-200, -100));
        t.Host.RunSeconds(0.5);
        var rise = still.Position.Y + 100;
        Assert.InRange(rise, 5f, 40f); // outside the wind a bubble just rises, slowly
        // Takes the plain rise off the vertical movement, leaving what the wind did. For direction
        // 0, X must grow by more than 60 while Y stays within 5.
        var moved = new Vector2(carried.Position.X + 200, carried.Position.Y + 100 - rise);
        Assert.True(moved.X * dx > 60 || (dx == 0 && MathF.Abs(moved.X) < 5), $"moved {moved}");
        Assert.True(moved.Y * dy > 60 || (dy == 0 && MathF.Abs(moved.Y) < 5), $"moved {moved}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bubble_bursts_when_its_lifetime_is_over(int lifetime)
    {
        var t = new TankFixture();
        var b = Bubble(t, new Vector2(0, -200), lifetime);
        // Brackets the lifetime by a tenth of a second: a bubble of 3 is there at 2.9 and gone at
        // 3.1.
        t.Host.RunSeconds(lifetime - 0.1);
        Assert.False(b.IsDestroyRequested);
        Assert.True(b.Position.Y > -200);
        t.Host.RunSeconds(0.2);
        Assert.True(b.IsDestroyed);
    }

    // The taps of levels 4 and 15 pour bubbles into strong currents and among moving walls: from
    // its first step on, every bubble is in the water and its disc is off every wall as the
    // physics saw it (a moving wall takes its frame's step after the physics, so it is checked
    // where it stood before that step).
    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    public void Bubbles_stay_in_the_water_and_off_the_walls(int level)
    {
        var (host, _) = LevelFixture.Level(("nivelActual", level));
        host.Tap(Nombres.Objetos.BotonPlay);
        host.RunFrames(2);
        // Solid boxes of the wall category only; triggers such as zones do not stop a bubble.
        var walls = host.Game.Objects.SelectMany(o => o.Components.OfType<BoxCollider2D>())
            .Where(c => !c.IsTrigger && c.Category == Capas.Paredes).ToList();
        Assert.True(walls.Count >= 8, $"{walls.Count} walls");
        // Bubbles present at the end of the previous frame. One that has just appeared is skipped
        // until it has had a full step.
        var stepped = new HashSet<GameObject>();
        var before = walls.ToDictionary(w => w, w => w.gameObject.Position);
        var checkedBubbles = new HashSet<GameObject>();
        for (var frame = 0; frame < 600; frame++)
        {
            host.RunFrames(1);
            var bubbles = host.Game.Objects.Where(o => o.GetComponent<CBurbuja>() is not null && !o.IsDestroyRequested).ToList();
            foreach (var b in bubbles.Where(stepped.Contains))
            {
                var c = new Vector2(b.Position.X, b.Position.Y);
                Assert.InRange(c.X, LevelScene.AguaIzquierda, LevelScene.AguaDerecha);
                Assert.InRange(c.Y, LevelScene.AguaAbajo, LevelScene.AguaArriba);
                // The radius less one unit of allowed contact, so size 9 is tested with 3.5; the
                // floor of 0.01 keeps tiny bubbles from getting a zero or negative radius.
                var depth = MathF.Max(b.Scale.X / 2 - 1f, 0.01f);
                foreach (var w in walls)
                {
                    // Shifting the bubble by the wall's own movement gives the same answer as
                    // moving the wall back. If a wall went 2 to the right, the bubble is tested 2
                    // to the right.
                    var moved = w.gameObject.Position - before[w];
                    Assert.False(w.Overlaps(c + new Vector2(moved.X, moved.Y), depth), $"frame {frame}: a bubble of {b.Scale.X} at {c} is inside {w.gameObject}, which stood at {before[w]}");
                }
                checkedBubbles.Add(b);
            }
            // Updated only after the checks, which need the positions from before this frame.
            foreach (var w in walls) before[w] = w.gameObject.Position;
            stepped.Clear();
            stepped.UnionWith(bubbles);
        }
        // Guards against a pass with hardly any bubbles to check.
        Assert.True(checkedBubbles.Count > 200, $"only {checkedBubbles.Count} bubbles seen");
    }
}
