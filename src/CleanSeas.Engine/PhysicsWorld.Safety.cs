using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace CleanSeas.Engine;

/// <summary>
/// Two guards around the world step. Bodies whose centres coincide (two shots fired from one
/// point in one frame, a shot born inside a resting cell) have no direction between them: the
/// solver's distance joint and circle contact would divide by a zero length. Before each step such
/// a pair is moved a hair apart, so the joint and the contact have a direction and the contact
/// separates them. And after each step a body whose pose or velocity is no longer a finite number
/// is taken out of the world and its object destroyed, with one notice; the game goes on.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Centres nearer than this (scene units) count as one point.</summary>
    internal const float CoincidentDistance = 0.05f;

    /// <summary>How far apart a coincident pair is moved (scene units): more than the solver's slop, far less than a cell.</summary>
    internal const float CoincidentSeparation = 1f;

    private const float GoldenAngle = 2.39996323f;
    private int _separations;
    private readonly HashSet<string> _toldNonFinite = new(StringComparer.Ordinal);
    private readonly List<BodyEntry> _nonFinite = [];

    /// <summary>Coincident pairs moved apart so far (the soak run counts them).</summary>
    public int Separations => _separations;

    /// <summary>Bodies removed because their state was no longer finite.</summary>
    public int NonFiniteRemovals { get; private set; }

    /// <summary>Moves apart every jointed pair and every touching pair of circles whose centres coincide.</summary>
    private void SeparateCoincident()
    {
        foreach (var j in _joints)
            if (j.Joint is { BodyA: { } a, BodyB: { } b } && a.World is not null && b.World is not null)
                SeparateIfCoincident(a, a.Position, b, b.Position);

        // The contact list is a ring round its head; walking its links allocates nothing, where
        // foreach would box its enumerator every step.
        var head = _world.ContactList;
        for (var contact = head.Next; contact is not null && !ReferenceEquals(contact, head); contact = contact.Next)
        {
            if (!contact.Enabled || !contact.IsTouching) continue;
            if (contact.FixtureA?.Shape is not CircleShape ca || contact.FixtureB?.Shape is not CircleShape cb) continue;
            var a = contact.FixtureA.Body;
            var b = contact.FixtureB.Body;
            if (a is null || b is null || ReferenceEquals(a, b)) continue;
            // Nearly every circle sits on its body's origin: no transform needed for those.
            var pa = ca.Position == AVec.Zero ? a.Position : a.GetWorldPoint(ca.Position);
            var pb = cb.Position == AVec.Zero ? b.Position : b.GetWorldPoint(cb.Position);
            SeparateIfCoincident(a, pa, b, pb);
        }
    }

    private void SeparateIfCoincident(Body a, AVec pa, Body b, AVec pb)
    {
        var limit = CoincidentDistance / UnitsPerMeter;
        if ((pb - pa).LengthSquared() >= limit * limit) return;
        var moveA = a.BodyType == BodyType.Dynamic;
        var moveB = b.BodyType == BodyType.Dynamic;
        if (!moveA && !moveB) return;

        // Along their relative motion when they have one, else a fixed turn per separation, so a
        // run with the same seed separates the same way.
        var rel = b.LinearVelocity - a.LinearVelocity;
        AVec dir;
        if (rel.LengthSquared() > 1e-8f && float.IsFinite(rel.X) && float.IsFinite(rel.Y)) dir = rel * (1f / rel.Length());
        else
        {
            var angle = _separations * GoldenAngle;
            dir = new AVec(MathF.Cos(angle), MathF.Sin(angle));
        }
        _separations++;
        var gap = dir * (CoincidentSeparation / UnitsPerMeter);
        if (moveA && moveB)
        {
            a.SetTransform(a.Position - gap * 0.5f, a.Rotation);
            b.SetTransform(b.Position + gap * 0.5f, b.Rotation);
        }
        else if (moveB) b.SetTransform(b.Position + gap, b.Rotation);
        else a.SetTransform(a.Position - gap, a.Rotation);
        a.Awake = true;
        b.Awake = true;
    }

    private static bool IsFinite(Body body) =>
        float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y) && float.IsFinite(body.Rotation)
        && float.IsFinite(body.LinearVelocity.X) && float.IsFinite(body.LinearVelocity.Y) && float.IsFinite(body.AngularVelocity);

    /// <summary>Takes the bodies listed in <see cref="_nonFinite"/> out of the world and destroys their objects, with one notice each.</summary>
    private void RemoveListedNonFinite()
    {
        foreach (var e in _nonFinite)
        {
            var o = e.Obj;
            Remove(o);
            NonFiniteRemovals++;
            var message = $"The physics of '{o.Name}' went wrong (its position was no longer a number); it was removed and the game goes on.";
            if (_toldNonFinite.Add(o.Name)) _game.Notices.Add(message);
            _game.Destroy(o);
        }
    }
}
