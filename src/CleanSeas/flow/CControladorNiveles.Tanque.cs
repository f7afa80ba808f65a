using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Engine;
using CleanSeas.Weapons;

namespace CleanSeas.Flow;

/// <summary>
/// The tank keeps what is in it. Whatever still gets past a wall (its centre beyond the middle of
/// the wall, where the solver would push it further out rather than back) is dealt with at the
/// end of the frame's updates: a cell or a mechanism is put back in the water at the nearest
/// point, at rest, so the level's count stays true; a bubble, a pickup, foam or a bomb is
/// simply removed, releasing nothing.
/// </summary>
public sealed partial class CControladorNiveles
{
    /// <summary>The water: x −560 to 560, y −380 to 310.</summary>
    public static readonly Vector2 AguaMin = new(-560, -380), AguaMax = new(560, 310);

    /// <summary>Half the walls' thickness: a centre past this much beyond the water has gone through.</summary>
    private const float MitadPared = 30f;

    protected override void Update()
    {
        if (_lista is not null)
            foreach (var celula in _lista._lista.Values)
                if (Fuera(celula)) Devolver(celula);
        // The list of what was spawned in the tank also lets go of what is gone, so it stays as
        // long as what is in the tank, not as long as all that ever came out of the taps and guns.
        var kept = 0;
        for (var i = 0; i < _listaObjetos.Count; i++)
        {
            if (_listaObjetos.IsGone(i)) continue;
            var o = _listaObjetos.Peek(i);
            _listaObjetos[kept++] = o;
            if (o.IsDestroyRequested || !Fuera(o)) continue;
            if (o.GetComponent<CBurbuja>() is not null || o.GetComponent<Premio>() is not null || o.GetComponent<CEspuma>() is not null
                || o.GetComponent<CBomba1>() is not null || o.GetComponent<CBomba2>() is not null)
                Destroy(o);
            else if (o.GetComponent<RigidBody2D>() is { Simulated: true, Kind: BodyKind.Dynamic }) Devolver(o);
        }
        _listaObjetos.RemoveRange(kept, _listaObjetos.Count - kept);
    }

    private static bool Fuera(GameObject o)
    {
        if (o.IsDestroyRequested) return false;
        var p = o.Position;
        return p.X < AguaMin.X - MitadPared || p.X > AguaMax.X + MitadPared || p.Y < AguaMin.Y - MitadPared || p.Y > AguaMax.Y + MitadPared;
    }

    /// <summary>Back into the water at the nearest point its whole body fits, at rest.</summary>
    private static void Devolver(GameObject o)
    {
        var r = MathF.Min(MathF.Max(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y)) * 0.5f, 100f);
        var p = o.Position;
        o.Position = new Vector3(Math.Clamp(p.X, AguaMin.X + r, AguaMax.X - r), Math.Clamp(p.Y, AguaMin.Y + r, AguaMax.Y - r), p.Z);
        if (o.GetComponent<RigidBody2D>() is { } rb)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0;
        }
    }
}
