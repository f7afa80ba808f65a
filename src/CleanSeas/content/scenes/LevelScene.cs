using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Builds the level scene (scene 1).</summary>
public static class LevelScene
{
    public static void Build(Game g)
    {
        _ = g;
    }
}
