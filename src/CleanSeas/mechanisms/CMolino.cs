using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A windmill that turns at a steady speed.</summary>
public sealed class CMolino : Component
{
    /// <summary>Degrees per second; positive turns clockwise on screen.</summary>
    public float _turnSpeed = 150f;
}
