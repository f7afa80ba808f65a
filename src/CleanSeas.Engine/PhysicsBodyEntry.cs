using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace CleanSeas.Engine;

public sealed partial class PhysicsWorld
{
    internal sealed class BodyEntry(GameObject obj)
    {
        public GameObject Obj { get; } = obj;
        public Body? Body;
        public RigidBody2D? Rb;
        private readonly List<(Collider2D Collider, Fixture Fixture)> _fixtures = [];
        private int _syncedVersion = int.MinValue;
        private long _signature = long.MinValue;
        private bool _dirty = true;

        public bool HasTrigger { get; private set; }

        /// <summary>Radius of a disc around the object that holds its solid shapes (trigger areas count a body they touch).</summary>
        public float ReachRadius { get; private set; }
        public int CategoryBits { get; private set; } = 1;

        /// <summary>What the solid colliders collide with, together (a particle bounces off these).</summary>
        public int CollidesWithBits { get; private set; }

        /// <summary>The first solid collider: a particle bounces with its friction and restitution.</summary>
        public Collider2D? FirstSolid { get; private set; }

        public bool IsSimulatedDynamic => Rb is { IsRemoved: false, Simulated: true, Kind: BodyKind.Dynamic } && Body is { Enabled: true };

        /// <summary>A particle the engine moves this step (it has no body in the physics world).</summary>
        public bool IsSimulatedParticle => Rb is { IsRemoved: false, Simulated: true, Kind: BodyKind.Particle } && Body is null;

        public void MarkDirty() => _dirty = true;

        /// <summary>Brings the Aether body in line with the object: body, shapes, mass, pose, enabled.</summary>
        public void Refresh(PhysicsWorld w)
        {
            if (Unchanged())
            {
                // Nothing game code could have changed: only a resting kinematic body's drift is stopped.
                if (Body is { BodyType: BodyType.Kinematic } k)
                {
                    k.LinearVelocity = AVec.Zero;
                    k.AngularVelocity = 0;
                }
                return;
            }
            FullRefresh(w);
            _physicsVersion = Obj.PhysicsVersion;
            if (Rb is { } r) _applied = (r.LinearDamping, r.AngularDamping, r.FixedRotation, r.Mass);
        }

        private int _physicsVersion = int.MinValue;
        private (float LinearDamping, float AngularDamping, bool FixedRotation, float Mass) _applied;

        /// <summary>
        /// No component came or went, no shape, filter, scale or pose was changed by game code, the
        /// body is not marked and its settings are those applied last: a full refresh would do no more
        /// than stop a resting kinematic body.
        /// </summary>
        private bool Unchanged()
        {
            if (Obj.PhysicsVersion != _physicsVersion) return false;
            // Without a body only the components matter (the mark waits for a body to apply to),
            // but for a particle, whose disc follows the scale and whose kind may change.
            if (Body is null) return Rb is null || (Rb.Kind == BodyKind.Particle && !_dirty && Obj.TransformVersion == _syncedVersion);
            if (_dirty) return false;
            if (Obj.TransformVersion != _syncedVersion) return false;
            return Rb is not { } rb || _applied == (rb.LinearDamping, rb.AngularDamping, rb.FixedRotation, rb.Mass);
        }

        private void FullRefresh(PhysicsWorld w)
        {
            var rb = Obj.GetComponent<RigidBody2D>();
            if (!ReferenceEquals(rb, Rb)) { Rb = rb; _dirty = true; if (rb is not null) rb.Entry = this; }
            var signature = Signature(out var solidCount, out var hasTrigger, out var categories);
            HasTrigger = hasTrigger;
            CategoryBits = categories == 0 ? 1 : categories;
            var particle = rb is { Kind: BodyKind.Particle };
            var needsBody = !particle && (rb is not null || solidCount > 0);

            if (!needsBody)
            {
                if (Body is not null)
                {
                    // A body that becomes a particle goes on at the speed it had.
                    if (particle) rb!.SetStoredVelocity(ToScene(Body.LinearVelocity), Body.AngularVelocity * 180f / MathF.PI);
                    w._world.Remove(Body);
                    Body = null;
                    _fixtures.Clear();
                    // A body made again later gets its shapes again.
                    _signature = long.MinValue;
                }
                if (particle)
                {
                    _dirty = false;
                    _syncedVersion = Obj.TransformVersion;
                }
                return;
            }

            var pos = new Vector2(Obj.Position.X, Obj.Position.Y);
            var rot = Obj.Rotation * MathF.PI / 180f;
            var created = false;
            if (Body is null)
            {
                Body = CreateBody(w, pos, rot);
                created = true;
                _syncedVersion = Obj.TransformVersion;
                if (rb is not null)
                {
                    Body.LinearVelocity = ToMeters(rb.StoredVelocity);
                    Body.AngularVelocity = rb.StoredAngularVelocity * MathF.PI / 180f;
                }
            }

            if (signature != _signature)
            {
                Rebuild(SolidColliders(), signature);
                _dirty = true;
            }

            if (_dirty || created)
            {
                _dirty = false;
                var type = rb is { Kind: BodyKind.Dynamic } ? BodyType.Dynamic : BodyType.Kinematic;
                if (Body.BodyType != type) Body.BodyType = type;
                if (rb is null) { Body.LinearVelocity = AVec.Zero; Body.AngularVelocity = 0; }
                var enabled = rb is null || rb.Simulated;
                if (Body.Enabled != enabled)
                {
                    Body.Enabled = enabled;
                    // A re-enabled body finds its contacts in the next step only after a transform.
                    if (enabled) Body.SetTransform(ToMeters(pos), rot);
                }
            }

            if (rb is not null)
            {
                Body.LinearDamping = rb.LinearDamping;
                Body.AngularDamping = rb.AngularDamping;
                if (Body.FixedRotation != rb.FixedRotation) Body.FixedRotation = rb.FixedRotation;
                SetMass(rb.Mass);
            }

            if (Obj.TransformVersion != _syncedVersion)
            {
                _syncedVersion = Obj.TransformVersion;
                var target = ToMeters(pos);
                if (Body.BodyType == BodyType.Kinematic && Body.Enabled && (pos - ToScene(Body.Position)).Length() < TeleportDistance)
                {
                    // Driven by velocity so that it reaches the scripted pose in one step and
                    // pushes the bodies in its way instead of jumping through them.
                    Body.LinearVelocity = (target - Body.Position) / FixedStep;
                    Body.AngularVelocity = (rot - Body.Rotation) / FixedStep;
                    Body.Awake = true;
                }
                else
                {
                    Body.SetTransform(target, rot);
                    if (Body.BodyType == BodyType.Kinematic) { Body.LinearVelocity = AVec.Zero; Body.AngularVelocity = 0; }
                }
            }
            else if (Body.BodyType == BodyType.Kinematic)
            {
                Body.LinearVelocity = AVec.Zero;
                Body.AngularVelocity = 0;
            }

        }

        // Apart from Refresh so that the callbacks' closure is made once per body, not at every sync.
        private Body CreateBody(PhysicsWorld w, Vector2 pos, float rot)
        {
            var body = w._world.CreateBody(ToMeters(pos), rot, BodyType.Kinematic);
            body.Tag = this;
            body.IgnoreGravity = true;
            body.SleepingAllowed = true;
            body.OnCollision += (self, other, contact) => w.Record(this, other, true);
            body.OnSeparation += (self, other, contact) => w.Record(this, other, false);
            return body;
        }

        /// <summary>A fingerprint of what shapes the body: its scale and its solid colliders' identities and versions.</summary>
        private long Signature(out int solidCount, out bool hasTrigger, out int categories)
        {
            solidCount = 0;
            hasTrigger = false;
            categories = 0;
            var collidesWith = 0;
            FirstSolid = null;
            var h = HashCode.Combine(Obj.Scale.X, Obj.Scale.Y);
            var scale = new Vector2(Obj.Scale.X, Obj.Scale.Y);
            ReachRadius = 0;
            long sig = h;
            var components = Obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Collider2D col || col.IsRemoved) continue;
                if (col.IsTrigger) { hasTrigger = true; continue; }
                solidCount++;
                FirstSolid ??= col;
                categories |= col.Category;
                collidesWith |= col.CollidesWith;
                ReachRadius = MathF.Max(ReachRadius, col.BoundingRadius(scale));
                sig = sig * 31 + HashCode.Combine(col.Sequence, col.ShapeVersion, col.Category, col.CollidesWith);
            }
            CollidesWithBits = collidesWith;
            return sig * 31 + solidCount;
        }

        private List<Collider2D> SolidColliders() =>
            [.. Obj.Components.OfType<Collider2D>().Where(c => !c.IsRemoved && !c.IsTrigger)];

        private void Rebuild(List<Collider2D> solid, long signature)
        {
            var scale = new Vector2(Obj.Scale.X, Obj.Scale.Y);
            var sameColliders = _fixtures.Count == solid.Count && _fixtures.Select(f => f.Collider).SequenceEqual(solid);
            if (sameColliders && solid.All(c => c is CircleCollider2D))
            {
                // A circle that grows or shrinks is changed in place: recreating the fixture would
                // end and begin every contact it has.
                foreach (var (c, f) in _fixtures)
                {
                    var cc = (CircleCollider2D)c;
                    f.Shape.Radius = MathF.Max(cc.ScaledRadius(scale), 0.5f) / UnitsPerMeter;
                    ((CircleShape)f.Shape).Position = ToMeters(c.Offset * scale);
                }
                Body!.SetTransform(Body.Position, Body.Rotation);
                Body.Awake = true;
            }
            else
            {
                foreach (var (_, f) in _fixtures) Body!.Remove(f);
                _fixtures.Clear();
                foreach (var c in solid) _fixtures.Add((c, Body!.CreateFixture(MakeShape(c, scale))));
            }
            foreach (var (c, f) in _fixtures)
            {
                f.Friction = c.Friction;
                f.Restitution = c.Restitution;
                f.CollisionCategories = (Category)c.Category;
                f.CollidesWith = (Category)c.CollidesWith;
                f.Tag = c;
            }
            _signature = signature;
            _massFor = float.NaN;
        }

        private float _massFor = float.NaN;

        private void SetMass(float mass)
        {
            if (Body is null || _fixtures.Count == 0 || mass == _massFor) return;
            _massFor = mass;
            var scale = new Vector2(Obj.Scale.X, Obj.Scale.Y);
            var sum = 0.0; // summed in double, as Enumerable.Sum does
            foreach (var (collider, _) in _fixtures) sum += collider.ScaledArea(scale);
            var area = (float)sum / (UnitsPerMeter * UnitsPerMeter);
            var density = area > 1e-9f ? MathF.Max(mass, 1e-4f) / area : 1f;
            foreach (var (_, f) in _fixtures) f.Shape.Density = density;
            Body.ResetMassData();
        }

        private static Shape MakeShape(Collider2D c, Vector2 scale)
        {
            var offset = c.Offset * scale;
            switch (c)
            {
                case CircleCollider2D circle:
                    return new CircleShape(MathF.Max(circle.ScaledRadius(scale), 0.5f) / UnitsPerMeter, 1f) { Position = ToMeters(offset) };
                case BoxCollider2D box:
                    var s = box.ScaledSize(scale);
                    var verts = PolygonTools.CreateRectangle(MathF.Max(s.X, 1f) / 2 / UnitsPerMeter, MathF.Max(s.Y, 1f) / 2 / UnitsPerMeter, ToMeters(offset), 0);
                    return new PolygonShape(verts, 1f);
                case PolygonCollider2D poly:
                    var v = new Vertices(poly.ScaledPoints(scale).Select(p => ToMeters(p + offset)));
                    return new PolygonShape(v, 1f);
                default:
                    throw new NotSupportedException(c.GetType().Name);
            }
        }
    }

    private bool Record(BodyEntry self, Fixture other, bool begin)
    {
        if (other.Body?.Tag is BodyEntry o) _events.Add(new ContactEvent(self, o, begin));
        return true;
    }

    /// <summary>Creates the Aether joint of a distance joint component (outside the world step).</summary>
    internal void Connect(DistanceJoint2D j)
    {
        Disconnect(j);
        var target = j.ConnectedBody;
        if (target is null) return;
        var a = Ensure(j.gameObject);
        var b = Ensure(target.gameObject);
        if (a?.Body is null || b?.Body is null || ReferenceEquals(a, b)) return;
        var pa = a.Body.Position;
        var pb = b.Body.Position;
        var dist = (pb - pa).Length() * UnitsPerMeter;
        var touching = TouchingDistance(j.gameObject, target.gameObject);
        j.Distance = MathF.Max(dist, touching);
        var joint = new DistanceJoint(a.Body, b.Body, AVec.Zero, AVec.Zero, false) { Length = j.Distance / UnitsPerMeter };
        _world.Add(joint);
        j.Joint = joint;
        _joints.Add(j);
    }

    internal void Disconnect(DistanceJoint2D j)
    {
        if (j.Joint is { } aj && aj.World is not null) _world.Remove(aj);
        j.Joint = null;
        _joints.Remove(j);
    }

    private static float TouchingDistance(GameObject a, GameObject b)
    {
        var ca = a.GetComponent<CircleCollider2D>();
        var cb = b.GetComponent<CircleCollider2D>();
        if (ca is null || cb is null || ca.IsTrigger || cb.IsTrigger) return 0;
        return ca.ScaledRadius(new Vector2(a.Scale.X, a.Scale.Y)) + cb.ScaledRadius(new Vector2(b.Scale.X, b.Scale.Y));
    }

    private BodyEntry? Ensure(GameObject o)
    {
        if (o.IsDestroyed) return null;
        Track(o);
        var e = _entries[o];
        e.Refresh(this);
        return e;
    }
}
