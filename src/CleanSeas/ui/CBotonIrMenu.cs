using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>Back to the main menu.</summary>
public sealed class CBotonIrMenu : Component
{
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;
}
