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

    /// <summary>Runs every physics step for each body that touches the zone.</summary>
    protected override void OnTriggerStay(GameObject other)
    {
        var rb = other.GetComponent<RigidBody2D>();
        var direccion = Direccion();
        if (rb is null || direccion == Vector2.Zero) return;
        rb.AddForce(direccion * (_fFuerza * Time.FixedDeltaTime));
    }

    private Vector2 Direccion() => _iDireccionViento switch
    {
        0 => new(1, 0),
        1 => new(0, 1),
        2 => new(0, -1),
        3 => new(-1, 0),
        _ => Vector2.Zero,
    };

}
