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
    internal sealed class BodyEntry(GameObject obj, int shapes = 0)
    {
        /// <summary>The object whose body this is; an entry let go with its object may serve another.</summary>
        public GameObject Obj { get; private set; } = obj;
        public Body? Body;
        public RigidBody2D? Rb;
        private readonly List<(Collider2D Collider, Fixture Fixture)> _fixtures = new(shapes);
        private int _syncedVersion = int.MinValue;
        private long _signature = long.MinValue;
        private bool _dirty = true;

        /// <summary>Whether the object has a trigger collider (then it has the trigger pass's notes too).</summary>
        public bool HasTrigger => TriggerSlot != 0;

        /// <summary>Where the world keeps the trigger pass's notes for the object, plus one; 0 while it has no trigger collider.</summary>
        public int TriggerSlot;

        /// <summary>Radius of a disc around the object that holds its solid shapes (trigger areas count a body they touch).</summary>
        public float ReachRadius { get; private set; }
        public int CategoryBits { get; private set; } = 1;

        /// <summary>Radius of the disc round the origin that the solid shapes surely cover (0 unless they are circles on it).</summary>
        public float InnerRadius { get; private set; }

        /// <summary>The narrowest width across any of the solid shapes, in scene units.</summary>
        public float Thickness { get; private set; }

        /// <summary>The body came into the world (or was switched on) since the last step: Aether finds its contacts only within the next.</summary>
        public bool JustEntered { get; set; }

        /// <summary>What the solid colliders collide with, together (a particle bounces off these).</summary>
        public int CollidesWithBits { get; private set; }

        /// <summary>The first solid collider: a particle bounces with its friction and restitution.</summary>
        public Collider2D? FirstSolid { get; private set; }

        public bool IsSimulatedDynamic => Rb is { IsRemoved: false, Simulated: true, Kind: BodyKind.Dynamic } && Body is { Enabled: true };

        /// <summary>A particle the engine moves this step (it has no body in the physics world).</summary>
        public bool IsSimulatedParticle => Rb is { IsRemoved: false, Simulated: true, Kind: BodyKind.Particle } && Body is null;

        public void MarkDirty() => _dirty = true;

        // Every field but the object and the list of fixtures, as a new entry has them.
        private static readonly BodyEntry s_fresh = new(null!);
        private static readonly Action<BodyEntry, BodyEntry> s_copyFields = FieldCopier<BodyEntry>(_ => true);

        /// <summary>Sets the entry of a destroyed object back to a new one's, for the object made again.</summary>
        public void Reset()
        {
            var o = Obj;
            _fixtures.Clear();
            s_copyFields(s_fresh, this);
            Obj = o;
        }

        /// <summary>An entry set back to a new one's when its object was destroyed now serves another object.</summary>
        public void Adopt(GameObject o) => Obj = o;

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
            if (PoseOnly())
            {
                // Turned or moved, nothing else: the shapes, filters and settings stand as they are.
                SyncPose(new Vector2(Obj.Position.X, Obj.Position.Y), Obj.Rotation * MathF.PI / 180f);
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

        /// <summary>
        /// Only the object's pose changed since the last refresh: no component came or went, no
        /// shape or filter changed, the scale is the one the shapes were made at, the body is not
        /// marked and its settings are those applied last (a turning windmill, a moving wall).
        /// </summary>
        private bool PoseOnly()
        {
            if (Body is null || _dirty || Obj.PhysicsVersion != _physicsVersion) return false;
            if (Obj.Scale.X != _signedScale.X || Obj.Scale.Y != _signedScale.Y) return false;
            return Rb is not { } rb || _applied == (rb.LinearDamping, rb.AngularDamping, rb.FixedRotation, rb.Mass);
        }

        // The scale the signature was last worked out at.
        private Vector2 _signedScale = new(float.NaN, float.NaN);

        private void FullRefresh(PhysicsWorld w)
        {
            var rb = Obj.GetComponent<RigidBody2D>();
            if (!ReferenceEquals(rb, Rb)) { Rb = rb; _dirty = true; if (rb is not null) rb.Entry = this; }
            var signature = Signature(out var solidCount, out var hasTrigger, out var categories);
            _signedScale = new Vector2(Obj.Scale.X, Obj.Scale.Y);
            if (hasTrigger != HasTrigger) TriggerSlot = hasTrigger ? w.TakeTriggerNotes() : w.GiveBackTriggerNotes(TriggerSlot);
            CategoryBits = categories == 0 ? 1 : categories;
            var particle = rb is { Kind: BodyKind.Particle };
            var needsBody = !particle && (rb is not null || solidCount > 0);

            if (!needsBody)
            {
                if (Body is not null)
                {
                    // A body that becomes a particle goes on at the speed it had.
                    if (particle) rb!.SetStoredVelocity(ToScene(Body.LinearVelocity), Body.AngularVelocity * 180f / MathF.PI);
                    w.GiveBack(Body);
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
                JustEntered = true;
                _syncedVersion = Obj.TransformVersion;
                if (rb is not null)
                {
                    Body.LinearVelocity = ToMeters(rb.StoredVelocity);
                    Body.AngularVelocity = rb.StoredAngularVelocity * MathF.PI / 180f;
                }
            }

            if (signature != _signature)
            {
                Rebuild(SolidColliders(w), signature);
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
                    if (enabled) JustEntered = true;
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

            SyncPose(pos, rot);
        }

        /// <summary>Brings the body to its object's pose: a kinematic body by velocity, so that it pushes what is in its way.</summary>
        private void SyncPose(Vector2 pos, float rot)
        {
            var body = Body!;
            if (Obj.TransformVersion != _syncedVersion)
            {
                _syncedVersion = Obj.TransformVersion;
                var target = ToMeters(pos);
                if (body.BodyType == BodyType.Kinematic && body.Enabled && (pos - ToScene(body.Position)).Length() < TeleportDistance)
                {
                    // Driven by velocity so that it reaches the scripted pose in one step and
                    // pushes the bodies in its way instead of jumping through them.
                    body.LinearVelocity = (target - body.Position) / FixedStep;
                    body.AngularVelocity = (rot - body.Rotation) / FixedStep;
                    body.Awake = true;
                }
                else
                {
                    body.SetTransform(target, rot);
                    if (body.BodyType == BodyType.Kinematic) { body.LinearVelocity = AVec.Zero; body.AngularVelocity = 0; }
                }
            }
            else if (body.BodyType == BodyType.Kinematic)
            {
                body.LinearVelocity = AVec.Zero;
                body.AngularVelocity = 0;
            }
        }

        // A kept body's old circle fixture, ready for this body's first circle (then let go of).
        private Fixture? _spareCircle;

        // The body's contacts are heard by the world's own begin and end callbacks (see
        // PhysicsWorld's constructor), which find this entry through the body's tag.
        private Body CreateBody(PhysicsWorld w, Vector2 pos, float rot)
        {
            var body = w.TakeBody(ToMeters(pos), rot, out _spareCircle);
            body.Tag = this;
            body.IgnoreGravity = true;
            body.SleepingAllowed = true;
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

        /// <summary>The solid colliders, in the world's one list for it (a rebuild is over before the next begins).</summary>
        private List<Collider2D> SolidColliders(PhysicsWorld w)
        {
            var solid = w._solidScratch;
            solid.Clear();
            var components = Obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Collider2D { IsRemoved: false, IsTrigger: false } c) solid.Add(c);
            return solid;
        }

        /// <summary>The fixtures are those of exactly these colliders, in this order, and every one is a circle.</summary>
        private bool SameCircles(List<Collider2D> solid)
        {
            if (_fixtures.Count != solid.Count) return false;
            for (var i = 0; i < solid.Count; i++)
                if (!ReferenceEquals(_fixtures[i].Collider, solid[i]) || solid[i] is not CircleCollider2D) return false;
            return true;
        }

        private void Rebuild(List<Collider2D> solid, long signature)
        {
            var scale = new Vector2(Obj.Scale.X, Obj.Scale.Y);
            if (SameCircles(solid))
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
                foreach (var c in solid)
                {
                    var fixture = c is CircleCollider2D circle
                        ? CircleFixture(Body!, MathF.Max(circle.ScaledRadius(scale), 0.5f) / UnitsPerMeter, ToMeters(c.Offset * scale), _spareCircle)
                        : Body!.CreateFixture(MakeShape(c, scale));
                    if (ReferenceEquals(fixture, _spareCircle)) _spareCircle = null;
                    _fixtures.Add((c, fixture));
                }
            }
            _spareCircle = null;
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
            Measure();
        }

        private float _massFor = float.NaN;

        /// <summary>Works out <see cref="InnerRadius"/> and <see cref="Thickness"/> from the fixtures.</summary>
        private void Measure()
        {
            var inner = float.PositiveInfinity;
            var thin = float.PositiveInfinity;
            foreach (var (_, f) in _fixtures)
            {
                if (f.Shape is CircleShape circle)
                {
                    inner = MathF.Min(inner, circle.Position == AVec.Zero ? circle.Radius : 0);
                    thin = MathF.Min(thin, 2 * circle.Radius);
                }
                else if (f.Shape is PolygonShape polygon)
                {
                    inner = 0;
                    thin = MathF.Min(thin, Width(polygon.Vertices, polygon.Normals));
                }
                else
                {
                    inner = 0;
                    thin = 0;
                }
            }
            InnerRadius = float.IsFinite(inner) ? inner * UnitsPerMeter : 0;
            Thickness = float.IsFinite(thin) ? thin * UnitsPerMeter : 0;
        }

        /// <summary>A convex polygon's narrowest width: across each edge's normal, the farthest vertex.</summary>
        private static float Width(Vertices vertices, Vertices normals)
        {
            var width = float.PositiveInfinity;
            for (var i = 0; i < normals.Count; i++)
            {
                var n = normals[i];
                var a = n.X * vertices[i].X + n.Y * vertices[i].Y;
                var far = 0f;
                for (var k = 0; k < vertices.Count; k++) far = MathF.Max(far, a - (n.X * vertices[k].X + n.Y * vertices[k].Y));
                width = MathF.Min(width, far);
            }
            return float.IsFinite(width) ? width : 0;
        }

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

        /// <summary>The Aether shape of a solid collider at the object's scale, of density 1.</summary>
        internal static Shape MakeShape(Collider2D c, Vector2 scale)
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
                    var points = poly.ScaledPoints(scale);
                    var v = new Vertices(points.Length);
                    foreach (var p in points) v.Add(ToMeters(p + offset));
                    return new PolygonShape(v, 1f);
                default:
                    throw new NotSupportedException(c.GetType().Name);
            }
        }
    }

    /// <summary>
    /// What the trigger pass keeps for an object with a trigger collider, so that each step does
    /// not look it up again: the sine and cosine of its turn (most trigger areas never turn), and
    /// whether a component hears what stays inside and its point effector, looked up again only
    /// when a component came or went (a component is marked removed only in the same pass that
    /// takes it off the object).
    /// </summary>
    internal sealed class TriggerNotes
    {
        public Collider2D.TurnCache Turn;
        private int _partsFor = int.MinValue;
        private PointEffector2D? _effector;
        private bool _stayHook;

        /// <summary>As new, and holding no component (the notes are kept for the next object with a trigger).</summary>
        public void Clear()
        {
            Turn = default;
            _partsFor = int.MinValue;
            _effector = null;
            _stayHook = false;
        }

        public bool Parts(GameObject o, out PointEffector2D? effector)
        {
            if (_partsFor != o.PhysicsVersion)
            {
                _partsFor = o.PhysicsVersion;
                _effector = o.GetComponent<PointEffector2D>();
                _stayHook = false;
                var components = o.ComponentList;
                for (var k = 0; k < components.Count; k++)
                    if (components[k] is { IsRemoved: false, OverridesTriggerStay: true }) _stayHook = true;
            }
            effector = _effector;
            return _stayHook;
        }
    }

    private readonly List<TriggerNotes> _triggerNotes = [];
    private readonly Stack<int> _freeTriggerNotes = new();

    /// <summary>Fresh notes for an object that gained a trigger collider; its slot, plus one.</summary>
    private int TakeTriggerNotes()
    {
        if (_freeTriggerNotes.TryPop(out var slot))
        {
            _triggerNotes[slot - 1].Clear();
            return slot;
        }
        _triggerNotes.Add(new TriggerNotes());
        return _triggerNotes.Count;
    }

    /// <summary>Frees the notes of an object that lost its trigger colliders or left the world; 0.</summary>
    private int GiveBackTriggerNotes(int slot)
    {
        if (slot == 0) return 0;
        _triggerNotes[slot - 1].Clear();
        _freeTriggerNotes.Push(slot);
        return 0;
    }

    private readonly List<Collider2D> _solidScratch = [];

    private void Record(BodyEntry self, Fixture other, bool begin)
    {
        if (other.Body?.Tag is BodyEntry o) _events.Add(new ContactEvent(self, o, begin));
    }

    /// <summary>
    /// A contact began or ended: both sides are recorded, the contact's first body first, as
    /// each body's own callback would have been called. One callback for the whole world: a
    /// body's own would cost two delegates and a closure for every body made, and Aether copies a
    /// body's callback list into a new array at every contact that begins.
    /// </summary>
    private void RecordBoth(Contact contact, bool begin)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (a is null || b is null) return;
        if (a.Body?.Tag is BodyEntry ea) Record(ea, b, begin);
        if (b.Body?.Tag is BodyEntry eb) Record(eb, a, begin);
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
        // Two touching cells each link to the other: the second link is the first one's twin (same
        // bodies, same length), and one constraint holds the pair as well as two. They share it, so
        // the solver works each link once.
        if (Twin(j, target.gameObject) is { Joint: { } shared })
        {
            j.Joint = shared;
            j.Listed = true;
            _joints.Add(j);
            return;
        }
        var joint = TakeJoint(a.Body, b.Body);
        joint.Length = j.Distance / UnitsPerMeter;
        joint.Frequency = j.Frequency;
        joint.DampingRatio = j.DampingRatio;
        _world.Add(joint);
        j.Joint = joint;
        j.Listed = true;
        _joints.Add(j);
    }

    internal void Disconnect(DistanceJoint2D j)
    {
        if (j.Joint is { } aj && aj.World is not null && !SharedWithOther(j, aj))
        {
            _world.Remove(aj);
            KeepJoint(aj);
        }
        j.Joint = null;
        // A joint that was never listed (the first connection of every new one) is not looked for.
        if (!j.Listed) return;
        j.Listed = false;
        _joints.Remove(j);
    }

    /// <summary>A joint on <paramref name="other"/> that links it back to <paramref name="j"/>'s object at the same length.</summary>
    private static DistanceJoint2D? Twin(DistanceJoint2D j, GameObject other)
    {
        var components = other.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is DistanceJoint2D t && !t.IsRemoved && t.Joint is { World: not null }
                && t.ConnectedBody is { } c && ReferenceEquals(c.gameObject, j.gameObject)
                && MathF.Abs(t.Distance - j.Distance) < 1e-3f && t.Frequency == j.Frequency && t.DampingRatio == j.DampingRatio)
                return t;
        return null;
    }

    /// <summary>Whether another joint component, the twin on the other body, still holds by <paramref name="aj"/>.</summary>
    private static bool SharedWithOther(DistanceJoint2D j, DistanceJoint aj)
    {
        return Holds(j.gameObject) || Holds(j.ConnectedBody?.gameObject);

        bool Holds(GameObject? o)
        {
            if (o is null) return false;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is DistanceJoint2D t && !ReferenceEquals(t, j) && !t.IsRemoved && ReferenceEquals(t.Joint, aj))
                    return true;
            return false;
        }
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
