using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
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

    private readonly Stack<Body> _keptBodies = new();

    /// <summary>Bodies waiting to be reused (for tests).</summary>
    internal int KeptBodies => _keptBodies.Count;

    /// <summary>Whether removed bodies are kept for reuse (tests compare a play with and without).</summary>
    internal bool KeepsBodies { get; set; } = true;

    // Every field of a body except its fixture list, copied from a body that was never used.
    private static readonly Body s_freshBody = new();
    private static readonly Action<Body, Body> s_copyFields = FieldCopier();

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref List<Fixture> FixturesOf(FixtureCollection fixtures);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_generationStamp")]
    private static extern ref int GenerationOf(FixtureCollection fixtures);

    private static Action<Body, Body> FieldCopier()
    {
        var from = Expression.Parameter(typeof(Body), "from");
        var to = Expression.Parameter(typeof(Body), "to");
        var copies = typeof(Body).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsInitOnly)
            .Select(f => (Expression)Expression.Assign(Expression.Field(to, f), Expression.Field(from, f)))
            .ToArray();
        return Expression.Lambda<Action<Body, Body>>(Expression.Block(copies), from, to).Compile();
    }

    /// <summary>A body for an object, placed as <c>World.CreateBody(position, rotation, Kinematic)</c> places a new one.</summary>
    private Body TakeBody(AVec position, float rotation)
    {
        if (!_keptBodies.TryPop(out var body)) return _world.CreateBody(position, rotation, BodyType.Kinematic);
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = BodyType.Kinematic;
        _world.Add(body);
        return body;
    }

    /// <summary>Takes a body out of the world; it is kept, as good as new, for the next object that needs one.</summary>
    private void GiveBack(Body body)
    {
        _world.Remove(body);
        if (!KeepsBodies || _keptBodies.Count >= MaxKeptBodies) return;
        // Out of the world its fixtures can only be let go of by hand: Aether's own removal asks
        // the world, and a body added with fixtures would find their contacts at once.
        var fixtures = FixturesOf(body.FixtureList);
        fixtures.Clear();
        GenerationOf(body.FixtureList) = 0;
        s_copyFields(s_freshBody, body);
        _keptBodies.Push(body);
    }
}
