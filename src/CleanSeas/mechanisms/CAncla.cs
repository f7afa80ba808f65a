using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>
/// A soft mooring: pulls a floating body back towards the place where it started, like a buoy on
/// its chain. The triangle carries one so that its random pushes knock it about its spot instead
/// of sending it drifting across the tank.
/// </summary>
public sealed class CAncla : Component
{
    /// <summary>Angular frequency of the spring in 1/s (pull = mass × frequency² × distance).</summary>
    public float _fFrecuencia = 2f;

    private Vector2? _origen;

    protected override void Update()
    {
        var rb = GetComponent<RigidBody2D>();
        if (rb is null || !rb.Simulated) return;
        var p = gameObject.Position;
        var aqui = new Vector2(p.X, p.Y);
        _origen ??= aqui;
        // A force added here lasts one physics step; scaling by the frame's share of steps keeps
        // the spring the same at any frame rate.
        var pasos = Time.DeltaTime / Time.FixedDeltaTime;
        rb.AddForce((_origen.Value - aqui) * (rb.Mass * _fFrecuencia * _fFrecuencia * pasos));
    }
}
