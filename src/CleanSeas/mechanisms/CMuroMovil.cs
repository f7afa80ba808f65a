using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A wall that moves up and down.</summary>
public sealed class CMuroMovil : Component
{
    /// <summary>The wall's own sprite.</summary>
    public SpriteRenderer? _sr;
    /// <summary>Vertical step per frame: +3 up or -3 down.</summary>
    public int _iInc = 3;
}
