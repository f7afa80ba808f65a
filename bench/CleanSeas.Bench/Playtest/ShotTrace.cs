using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Mechanisms;
using CleanSeas.Weapons;

namespace CleanSeas.Playtest;

/// <summary>What a traced shot meets first.</summary>
/// <remarks><c>Offset</c>: how far off the cell's centre the shot's line passes, as a share of the touching distance (0 dead centre, 1 grazing).</remarks>
/// <c>Pickup</c>: the shot collects a pickup on its way.
internal readonly record struct Hit(GameObject? Cell, bool Blocked, float Time, Vector2 At, int Passed, float Offset = 1f, bool Pickup = false);

/// <summary>
/// Follows a shot from a shooter's muzzle through the tank as the physics will move it: the push
/// of the shooter, the shot's drag, every wind zone and magnet it passes, step by step; and the
/// cells as they drift (each led along its own velocity, slowed by its drag), the moving walls,
/// windmills and triangles as they move. It reports the first cell or obstacle the shot meets.
/// </summary>
internal sealed class ShotTrace
{
    private readonly List<(Collider2D Area, CViento Wind)> _winds = [];
    private readonly List<(Collider2D Area, PointEffector2D Pull, Vector2 Centre)> _pulls = [];
    private readonly List<Obstacle> _obstacles = [];
    private readonly List<Target> _cells = [];
    private readonly List<Target> _pickups = [];

    private readonly record struct Obstacle(Collider2D Shape, Vector2 Centre, Vector2 Velocity, float Turn, float Reach, bool Flings = false);
    private readonly record struct Target(GameObject Cell, Vector2 At, Vector2 Velocity, Vector2 Push, float Radius, float Drag, Vector2[]? Drift = null);

    private Vector2 _gravity;
    private float _left = -560, _right = 560, _bottom = -380, _top = 310;
    private bool _leanLeft, _leanRight;

    /// <summary>The side walls at height <paramref name="y"/>: their lower stretch leans in towards the floor.</summary>
    private float Left(float y) => _left + (_leanLeft ? Lean(y) : 0);
    private float Right(float y) => _right - (_leanRight ? Lean(y) : 0);

    private static float Lean(float y) => LevelScene.InclinacionPared *
        Math.Clamp((LevelScene.ArribaInclinacion - y) / (LevelScene.ArribaInclinacion - LevelScene.AguaAbajo), 0f, 1f);

    /// <summary>Longest flight followed, in seconds: a shot that has met nothing by then is lost in the tank.</summary>
    public const float MaxFlight = 1.4f;

    /// <summary>Reads the tank as it is now: zones, pulls, obstacles and the cells that a shot can meet.</summary>
    public void Read(Game game, GameObject? ignore = null)
    {
        _winds.Clear();
        _pulls.Clear();
        _obstacles.Clear();
        _cells.Clear();
        _pickups.Clear();
        _gravity = game.Physics.Gravity;
        foreach (var o in game.Objects)
        {
            if (o.IsDestroyRequested || ReferenceEquals(o, ignore)) continue;
            var p = new Vector2(o.Position.X, o.Position.Y);
            if (o.GetComponent<CViento>() is { } wind && o.GetComponent<BoxCollider2D>() is { IsTrigger: true } box)
            {
                _winds.Add((box, wind));
                continue;
            }
            if (o.GetComponent<PointEffector2D>() is { } pull)
                foreach (var c in o.GetComponents<Collider2D>())
                    if (c.IsTrigger) _pulls.Add((c, pull, p));
            if (o.GetComponent<CCelula>() is { } cell)
            {
                var rb = o.GetComponent<RigidBody2D>();
                if (rb is not { Simulated: true }) continue; // held in a shooter or a launcher
                _cells.Add(new Target(o, p, rb.Velocity, Vector2.Zero, o.Scale.X * 0.5f, rb.LinearDamping));
                continue;
            }
            if (o.Name.StartsWith("Pared", StringComparison.Ordinal))
            {
                // The tank's own walls end the flight: where they stand now.
                var half = new Vector2(o.Scale.X, o.Scale.Y) / 2;
                switch (o.Name)
                {
                    case "ParedIzquierda": _left = p.X + half.X; break;
                    case "ParedDerecha": _right = p.X - half.X; break;
                    case Nombres.Objetos.ParedBajaIzq: _leanLeft = true; break;
                    case Nombres.Objetos.ParedBajaDer: _leanRight = true; break;
                    case "ParedInferior": _bottom = p.Y + half.Y; break;
                    case "ParedSuperior": _top = p.Y - half.Y; break;
                }
                continue;
            }
            if (o.GetComponent<Premio>() is not null)
            {
                if (o.GetComponent<RigidBody2D>() is { Simulated: true } drift)
                    _pickups.Add(new Target(o, p, drift.Velocity, Vector2.Zero, o.Scale.X * 0.5f, drift.LinearDamping));
                continue;
            }
            if (o.GetComponent<CBomba1>() is not null || o.GetComponent<CBomba2>() is not null) continue;
            var velocity = o.GetComponent<RigidBody2D>() is { Simulated: true } body ? body.Velocity : Vector2.Zero;
            if (o.GetComponent<CMuroMovil>() is { } muro) velocity = new Vector2(0, muro._iInc / HeadlessHost.FrameTime);
            var turn = o.GetComponent<CMolino>()?._turnSpeed ?? o.GetComponent<CTriangulo>()?._turnSpeed ?? 0f;
            foreach (var c in o.GetComponents<Collider2D>())
            {
                // Bubbles and the like pass through cells: they stop no shot.
                if (c.IsTrigger || (c.Category & Capas.ChocaCuerpos) == 0 || (c.CollidesWith & Capas.Cuerpos) == 0) continue;
                var reach = (MathF.Max(o.Scale.X, o.Scale.Y) * 0.75f) + 40f;
                _obstacles.Add(new Obstacle(c, p, velocity, -turn, reach, o.GetComponent<CCuadrado>() is not null));
            }
        }
        Drifts(game);
    }

    /// <summary>Steps of each cell's drift followed ahead: the longest flight, the longest slide to a release height, and a little more.</summary>
    private const int DriftSteps = (int)(MaxFlight / HeadlessHost.FrameTime) + 20;

    // One drift array per cell read, kept from read to read.
    private readonly List<Vector2[]> _drifts = [];

    /// <summary>
    /// Where each cell will drift, step by step as the physics moves it: its velocity, its drag, the
    /// push of every wind zone and magnet it is in at each step (not only where it is now), and
    /// the tank's walls and the standing obstacles, which stop it.
    /// </summary>
    private void Drifts(Game game)
    {
        const float dt = HeadlessHost.FrameTime;
        for (var i = 0; i < _cells.Count; i++)
        {
            var c = _cells[i];
            var rb = c.Cell.GetComponent<RigidBody2D>()!;
            if (_drifts.Count <= i) _drifts.Add(new Vector2[DriftSteps + 1]);
            var path = _drifts[i];
            var p = c.At;
            var v = c.Velocity;
            var mass = MathF.Max(rb.Mass, 1e-3f);
            var fall = game.Physics.Gravity * rb.GravityScale;
            path[0] = p;
            for (var k = 1; k <= DriftSteps; k++)
            {
                var force = Vector2.Zero;
                foreach (var (area, wind) in _winds)
                    if (area.Overlaps(p, c.Radius)) force += Direction(wind._iDireccionViento) * (wind._fFuerza * dt);
                foreach (var (area, pull, centre) in _pulls)
                {
                    if (pull.ForceMagnitude == 0 || !area.Overlaps(p, c.Radius)) continue;
                    var d = p - centre;
                    if (d.LengthSquared() > 1e-6f) force += Vector2.Normalize(d) * pull.ForceMagnitude;
                }
                v += (force / mass + fall) * dt;
                v *= 1f / (1f + dt * c.Drag);
                var next = p + v * dt;
                // The tank's walls stop it along the side it meets.
                if (next.X < Left(next.Y) + c.Radius || next.X > Right(next.Y) - c.Radius)
                {
                    next.X = Math.Clamp(next.X, Left(next.Y) + c.Radius, Right(next.Y) - c.Radius);
                    v.X = 0;
                }
                if (next.Y < _bottom + c.Radius || next.Y > _top - c.Radius)
                {
                    next.Y = Math.Clamp(next.Y, _bottom + c.Radius, _top - c.Radius);
                    v.Y = 0;
                }
                if (StandingIn(next, c.Radius))
                {
                    next = p;
                    v = Vector2.Zero;
                }
                path[k] = p = next;
            }
            _cells[i] = c with { Drift = path };
        }
    }

    /// <summary>Whether a disc overlaps one of the obstacles that do not move.</summary>
    private bool StandingIn(Vector2 at, float radius)
    {
        foreach (var ob in _obstacles)
        {
            // A colour square flings what touches it: it stops no cell.
            if (ob.Turn != 0 || ob.Velocity != Vector2.Zero || ob.Flings) continue;
            if (Vector2.DistanceSquared(at, ob.Centre) > ob.Reach * ob.Reach) continue;
            if (Touches(ob.Shape, at, radius - 4f)) return true;
        }
        return false;
    }

    /// <summary>Cells in the tank as read (the loaded shots excluded).</summary>
    public int CellCount => _cells.Count;

    /// <summary>
    /// Traces a shot of <paramref name="mass"/>, radius <paramref name="radius"/> and drag
    /// <paramref name="drag"/> pushed from <paramref name="from"/> with <paramref name="push"/> for one step.
    /// <paramref name="passes"/>: the shot goes through cells (a bomb that destroys what it touches),
    /// and the result counts them. <paramref name="delay"/>: seconds until the release, for which
    /// the cells are led as well.
    /// </summary>
    public Hit Trace(Vector2 from, float push, float mass, float radius, float drag, bool passes = false, float delay = 0f, float sink = 0f)
    {
        const float dt = HeadlessHost.FrameTime;
        var p = from;
        var v = Vector2.Zero;
        var force = new Vector2(push, 0);
        var passed = 0;
        var pickup = false;
        HashSet<GameObject>? met = passes ? [] : null;
        var steps = (int)(MaxFlight / dt);
        for (var k = 0; k < steps; k++)
        {
            foreach (var (area, wind) in _winds)
                if (area.Overlaps(p, radius)) force += Direction(wind._iDireccionViento) * (wind._fFuerza * dt);
            foreach (var (area, pull, centre) in _pulls)
            {
                if (pull.ForceMagnitude == 0 || !area.Overlaps(p, radius)) continue;
                var d = p - centre;
                if (d.LengthSquared() > 1e-6f) force += Vector2.Normalize(d) * pull.ForceMagnitude;
            }
            v += (force / mass + _gravity * sink) * dt;
            v *= 1f / (1f + dt * drag);
            var next = p + v * dt;
            force = Vector2.Zero;
            var t = (k + 1) * dt;

            // A side wall stops the shot where it touches (the engine leaves it there or a step short).
            if (next.X < Left(next.Y) + radius || next.X > Right(next.Y) - radius)
                return new Hit(null, false, t, next with { X = Math.Clamp(next.X, Left(next.Y) + radius, Right(next.Y) - radius) }, passed, 1f, pickup);
            if (next.Y < _bottom || next.Y > _top)
                return new Hit(null, false, t, next, passed, 1f, pickup);
            foreach (var prize in _pickups)
            {
                var reach = radius + prize.Radius - 2f;
                if (SegmentDistanceSquared(p, next, Lead(prize, t + dt + delay)) <= reach * reach) pickup = true;
            }
            foreach (var target in _cells)
            {
                var q = Lead(target, t + dt + delay); // the shot leaves a frame after the release
                var reach = radius + target.Radius - 1f;
                if (SegmentDistanceSquared(p, next, q) > reach * reach) continue;
                if (met is null)
                {
                    var along = Vector2.Normalize(next - p);
                    var off = q - p;
                    var side = MathF.Abs(along.X * off.Y - along.Y * off.X);
                    return new Hit(target.Cell, false, t, next, 0, side / reach, pickup);
                }
                if (met.Add(target.Cell)) passed++;
            }
            // Where the step ends and half-way: a thin blade can fall between the two ends of a step.
            if (Blocks(next, radius, t + delay) || Blocks((p + next) / 2, radius, t - dt / 2 + delay))
                return new Hit(null, true, t, next, passed, 1f, pickup);
            p = next;
        }
        return new Hit(null, false, MaxFlight, p, passed, 1f, pickup);
    }

    /// <summary>Whether a shot of <paramref name="radius"/> centred at <paramref name="at"/>, <paramref name="t"/> s from now, touches an obstacle as it will stand then.</summary>
    private bool Blocks(Vector2 at, float radius, float time)
    {
        foreach (var ob in _obstacles)
        {
            // Measured against real shots: a blade meets the shot as it will stand a frame after
            // the step, a moving wall as it stands at the step.
            var t = ob.Turn == 0 ? time : time + HeadlessHost.FrameTime;
            var shift = ob.Velocity * t;
            if (Vector2.DistanceSquared(at, ob.Centre + shift) > ob.Reach * ob.Reach) continue;
            // Turn the point backwards instead of the shape forwards: the same meeting.
            var local = Rotate(at - ob.Centre - shift, -ob.Turn * t) + ob.Centre;
            // A shot that grazes an obstacle strikes it: it keeps 2 units clear, and 4 of a
            // moving wall, which may come at the shot as the shot comes at it.
            var moving = ob.Turn == 0 && ob.Velocity != Vector2.Zero;
            if (Touches(ob.Shape, local, radius + (moving ? 4f : 2f))) return true;
        }
        return false;
    }

    /// <summary>Whether a disc touches a collider as it stands now (a polygon by its edges, not by its centre only).</summary>
    private static bool Touches(Collider2D shape, Vector2 at, float radius)
    {
        if (shape is not PolygonCollider2D polygon) return shape.Overlaps(at, radius);
        if (polygon.Contains(at)) return true;
        var o = polygon.gameObject;
        var scale = new Vector2(o.Scale.X, o.Scale.Y);
        var local = Rotate(at - new Vector2(o.Position.X, o.Position.Y), -o.Rotation) - polygon.Offset * scale;
        var points = polygon.Points;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            if (SegmentDistanceSquared(points[j] * scale, points[i] * scale, local) <= radius * radius) return true;
        return false;
    }

    /// <summary>Cells within <paramref name="range"/> of a point (where a bomb bursts).</summary>
    /// <summary>Whether a cell of colour <paramref name="color"/> rests in the tank.</summary>
    public bool Holds(int color)
    {
        foreach (var target in _cells)
            if (target.Cell.GetComponent<CCelula>() is { _iTipo: not 2 } c && c._iColor == color) return true;
        return false;
    }

    public int CellsNear(Vector2 at, float range, float t)
    {
        var n = 0;
        foreach (var target in _cells)
            if (Vector2.DistanceSquared(Lead(target, t), at) < range * range) n++;
        return n;
    }

    private static Vector2 Lead(Target c, float t)
    {
        if (c.Drift is { } drift)
        {
            var at = Math.Clamp(t / HeadlessHost.FrameTime, 0f, DriftSteps);
            var k = Math.Min((int)at, DriftSteps - 1);
            return Vector2.Lerp(drift[k], drift[k + 1], at - k);
        }
        // A pickup: drift under its own drag.
        if (c.Drag < 1e-3f) return c.At + c.Velocity * t + c.Push * (t * t / 2);
        var f = (1f - MathF.Exp(-c.Drag * t)) / c.Drag;
        return c.At + c.Velocity * f + c.Push / c.Drag * (t - f);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 q)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var u = len > 1e-6f ? Math.Clamp(Vector2.Dot(q - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(a + ab * u, q);
    }

    private static Vector2 Direction(int d) => d switch
    {
        0 => new(1, 0),
        1 => new(0, 1),
        2 => new(0, -1),
        3 => new(-1, 0),
        _ => Vector2.Zero,
    };
}
