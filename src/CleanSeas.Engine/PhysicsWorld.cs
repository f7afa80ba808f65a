using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace CleanSeas.Engine;

/// <summary>
/// The physics layer over Aether.Physics2D. Game code sees scene units only. Aether's callbacks
/// only record; every hook, joint, removal and resize runs outside the world step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// 50 scene units to the metre. Cells are 40–50 units across, so they are about 1 m, the size
    /// Box2D-style solvers are tuned for (masses near 1, slop and sleep tolerances in proportion).
    /// Aether caps a body's travel at 2 m a step (MaxTranslation): at 50 units/m and 60 steps/s
    /// that is 6000 units/s, three times the fastest shot (~2000 units/s); at 10 units/m the cap
    /// would be 1200 units/s and would clamp the shots. A 2000 units/s shot moves 33 units a step,
    /// less than the 40-unit cell it meets plus its own 40, so it cannot pass one without a
    /// contact (engine tests fire at 2000 and 3000 units/s to show it).
    /// </summary>
    public const float UnitsPerMeter = 50f;

    /// <summary>
    /// One physics step of 1/60 s: one step per frame on a 60 Hz display and headless, so "a force
    /// for one physics step" is a force for one frame. Slow frames run up to <see cref="MaxStepsPerFrame"/> steps.
    /// </summary>
    public const float FixedStep = 1f / 60f;

    public const int MaxStepsPerFrame = 4;

    /// <summary>A kinematic body asked to jump farther than this in one step is moved there at once instead.</summary>
    private const float TeleportDistance = 400f;

    private readonly Game _game;
    private readonly World _world;
    private readonly Dictionary<GameObject, BodyEntry> _entries = [];
    private readonly List<BodyEntry> _order = [];
    // Room from the start for the contacts of a busy step (a clump burst or a tank cleared ends
    // hundreds at once): grown while a level plays, these would allocate anew each time.
    private readonly List<ContactEvent> _events = new(ContactRoom);
    private const int ContactRoom = 512;
    private readonly List<DistanceJoint2D> _joints = [];
    private readonly HashSet<(BodyEntry, BodyEntry, bool)> _seen = new(ContactRoom);
    private double _accumulator;

    internal PhysicsWorld(Game game)
    {
        _game = game;
        _world = new World(AVec.Zero);
        _world.ContactManager.BeginContact = contact =>
        {
            RecordBoth(contact, true);
            return true;
        };
        _world.ContactManager.EndContact = contact => RecordBoth(contact, false);
    }

    /// <summary>Gravity in scene units per second squared (bodies scale it by their gravity scale).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f * UnitsPerMeter);

    /// <summary>Joint components that link two bodies now (a pair linked both ways counts twice).</summary>
    public int JointCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _joints.Count; i++)
                if (_joints[i].Joint is { World: not null }) n++;
            return n;
        }
    }

    /// <summary>Constraints in the physics world: a pair linked both ways at one length shares one.</summary>
    public int ConstraintCount => _world.JointList.Count;

    /// <summary>Bodies currently in the world.</summary>
    public int BodyCount => _world.BodyList.Count;

    /// <summary>Called with the Aether world just before each of its steps (the benchmark keeps a bare world in step with it).</summary>
    internal Action<World>? BeforeWorldStep { get; set; }

    /// <summary>Physics steps run so far.</summary>
    public long Steps { get; private set; }

    internal static AVec ToMeters(Vector2 v) => new(v.X / UnitsPerMeter, v.Y / UnitsPerMeter);
    internal static Vector2 ToScene(AVec v) => new(v.X * UnitsPerMeter, v.Y * UnitsPerMeter);

    internal static void CheckFinite(Vector2 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentException($"{what} must be finite, got {v}");
    }

    internal void Track(GameObject o)
    {
        if (_entries.ContainsKey(o)) return;
        var e = o.SpareEntry;
        if (e is not null)
        {
            o.SpareEntry = null;
            e.Reset();
        }
        else if (_spareEntries.Count > 0 && _spareEntries.Peek().FreedIn < _dispatchRounds)
        {
            e = _spareEntries.Dequeue().Entry;
            e.Adopt(o);
            EntriesTakenAgain++;
        }
        else e = new BodyEntry(o);
        _entries.Add(o, e);
        _order.Add(e);
    }

    /// <summary>
    /// Entries of destroyed objects that no copy of theirs will take again, kept for new objects
    /// (a shot, the halves of a burst ball), with the count of finished contact dispatches when
    /// each was let go: until the next one ends, an event of its last step may still name it.
    /// </summary>
    private readonly Queue<(BodyEntry Entry, long FreedIn)> _spareEntries = new();

    /// <summary>Entries kept for new objects at most: a level being cleared lets many go at once.</summary>
    private const int MaxSpareEntries = 256;

    /// <summary>Whether entries of destroyed objects serve new ones (tests compare a play with and without).</summary>
    internal bool ReusesEntries { get; set; } = true;

    /// <summary>Entries of destroyed objects that served new ones so far (for tests).</summary>
    internal int EntriesTakenAgain { get; private set; }

    /// <summary>Contact dispatches finished so far (a dispatch that a hook starts inside another counts with it).</summary>
    private long _dispatchRounds;
    private int _dispatchDepth;

    /// <summary>
    /// A copy built ahead of need gets its body entry now, with room for its colliders, so that its
    /// first life in the scene finds one waiting as its later lives do.
    /// </summary>
    internal void MakeEntryAhead(GameObject o)
    {
        if (o.SpareEntry is not null) return;
        var shapes = 0;
        var physical = false;
        foreach (var c in o.ComponentList)
        {
            if (c is Collider2D) shapes++;
            physical |= c is Collider2D or RigidBody2D or PointEffector2D;
        }
        if (physical) o.SpareEntry = new BodyEntry(o, shapes);
    }

    /// <summary>Room for <paramref name="more"/> objects with bodies beside today's, made now instead of while a level plays.</summary>
    internal void Reserve(int more)
    {
        _entries.EnsureCapacity(_entries.Count + more);
        _order.EnsureCapacity(_order.Count + more);
        _dynamic.EnsureCapacity(_order.Count + more);
        _particles.EnsureCapacity(_order.Count + more);
    }

    /// <summary>Runs the physics steps this frame owes: whole steps of <see cref="FixedStep"/>, at most <see cref="MaxStepsPerFrame"/>.</summary>
    internal void Advance(float frameSeconds)
    {
        _accumulator += frameSeconds;
        var steps = 0;
        while (_accumulator >= FixedStep - 1e-6 && steps < MaxStepsPerFrame)
        {
            _accumulator -= FixedStep;
            StepOnce();
            steps++;
        }
        if (_accumulator > FixedStep) _accumulator = 0;
    }

    private void StepOnce()
    {
        Steps++;
        SyncIn();
        TriggersAndEffectors();
        ApplyForces();
        RemoveListedNonFinite();
        SeparateCoincident();
        BeforeWorldStep?.Invoke(_world);
        _world.Step(FixedStep);
        SyncOut();
        StepParticles();
        DispatchContacts();
    }

    /// <summary>
    /// Brings every body in line with its object, and in the same pass lists the simulated
    /// dynamic bodies, the particles and the triggers for the trigger pass (a refresh changes no
    /// entry but its own).
    /// </summary>
    private void SyncIn()
    {
        _dynamic.Clear();
        _triggers.Clear();
        _particles.Clear();
        for (var i = 0; i < _order.Count; i++)
        {
            var e = _order[i];
            if (e.Obj.IsDestroyed) continue;
            e.Refresh(this);
            if (e.IsSimulatedDynamic) _dynamic.Add(e);
            else if (e.IsSimulatedParticle)
            {
                // Winds and effectors push a particle as they push a body.
                _dynamic.Add(e);
                _particles.Add(e);
            }
            if (e.HasTrigger) _triggers.Add(e);
        }
    }

    private readonly List<BodyEntry> _dynamic = [];
    private readonly List<BodyEntry> _triggers = [];
    private float[] _atX = [], _atY = [], _reach = [];
    private long _snapshotEpoch = -1;

    /// <summary>Where the dynamic bodies are, for a cheap first test; taken again whenever game code moves anything.</summary>
    private void SnapshotBodies()
    {
        if (_atX.Length < _dynamic.Count)
        {
            var size = Math.Max(64, _dynamic.Count * 2);
            _atX = new float[size];
            _atY = new float[size];
            _reach = new float[size];
        }
        for (var n = 0; n < _dynamic.Count; n++)
        {
            var o = _dynamic[n].Obj;
            var p = o.Position;
            _atX[n] = p.X;
            _atY[n] = p.Y;
            _reach[n] = _dynamic[n].ReachRadius;
        }
        _snapshotEpoch = _game.TransformEpoch;
    }

    private void TriggersAndEffectors()
    {
        if (_triggers.Count == 0) return;
        SnapshotBodies();
        for (var ti = 0; ti < _triggers.Count; ti++)
        {
            var t = _triggers[ti];
            var components = t.Obj.ComponentList;
            // A trigger with nobody to tell and nothing to push (a button's tap area) changes
            // nothing whatever it overlaps: it is not tested against the bodies at all.
            var notes = _triggerNotes[t.TriggerSlot - 1];
            var stayHook = notes.Parts(t.Obj, out var effector);
            if (!stayHook && effector is not { ForceMagnitude: not 0 }) continue;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Collider2D { IsTrigger: true, IsRemoved: false } trigger) continue;
                var centre = new Vector2(t.Obj.Position.X, t.Obj.Position.Y);
                // Only a hook can move anything in this pass: the snapshot is taken again (and the
                // pose read again) right after one did, before the next body.
                if (_snapshotEpoch != _game.TransformEpoch) SnapshotBodies();
                // The trigger's turn once (its sine and cosine worked out again only when it turned),
                // and a box round the whole shape that rejects the far bodies before the exact test.
                var pose = new Collider2D.Pose(trigger, ref notes.Turn);
                var box = trigger.BoundingExtents(pose);
                var atX = _atX;
                var atY = _atY;
                var reach = _reach;
                var count = _dynamic.Count;
                for (var n = 0; n < count; n++)
                {
                    var slack = reach[n] + BoundSlack;
                    if (MathF.Abs(atX[n] - pose.Centre.X) > box.X + slack || MathF.Abs(atY[n] - pose.Centre.Y) > box.Y + slack) continue;
                    var b = _dynamic[n];
                    if (ReferenceEquals(b, t) || b.Obj.IsDestroyed) continue;
                    if ((trigger.CollidesWith & b.CategoryBits) == 0) continue;
                    var p = new Vector2(atX[n], atY[n]); // the snapshot is of this epoch: the object's own position
                    if (!trigger.Overlaps(p, b.ReachRadius, pose)) continue;
                    if (stayHook)
                        for (var k = 0; k < components.Count; k++)
                            if (components[k] is { IsRemoved: false, OverridesTriggerStay: true } c) c.CallTriggerStay(b.Obj);
                    if (effector is not null && effector.ForceMagnitude != 0 && (effector.CollidesWith & b.CategoryBits) != 0)
                    {
                        var d = p - centre;
                        if (d.LengthSquared() > 1e-6f) b.Rb!.PendingForce += Vector2.Normalize(d) * effector.ForceMagnitude;
                    }
                    if (_snapshotEpoch != _game.TransformEpoch)
                    {
                        SnapshotBodies();
                        atX = _atX;
                        atY = _atY;
                        reach = _reach;
                        pose = new Collider2D.Pose(trigger, ref notes.Turn);
                        box = trigger.BoundingExtents(pose);
                    }
                }
            }
        }
    }

    /// <summary>Scene units added to the rejecting box, far more than any rounding of the exact test.</summary>
    private const float BoundSlack = 0.5f;

    private void ApplyForces()
    {
        _solids.Clear();
        _nonFinite.Clear();
        _swept.Clear();
        for (var i = 0; i < _order.Count; i++)
        {
            var e = _order[i];
            if (e.Body is not { } body) continue;
            // Listed here, taken out of the world right after this pass (nothing in it moves a body).
            if (!e.Obj.IsDestroyed && !IsFinite(body)) _nonFinite.Add(e);
            if (!e.IsSimulatedDynamic)
            {
                if (body.BodyType != BodyType.Dynamic) _solids.Add(e);
                continue;
            }
            var rb = e.Rb!;
            var f = rb.PendingForce + Gravity * rb.GravityScale * rb.Mass;
            rb.PendingForce = Vector2.Zero;
            if (f != Vector2.Zero) body.ApplyForce(ToMeters(f));
            if (e.ReachRadius <= 0) continue;
            // The speed this step will reach, the force's share included: how far the step
            // outruns half the body's own thickness (see SetContinuous).
            var v = ToScene(body.LinearVelocity) + f * (FixedStep / MathF.Max(body.Mass, 1e-4f));
            var step = v.Length() * FixedStep;
            _swept.Add((e, step, step - 0.5f * e.InnerRadius));
        }
        SetContinuous();
    }

    private readonly List<BodyEntry> _solids = [];
    private readonly List<(BodyEntry Entry, float Step, float Outrun)> _swept = [];

    /// <summary>
    /// Aether's time-of-impact pass sub-steps a body that would pass into a wall or a mover within
    /// a step; it runs, and makes its arrays, for every pair it is asked for. A body could cross a
    /// wall in a step when its step outruns half its own thickness by a quarter of the wall's
    /// thickness or more (touching to the wall's middle is its inner radius + half the wall's
    /// thickness, and half of that is kept as the margin). So a body that could cross a wall or
    /// mover within its reach this step is swept on its own against everything near it (a bullet,
    /// in Aether's words), and no wall is swept against the bodies near it for that; a mover is,
    /// while its own motion (its fastest point) added to another body's step could still take
    /// that body to its middle. A shot is swept only while it flies by a wall it could pass, and
    /// the slow cells and bubbles resting by the walls are never asked for. Two exceptions: a body
    /// in its first step in the world is swept by the walls instead, and a body already touching a
    /// wall is not swept on that wall's account.
    /// </summary>
    private void SetContinuous()
    {
        var thinnest = float.PositiveInfinity;
        for (var i = 0; i < _solids.Count; i++) thinnest = MathF.Min(thinnest, _solids[i].Thickness);
        var outrun = float.NegativeInfinity;
        var entering = float.NegativeInfinity;
        for (var i = 0; i < _swept.Count; i++)
        {
            var (e, step, o) = _swept[i];
            var could = CanCross(o, thinnest) && CouldCross(e, step, o);
            // A body just come into the world has no contacts yet: swept on its own, it would be
            // thrown out of whatever it was put into by the sweep's own stiff pass (a shot fired
            // from where a wall's corner reaches into the shooter's mouth). Its first step is
            // swept by the walls instead, as every step of every body once was.
            var bullet = could && !e.JustEntered;
            if (could && !bullet) entering = MathF.Max(entering, o);
            e.JustEntered = false;
            var body = e.Body!;
            if (body.IsBullet != bullet) body.IsBullet = bullet;
            if (!bullet) outrun = MathF.Max(outrun, o);
        }
        for (var i = 0; i < _solids.Count; i++)
        {
            var w = _solids[i];
            var b = w.Body!;
            var ignore = true;
            var own = b.BodyType == BodyType.Kinematic ? MoverStep(w) : 0f;
            if (CanCross(own + entering, w.Thickness)) ignore = false;
            else if (own > 0 && CanCross(own + outrun, w.Thickness)) ignore = !AnyCouldReach(w, own);
            if (b.IgnoreCCD != ignore) b.IgnoreCCD = ignore;
        }
    }

    /// <summary>Whether a step that outruns half the body's thickness by <paramref name="outrun"/> could take it to the middle of a wall <paramref name="thickness"/> thick, with half the way kept as the margin.</summary>
    private static bool CanCross(float outrun, float thickness) => outrun >= 0.25f * thickness;

    /// <summary>Whether body <paramref name="e"/>, stepping <paramref name="step"/>, may meet solid <paramref name="w"/> (moving <paramref name="own"/> itself) this step: their bounding circles, grown by both steps, overlap.</summary>
    private static bool WithinReach(BodyEntry e, float step, BodyEntry w, float own)
    {
        var reach = w.ReachRadius + e.ReachRadius + step + own;
        return ToScene(e.Body!.Position - w.Body!.Position).LengthSquared() <= reach * reach;
    }

    /// <summary>How far a mover's fastest point goes in a step, in scene units.</summary>
    private static float MoverStep(BodyEntry w)
    {
        var b = w.Body!;
        return (b.LinearVelocity.Length() + MathF.Abs(b.AngularVelocity) * w.ReachRadius / UnitsPerMeter) * UnitsPerMeter * FixedStep;
    }

    /// <summary>Whether a body that is not a bullet could reach the middle of mover <paramref name="w"/> this step, its own motion <paramref name="own"/> added.</summary>
    private bool AnyCouldReach(BodyEntry w, float own)
    {
        for (var i = 0; i < _swept.Count; i++)
        {
            var (e, step, o) = _swept[i];
            if (CanCross(own + o, w.Thickness) && !e.Body!.IsBullet && WithinReach(e, step, w, own)) return true;
        }
        return false;
    }

    /// <summary>Whether a body's step of <paramref name="step"/> could take it across a wall or mover it may reach in that step.</summary>
    private bool CouldCross(BodyEntry e, float step, float outrun)
    {
        for (var i = 0; i < _solids.Count; i++)
        {
            var w = _solids[i];
            if (!CanCross(outrun, w.Thickness)) continue;
            var own = w.Body!.BodyType == BodyType.Kinematic ? MoverStep(w) : 0f;
            if (WithinReach(e, step, w, own) && !Touching(e.Body!, w.Body)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether two bodies touch now: the contact holds the one against the other, so it cannot pass
    /// through it (a shot loaded where a wall's corner reaches is pushed out of it, as any body is,
    /// not swept against everything round it).
    /// </summary>
    private static bool Touching(Body a, Body b)
    {
        for (var edge = a.ContactList; edge is not null; edge = edge.Next)
            if (ReferenceEquals(edge.Other, b) && edge.Contact is { Enabled: true, IsTouching: true }) return true;
        return false;
    }

    /// <summary>
    /// Copies each simulated dynamic body's pose to its object; in the same pass, every body that
    /// is no longer finite is listed instead and then taken out of the world.
    /// </summary>
    private void SyncOut()
    {
        _nonFinite.Clear();
        for (var i = 0; i < _order.Count; i++)
        {
            var e = _order[i];
            if (e.Body is not { } body || e.Obj.IsDestroyed) continue;
            if (!IsFinite(body)) _nonFinite.Add(e);
            else if (e.IsSimulatedDynamic) e.Obj.SetFromPhysics(ToScene(body.Position), body.Rotation * 180f / MathF.PI);
        }
        RemoveListedNonFinite();
    }

    /// <summary>Hands the recorded contact begin/end events to both objects' components, in order.</summary>
    internal void DispatchContacts()
    {
        _dispatchDepth++;
        try
        {
            DispatchPending();
        }
        finally
        {
            if (--_dispatchDepth == 0) _dispatchRounds++;
        }
    }

    private void DispatchPending()
    {
        while (_events.Count > 0)
        {
            // Lists from a small pool and one shared snapshot of components, used by ranges, so a
            // dispatch allocates nothing and stays sound if a hook leads to another dispatch.
            var batch = _batches.Count > 0 ? _batches.Pop() : new List<ContactEvent>(Math.Max(ContactRoom, _events.Count));
            batch.AddRange(_events);
            _events.Clear();
            _seen.Clear();
            for (var i = 0; i < batch.Count; i++)
            {
                var ev = batch[i];
                if (!_seen.Add((ev.Self, ev.Other, ev.Begin))) continue;
                var self = ev.Self.Obj;
                if (self.IsDestroyed) continue;
                var from = _hooked.Count;
                _hooked.AddRange(self.Components);
                var to = _hooked.Count;
                for (var k = from; k < to; k++)
                {
                    var c = _hooked[k];
                    if (c.IsRemoved) continue;
                    if (ev.Begin) c.CallContactBegin(ev.Other.Obj);
                    else c.CallContactEnd(ev.Other.Obj);
                }
                _hooked.RemoveRange(from, _hooked.Count - from);
            }
            batch.Clear();
            _batches.Push(batch);
        }
    }

    private readonly Stack<List<ContactEvent>> _batches = new();
    private readonly List<Component> _hooked = [];

    /// <summary>Removes an object's body at the end of the frame (its joints go with it).</summary>
    internal void Remove(GameObject o)
    {
        if (!_entries.Remove(o, out var e)) return;
        _order.Remove(e);
        e.TriggerSlot = GiveBackTriggerNotes(e.TriggerSlot);
        // Kept for the object's next life, or for a new object's body once the contacts that name
        // it have been heard; either way the old body component no longer leads to it.
        var forNewObject = o.ReusedTemplate is null && ReusesEntries && _spareEntries.Count < MaxSpareEntries;
        if (o.ReusedTemplate is not null) o.SpareEntry = e;
        if ((o.ReusedTemplate is not null || forNewObject) && e.Rb is { } rb && ReferenceEquals(rb.Entry, e)) rb.Entry = null;
        if (e.Body is not null)
        {
            foreach (var j in _joints)
            {
                if (j.Joint is not { } aj || (aj.BodyA != e.Body && aj.BodyB != e.Body)) continue;
                j.Joint = null;
                // Both links of a pair hold by one joint: it is kept once.
                if (!_jointsGone.Contains(aj)) _jointsGone.Add(aj);
                // A joint on a surviving body that linked it to this one links nothing any more: it
                // goes too, instead of staying on the survivor (a long-lived cell that many shots
                // clung to and burst from would carry dozens of dead links).
                if (j.gameObject != o) _game.Destroy(j);
            }
            GiveBack(e.Body);
            e.Body = null;
            // The world took the body's joints out with it.
            foreach (var aj in _jointsGone) KeepJoint(aj);
            _jointsGone.Clear();
        }
        // Kept in order, by hand: a lambda would capture the object and allocate at every removal.
        var kept = 0;
        for (var i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.Joint is null && (j.IsRemoved || j.gameObject == o))
            {
                j.Listed = false;
                continue;
            }
            _joints[kept++] = j;
        }
        _joints.RemoveRange(kept, _joints.Count - kept);
        if (forNewObject)
        {
            // Set back to a new entry now; it still names its object, for the contact events of its last step.
            e.Reset();
            _spareEntries.Enqueue((e, _dispatchRounds));
        }
    }

    private readonly List<nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint> _jointsGone = [];

    private readonly record struct ContactEvent(BodyEntry Self, BodyEntry Other, bool Begin);
}
