using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>Fits the camera to the frame picture.</summary>
public sealed class CCamara : Component
{
    /// <summary>The frame picture "ImagenMarco".</summary>
    public GameObject? _imagenFondo;
}
