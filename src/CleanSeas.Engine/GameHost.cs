namespace CleanSeas.Engine;

/// <summary>
/// What every host has: one <see cref="Engine.Game"/> with its content installed. The desktop host
/// adds a window, a real clock, a settings file and sound; the headless host a fixed clock, memory
/// settings, a recorder for sound and scripted touches. Both run the same game code.
/// </summary>
public abstract class GameHost
{
    protected GameHost(ISettingsStore settings, int seed, Func<Game, IAudioPlatform>? audio, Action<Game> install)
    {
        Game = new Game(settings, seed, audio);
        install(Game);
    }

    public Game Game { get; }

    /// <summary>Opens the first scene.</summary>
    public void Boot(int scene) => Game.LoadSceneNow(scene);

    protected void RunFrame(float dt, IReadOnlyList<Touch> touches) => Game.Step(dt, touches);
}
