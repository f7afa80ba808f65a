using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Everything the game brings: sprites, sounds, templates and the four scenes.</summary>
public static class GameContent
{
    public static void Install(Game game)
    {
        var r = game.Resources;
        PlaceholderArt.Register(r);
        CellTemplates.Register(r);
        WeaponTemplates.Register(r);
        MechanismTemplates.Register(r);
        MapTemplates.Register(r);
        r.AddScene(Escena.MenuPrincipal, MainMenuScene.Build);
        r.AddScene(Escena.Nivel, LevelScene.Build);
        r.AddScene(Escena.Mapa, MapScene.Build);
        r.AddScene(Escena.Final, FinalScene.Build);
    }

    private static class Escena
    {
        public const int MenuPrincipal = 0, Nivel = 1, Mapa = 2, Final = 3;
    }
}
