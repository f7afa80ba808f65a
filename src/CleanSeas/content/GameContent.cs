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
        game.Controls = new ControlesJuego(game);
        Media.Volumen.Aplicar(game);
    }

    /// <summary>
    /// Keeps the made pictures and sounds in <paramref name="cache"/> and reads them from there at
    /// the next start (the desktop does; tests make everything afresh). Call before <see cref="Prepare"/>.
    /// </summary>
    public static void UseDiskCache(ContentCache cache) => s_cache = cache;

    /// <summary>
    /// Starts getting the pictures and sounds on worker threads, so that they are ready (or nearly)
    /// when <see cref="Install"/> needs them while the window opens: read from the disk cache when
    /// it holds this version, else each maker on its own thread, and the result kept for next time.
    /// </summary>
    public static void Prepare()
    {
        _ = Task.Run(() =>
        {
            if (s_cached.Value is not null) return;
            var sprites = Task.Run(() => s_sprites.Value);
            var effects = Task.Run(() => s_effects.Value);
            var music = Task.Run(() => s_music.Value);
            Task.WaitAll(sprites, effects, music);
            s_cache?.Write(sprites.Result, effects.Result, music.Result);
        });
    }

    /// <summary>The game's pictures (made or read once per process).</summary>
    public static IReadOnlyList<SpriteImage> Sprites => s_sprites.Value;

    private static ContentCache? s_cache;

    // Made once per process: the pictures and sounds are the same every time (about half a
    // second of work), and every game host of a test run shares them unchanged.
    private static readonly Lazy<(IReadOnlyList<SpriteImage> Sprites, IReadOnlyList<AudioClip> Effects, IReadOnlyList<AudioClip> Music)?> s_cached =
        new(() => s_cache?.TryRead());
    private static readonly Lazy<IReadOnlyList<SpriteImage>> s_sprites = new(() => s_cached.Value?.Sprites ?? SpriteFactory.CreateAll());
    private static readonly Lazy<IReadOnlyList<AudioClip>> s_effects = new(() => s_cached.Value?.Effects ?? SoundFactory.CreateEffects());
    private static readonly Lazy<IReadOnlyList<AudioClip>> s_music = new(() => s_cached.Value?.Music ?? MusicFactory.CreateAll());

    private static class Escena
    {
        public const int MenuPrincipal = 0, Nivel = 1, Mapa = 2, Final = 3;
    }
}
