using CleanSeas.Engine;

namespace CleanSeas.Mechanisms;

/// <summary>A colour square that flashes the colour of the cell that touches it.</summary>
public sealed class CCuadrado : Component
{
    /// <summary>The square's own sprite.</summary>
    public SpriteRenderer? _sr;

    /// <summary>Tints the square by the colour id, then back to wall blue 1 s later.</summary>
    public void cambiarColor(int iColor)
    {
        // stub: filled by its owner
    }

    /// <summary>Tints the square wall blue.</summary>
    public void volverColorOrginal()
    {
        // stub: filled by its owner
    }
}
