using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The level map's window for an open level.</summary>
public sealed class CVentanaInfoNivelMap : Component
{
}
