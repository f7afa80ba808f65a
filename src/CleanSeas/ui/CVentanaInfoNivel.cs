using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The window shown before a level: name, toxicity limit, time limit and best score.</summary>
public sealed class CVentanaInfoNivel : Component
{
    /// <summary>Fills the labels for the saved current level.</summary>
    public void actualizar()
    {
        // stub: filled by its owner
    }
}
