using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Playtest;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Journeys;

/// <summary>
/// The strong player's trace against the water: a shot fired by touch from each height of the
/// shooter's range ends where its trace said it would, stopped by a windmill's blade, a wall, a
/// moving wall or the tank's side. The tank is emptied of cells first, so that only the
/// obstacles stand in the way.
/// </summary>
public class ShotTraceTests
{
    [Theory]
    [InlineData(10, 1)] // a wall at x -400 and a square in the corner
    [InlineData(10, 2)] // a three-blade windmill at (220, -200), turning fast
    [InlineData(9, 1)]  // four walls moving up and down
    [InlineData(9, 2)]
    [InlineData(14, 1)] // a windmill, a triangle, squares and a wall
    [InlineData(14, 2)]
    public void A_fired_shot_ends_where_its_trace_said(int level, int tipo)
    {
        var wrong = new List<string>();
        for (var y = CDisparo.YMin; y <= CDisparo.YMax; y += 23f)
        {
            var host = LevelPlay.Boot(level, 7);
            host.RunFrames(20);
            host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas).limpiarLista();
            host.RunFrames(1);
            var shooter = host.Get<CDisparo>(tipo == 1 ? Nombres.Objetos.FlechaIZ : Nombres.Objetos.FlechaDer);
            var x = shooter.gameObject.Position.X;
            host.Touch(new Vector2(x, shooter.gameObject.Position.Y), TouchPhase.Began, 1);
            host.RunFrames(1);
            for (var k = 0; k < 30 && MathF.Abs(shooter.gameObject.Position.Y - y) > 0.5f; k++)
            {
                var at = shooter.gameObject.Position.Y;
                host.Touch(new Vector2(x, at + Math.Clamp(y - at, -40f, 40f)), TouchPhase.Moved, 1);
                host.RunFrames(1);
            }
            var shot = shooter._bala!;
            if (shooter._iTipoBomba != 0) continue; // a bomb flies otherwise
            var trace = new ShotTrace();
            trace.Read(host.Game);
            var from = new Vector2(shot.Position.X, shot.Position.Y);
            var hit = trace.Trace(from, tipo == 1 ? CDisparo.Fuerza : -CDisparo.Fuerza, CCelula.MasaDisparo, shot.Scale.X * 0.5f,
                CCelula.DragDisparo, passes: true);
            host.Touch(new Vector2(x, shooter.gameObject.Position.Y), TouchPhase.Ended, 1);
            // The shot leaves a frame after the release.
            host.RunFrames((int)MathF.Round(hit.Time / HeadlessHost.FrameTime) + 2);
            // A stopped trace ends a step into what stops it; the shot, where it touched.
            var end = new Vector2(shot.Position.X, shot.Position.Y);
            if (Vector2.Distance(end, hit.At) > (hit.Blocked ? 90f : 45f))
                wrong.Add($"from y {from.Y:0}: traced to ({hit.At.X:0}, {hit.At.Y:0}){(hit.Blocked ? " stopped" : "")} in {hit.Time:0.00} s, went to ({end.X:0}, {end.Y:0})");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
