using System.Numerics;
using System.Reflection;

namespace CleanSeas.Engine;

/// <summary>
/// One running game: its objects and scenes, clock, random generator, settings, physics, camera,
/// input, audio and timers. A host creates it and calls <see cref="Step"/> once a frame:
/// <list type="number">
/// <item>input: the touches of this frame (the clock advances first; level time stands still while <see cref="Pause"/> holds);</item>
/// <item>start hooks of the components created since the last frame, in creation order (a component created by a start hook starts in the same phase);</item>
/// <item>physics at a fixed step: forces, trigger stay and effectors, world step, then contact events;</item>
/// <item>taps: press and release on tappable objects, clicks on push buttons;</item>
/// <item>per-frame hooks, in creation order;</item>
/// <item>timers and routines that are due;</item>
/// <item>end of frame: every destruction asked for (destroyed hooks run now; more asked for by them also run now), then a pending scene load.</item>
/// </list>
/// While paused, physics, timers and routines stand still, and only components that run while
/// paused (<see cref="Component.RunsWhilePaused"/>) get their per-frame, press and release hooks;
/// push buttons still click.
/// The host draws after the step.
/// </summary>
public sealed partial class Game
{
    [ThreadStatic] private static Game? t_current;

    private readonly List<GameObject> _objects = [];
    /// <summary>The components with a per-frame hook of their own, in the order they were added.</summary>
    private readonly List<Component> _components = [];
    private readonly Queue<Component> _toStart = new();
    private readonly List<GameObject> _toDestroy = [];
    private readonly List<Component> _componentsToRemove = [];
    private readonly Dictionary<string, bool> _classFlags = new(StringComparer.Ordinal);
    private readonly Dictionary<int, GameObject> _pressed = [];
    private readonly Dictionary<int, UIButton> _pressedButtons = [];
    private long _sequence;
    private int? _pendingScene;
    private bool _componentsDirty;

    public Game(ISettingsStore settings, int seed, Func<Game, IAudioPlatform>? audio = null)
    {
        Settings = settings;
        Random = new GameRandom(seed);
        Timers = new Timers(this);
        Routines = new Routines(this);
        Physics = new PhysicsWorld(this);
        Audio = audio?.Invoke(this) ?? new RecordingAudio(this);
        Focus = new ButtonFocus(this);
        MakeCurrent();
    }

    /// <summary>The game whose code runs on this thread (class-wide flags live in it).</summary>
    public static Game Current => t_current ?? throw new InvalidOperationException("no game is running on this thread");

    public void MakeCurrent() => t_current = this;

    public GameClock Time { get; } = new();
    public GameRandom Random { get; }
    public ISettingsStore Settings { get; }
    public Resources Resources { get; } = new();
    public PhysicsWorld Physics { get; }
    public Camera Camera { get; } = new();
    public IAudioPlatform Audio { get; }
    public Timers Timers { get; }
    public Routines Routines { get; }

    /// <summary>Keyboard and gamepad focus on push buttons.</summary>
    public ButtonFocus Focus { get; }

    /// <summary>The game's answers to keys and pad buttons beyond touches; none in a game without them.</summary>
    public IGameControls? Controls { get; set; }

    /// <summary>The game-wide pause (both hosts share it).</summary>
    public GamePause Pause { get; } = new();

    /// <summary>Master volume from 0 (silent) to 1 (full), which the host's audio applies to everything it plays.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The touches of the current frame.</summary>
    public IReadOnlyList<Touch> Touches { get; private set; } = [];

    /// <summary>Index of the open scene; −1 before the first load.</summary>
    public int CurrentScene { get; private set; } = -1;

    public bool QuitRequested { get; private set; }
    public int FullScreenRequests { get; private set; }

    /// <summary>Every live object (destruction not yet taken effect), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objectsView ??= new ObjectList(_objects);

    private ObjectList? _objectsView;

    /// <summary>Every live object, for the engine's own walks, which keep none of them past its destruction.</summary>
    internal List<GameObject> LiveObjects => _objects;

    /// <summary>Messages for the player that the host shows (once each).</summary>
    public List<string> Notices { get; } = [];

    internal long NextSequence() => ++_sequence;

    /// <summary>Bumped whenever game code moves, turns or scales any object (physics takes its snapshots again).</summary>
    internal long TransformEpoch;

    /// <summary>A class-wide flag of this game (single-instance flags); false until set.</summary>
    public static bool GetClassFlag(string name) => Current._classFlags.TryGetValue(name, out var v) && v;

    public static void SetClassFlag(string name, bool value) => Current._classFlags[name] = value;
}
