using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Playtest;

/// <summary>
/// A strong player with two fingers, one on each shooter, playing through touches only. Each
/// finger holds its shooter down and slides it towards the release height whose traced shot
/// (through the level's wind, magnets and drag, leading the drifting cells) meets a cell of the
/// loaded colour first; it lifts as soon as the shot from where the shooter stands would hit. A
/// bomb goes where it meets the most cells. A shot whose colour the tank no longer holds is spent
/// into open water after a short wait, so that the next load draws again.
/// </summary>
internal sealed class StrongPlayer
{
    private readonly HeadlessHost _host;
    private readonly Finger[] _fingers;
    private readonly ShotTrace _trace = new();
    private readonly CTime? _clock;
    // Cells that a shot in flight is on its way to, until it should have got there.
    private readonly Dictionary<GameObject, double> _claimed = new(ReferenceEqualityComparer.Instance);
    // Shots spent into open water while in flight: the one shots in flight worth meeting.
    private readonly HashSet<GameObject> _spent = new(ReferenceEqualityComparer.Instance);
    private GameObject? _aimed;
    private float _aimedTime;

    /// <summary>Shots fired at a cell of their colour, and those that met their colour (and so were gone) within 1.5 s.</summary>
    public int Aimed { get; private set; }
    public int Hits { get; private set; }
    private readonly List<(GameObject Shot, double Until)> _watch = [];

    /// <summary>Shots and bombs fired so far.</summary>
    public int Shots { get; private set; }

    public StrongPlayer(HeadlessHost host)
    {
        _host = host;
        _clock = host.Game.Find(Nombres.Objetos.TextMarcadorTiempo)?.GetComponent<CTime>();
        _fingers =
        [
            new Finger(host.Get<CDisparo>(Nombres.Objetos.FlechaIZ), 0),
            new Finger(host.Get<CDisparo>(Nombres.Objetos.FlechaDer), 1),
        ];
    }

    /// <summary>Moves both fingers for one frame, then runs that frame.</summary>
    public void Frame()
    {
        var read = false;
        foreach (var f in _fingers)
        {
            if (!Ready(f.Shooter))
            {
                if (f.Down) Lift(f, fire: false);
                continue;
            }
            if (!read)
            {
                _trace.Read(_host.Game, null);
                read = true;
            }
            Play(f);
        }
        _host.RunFrames(1);
        _spent.RemoveWhere(o => o.IsDestroyRequested || o.IsDestroyed || o.GetComponent<CCelula>() is not { _iTipo: 2 });
        for (var i = _watch.Count - 1; i >= 0; i--)
        {
            if (_watch[i].Shot.IsDestroyRequested || _watch[i].Shot.IsDestroyed)
            {
                Hits++;
                _watch.RemoveAt(i);
            }
            else if (_watch[i].Until < _host.Game.Time.Now) _watch.RemoveAt(i);
        }
    }

    private static bool Ready(CDisparo s) => s._bActivado && s._iBalas > 0 && s._bala is { IsDestroyRequested: false };

    private void Play(Finger f)
    {
        var s = f.Shooter;
        var y = s.gameObject.Position.Y;
        if (!f.Down)
        {
            Touch(f, y, TouchPhase.Began);
            f.Down = true;
            f.Waited = 0;
            f.Goal = null;
            return;
        }
        f.Waited++;
        var loaded = Loaded(s);
        _aimed = null;
        var now = Score(s, loaded, y, 0f);
        // Fire at once on a clean line, or where the finger was going anyway.
        var arrived = f.Goal is { } aim && MathF.Abs(aim - y) < 1f;
        if (now is not null && (now.Value - _aimedTime < 0.25f || arrived || f.Waited > 60))
        {
            if (loaded.Kind == 0 && _aimed is not null)
            {
                _claimed[_aimed] = _host.Game.Time.Now + _aimedTime + 0.3;
                Aimed++;
                _watch.Add((s._bala!, _host.Game.Time.Now + 1.5));
            }
            Lift(f, fire: true);
            return;
        }
        // A colour the tank no longer holds waits only a moment; one that is hidden, a while.
        // Spending costs a shot and leaves a cell to clear later: only while the other hand is
        // stuck too, or after a long wait.
        var other = _fingers[f.Id == 0 ? 1 : 0];
        var bothStuck = !Ready(other.Shooter) || other.Waited > 60;
        var patience = loaded.Kind != 0 || _trace.Holds(loaded.Color) ? 600 : bothStuck ? 120 : 480;
        // Waiting for a clean line is worth it while time is plentiful; near the end a shot
        // spent to draw another colour is worth more than the wait.
        if (_clock?._iSegundos < 30) patience /= 4;
        if (f.Goal is null || f.Waited % 3 == 0) f.Goal = Plan(s, loaded, y, f.Waited > patience);
        var goal = f.Goal ?? y;
        var step = Math.Clamp(goal - y, -Paso, Paso);
        var next = Math.Clamp(y + step, CDisparo.YMin, CDisparo.YMax);
        if (f.Waited > patience && Spend(s, loaded, y))
        {
            if (loaded.Kind == 0) _spent.Add(s._bala!);
            Lift(f, fire: true);
            return;
        }
        Touch(f, next, TouchPhase.Moved);
    }

    /// <summary>Largest finger move a frame (the shooter follows the finger within its grip).</summary>
    private const float Paso = 40f;

    /// <summary>The release height with the best shot, reached by sliding; null when none lines up.</summary>
    private float? Plan(CDisparo s, Shot loaded, float y, bool spend)
    {
        float? best = null;
        var bestScore = float.MaxValue;
        for (var c = CDisparo.YMin; c <= CDisparo.YMax; c += 6f)
        {
            var delay = MathF.Ceiling(MathF.Abs(c - y) / Paso) * HeadlessHost.FrameTime;
            if (Score(s, loaded, c, delay) is not { } score) continue;
            score += delay;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best is null && spend) best = OpenWater(s, loaded, y);
        return best;
    }

    /// <summary>How good the shot from <paramref name="y"/> is (lower is better); null when it must not be fired.</summary>
    private float? Score(CDisparo s, Shot loaded, float y, float delay)
    {
        var from = new Vector2(s.gameObject.Position.X + (s._iTipo == 1 ? 85 : -85), y);
        var push = s._iTipo == 1 ? CDisparo.Fuerza : -CDisparo.Fuerza;
        switch (loaded.Kind)
        {
            case 1:
                {
                    var hit = _trace.Trace(from, push, loaded.Mass, loaded.Radius, loaded.Drag, passes: true, delay, loaded.Sink);
                    return hit.Passed >= 2 ? 1f / hit.Passed : null;
                }
            case 2:
                {
                    var hit = _trace.Trace(from, push, loaded.Mass, loaded.Radius, loaded.Drag, passes: false, delay, loaded.Sink);
                    if (hit.Cell is null) return null;
                    var near = _trace.CellsNear(hit.At, 90f, hit.Time + delay);
                    return near >= 2 ? 1f / near : null;
                }
            default:
                {
                    var hit = _trace.Trace(from, push, loaded.Mass, loaded.Radius, loaded.Drag, passes: false, delay, loaded.Sink);
                    if (hit.Cell?.GetComponent<CCelula>() is not { } cell) return null;
                    // A shot in flight of the same colour is a target too: the two burst where
                    // they meet, so a colour the tank no longer holds, spent by one hand, is
                    // cleared by the other instead of staying as a cell to clear later.
                    if (cell._iColor != loaded.Color || hit.Offset > 0.65f) return null;
                    // A shot in flight on its way to a cell is not to be met: both would burst
                    // for nothing and leave the cell. One spent into open water is.
                    if (cell._iTipo == 2 && !_spent.Contains(hit.Cell)) return null;
                    if (_claimed.TryGetValue(hit.Cell, out var until) && until > _host.Game.Time.Now) return null;
                    _aimed = hit.Cell;
                    _aimedTime = hit.Time;
                    // A grazing hit is the first to miss when the cell drifts off its lead.
                    return hit.Time + hit.Offset * hit.Offset * 0.6f + (cell._iTipo == 3 ? 0.4f : 0f);
                }
        }
    }

    /// <summary>After a long wait: whether to fire what is loaded from here anyway.</summary>
    private bool Spend(CDisparo s, Shot loaded, float y)
    {
        var from = new Vector2(s.gameObject.Position.X + (s._iTipo == 1 ? 85 : -85), y);
        var push = s._iTipo == 1 ? CDisparo.Fuerza : -CDisparo.Fuerza;
        var hit = _trace.Trace(from, push, loaded.Mass, loaded.Radius, loaded.Drag, passes: loaded.Kind == 1, 0f, loaded.Sink);
        return hit.Pickup || loaded.Kind switch
        {
            1 => hit.Passed >= 1,
            2 => hit.Cell is not null,
            _ => hit.Cell is null && !hit.Blocked,
        };
    }

    private bool CollectsPickup(CDisparo s, Shot loaded, float y)
    {
        var from = new Vector2(s.gameObject.Position.X + (s._iTipo == 1 ? 85 : -85), y);
        var push = s._iTipo == 1 ? CDisparo.Fuerza : -CDisparo.Fuerza;
        return _trace.Trace(from, push, loaded.Mass, loaded.Radius, loaded.Drag, loaded.Kind == 1, 0f, loaded.Sink).Pickup;
    }

    /// <summary>A height from which the shot meets nothing on its way (or, for a bomb, any cell), a pickup to collect first of all.</summary>
    private float? OpenWater(CDisparo s, Shot loaded, float y)
    {
        float? best = null;
        var bestDistance = float.MaxValue;
        for (var c = CDisparo.YMin; c <= CDisparo.YMax; c += 12f)
        {
            if (!Spend(s, loaded, c)) continue;
            var d = MathF.Abs(c - y) - (CollectsPickup(s, loaded, c) ? 1000f : 0f);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    private readonly record struct Shot(int Kind, int Color, float Mass, float Radius, float Drag, float Sink);

    private static Shot Loaded(CDisparo s)
    {
        var bala = s._bala!;
        var rb = bala.GetComponent<RigidBody2D>();
        var mass = rb?.Mass ?? 1f;
        var radius = bala.Scale.X * 0.5f;
        if (s._iTipoBomba != 0) return new Shot(s._iTipoBomba, 0, mass, radius, rb?.LinearDamping ?? 0.1f, rb?.GravityScale ?? 0f);
        return new Shot(0, bala.GetComponent<CCelula>()?._iColor ?? 0, CCelula.MasaDisparo, radius, CCelula.DragDisparo, rb?.GravityScale ?? 0f);
    }

    private void Lift(Finger f, bool fire)
    {
        Touch(f, f.Shooter.gameObject.Position.Y, TouchPhase.Ended);
        if (fire && Ready(f.Shooter)) Shots++;
        f.Down = false;
        f.Goal = null;
    }

    private void Touch(Finger f, float y, TouchPhase phase) =>
        _host.Touch(new Vector2(f.Shooter.gameObject.Position.X, y), phase, f.Id);

    private sealed class Finger(CDisparo shooter, int id)
    {
        public CDisparo Shooter { get; } = shooter;
        public int Id { get; } = id;
        public bool Down;
        public float? Goal;
        public int Waited;
    }
}
