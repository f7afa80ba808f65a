using System.Diagnostics;
using System.Runtime.CompilerServices;
using CleanSeas.Engine;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace CleanSeas.Bench;

/// <summary>
/// A bare Aether world kept in step with the game's: before every step of the game's world it
/// takes the same bodies (type, shapes, density, friction, filters, damping), the same joints,
/// the pose when it drifted, the velocities (kinematic movers' included), the forces and the
/// sleep state, and then steps itself. Only its own step is timed, so the ratio of a game frame
/// to <see cref="StepTicks"/> is what the game costs beyond its physics.
/// <para>
/// With <c>particles</c> it also holds every particle the engine moves itself (the bubbles) as
/// the ordinary dynamic Aether body it would otherwise be, made as the engine makes a dynamic
/// body: its solid colliders' shapes at the object's scale (a circle of at least half a unit),
/// the density that gives its mass, their friction, restitution and filters, its damping and
/// fixed rotation, gravity off in Aether and given instead as a force (gravity × its gravity
/// scale × its mass, plus the winds' and effectors' forces of the step, applied as the engine
/// applies a force, waking the body), and every step the particle's pose and velocity. It
/// meets what its filters let it meet in Aether (the bubbles' own: the walls), with Aether's
/// contacts, solver, sleep and time-of-impact pass: the work Aether would do for it.
/// </para>
/// </summary>
internal sealed class PlayMirror(bool particles = false)
{
    private readonly World _world = new(AVec.Zero);
    private readonly Dictionary<Body, Body> _bodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Joint, Joint> _joints = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Body, object?> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly List<Body> _gone = [];
    private readonly List<Joint> _goneJoints = [];
    private readonly HashSet<Body> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Joint> _seenJoints = new(ReferenceEqualityComparer.Instance);

    /// <summary>Stopwatch ticks spent in the bare world's steps.</summary>
    public long StepTicks { get; private set; }

    public int Steps { get; private set; }

    /// <summary>Bytes the bare world's steps allocated (Aether's own garbage: what no game code can save).</summary>
    public long StepBytes { get; private set; }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_force")]
    private static extern ref AVec Force(Body b);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_torque")]
    private static extern ref float Torque(Body b);

    public void Reset()
    {
        StepTicks = 0;
        StepBytes = 0;
        Steps = 0;
    }

    private sealed class ParticleBody(Body body)
    {
        public readonly Body Body = body;
        public long Shapes;
    }

    private readonly Dictionary<object, ParticleBody> _particleBodies = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _goneParticles = [];
    private readonly HashSet<object> _seenParticles = new(ReferenceEqualityComparer.Instance);

    /// <summary>Particles held as Aether bodies in the last step.</summary>
    public int ParticleBodies => _particleBodies.Count;

    /// <summary>Copies the game's world (with its particles as bodies, if asked) and steps the bare one by <paramref name="dt"/>.</summary>
    public void StepWith(PhysicsWorld physics, World game, float dt)
    {
        CopyFrom(physics, game);
        StepPending(dt);
    }

    /// <summary>Copies the game's world and steps the bare one by <paramref name="dt"/>.</summary>
    public void StepWith(World game, float dt)
    {
        Copy(game);
        StepPending(dt);
    }

    private bool _pending;

    /// <summary>
    /// Copies the game's world as it stands before its step (with its particles as bodies, if
    /// asked), for a step of the bare world later: a step still owed from the last copy is taken first.
    /// </summary>
    public void CopyFrom(PhysicsWorld physics, World game)
    {
        if (_pending) StepPending(PhysicsWorld.FixedStep);
        if (particles) CopyParticles(physics);
        Copy(game);
    }

    /// <summary>Steps the bare world by <paramref name="dt"/> from the last copy, if it has not stepped since.</summary>
    public void StepPending(float dt)
    {
        if (!_pending) return;
        _pending = false;
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        _world.Step(dt);
        StepTicks += Stopwatch.GetTimestamp() - t0;
        StepBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        Steps++;
    }

    private void Copy(World game)
    {
        if (_pending) StepPending(PhysicsWorld.FixedStep);
        _pending = true;
        _seen.Clear();
        foreach (var g in game.BodyList)
        {
            _seen.Add(g);
            // The game reuses the bodies of destroyed objects: one that came back for another
            // object (its tag names the new one) is a new body here too.
            if (_bodies.TryGetValue(g, out var old) && !ReferenceEquals(_owners[g], g.Tag))
            {
                _world.Remove(old);
                _bodies.Remove(g);
            }
            _owners[g] = g.Tag;
            if (!_bodies.TryGetValue(g, out var m))
            {
                m = _world.CreateBody(g.Position, g.Rotation, g.BodyType);
                _bodies.Add(g, m);
                CopyFixtures(g, m);
            }
            else if (!SameFixtures(g, m)) CopyFixtures(g, m);
            if (m.BodyType != g.BodyType) m.BodyType = g.BodyType;
            if (m.Enabled != g.Enabled) m.Enabled = g.Enabled;
            if (m.FixedRotation != g.FixedRotation) m.FixedRotation = g.FixedRotation;
            m.IgnoreGravity = g.IgnoreGravity;
            m.IgnoreCCD = g.IgnoreCCD;
            m.IsBullet = g.IsBullet;
            m.SleepingAllowed = g.SleepingAllowed;
            m.LinearDamping = g.LinearDamping;
            m.AngularDamping = g.AngularDamping;
            if (m.Position != g.Position || m.Rotation != g.Rotation)
            {
                var p = g.Position;
                m.SetTransformIgnoreContacts(ref p, g.Rotation);
            }
            if (m.Awake != g.Awake) m.Awake = g.Awake;
            m.LinearVelocity = g.LinearVelocity;
            m.AngularVelocity = g.AngularVelocity;
            Force(m) = Force(g);
            Torque(m) = Torque(g);
        }
        _gone.Clear();
        foreach (var (g, m) in _bodies)
            if (!_seen.Contains(g)) _gone.Add(g);
        foreach (var g in _gone)
        {
            _world.Remove(_bodies[g]);
            _bodies.Remove(g);
            _owners.Remove(g);
        }

        _seenJoints.Clear();
        foreach (var j in game.JointList)
        {
            if (j is not DistanceJoint d) continue;
            _seenJoints.Add(j);
            if (_joints.ContainsKey(j)) continue;
            var copy = new DistanceJoint(_bodies[d.BodyA], _bodies[d.BodyB], d.LocalAnchorA, d.LocalAnchorB, false)
            {
                Length = d.Length,
                Frequency = d.Frequency,
                DampingRatio = d.DampingRatio,
                CollideConnected = d.CollideConnected,
            };
            _world.Add(copy);
            _joints.Add(j, copy);
        }
        _goneJoints.Clear();
        foreach (var (j, m) in _joints)
            if (!_seenJoints.Contains(j)) _goneJoints.Add(j);
        foreach (var j in _goneJoints)
        {
            var m = _joints[j];
            if (m.World is not null) _world.Remove(m);
            _joints.Remove(j);
        }
    }

    /// <summary>Same game fixtures as when copied (the mirror body's tag holds them), same radii, densities and filters.</summary>
    private static bool SameFixtures(Body g, Body m)
    {
        if (m.Tag is not Fixture[] copied || copied.Length != g.FixtureList.Count) return false;
        for (var i = 0; i < copied.Length; i++)
        {
            var a = g.FixtureList[i];
            var b = m.FixtureList[i];
            if (!ReferenceEquals(copied[i], a) || a.Shape.Radius != b.Shape.Radius || a.Shape.Density != b.Shape.Density
                || a.CollisionCategories != b.CollisionCategories || a.CollidesWith != b.CollidesWith) return false;
        }
        return true;
    }

    private static void CopyFixtures(Body g, Body m)
    {
        while (m.FixtureList.Count > 0) m.Remove(m.FixtureList[0]);
        foreach (var f in g.FixtureList)
        {
            var c = m.CreateFixture(f.Shape.Clone());
            c.Friction = f.Friction;
            c.Restitution = f.Restitution;
            c.CollisionCategories = f.CollisionCategories;
            c.CollidesWith = f.CollidesWith;
            c.IsSensor = f.IsSensor;
        }
        m.Tag = g.FixtureList.ToArray();
        m.ResetMassData();
    }

    private void CopyParticles(PhysicsWorld physics)
    {
        _seenParticles.Clear();
        var list = physics.Particles;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // As the engine's particle step skips them.
            if (e.Obj.IsDestroyed || !e.IsSimulatedParticle) continue;
            var rb = e.Rb!;
            var o = e.Obj;
            _seenParticles.Add(e);
            var shapes = ShapesOf(o, rb);
            if (!_particleBodies.TryGetValue(e, out var p))
            {
                var at = PhysicsWorld.ToMeters(new System.Numerics.Vector2(o.Position.X, o.Position.Y));
                p = new ParticleBody(_world.CreateBody(at, o.Rotation * MathF.PI / 180f, BodyType.Dynamic));
                p.Body.IgnoreGravity = true;
                p.Body.SleepingAllowed = true;
                _particleBodies.Add(e, p);
                p.Shapes = shapes + 1;
            }
            var m = p.Body;
            if (p.Shapes != shapes)
            {
                ParticleFixtures(o, rb, m);
                p.Shapes = shapes;
            }
            m.LinearDamping = rb.LinearDamping;
            m.AngularDamping = rb.AngularDamping;
            if (m.FixedRotation != rb.FixedRotation) m.FixedRotation = rb.FixedRotation;
            var pos = PhysicsWorld.ToMeters(new System.Numerics.Vector2(o.Position.X, o.Position.Y));
            var rot = o.Rotation * MathF.PI / 180f;
            if (m.Position != pos || m.Rotation != rot) m.SetTransformIgnoreContacts(ref pos, rot);
            m.LinearVelocity = PhysicsWorld.ToMeters(rb.StoredVelocity);
            m.AngularVelocity = rb.StoredAngularVelocity * MathF.PI / 180f;
            Force(m) = AVec.Zero;
            Torque(m) = 0;
            var f = rb.PendingForce + physics.Gravity * rb.GravityScale * rb.Mass;
            if (f != System.Numerics.Vector2.Zero) m.ApplyForce(PhysicsWorld.ToMeters(f));
        }
        _goneParticles.Clear();
        foreach (var (e, p) in _particleBodies)
            if (!_seenParticles.Contains(e)) _goneParticles.Add(e);
        foreach (var e in _goneParticles)
        {
            _world.Remove(_particleBodies[e].Body);
            _particleBodies.Remove(e);
        }
    }

    /// <summary>A fingerprint of what shapes a particle's body: scale, mass and the solid colliders.</summary>
    private static long ShapesOf(GameObject o, RigidBody2D rb)
    {
        long h = HashCode.Combine(o.Scale.X, o.Scale.Y, rb.Mass);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { IsRemoved: false, IsTrigger: false } c)
                h = h * 31 + HashCode.Combine(c.Sequence, c.ShapeVersion, c.Category, c.CollidesWith, c.Friction, c.Restitution);
        return h;
    }

    /// <summary>The fixtures the engine gives a dynamic body of these colliders, with the density that makes its mass.</summary>
    private static void ParticleFixtures(GameObject o, RigidBody2D rb, Body m)
    {
        while (m.FixtureList.Count > 0) m.Remove(m.FixtureList[0]);
        var scale = new System.Numerics.Vector2(o.Scale.X, o.Scale.Y);
        var area = 0.0;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider2D { IsRemoved: false, IsTrigger: false } c) continue;
            area += c.ScaledArea(scale);
            var f = m.CreateFixture(PhysicsWorld.BodyEntry.MakeShape(c, scale));
            f.Friction = c.Friction;
            f.Restitution = c.Restitution;
            f.CollisionCategories = (Category)c.Category;
            f.CollidesWith = (Category)c.CollidesWith;
        }
        var metres = (float)area / (PhysicsWorld.UnitsPerMeter * PhysicsWorld.UnitsPerMeter);
        var density = metres > 1e-9f ? MathF.Max(rb.Mass, 1e-4f) / metres : 1f;
        foreach (var f in m.FixtureList) f.Shape.Density = density;
        m.ResetMassData();
    }
}
