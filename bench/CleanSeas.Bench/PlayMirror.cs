using System.Diagnostics;
using System.Runtime.CompilerServices;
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
/// </summary>
internal sealed class PlayMirror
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

    /// <summary>Copies the game's world and steps the bare one by <paramref name="dt"/>.</summary>
    public void StepWith(World game, float dt)
    {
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

        var b0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        _world.Step(dt);
        StepTicks += Stopwatch.GetTimestamp() - t0;
        StepBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        Steps++;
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
}
