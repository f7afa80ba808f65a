using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The music toggle.</summary>
public sealed class CBotonMusica : Component
{
}
