using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Builds the final scene (scene 3).</summary>
public static class FinalScene
{
    public static void Build(Game g)
    {
        _ = g;
    }
}
