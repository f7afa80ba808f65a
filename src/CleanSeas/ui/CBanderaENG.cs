using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The English language flag.</summary>
public sealed class CBanderaENG : Component
{
}
