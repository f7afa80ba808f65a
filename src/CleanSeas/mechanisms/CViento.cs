using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A wind zone: pushes every body inside its trigger area.</summary>
public sealed class CViento : Component
{
    /// <summary>0 right, 1 up, 2 down, 3 left.</summary>
    public int _iDireccionViento = 0;
    /// <summary>Force of the push.</summary>
    public float _fFuerza = 2000f;

    private readonly HashSet<GameObject> _empujados = [];

    /// <summary>Runs every physics step for each body whose centre is inside the zone.</summary>
    protected override void OnTriggerStay(GameObject other)
    {
        if (empujar(other, 1f)) _empujados.Add(other);
    }

    /// <summary>
    /// The engine reports only bodies whose centre is inside; a cell lying on the tank floor has its
    /// centre a few units below the bottom band yet half its body in it. Without a push it would stay
    /// pinned there for good by the half zone above it, so the wind also reaches the bodies that
    /// overlap the zone, once for each physics step of the frame.
    /// </summary>
    protected override void Update()
    {
        var caja = GetComponent<BoxCollider2D>();
        if (caja is { IsTrigger: true } && Direccion() != Vector2.Zero)
        {
            var pasos = Time.DeltaTime / Time.FixedDeltaTime;
            foreach (var o in Game.Objects)
                if (!_empujados.Contains(o) && !o.IsDestroyRequested && Asoma(caja, o)) empujar(o, pasos);
        }
        _empujados.Clear();
    }

    private bool empujar(GameObject other, float pasos)
    {
        var rb = other.GetComponent<RigidBody2D>();
        var direccion = Direccion();
        if (rb is null || direccion == Vector2.Zero) return false;
        rb.AddForce(direccion * (_fFuerza * Time.FixedDeltaTime * pasos));
        return true;
    }

    private Vector2 Direccion() => _iDireccionViento switch
    {
        0 => new(1, 0),
        1 => new(0, 1),
        2 => new(0, -1),
        3 => new(-1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>A simulated dynamic round body whose disc overlaps the zone while its centre lies outside it.</summary>
    private bool Asoma(BoxCollider2D caja, GameObject o)
    {
        if (ReferenceEquals(o, gameObject)) return false;
        if (o.GetComponent<RigidBody2D>() is not { Simulated: true, Kind: BodyKind.Dynamic }) return false;
        if (o.GetComponent<CircleCollider2D>() is not { IsTrigger: false } circulo) return false;
        if ((caja.CollidesWith & circulo.Category) == 0) return false;
        var centro = new Vector2(o.Position.X, o.Position.Y);
        if (caja.Contains(centro)) return false;
        var radio = circulo.Radius * MathF.Max(MathF.Abs(o.Scale.X), MathF.Abs(o.Scale.Y));
        var zona = gameObject;
        var a = -zona.Rotation * MathF.PI / 180f;
        var d = centro - new Vector2(zona.Position.X, zona.Position.Y) - caja.Offset * new Vector2(zona.Scale.X, zona.Scale.Y);
        var local = new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
        var medio = new Vector2(MathF.Abs(caja.Size.X * zona.Scale.X), MathF.Abs(caja.Size.Y * zona.Scale.Y)) / 2;
        var cercano = Vector2.Clamp(local, -medio, medio);
        return (local - cercano).LengthSquared() < radio * radio;
    }
}
