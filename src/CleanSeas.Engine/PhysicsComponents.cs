using System.Numerics;

namespace CleanSeas.Engine;

public enum BodyKind
{
    /// <summary>Moved by forces, contacts and joints.</summary>
    Dynamic,

    /// <summary>Moved by game code; pushes dynamic bodies out of its way (driven by velocity, never teleported).</summary>
    Kinematic,

    /// <summary>
    /// Moved by the engine itself, outside the physics world, for many small bodies that only drift
    /// and bounce (bubbles): gravity, damping, forces, triggers and effectors act on it as on a
    /// dynamic body, and it bounces off the solid shapes its colliders collide with (as a disc round
    /// its position that holds them, with its first collider's friction and restitution), but it
    /// pushes nothing, meets no other particle and reports no contacts.
    /// </summary>
    Particle,
}

/// <summary>
/// A rigid body. Units are scene units: positions and velocities in units and units per second,
/// forces in mass × units/s². Defaults: dynamic, simulated, mass 1, no damping, gravity scale 1.
/// </summary>
public sealed class RigidBody2D : Component
{
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;
    internal Vector2 StoredVelocity => _velocity;
    internal float StoredAngularVelocity => _angularVelocity;

    /// <summary>A particle's velocity as the engine moved it (it has no physics body to hold it).</summary>
    internal void SetStoredVelocity(Vector2 velocity, float angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }
    [NotCopied] internal Vector2 PendingForce;
    [NotCopied] internal PhysicsWorld.BodyEntry? Entry;

    private BodyKind _kind = BodyKind.Dynamic;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            Entry?.MarkDirty();
        }
    }

    /// <summary>Whether physics moves the body and reports its contacts; a body that is not simulated hangs where game code puts it.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            Entry?.MarkDirty();
        }
    }

    /// <summary>Mass (kept whatever the collider sizes: the density follows it).</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second (water drag).</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    public bool FixedRotation { get; set; }

    /// <summary>Velocity in scene units per second.</summary>
    public Vector2 Velocity
    {
        get => Entry?.Body is { } b ? PhysicsWorld.ToScene(b.LinearVelocity) : _velocity;
        set
        {
            PhysicsWorld.CheckFinite(value, "velocity");
            _velocity = value;
            if (Entry?.Body is { } b) b.LinearVelocity = PhysicsWorld.ToMeters(value);
        }
    }

    /// <summary>Angular velocity in degrees per second, positive anticlockwise.</summary>
    public float AngularVelocity
    {
        get => Entry?.Body is { } b ? b.AngularVelocity * 180f / MathF.PI : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Entry?.Body is { } b) b.AngularVelocity = value * MathF.PI / 180f;
        }
    }

    /// <summary>
    /// Adds a force in scene units for one physics step. A force asked for while the body is not
    /// simulated is kept and applied at its first simulated step.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        PhysicsWorld.CheckFinite(force, "force");
        PendingForce += force;
    }

    /// <summary>Adds a force of <paramref name="magnitude"/> along the object's own x axis.</summary>
    public void AddRelativeForceX(float magnitude) => AddForce(gameObject.Right * magnitude);

    /// <summary>Adds a force of <paramref name="magnitude"/> along the object's own y axis.</summary>
    public void AddRelativeForceY(float magnitude) => AddForce(gameObject.Up * magnitude);

    protected override void OnCreated() => Game.Physics.Track(gameObject);
}

/// <summary>
/// Base of the colliders. Shapes are in the object's own units and scaled by the object's scale;
/// they are rebuilt when the scale or the size changes. A trigger collider is not solid: it reports
/// every body inside it each physics step (<see cref="Component.OnTriggerStay"/>).
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;

    private Vector2 _offset;

    /// <summary>Centre offset in the object's own units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Owner?.TouchShape();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            MarkDirty();
        }
    }

    private int _category = 1;
    private int _collidesWith = -1;

    /// <summary>Category bits of this collider (1 is the default layer).</summary>
    public int Category
    {
        get => _category;
        set
        {
            _category = value;
            Owner?.TouchShape();
        }
    }

    /// <summary>Categories this collider touches (all by default).</summary>
    public int CollidesWith
    {
        get => _collidesWith;
        set
        {
            _collidesWith = value;
            Owner?.TouchShape();
        }
    }

    public float Friction { get; set; } = 0.2f;
    public float Restitution { get; set; } = 0.1f;

    [NotCopied] internal int ShapeVersion;

    protected void MarkDirty()
    {
        ShapeVersion++;
        Owner?.TouchShape();
    }

    /// <summary>Area of the scaled shape in square scene units.</summary>
    internal abstract float ScaledArea(Vector2 scale);

    /// <summary>Whether a world point lies inside the scaled, rotated shape.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var o = gameObject;
        var d = worldPoint - new Vector2(o.Position.X, o.Position.Y);
        var r = -o.Rotation * MathF.PI / 180f;
        var local = new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
        var s = new Vector2(o.Scale.X, o.Scale.Y);
        return ContainsLocal(local - Offset * s, s);
    }

    internal abstract bool ContainsLocal(Vector2 scaledLocal, Vector2 scale);

    /// <summary>Whether a disc of <paramref name="radius"/> around a world point touches the scaled, rotated shape.</summary>
    public bool Overlaps(Vector2 worldCentre, float radius)
    {
        var o = gameObject;
        var d = worldCentre - new Vector2(o.Position.X, o.Position.Y);
        var r = -o.Rotation * MathF.PI / 180f;
        var local = new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
        var s = new Vector2(o.Scale.X, o.Scale.Y);
        return OverlapsLocal(local - Offset * s, s, radius);
    }

    internal virtual bool OverlapsLocal(Vector2 scaledLocal, Vector2 scale, float radius) => ContainsLocal(scaledLocal, scale);

    /// <summary>The object's pose as <see cref="Overlaps(Vector2, float)"/> reads it, with the sine and cosine of its turn worked out once.</summary>
    internal readonly struct Pose
    {
        public readonly Vector2 Centre;
        public readonly Vector2 Scale;
        public readonly float Cos;
        public readonly float Sin;

        /// <summary>The pose, with the sine and cosine taken from <paramref name="turn"/> when the object has not turned since it was filled.</summary>
        public Pose(Collider2D c, ref TurnCache turn)
        {
            var o = c.gameObject;
            var p = o.Position;
            Centre = new Vector2(p.X, p.Y);
            var rotation = o.Rotation;
            if (!turn.Filled || BitConverter.SingleToInt32Bits(rotation) != BitConverter.SingleToInt32Bits(turn.Rotation))
            {
                var r = -rotation * MathF.PI / 180f;
                turn.Cos = MathF.Cos(r);
                turn.Sin = MathF.Sin(r);
                turn.Rotation = rotation;
                turn.Filled = true;
            }
            Cos = turn.Cos;
            Sin = turn.Sin;
            Scale = new Vector2(o.Scale.X, o.Scale.Y);
        }
    }

    /// <summary>The sine and cosine of an object's last turn (degrees), kept by whoever reads its poses every step.</summary>
    internal struct TurnCache
    {
        public float Rotation;
        public bool Filled;
        public float Cos, Sin;
    }

    /// <summary>The same test as <see cref="Overlaps(Vector2, float)"/>, with the pose read once for many bodies.</summary>
    internal bool Overlaps(Vector2 worldCentre, float radius, in Pose pose)
    {
        var d = worldCentre - pose.Centre;
        var local = new Vector2(d.X * pose.Cos - d.Y * pose.Sin, d.X * pose.Sin + d.Y * pose.Cos);
        return OverlapsLocal(local - Offset * pose.Scale, pose.Scale, radius);
    }

    /// <summary>Radius of a disc around the object's position that holds the scaled shape.</summary>
    internal abstract float BoundingRadius(Vector2 scale);

    /// <summary>Half sizes of an upright box round the object's position that holds the scaled, turned shape.</summary>
    internal virtual Vector2 BoundingExtents(in Pose pose)
    {
        var r = BoundingRadius(pose.Scale);
        return new Vector2(r, r);
    }

    protected override void OnCreated() => Game.Physics.Track(gameObject);
}

/// <summary>A circle; radius in the object's own units (0.5 fills a unit sprite), scaled by the larger scale component.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"circle radius must be above 0, got {value}");
            _radius = value;
            MarkDirty();
        }
    }

    internal float ScaledRadius(Vector2 scale) => _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    internal override float ScaledArea(Vector2 scale) => MathF.PI * ScaledRadius(scale) * ScaledRadius(scale);
    internal override bool ContainsLocal(Vector2 p, Vector2 scale) => p.LengthSquared() <= ScaledRadius(scale) * ScaledRadius(scale);

    internal override bool OverlapsLocal(Vector2 p, Vector2 scale, float radius) =>
        p.LengthSquared() <= (ScaledRadius(scale) + radius) * (ScaledRadius(scale) + radius);

    internal override float BoundingRadius(Vector2 scale) => ScaledRadius(scale) + (Offset * scale).Length();
}

/// <summary>A box; size in the object's own units (1 × 1 fills a unit sprite).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X <= 0 || value.Y <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), $"box size must be above 0, got {value}");
            _size = value;
            MarkDirty();
        }
    }

    internal Vector2 ScaledSize(Vector2 scale) => new(MathF.Abs(_size.X * scale.X), MathF.Abs(_size.Y * scale.Y));
    internal override float ScaledArea(Vector2 scale) => ScaledSize(scale).X * ScaledSize(scale).Y;

    internal override bool ContainsLocal(Vector2 p, Vector2 scale)
    {
        var h = ScaledSize(scale) / 2;
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y;
    }

    internal override bool OverlapsLocal(Vector2 p, Vector2 scale, float radius)
    {
        var h = ScaledSize(scale) / 2;
        return (p - Vector2.Clamp(p, -h, h)).LengthSquared() <= radius * radius;
    }

    internal override float BoundingRadius(Vector2 scale) => (ScaledSize(scale) / 2).Length() + (Offset * scale).Length();

    internal override Vector2 BoundingExtents(in Pose pose)
    {
        var h = ScaledSize(pose.Scale) / 2;
        var c = MathF.Abs(pose.Cos);
        var s = MathF.Abs(pose.Sin);
        var offset = (Offset * pose.Scale).Length();
        return new Vector2(c * h.X + s * h.Y + offset, s * h.X + c * h.Y + offset);
    }
}

/// <summary>A convex polygon; points in the object's own units, anticlockwise.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];

    public Vector2[] Points
    {
        get => _points;
        set
        {
            if (value.Length < 3 || value.Length > 8) throw new ArgumentException("a polygon needs 3 to 8 points");
            foreach (var p in value) PhysicsWorld.CheckFinite(p, "polygon point");
            _points = value;
            MarkDirty();
        }
    }

    // Worked out again at every call (a turning windmill's blades are asked every physics step),
    // into one array kept for it, so that asking allocates nothing.
    [NotCopied] private Vector2[]? _scaled;

    /// <summary>The points times the scale, in an array that the next call overwrites: read it at once, keep none of it.</summary>
    internal Vector2[] ScaledPoints(Vector2 scale)
    {
        if (_scaled is null || _scaled.Length != _points.Length) _scaled = new Vector2[_points.Length];
        for (var i = 0; i < _scaled.Length; i++) _scaled[i] = new Vector2(_points[i].X * scale.X, _points[i].Y * scale.Y);
        return _scaled;
    }

    internal override float ScaledArea(Vector2 scale)
    {
        var pts = ScaledPoints(scale);
        float a = 0;
        for (var i = 0; i < pts.Length; i++)
        {
            var j = (i + 1) % pts.Length;
            a += pts[i].X * pts[j].Y - pts[j].X * pts[i].Y;
        }
        return MathF.Abs(a) / 2;
    }

    internal override float BoundingRadius(Vector2 scale)
    {
        var pts = ScaledPoints(scale);
        var far = pts[0].Length();
        for (var i = 1; i < pts.Length; i++) far = MathF.Max(far, pts[i].Length());
        return far + (Offset * scale).Length();
    }

    internal override bool ContainsLocal(Vector2 p, Vector2 scale)
    {
        var pts = ScaledPoints(scale);
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }
}

/// <summary>
/// A distance joint from this object's body to <see cref="ConnectedBody"/>, made at run time. Its
/// rest length is the distance between the two bodies when it is connected, but never less than
/// their touching distance (the sum of their circle radii), so a fast body that is reported deep
/// inside another is eased back out instead of staying embedded. A stiff spring (see
/// <see cref="Frequency"/>); joined bodies stop colliding.
/// </summary>
public sealed class DistanceJoint2D : Component
{
    private RigidBody2D? _connected;
    [NotCopied] internal nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint? Joint;

    /// <summary>Whether the physics layer lists this joint among its own.</summary>
    [NotCopied] internal bool Listed;

    public RigidBody2D? ConnectedBody
    {
        get => _connected;
        set
        {
            _connected = value;
            Game.Physics.Connect(this);
        }
    }

    /// <summary>Rest length in scene units (set when connected).</summary>
    public float Distance { get; internal set; }

    /// <summary>
    /// How fast the link springs back to its length, in hertz; 0 makes it rigid. Links are stiff
    /// springs by default, heavily damped, so a linked pair looks rigid: a knot of rigid links that
    /// can't all hold (a clump crushed by a moving wall links across itself) makes the solver store
    /// pushes that grow every step until they overflow, while springs give way and settle. Read
    /// when the joint connects.
    /// </summary>
    public float Frequency { get; set; } = DefaultFrequency;

    /// <summary>Damping of the spring: 1 settles without overshoot, more settles slower without it.</summary>
    public float DampingRatio { get; set; } = DefaultDampingRatio;

    public const float DefaultFrequency = 15f;
    public const float DefaultDampingRatio = 1.4f;

    /// <summary>The connected body has been destroyed (or was never set).</summary>
    public bool ConnectedBodyGone => _connected is null || _connected.IsRemoved || _connected.gameObject.IsDestroyed;

    protected override void OnDestroyed() => Game.Physics.Disconnect(this);
}

/// <summary>
/// Pushes every dynamic body whose centre lies inside this object's trigger collider, every physics
/// step, with <see cref="ForceMagnitude"/> along the line from the centre (negative pulls inwards).
/// </summary>
public sealed class PointEffector2D : Component
{
    public float ForceMagnitude { get; set; }

    /// <summary>Categories the effector acts on (all by default).</summary>
    public int CollidesWith { get; set; } = -1;

    protected override void OnCreated() => Game.Physics.Track(gameObject);
}
