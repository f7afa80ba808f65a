using System.Numerics;

namespace CleanSeas.Engine;

/// <summary>
/// A host with no window: fixed 1/60 s frames, settings in memory, sound recorded instead of
/// played, and touches scripted by the caller. Tests, the benchmark and automatic players use it.
/// Each host is a separate game, so class-wide flags start afresh with every host.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameTime = PhysicsWorld.FixedStep;

    // Touches gathered for the next frame, and those of the frame that runs (two lists taking turns,
    // so that a frame with touches allocates nothing).
    private List<Touch> _nextTouches = [];
    private List<Touch> _frameTouches = [];

    public HeadlessHost(Action<Game> install, int seed = 12345, MemorySettingsStore? settings = null)
        : this(settings ?? new MemorySettingsStore(), install, seed) { }

    private HeadlessHost(MemorySettingsStore settings, Action<Game> install, int seed)
        : base(settings, seed, g => new RecordingAudio(g), install)
    {
        Settings = settings;
        Game.Camera.ScreenSize = new Vector2(1920, 1080);
    }

    public MemorySettingsStore Settings { get; }

    public RecordingAudio Audio => (RecordingAudio)Game.Audio;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            (_frameTouches, _nextTouches) = (_nextTouches, _frameTouches);
            _nextTouches.Clear();
            RunFrame(FrameTime, _frameTouches);
        }
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>; true when it held.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds)
    {
        var limit = (int)Math.Round(maxSeconds / FrameTime);
        for (var i = 0; i < limit; i++)
        {
            if (done()) return true;
            RunFrames(1);
        }
        return done();
    }

    /// <summary>Adds a touch at a world point to the next frame.</summary>
    public void Touch(Vector2 world, TouchPhase phase, int id = 0) =>
        _nextTouches.Add(new Touch(id, Game.Camera.WorldToScreen(world), phase));

    /// <summary>A finger down at a world point in one frame and up in the next.</summary>
    public void TapAt(Vector2 world, int id = 0)
    {
        Touch(world, TouchPhase.Began, id);
        RunFrames(1);
        Touch(world, TouchPhase.Ended, id);
        RunFrames(1);
    }

    /// <summary>Taps the object named <paramref name="name"/> at its position.</summary>
    public void Tap(string name)
    {
        var p = Object(name).Position;
        TapAt(new Vector2(p.X, p.Y));
    }

    /// <summary>A drag: down at <paramref name="from"/>, moved in <paramref name="steps"/> frames to <paramref name="to"/>, held a frame, and released there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int id = 0, bool release = true)
    {
        Touch(from, TouchPhase.Began, id);
        RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            Touch(Vector2.Lerp(from, to, i / (float)steps), TouchPhase.Moved, id);
            RunFrames(1);
        }
        if (!release) return;
        Touch(to, TouchPhase.Ended, id);
        RunFrames(1);
    }

    /// <summary>The live object with this name; throws when there is none.</summary>
    public GameObject Object(string name) =>
        Game.Find(name) ?? throw new KeyNotFoundException($"no object named '{name}' in scene {Game.CurrentScene}");

    /// <summary>The component of type T on the object with this name; throws when missing.</summary>
    public T Get<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new KeyNotFoundException($"'{name}' carries no {typeof(T).Name}");
}
