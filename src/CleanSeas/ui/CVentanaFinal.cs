using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The final scene's window, after the last level.</summary>
public sealed class CVentanaFinal : Component
{
    /// <summary>Restarts the final tune (repeating timer).</summary>
    public void musica()
    {
        // stub: filled by its owner
    }
}
