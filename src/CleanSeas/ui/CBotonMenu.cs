using CleanSeas.Engine;
using CleanSeas.Media;

namespace CleanSeas.UI;

/// <summary>The in-level menu button: opens the leave-level dialog while play runs.</summary>
public sealed class CBotonMenu : Component
{
    /// <summary>A press opens the dialog.</summary>
    public bool _bActivado = true;
    /// <summary>The effects player.</summary>
    public CSonido? _sonido;

    /// <summary>Sets _bActivado.</summary>
    public void activar(bool bActivar)
    {
        // stub: filled by its owner
    }
}
