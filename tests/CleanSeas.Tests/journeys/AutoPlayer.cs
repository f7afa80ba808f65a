using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Journeys;

/// <summary>
/// Plays a level the way a person does, with touches only: picks the shooter whose loaded shot has
/// a cell of its colour in a clear line across the tank, drags that shooter level with the cell
/// and lifts the finger over it.
/// </summary>
internal static class AutoPlayer
{
    private const float Carril = 46f; // a cell in the way within this height blocks the shot

    /// <summary>One shot if one lines up; otherwise waits a moment for the water to move. True when it fired.</summary>
    public static bool Turn(HeadlessHost host)
    {
        var lista = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        foreach (var name in new[] { Nombres.Objetos.FlechaIZ, Nombres.Objetos.FlechaDer })
        {
            var shooter = host.Get<CDisparo>(name);
            if (!shooter._bActivado || shooter._iBalas <= 0 || shooter._bala is null) continue;
            var y = Target(lista, shooter);
            if (y is null) continue;
            Fire(host, shooter, y.Value);
            return true;
        }
        host.RunFrames(6);
        return false;
    }

    /// <summary>Drags the shooter to world height <paramref name="y"/> and releases it there.</summary>
    public static void Fire(HeadlessHost host, CDisparo shooter, float y)
    {
        var x = shooter.gameObject.Position.X;
        var from = new Vector2(x, shooter.gameObject.Position.Y);
        var to = new Vector2(x, Math.Clamp(y, -325f, 250f));
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to.Y - from.Y) / 30f));
        host.Drag(from, to, steps);
        host.RunFrames(3);
    }

    private static float? Target(CListaCelulas lista, CDisparo shooter)
    {
        var loaded = shooter._bala!.GetComponent<CCelula>();
        var leftSide = shooter._iTipo == 1;
        var muzzle = shooter.gameObject.Position.X + (leftSide ? 85 : -85);
        var cells = lista._lista.Values.Where(o => !o.IsDestroyRequested).ToList();
        foreach (var target in cells.OrderBy(o => MathF.Abs(o.Position.X - muzzle)))
        {
            var cell = target.GetComponent<CCelula>();
            if (loaded is not null && cell!._iColor != loaded._iColor) continue;
            var ty = target.Position.Y;
            if (ty < -325 || ty > 250) continue;
            var blocked = cells.Any(o => o != target
                && MathF.Abs(o.Position.Y - ty) < Carril
                && (leftSide ? o.Position.X < target.Position.X : o.Position.X > target.Position.X));
            if (!blocked) return ty;
        }
        return loaded is null ? 0 : null; // a bomb: fire it into the middle of the tank
    }
}
