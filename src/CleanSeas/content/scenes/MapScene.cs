using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Builds the level map (scene 2).</summary>
public static class MapScene
{
    public static void Build(Game g)
    {
        _ = g;
    }
}
