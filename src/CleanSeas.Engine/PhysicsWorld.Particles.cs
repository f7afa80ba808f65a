using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace CleanSeas.Engine;

/// <summary>
/// Particles (<see cref="BodyKind.Particle"/>): bodies the engine moves itself after each world
/// step, so that a tank full of bubbles costs the physics world nothing. Each is integrated as the
/// world integrates a dynamic body (gravity and forces, then damping, then the same cap on a
/// step's travel), then bounces off the solid shapes it collides with as they stand after the
/// step: its centre's path is traced against them, so it never jumps through a thin wall, and a
/// disc that still overlaps one (a wall that moved onto it, a particle made inside a wall) is
/// put out by the nearest side. A bounce takes the wall's own speed at that point, the mixed
/// restitution above the world's bounce threshold, and the mixed friction along the wall.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Traced legs of a particle's path in one step (each bounce starts a new one).</summary>
    private const int MaxParticleLegs = 4;

    /// <summary>How far off a wall a particle is left after its path met it (metres: a hair).</summary>
    private const float ParticleNudge = 1e-4f;

    private readonly List<BodyEntry> _particles = [];
    private readonly CircleShape _disc = new(1f, 0f);
    private Fixture[] _walls = new Fixture[16];
    private AABB[] _wallBoxes = new AABB[16];
    private int[] _wallBits = new int[32];
    private int _wallCount;
    // The faces of the polygon walls as they stand in the world, five numbers each (the outward
    // normal, its offset, the face's first corner), and each wall's skin: a particle is tested
    // against these directly, as the world tests a circle against a polygon.
    private const int FaceSize = 5;
    private float[] _faces = new float[160];
    private int[] _faceStart = new int[17];
    private float[] _skin = new float[16];
    private int[] _near = new int[16];

    /// <summary>Particles moved by the engine in the last step.</summary>
    public int ParticleCount => _particles.Count;

    /// <summary>The particles the coming step moves, as listed before it (the benchmark mirrors them as bodies).</summary>
    internal IReadOnlyList<BodyEntry> Particles => _particles;

    private void StepParticles()
    {
        if (_particles.Count == 0) return;
        GatherParticleWalls();
        _nonFinite.Clear();
        for (var i = 0; i < _particles.Count; i++)
        {
            var e = _particles[i];
            if (e.Obj.IsDestroyed || !e.IsSimulatedParticle) continue;
            if (!MoveParticle(e)) _nonFinite.Add(e);
        }
        RemoveListedNonFinite();
    }

    /// <summary>The solid shapes any particle collides with, and their boxes as they stand after the step.</summary>
    private void GatherParticleWalls()
    {
        _wallCount = 0;
        _faceCount = 0;
        _faceStart[0] = 0;
        int mask = 0, categories = 0;
        foreach (var p in _particles)
        {
            mask |= p.CollidesWithBits;
            categories |= p.CategoryBits;
        }
        if (mask == 0) return;
        for (var i = 0; i < _order.Count; i++)
        {
            var e = _order[i];
            if (e.Body is not { Enabled: true } body || e.Obj.IsDestroyed || (e.CategoryBits & mask) == 0) continue;
            var fixtures = body.FixtureList;
            for (var k = 0; k < fixtures.Count; k++)
            {
                var f = fixtures[k];
                if (f.IsSensor || ((int)f.CollisionCategories & mask) == 0 || ((int)f.CollidesWith & categories) == 0) continue;
                if (_wallCount == _walls.Length)
                {
                    Array.Resize(ref _walls, _wallCount * 2);
                    Array.Resize(ref _wallBoxes, _wallCount * 2);
                    Array.Resize(ref _wallBits, _wallCount * 4);
                    Array.Resize(ref _faceStart, _wallCount * 2 + 1);
                    Array.Resize(ref _skin, _wallCount * 2);
                }
                // From the shape and the body's pose after the step (a moved body's proxies keep the box they were made with).
                body.GetTransform(out var xf);
                f.Shape.ComputeAABB(out _wallBoxes[_wallCount], ref xf, 0);
                _walls[_wallCount] = f;
                _wallBits[2 * _wallCount] = (int)f.CollisionCategories;
                _wallBits[2 * _wallCount + 1] = (int)f.CollidesWith;
                AddFaces(f, body);
                _wallCount++;
            }
        }
        _faceStart[_wallCount] = _faceCount;
    }

    private int _faceCount;

    private void AddFaces(Fixture f, Body body)
    {
        _faceStart[_wallCount] = _faceCount;
        _skin[_wallCount] = 0;
        if (f.Shape is not PolygonShape polygon) return;
        _skin[_wallCount] = polygon.Radius;
        body.GetTransform(out var xf);
        var normals = polygon.Normals;
        var vertices = polygon.Vertices;
        if (_faces.Length < FaceSize * (_faceCount + normals.Count)) Array.Resize(ref _faces, 2 * (_faces.Length + FaceSize * normals.Count));
        for (var j = 0; j < normals.Count; j++)
        {
            var n = Complex.Multiply(normals[j], ref xf.q);
            var v = Transform.Multiply(vertices[j], ref xf);
            var at = FaceSize * _faceCount;
            _faces[at] = n.X;
            _faces[at + 1] = n.Y;
            _faces[at + 2] = n.X * v.X + n.Y * v.Y;
            _faces[at + 3] = v.X;
            _faces[at + 4] = v.Y;
            _faceCount++;
        }
    }

    private bool IsPolygon(int wall) => _faceStart[wall + 1] > _faceStart[wall];

    /// <summary>Whether everything within <paramref name="reach"/> of <paramref name="at"/> lies beyond one of a polygon wall's faces.</summary>
    private bool Beyond(int wall, AVec at, float reach)
    {
        var limit = reach + _skin[wall];
        for (var j = _faceStart[wall]; j < _faceStart[wall + 1]; j++)
        {
            var f = FaceSize * j;
            if (_faces[f] * at.X + _faces[f + 1] * at.Y - _faces[f + 2] > limit) return true;
        }
        return false;
    }

    /// <summary>Where a ray first enters a polygon wall (as the world's polygon ray test: a ray that starts inside finds nothing).</summary>
    private bool RayIntoPolygon(int wall, AVec from, AVec to, out float fraction, out AVec normal)
    {
        fraction = 0;
        normal = AVec.Zero;
        var d = to - from;
        float lower = 0, upper = 1;
        var index = -1;
        for (var j = _faceStart[wall]; j < _faceStart[wall + 1]; j++)
        {
            var f = FaceSize * j;
            var numerator = _faces[f + 2] - (_faces[f] * from.X + _faces[f + 1] * from.Y);
            var denominator = _faces[f] * d.X + _faces[f + 1] * d.Y;
            if (denominator == 0)
            {
                if (numerator < 0) return false;
            }
            else if (denominator < 0 && numerator < lower * denominator)
            {
                lower = numerator / denominator;
                index = j;
            }
            else if (denominator > 0 && numerator < upper * denominator) upper = numerator / denominator;
            if (upper < lower) return false;
        }
        if (index < 0) return false;
        fraction = lower;
        normal = new AVec(_faces[FaceSize * index], _faces[FaceSize * index + 1]);
        return true;
    }

    /// <summary>How far a disc is from a polygon wall (negative: overlapping) and the way out, as the world's circle and polygon test finds them.</summary>
    private bool PolygonSeparation(int wall, AVec c, float r, out AVec normal, out float separation)
    {
        var first = _faceStart[wall];
        var count = _faceStart[wall + 1] - first;
        var skin = _skin[wall];
        var best = float.MinValue;
        var face = 0;
        for (var j = 0; j < count; j++)
        {
            var f = FaceSize * (first + j);
            var s = _faces[f] * c.X + _faces[f + 1] * c.Y - _faces[f + 2];
            if (s > best)
            {
                best = s;
                face = j;
            }
        }
        var fb = FaceSize * (first + face);
        normal = new AVec(_faces[fb], _faces[fb + 1]);
        separation = best - skin - r;
        if (best > skin + r) return false;
        if (best <= 1e-7f) return true; // the centre is inside: out by the nearest face
        var fa = FaceSize * (first + (face + 1) % count);
        var v1 = new AVec(_faces[fb + 3], _faces[fb + 4]);
        var v2 = new AVec(_faces[fa + 3], _faces[fa + 4]);
        var edge = v2 - v1;
        AVec corner;
        if ((c.X - v1.X) * edge.X + (c.Y - v1.Y) * edge.Y <= 0) corner = v1;
        else if ((c.X - v2.X) * -edge.X + (c.Y - v2.Y) * -edge.Y <= 0) corner = v2;
        else return true; // beside the face
        var off = c - corner;
        var length = off.Length();
        if (length > skin + r) return false;
        if (length > 1e-9f) normal = off / length;
        separation = length - skin - r;
        return true;
    }

    /// <summary>One step of a particle; false when its state is no longer a finite number.</summary>
    private bool MoveParticle(BodyEntry e)
    {
        var rb = e.Rb!;
        var o = e.Obj;
        const float h = FixedStep;
        var position = o.Position;
        var p = new Vector2(position.X, position.Y);
        var v = rb.StoredVelocity;
        var w = rb.StoredAngularVelocity;
        var mass = MathF.Max(rb.Mass, 1e-4f);
        v += (Gravity * rb.GravityScale + rb.PendingForce / mass) * h;
        rb.PendingForce = Vector2.Zero;
        v *= Math.Clamp(1f - h * rb.LinearDamping, 0f, 1f);
        w = rb.FixedRotation ? 0 : w * Math.Clamp(1f - h * rb.AngularDamping, 0f, 1f);
        var travel = v * h;
        var cap = Settings.MaxTranslation * UnitsPerMeter;
        if (travel.LengthSquared() > cap * cap)
        {
            v *= cap / travel.Length();
            travel = v * h;
        }
        if (_wallCount > 0 && e.CollidesWithBits != 0) Bounce(e, ref p, ref v, travel);
        else p += travel;
        var rotation = o.Rotation + w * h;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(rotation)) return false;
        rb.SetStoredVelocity(v, w);
        o.SetFromPhysics(p, rotation);
        return true;
    }

    /// <summary>Moves a particle by <paramref name="travel"/> (scene units) among the walls it collides with.</summary>
    private void Bounce(BodyEntry e, ref Vector2 scenePosition, ref Vector2 sceneVelocity, Vector2 travel)
    {
        var r = MathF.Max(e.ReachRadius, 0.5f) / UnitsPerMeter;
        var at = ToMeters(scenePosition);
        var end = at + ToMeters(travel);
        // Whatever it meets in this step lies within its travel and its radius: bounced or not, its
        // path stays in that disc round where it starts.
        var reach = r + (end - at).Length() + ParticleNudge;
        var margin = reach + 2 * Settings.PolygonRadius;
        var box = new AABB(new AVec(at.X - margin, at.Y - margin), new AVec(at.X + margin, at.Y + margin));
        var near = 0;
        for (var k = 0; k < _wallCount; k++)
        {
            if ((_wallBits[2 * k] & e.CollidesWithBits) == 0 || (_wallBits[2 * k + 1] & e.CategoryBits) == 0) continue;
            if (!AABB.TestOverlap(ref box, ref _wallBoxes[k]) || Beyond(k, at, reach)) continue;
            if (near == _near.Length) Array.Resize(ref _near, near * 2);
            _near[near++] = k;
        }
        if (near == 0)
        {
            scenePosition += travel;
            return;
        }

        var v = ToMeters(sceneVelocity);
        var step = end - at;
        // A disc that moves less than its radius cannot get past the middle of a wall it was clear
        // of, so the overlap test below is enough; a faster one traces its centre's path, leg by
        // leg: to the first wall it meets, off it, on with what is left.
        if (step.LengthSquared() <= r * r)
        {
            at = end;
            step = AVec.Zero;
        }
        for (var leg = 0; leg < MaxParticleLegs && step.LengthSquared() > 0; leg++)
        {
            var input = new RayCastInput { Point1 = at, Point2 = at + step, MaxFraction = 1f };
            var best = float.MaxValue;
            var normal = AVec.Zero;
            var hit = -1;
            for (var n = 0; n < near; n++)
            {
                var k = _near[n];
                float fraction;
                AVec faceNormal;
                if (IsPolygon(k))
                {
                    if (!RayIntoPolygon(k, input.Point1, input.Point2, out fraction, out faceNormal)) continue;
                }
                else if (_walls[k].RayCast(out var output, ref input, 0))
                {
                    fraction = output.Fraction;
                    faceNormal = output.Normal;
                }
                else continue;
                if (fraction < best)
                {
                    best = fraction;
                    normal = faceNormal;
                    hit = k;
                }
            }
            if (hit < 0)
            {
                at += step;
                break;
            }
            at += step * best + normal * ParticleNudge;
            var left = 1f - best;
            v = Rebound(e, v, normal, _walls[hit], at);
            step = v * (FixedStep * left);
        }

        // Put out of every wall the disc still overlaps, by the nearest side (once more when put
        // out of one into another).
        var passes = near > 1 ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var moved = false;
            for (var n = 0; n < near; n++)
            {
                var k = _near[n];
                var wall = _walls[k];
                var touching = IsPolygon(k) ? PolygonSeparation(k, at, r, out var normal, out var separation) : Separation(wall, at, r, out normal, out separation);
                if (!touching || separation >= 0) continue;
                at += normal * -separation;
                v = Rebound(e, v, normal, wall, at);
                moved = true;
            }
            if (!moved) break;
        }
        scenePosition = ToScene(at);
        sceneVelocity = ToScene(v);
    }

    /// <summary>The particle's velocity after meeting <paramref name="wall"/> with <paramref name="normal"/> out of the wall (metres).</summary>
    private static AVec Rebound(BodyEntry e, AVec v, AVec normal, Fixture wall, AVec at)
    {
        var wallVelocity = wall.Body.GetLinearVelocityFromWorldPoint(ref at);
        var relative = v - wallVelocity;
        var vn = relative.X * normal.X + relative.Y * normal.Y;
        if (vn >= 0) return v;
        var own = e.FirstSolid;
        var restitution = Settings.MixRestitution(own?.Restitution ?? 0f, wall.Restitution);
        var friction = Settings.MixFriction(own?.Friction ?? 0f, wall.Friction);
        var bounce = -vn > Settings.VelocityThreshold ? restitution : 0f;
        var push = -(1f + bounce) * vn;
        var along = relative - normal * vn;
        var slide = along.Length();
        var change = normal * push;
        if (slide > 1e-9f) change -= along * (MathF.Min(slide, friction * push) / slide);
        return v + change;
    }

    /// <summary>How far a disc of radius <paramref name="r"/> at <paramref name="at"/> is from the wall (negative: overlapping), and the direction out of it.</summary>
    private bool Separation(Fixture wall, AVec at, float r, out AVec normal, out float separation)
    {
        normal = AVec.Zero;
        separation = 0;
        wall.Body.GetTransform(out var xfWall);
        var xfDisc = new Transform(at, Complex.One);
        _disc.Radius = r;
        var m = new Manifold();
        switch (wall.Shape)
        {
            case PolygonShape polygon:
                Collision.CollidePolygonAndCircle(ref m, polygon, ref xfWall, _disc, ref xfDisc);
                if (m.PointCount == 0) return false;
                normal = Complex.Multiply(ref m.LocalNormal, ref xfWall.q);
                var plane = Transform.Multiply(ref m.LocalPoint, ref xfWall);
                var off = at - plane;
                separation = off.X * normal.X + off.Y * normal.Y - polygon.Radius - r;
                return true;
            case CircleShape circle:
                Collision.CollideCircles(ref m, circle, ref xfWall, _disc, ref xfDisc);
                if (m.PointCount == 0) return false;
                var centre = Transform.Multiply(ref m.LocalPoint, ref xfWall);
                var d = at - centre;
                var length = d.Length();
                normal = length > 1e-9f ? d / length : new AVec(0, 1);
                separation = length - circle.Radius - r;
                return true;
            default:
                return false;
        }
    }
}
