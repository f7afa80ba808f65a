using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The Spanish language flag.</summary>
public sealed class CBanderaESP : Component
{
}
