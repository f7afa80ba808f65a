using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace CleanSeas.Engine;

/// <summary>
/// The trigger pass's search for the bodies near a trigger. With many bodies in the world, the
/// broadphase (its tree of boxes round every shape) gives the few near a trigger's box instead of
/// every body being tested against every trigger; the bodies found are visited in the order of the
/// full scan, with the same tests, so the hooks are called and the pushes added exactly as the
/// scan would. A hook that moves anything hands the rest of that trigger back to the full scan.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Fewer dynamic bodies than this are simply scanned: a tree query costs about as much as walking them.</summary>
    private const int QueryFrom = 32;

    private readonly List<int> _near = [];
    private readonly List<int> _shapeless = [];
    private float _maxReach;
    private long _stepStamp, _queryStamp;
    private QueryReportFixtureDelegate? _collectNear;

    internal sealed partial class BodyEntry
    {
        /// <summary>The step in which this body was last listed among the dynamic ones, and its place in that list.</summary>
        public long DynamicStamp = -1;
        public int DynamicSlot;

        /// <summary>The last query that found this body (a body with several shapes is found once).</summary>
        public long QueryStamp = -1;
    }

    /// <summary>One trigger collider's pass over the bodies: its owner, hooks, push and pose.</summary>
    private struct TriggerVisit
    {
        public readonly BodyEntry Owner;
        public readonly Collider2D Trigger;
        public readonly IReadOnlyList<Component> Components;
        public readonly PointEffector2D? Effector;
        public readonly Vector2 Centre;

        // The trigger's turn once (sine and cosine), and a box round the whole shape that
        // rejects the far bodies before the exact test.
        public Collider2D.Pose Pose;
        public Vector2 Box;

        public TriggerVisit(BodyEntry owner, Collider2D trigger, IReadOnlyList<Component> components, PointEffector2D? effector)
        {
            Owner = owner;
            Trigger = trigger;
            Components = components;
            Effector = effector;
            Centre = new Vector2(owner.Obj.Position.X, owner.Obj.Position.Y);
            Pose = new Collider2D.Pose(trigger);
            Box = trigger.BoundingExtents(Pose);
        }

        public void Refit()
        {
            Pose = new Collider2D.Pose(Trigger);
            Box = Trigger.BoundingExtents(Pose);
        }
    }

    /// <summary>Every dynamic body from <paramref name="start"/> on, taking the bodies' places again whenever game code moves anything.</summary>
    private void ScanFrom(int start, ref TriggerVisit v)
    {
        for (var n = start; n < _dynamic.Count; n++)
        {
            if (_snapshotEpoch != _game.TransformEpoch)
            {
                SnapshotBodies();
                v.Refit();
            }
            Visit(n, ref v);
        }
    }

    /// <summary>Tells the trigger's hooks of dynamic body <paramref name="n"/> and pushes it, when it lies in the trigger.</summary>
    private void Visit(int n, ref TriggerVisit v)
    {
        var slack = _reach[n] + BoundSlack;
        if (MathF.Abs(_atX[n] - v.Pose.Centre.X) > v.Box.X + slack || MathF.Abs(_atY[n] - v.Pose.Centre.Y) > v.Box.Y + slack) return;
        var b = _dynamic[n];
        if (ReferenceEquals(b, v.Owner) || b.Obj.IsDestroyed) return;
        if ((v.Trigger.CollidesWith & b.CategoryBits) == 0) return;
        var p = new Vector2(b.Obj.Position.X, b.Obj.Position.Y);
        if (!v.Trigger.Overlaps(p, b.ReachRadius, v.Pose)) return;
        var components = v.Components;
        for (var k = 0; k < components.Count; k++)
            if (components[k] is { IsRemoved: false, OverridesTriggerStay: true } c) c.CallTriggerStay(b.Obj);
        var effector = v.Effector;
        if (effector is not null && effector.ForceMagnitude != 0 && (effector.CollidesWith & b.CategoryBits) != 0)
        {
            var d = p - v.Centre;
            if (d.LengthSquared() > 1e-6f) b.Rb!.PendingForce += Vector2.Normalize(d) * effector.ForceMagnitude;
        }
    }

    /// <summary>
    /// Lists, in ascending order, the dynamic bodies that could pass the rejecting box round
    /// <paramref name="centre"/>: a body passes when its centre is within the box grown by its
    /// reach, and its shapes lie within another reach of its centre, so every shape of such a body
    /// lies inside the box grown by twice the largest reach (and the slack, twice, for the
    /// rounding between scene units and metres). Bodies without a shape are not in the tree: they
    /// are always listed.
    /// </summary>
    private void CollectNear(Vector2 centre, Vector2 box)
    {
        _near.Clear();
        _queryStamp++;
        var grow = 2 * (_maxReach + BoundSlack);
        var half = new Vector2(box.X + grow, box.Y + grow);
        var aabb = new AABB(ToMeters(centre - half), ToMeters(centre + half));
        _world.QueryAABB(_collectNear ??= CollectOne, ref aabb);
        for (var i = 0; i < _shapeless.Count; i++) _near.Add(_shapeless[i]);
        _near.Sort();
    }

    private bool CollectOne(Fixture fixture)
    {
        if (fixture.Body?.Tag is BodyEntry e && e.DynamicStamp == _stepStamp && e.QueryStamp != _queryStamp)
        {
            e.QueryStamp = _queryStamp;
            _near.Add(e.DynamicSlot);
        }
        return true;
    }
}
