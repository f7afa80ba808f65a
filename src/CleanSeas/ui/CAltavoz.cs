using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>The speaker toggle (sound effects on or off).</summary>
public sealed class CAltavoz : Component
{
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
}
