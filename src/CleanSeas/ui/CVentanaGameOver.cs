using CleanSeas.Engine;

namespace CleanSeas.UI;

/// <summary>The game-over window.</summary>
public sealed class CVentanaGameOver : Component
{
    /// <summary>Fills the captions and the cause of the game over.</summary>
    public void causaGameOver(int iTipo)
    {
        // stub: filled by its owner
    }
}
