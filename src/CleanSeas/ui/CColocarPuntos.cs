using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>Places the level map's points when the map scene starts.</summary>
public sealed class CColocarPuntos : Component
{
}
