using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The quit dialog's captions.</summary>
public sealed class CVentanaSalir : Component
{
}
