using CleanSeas.Engine;

namespace CleanSeas.Content;

/// <summary>Everything the game brings: sprites, sounds, templates and the four scenes.</summary>
public static class GameContent
{
    /// <summary>Scenes 0 to 3: main menu, level, map, final.</summary>
    public const int SceneCount = 4;

    public static void Install(Game game)
    {
        var r = game.Resources;
        foreach (var sprite in s_sprites.Value) r.AddSprite(sprite);
        foreach (var clip in s_effects.Value) r.AddClip(clip);
        foreach (var clip in s_music.Value) r.AddClip(clip);
        CellTemplates.Register(r);
        WeaponTemplates.Register(r);
        MechanismTemplates.Register(r);
        MapTemplates.Register(r);
        r.AddScene(Escena.MenuPrincipal, MainMenuScene.Build);
        r.AddScene(Escena.Nivel, LevelScene.Build);
        r.AddScene(Escena.Mapa, MapScene.Build);
        r.AddScene(Escena.Final, FinalScene.Build);
    }

    // Made once per process: the pictures and sounds are the same every time (about half a
    // second of work), and every game host of a test run shares them unchanged.
    private static readonly Lazy<IReadOnlyList<SpriteImage>> s_sprites = new(SpriteFactory.CreateAll);
    private static readonly Lazy<IReadOnlyList<AudioClip>> s_effects = new(SoundFactory.CreateEffects);
    private static readonly Lazy<IReadOnlyList<AudioClip>> s_music = new(MusicFactory.CreateAll);

    private static class Escena
    {
        public const int MenuPrincipal = 0, Nivel = 1, Mapa = 2, Final = 3;
    }
}
