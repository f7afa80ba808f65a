using CleanSeas.Engine;

namespace CleanSeas.Content;

public static class GameContent
{
    public static void Install(Game game)
    {
        DemoScene.Install(game);
    }
}
