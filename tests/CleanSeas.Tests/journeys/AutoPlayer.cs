using System.Numerics;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Journeys;

/// <summary>Fires a shooter the way a person does, with touches only: a drag to a height and a release there.</summary>
internal static class AutoPlayer
{
    /// <summary>Drags the shooter to world height <paramref name="y"/> and releases it there.</summary>
    public static void Fire(HeadlessHost host, CDisparo shooter, float y)
    {
        var x = shooter.gameObject.Position.X;
        var from = new Vector2(x, shooter.gameObject.Position.Y);
        var to = new Vector2(x, Math.Clamp(y, CDisparo.YMin, CDisparo.YMax));
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to.Y - from.Y) / 30f));
        host.Drag(from, to, steps);
        host.RunFrames(3);
    }
}
