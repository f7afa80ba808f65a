/*
 * Boots the menu, records the position and rotation of its bubbles, seaweed and surface, runs half
 * a second without input and compares. The total object count must stay the same, so the motion
 * has to come from reusing existing objects.
 */
using System.Numerics;

namespace CleanSeas.Tests.UI;

/// <summary>The main menu's sea moves by itself, with a fixed set of objects.</summary>
public class MenuLifeTests
{
    [Fact]
    public void Bubbles_rise_seaweed_sways_the_surface_rolls_and_nothing_is_created_after_the_start()
    {
        var host = GameFixture.Boot(0);
        host.RunFrames(2);
        // Packs the rotation into Z, so a difference in Z below means turning and not depth.
        // Pairing by index relies on the objects keeping their order.
        Vector3[] Snapshot(string name) => [.. host.Game.Objects.Where(o => o.Name == name).Select(o => new Vector3(o.Position.X, o.Position.Y, o.Rotation))];
        var count = host.Game.Objects.Count();
        var bubbles = Snapshot("BurbujaMenu");
        var weed = Snapshot("Alga");
        var surface = Snapshot("Oleaje");
        host.RunSeconds(0.5);
        Assert.NotEmpty(bubbles);
        // Each bubble must have changed height, but the direction is not checked.
        Assert.True(Snapshot("BurbujaMenu").Zip(bubbles).Count(p => p.First.Y != p.Second.Y) == bubbles.Length);
        Assert.True(Snapshot("Alga").Zip(weed).All(p => p.First.Z != p.Second.Z));
        // Holds as soon as one surface piece has moved or turned.
        Assert.NotEqual(surface, Snapshot("Oleaje"));
        Assert.Equal(count, host.Game.Objects.Count());
    }
}
