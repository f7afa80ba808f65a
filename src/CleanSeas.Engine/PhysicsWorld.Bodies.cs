using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace CleanSeas.Engine;

/// <summary>
/// Aether bodies of destroyed objects are kept and given to the next object that needs one, so
/// that bubbles, shots and foam made all through a level do not each allocate a body with its
/// fixture list. A kept body enters the world exactly as a new one does: its fixtures are
/// dropped, every field is set back to a new body's, and it is then placed, typed and added in
/// the same calls and the same order as a body made by <c>World.CreateBody</c>. Its fixtures are
/// made afresh after it, as for a new body (adding a body that already had them would find their
/// contacts at once instead of at the next step, and the play would change).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>More kept bodies than this are let go (a scene being cleared frees many at once).</summary>
    internal const int MaxKeptBodies = 128;

    private readonly Stack<(Body Body, Fixture? Circle)> _keptBodies = new();

    /// <summary>Bodies waiting to be reused (for tests).</summary>
    internal int KeptBodies => _keptBodies.Count;

    /// <summary>Whether removed bodies are kept for reuse (tests compare a play with and without).</summary>
    internal bool KeepsBodies { get; set; } = true;

    // Every field of a body except its fixture list, copied from a body that was never used; the
    // same for a circle fixture, but for its shape and its proxies' array, which it keeps.
    private static readonly Body s_freshBody = new();
    private static readonly Action<Body, Body> s_copyFields = FieldCopier<Body>(_ => true);
    private static readonly Fixture s_freshFixture = new(new CircleShape(1f, 1f));
    private static readonly Action<Fixture, Fixture> s_copyFixtureFields =
        FieldCopier<Fixture>(f => f.FieldType != typeof(Shape) && f.FieldType != typeof(FixtureProxy[]));

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<Body>k__BackingField")]
    private static extern ref Body? BodyOf(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref List<Fixture> FixturesOf(FixtureCollection fixtures);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_generationStamp")]
    private static extern ref int GenerationOf(FixtureCollection fixtures);

    private static Action<T, T> FieldCopier<T>(Func<FieldInfo, bool> which)
    {
        var from = Expression.Parameter(typeof(T), "from");
        var to = Expression.Parameter(typeof(T), "to");
        var copies = typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsInitOnly && which(f))
            .Select(f => (Expression)Expression.Assign(Expression.Field(to, f), Expression.Field(from, f)))
            .ToArray();
        return Expression.Lambda<Action<T, T>>(Expression.Block(copies), from, to).Compile();
    }

    /// <summary>
    /// A body for an object, placed as <c>World.CreateBody(position, rotation, Kinematic)</c>
    /// places a new one; a kept body may come with the circle fixture it had, out of the body and
    /// as good as new, for <see cref="CircleFixture"/>.
    /// </summary>
    private Body TakeBody(AVec position, float rotation, out Fixture? spareCircle)
    {
        spareCircle = null;
        if (!_keptBodies.TryPop(out var kept)) return _world.CreateBody(position, rotation, BodyType.Kinematic);
        var body = kept.Body;
        spareCircle = kept.Circle;
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = BodyType.Kinematic;
        _world.Add(body);
        return body;
    }

    /// <summary>
    /// A circle fixture on <paramref name="body"/>, as <c>body.CreateFixture(new CircleShape(radius, 1) { Position = at })</c>
    /// makes it: on a spare one when there is one (its shape set to that circle), else a new one.
    /// </summary>
    private static Fixture CircleFixture(Body body, float radius, AVec at, Fixture? spare)
    {
        if (spare is null) return body.CreateFixture(new CircleShape(radius, 1f) { Position = at });
        var shape = (CircleShape)spare.Shape;
        shape.Radius = radius;
        shape.Position = at;
        shape.Density = 1f;
        body.Add(spare);
        return spare;
    }

    /// <summary>Takes a body out of the world; it is kept, as good as new, for the next object that needs one.</summary>
    private void GiveBack(Body body)
    {
        _world.Remove(body);
        if (!KeepsBodies || _keptBodies.Count >= MaxKeptBodies) return;
        // Out of the world its fixtures can only be let go of by hand: Aether's own removal asks
        // the world, and a body added with fixtures would find their contacts at once.
        var fixtures = FixturesOf(body.FixtureList);
        Fixture? circle = null;
        if (fixtures.Count == 1 && fixtures[0].Shape is CircleShape)
        {
            circle = fixtures[0];
            s_copyFixtureFields(s_freshFixture, circle);
            BodyOf(circle) = null;
            circle.Tag = null;
        }
        fixtures.Clear();
        GenerationOf(body.FixtureList) = 0;
        s_copyFields(s_freshBody, body);
        _keptBodies.Push((body, circle));
    }

    /// <summary>More kept joints than this are let go.</summary>
    internal const int MaxKeptJoints = 256;

    private readonly Stack<DistanceJoint> _keptJoints = new();

    /// <summary>Joints waiting to be reused (for tests).</summary>
    internal int KeptJoints => _keptJoints.Count;

    // Every field of a distance joint but its two edges (each joint keeps its own, and the world
    // sets all of theirs when the joint is added), copied from a joint that was never used.
    private static readonly DistanceJoint s_freshJoint = new(new Body(), new Body(), AVec.Zero, AVec.Zero, false);
    private static readonly Action<DistanceJoint, DistanceJoint> s_copyJointFields = FieldCopier<DistanceJoint>(f => f.FieldType != typeof(JointEdge));

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<BodyA>k__BackingField")]
    private static extern ref Body BodyAOf(Joint joint);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<BodyB>k__BackingField")]
    private static extern ref Body BodyBOf(Joint joint);

    /// <summary>
    /// A joint between two bodies at their origins, as <c>new DistanceJoint(a, b, Zero, Zero, false)</c>
    /// makes it (its length to be set by the caller): a kept one set back to a new one's every field when there is one.
    /// </summary>
    private DistanceJoint TakeJoint(Body a, Body b)
    {
        if (!_keptJoints.TryPop(out var joint)) return new DistanceJoint(a, b, AVec.Zero, AVec.Zero, false);
        s_copyJointFields(s_freshJoint, joint);
        BodyAOf(joint) = a;
        BodyBOf(joint) = b;
        joint.Length = (b.GetWorldPoint(AVec.Zero) - a.GetWorldPoint(AVec.Zero)).Length();
        return joint;
    }

    /// <summary>A joint the world has let go of is kept for the next one.</summary>
    private void KeepJoint(DistanceJoint joint)
    {
        if (!KeepsBodies || joint.World is not null || _keptJoints.Count >= MaxKeptJoints) return;
        BodyAOf(joint) = null!;
        BodyBOf(joint) = null!;
        joint.Tag = null;
        _keptJoints.Push(joint);
    }
}
