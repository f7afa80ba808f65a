using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A wind zone: pushes every body inside its trigger area.</summary>
public sealed class CViento : Component
{
    /// <summary>0 right, 1 up, 2 down, 3 left.</summary>
    public int _iDireccionViento = 0;
    /// <summary>Force of the push.</summary>
    public float _fFuerza = 2000f;
}
