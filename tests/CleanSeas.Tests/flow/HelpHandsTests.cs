using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Flow;

/// <summary>
/// The help level's hands point at what its captions name: at each step of the tour, the line from
/// a hand along its fingertip (the way the hand picture reaches furthest, turned as the hand is
/// turned) passes over that counter of the top bar, and nearer to it than to any other.
/// </summary>
public class HelpHandsTests
{
    private static readonly string[] s_bar =
        ["TextBalasIz", "TextMarcadorTiempo", "FondoBarra", "TextMarcadorMonedero", "BotonCancelar", "TextBalasDer"];

    /// <summary>The fingertip's direction in the hand picture, y up, found from its opaque pixels.</summary>
    private static Vector2 Fingertip(SpriteImage s)
    {
        var best = (Reach: float.MinValue, Dir: Vector2.Zero);
        for (var deg = 0; deg < 360; deg += 2)
        {
            var d = new Vector2(MathF.Cos(deg * MathF.PI / 180), MathF.Sin(deg * MathF.PI / 180));
            var reach = float.MinValue;
            for (var y = 0; y < s.Height; y++)
                for (var x = 0; x < s.Width; x++)
                    if (s.Rgba[(y * s.Width + x) * 4 + 3] >= 128)
                        reach = MathF.Max(reach, (x + 0.5f - s.Width / 2f) * d.X + (s.Height / 2f - y - 0.5f) * d.Y);
            if (reach > best.Reach) best = (reach, d);
        }
        return best.Dir;
    }

    [Theory]
    [InlineData(13, "ManoIZQ", "TextMarcadorTiempo")]
    [InlineData(23, "ManoIZQ", "FondoBarra")]
    [InlineData(33, "ManoIZQ", "TextMarcadorMonedero")]
    [InlineData(43, "ManoDER", "TextBalasIz")]
    [InlineData(43, "ManoIZQ", "TextBalasDer")]
    [InlineData(53, "ManoIZQ", "BotonCancelar")]
    public void Each_hand_of_the_tour_points_at_the_counter_its_caption_names(double seconds, string hand, string target)
    {
        var host = GameFixture.Boot(1, GameFixture.Saved(("modoDemo", 1)));
        host.RunSeconds(seconds);
        var sprite = host.Game.Resources.Sprites.Single(s => s.Name == "Mano");
        var h = host.Object(hand);
        var r = h.Rotation * MathF.PI / 180;
        var tip = Fingertip(sprite);
        var dir = new Vector2(tip.X * MathF.Cos(r) - tip.Y * MathF.Sin(r), tip.X * MathF.Sin(r) + tip.Y * MathF.Cos(r));
        var from = new Vector2(h.Position.X, h.Position.Y);

        float Off(string name)
        {
            var p = host.Object(name).Position;
            var to = new Vector2(p.X, p.Y) - from;
            var ahead = Vector2.Dot(to, dir);
            return ahead <= 0 ? float.MaxValue : MathF.Abs(to.X * dir.Y - to.Y * dir.X);
        }
        Assert.True(Off(target) < 30f, $"{hand} at {from} points {Off(target):F0} units away from {target}");
        Assert.Equal(target, s_bar.MinBy(Off));
    }
}
