using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>
/// A windmill that turns at a steady speed. It has no rigid body of its own: the engine drives
/// its colliders as a kinematic mover, so the blades sweep the cells instead of passing through.
/// </summary>
public sealed class CMolino : Component
{
    /// <summary>Degrees per second; positive turns clockwise on screen.</summary>
    public float _turnSpeed = 150f;

    protected override void Update() => gameObject.Rotate(-(_turnSpeed * Time.DeltaTime));
}
