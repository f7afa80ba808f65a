using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using RigidBody2D = CleanSeas.Engine.RigidBody2D;
using CleanSeas.Weapons;

namespace CleanSeas.Tests.Journeys;

/// <summary>
/// Plays a level the way a person does, with touches only: picks the shooter whose loaded shot has
/// a cell of its colour in a clear line across the tank, drags that shooter level with the cell
/// and lifts the finger over it.
/// </summary>
internal sealed class AutoPlayer(HeadlessHost host)
{
    private int _waited;

    private const float Carril = 46f; // a cell in the way within this height blocks the shot

    /// <summary>One shot if one lines up; otherwise waits a moment for the water to move. True when it fired.</summary>
    public bool Turn()
    {
        var lista = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        // One shot at a time: wait until the last one has landed or settled.
        if (lista._lista.Values.Any(o => o.GetComponent<CCelula>() is { _iTipo: 2 }))
        {
            host.RunFrames(3);
            return false;
        }
        foreach (var name in new[] { Nombres.Objetos.FlechaIZ, Nombres.Objetos.FlechaDer })
        {
            var shooter = host.Get<CDisparo>(name);
            if (!shooter._bActivado || shooter._iBalas <= 0 || shooter._bala is null) continue;
            var y = Target(lista, shooter);
            if (y is null) continue;
            Fire(host, shooter, y.Value);
            _waited = 0;
            return true;
        }
        // A shot of a colour the tank no longer holds lines up with nothing: fire it anyway, as a
        // person would, so that the next load takes a colour from the tank.
        foreach (var name in new[] { Nombres.Objetos.FlechaIZ, Nombres.Objetos.FlechaDer })
        {
            var shooter = host.Get<CDisparo>(name);
            if (!shooter._bActivado || shooter._iBalas <= 0 || shooter._bala?.GetComponent<CCelula>() is not { } loaded) continue;
            if (lista._lista.Values.Any(o => o.GetComponent<CCelula>()?._iColor == loaded._iColor)) continue;
            Fire(host, shooter, 0);
            _waited = 0;
            return true;
        }
        // Cells that cling together turn as one clump and can hide a colour for long: after a
        // while a person fires at the clump anyway to break it up and get another colour.
        if (_waited > 180 && lista._lista.Count > 0)
        {
            var shooter = host.Get<CDisparo>(Nombres.Objetos.FlechaIZ);
            if (shooter is { _bActivado: true, _iBalas: > 0, _bala: not null })
            {
                var nearest = lista._lista.Values.MinBy(o => o.Position.X)!;
                Fire(host, shooter, nearest.Position.Y);
                _waited = 0;
                return true;
            }
        }
        host.RunFrames(6);
        _waited += 6;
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
        // Shots still in flight are neither targets nor in the way: they are moving off.
        var cells = lista._lista.Values.Where(o => !o.IsDestroyRequested && o.GetComponent<CCelula>() is { _iTipo: not 2 }).ToList();
        foreach (var target in cells.OrderBy(o => MathF.Abs(o.Position.X - muzzle)))
        {
            var cell = target.GetComponent<CCelula>();
            if (loaded is not null && cell!._iColor != loaded._iColor) continue;
            // Aim where the cell will be when the shot (about 1500 units/s) gets there.
            var vy = target.GetComponent<RigidBody2D>()?.Velocity.Y ?? 0;
            var ty = target.Position.Y + vy * MathF.Abs(target.Position.X - muzzle) / 1500f;
            if (ty < -325 || ty > 250) continue;
            var blocked = cells.Any(o => o != target
                && MathF.Abs(o.Position.Y - ty) < Carril
                && (leftSide ? o.Position.X < target.Position.X : o.Position.X > target.Position.X));
            if (!blocked) return ty;
        }
        return loaded is null ? 0 : null; // a bomb: fire it into the middle of the tank
    }
}
