using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Builds the main menu (scene 0).</summary>
public static class MainMenuScene
{
    public static void Build(Game g)
    {
        _ = g;
    }
}
