using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Bench;

/// <summary>
/// The tests' automatic player, for the benchmark: with touches only it picks the shooter whose
/// loaded shot has a cell of its colour in a clear line across the tank, drags that shooter level
/// with the cell and lifts the finger over it. Every frame goes through <paramref name="frame"/>,
/// so the caller measures frames one by one; the player keeps its own lists, so what it allocates
/// does not blur the game's figures.
/// </summary>
internal sealed class PlayPlayer(HeadlessHost host, Action frame)
{
    private const float Carril = 46f; // a cell in the way within this height blocks the shot
    private readonly List<GameObject> _cells = [];
    private readonly string[] _shooters = [Nombres.Objetos.FlechaIZ, Nombres.Objetos.FlechaDer];
    private int _waited;

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) frame();
    }

    /// <summary>One shot if one lines up; otherwise waits a moment for the water to move.</summary>
    public void Turn()
    {
        var lista = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        // One shot at a time: wait until the last one has landed or settled.
        foreach (var o in lista._lista.Values)
            if (o.GetComponent<CCelula>() is { _iTipo: 2 })
            {
                Frames(3);
                return;
            }
        foreach (var name in _shooters)
        {
            var shooter = host.Get<CDisparo>(name);
            if (!shooter._bActivado || shooter._iBalas <= 0 || shooter._bala is null) continue;
            var y = Target(lista, shooter);
            if (y is null) continue;
            Fire(shooter, y.Value);
            return;
        }
        // A shot of a colour the tank no longer holds lines up with nothing: fire it anyway.
        foreach (var name in _shooters)
        {
            var shooter = host.Get<CDisparo>(name);
            if (!shooter._bActivado || shooter._iBalas <= 0 || shooter._bala?.GetComponent<CCelula>() is not { } loaded) continue;
            var held = false;
            foreach (var o in lista._lista.Values)
                if (o.GetComponent<CCelula>()?._iColor == loaded._iColor) { held = true; break; }
            if (held) continue;
            Fire(shooter, 0);
            return;
        }
        // Cells that cling together can hide a colour for long: after a while fire at the clump.
        if (_waited > 180 && lista._lista.Count > 0)
        {
            var shooter = host.Get<CDisparo>(Nombres.Objetos.FlechaIZ);
            if (shooter is { _bActivado: true, _iBalas: > 0, _bala: not null })
            {
                GameObject? nearest = null;
                foreach (var o in lista._lista.Values)
                    if (nearest is null || o.Position.X < nearest.Position.X) nearest = o;
                Fire(shooter, nearest!.Position.Y);
                return;
            }
        }
        Frames(6);
        _waited += 6;
    }

    /// <summary>Drags the shooter to world height <paramref name="y"/> and releases it there, a frame at a time.</summary>
    private void Fire(CDisparo shooter, float y)
    {
        _waited = 0;
        var x = shooter.gameObject.Position.X;
        var from = new Vector2(x, shooter.gameObject.Position.Y);
        var to = new Vector2(x, Math.Clamp(y, -325f, 250f));
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to.Y - from.Y) / 30f));
        host.Touch(from, TouchPhase.Began);
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            host.Touch(Vector2.Lerp(from, to, i / (float)steps), TouchPhase.Moved);
            Frames(1);
        }
        host.Touch(to, TouchPhase.Ended);
        Frames(4);
    }

    private float? Target(CListaCelulas lista, CDisparo shooter)
    {
        var loaded = shooter._bala!.GetComponent<CCelula>();
        var leftSide = shooter._iTipo == 1;
        var muzzle = shooter.gameObject.Position.X + (leftSide ? 85 : -85);
        // Shots still in flight are neither targets nor in the way: they are moving off.
        _cells.Clear();
        foreach (var o in lista._lista.Values)
            if (!o.IsDestroyRequested && o.GetComponent<CCelula>() is { _iTipo: not 2 }) _cells.Add(o);
        _cells.Sort((a, b) => MathF.Abs(a.Position.X - muzzle).CompareTo(MathF.Abs(b.Position.X - muzzle)));
        foreach (var target in _cells)
        {
            var cell = target.GetComponent<CCelula>();
            if (loaded is not null && cell!._iColor != loaded._iColor) continue;
            // Aim where the cell will be when the shot (about 1500 units/s) gets there.
            var vy = target.GetComponent<RigidBody2D>()?.Velocity.Y ?? 0;
            var ty = target.Position.Y + vy * MathF.Abs(target.Position.X - muzzle) / 1500f;
            if (ty < -325 || ty > 250) continue;
            var blocked = false;
            foreach (var o in _cells)
                if (o != target && MathF.Abs(o.Position.Y - ty) < Carril
                    && (leftSide ? o.Position.X < target.Position.X : o.Position.X > target.Position.X)) { blocked = true; break; }
            if (!blocked) return ty;
        }
        return loaded is null ? 0 : null; // a bomb: fire it into the middle of the tank
    }
}
