using System.Numerics;
using System.Reflection;

namespace CleanSeas.Engine;

/// <summary>
/// One running game: its objects and scenes, clock, random generator, settings, physics, camera,
/// input, audio and timers. A host creates it and calls <see cref="Step"/> once a frame:
/// <list type="number">
/// <item>input: the touches of this frame;</item>
/// <item>start hooks of the components created since the last frame, in creation order (a component created by a start hook starts in the same phase);</item>
/// <item>physics at a fixed step: forces, trigger stay and effectors, world step, then contact events;</item>
/// <item>taps: press and release on tappable objects, clicks on push buttons;</item>
/// <item>per-frame hooks, in creation order;</item>
/// <item>timers and routines that are due;</item>
/// <item>end of frame: every destruction asked for (destroyed hooks run now; more asked for by them also run now), then a pending scene load.</item>
/// </list>
/// The host draws after the step.
/// </summary>
public sealed class Game
{
    [ThreadStatic] private static Game? t_current;

    private readonly List<GameObject> _objects = [];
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

    /// <summary>The touches of the current frame.</summary>
    public IReadOnlyList<Touch> Touches { get; private set; } = [];

    /// <summary>Index of the open scene; −1 before the first load.</summary>
    public int CurrentScene { get; private set; } = -1;

    public bool QuitRequested { get; private set; }
    public int FullScreenRequests { get; private set; }

    /// <summary>Every live object (destruction not yet taken effect), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Messages for the player that the host shows (once each).</summary>
    public List<string> Notices { get; } = [];

    internal long NextSequence() => ++_sequence;

    /// <summary>A class-wide flag of this game (single-instance flags); false until set.</summary>
    public static bool GetClassFlag(string name) => Current._classFlags.TryGetValue(name, out var v) && v;

    public static void SetClassFlag(string name, bool value) => Current._classFlags[name] = value;

    // ---- objects ----

    /// <summary>Creates an empty object in the open scene.</summary>
    public GameObject CreateObject(string name, Vector3 position = default, GameObject? parent = null)
    {
        var o = new GameObject(this, name, NextSequence());
        _objects.Add(o);
        if (parent is not null) o.SetParent(parent);
        o.Position = position;
        return o;
    }

    /// <summary>The object named exactly <paramref name="name"/>; skips objects whose destruction was asked for.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyRequested && o.Name == name) return o;
        return null;
    }

    public IEnumerable<GameObject> FindAll(string name) => _objects.Where(o => !o.IsDestroyRequested && o.Name == name);

    /// <summary>Copies the template at <paramref name="path"/> at a position, unrotated; created hooks run at once.</summary>
    public GameObject Instantiate(string path, Vector3 position)
    {
        var build = Resources.Template(path);
        var leaf = path[(path.LastIndexOf('/') + 1)..];
        var o = CreateObject(leaf + "(Clone)", position);
        using (new CreationScope(this)) build(o);
        return o;
    }

    /// <summary>Copies a live object with its components' field values, colliders and body, at a position.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position)
    {
        var o = CreateObject(original.Name + "(Clone)", position);
        o.Tag = original.Tag;
        o.Rotation = original.Rotation;
        o.Scale = original.Scale;
        using (new CreationScope(this))
            foreach (var c in original.Components.Where(c => !c.IsRemoved).ToArray())
            {
                var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
                CopyFields(c, copy);
                o.Attach(copy);
            }
        return o;
    }

    private static void CopyFields(Component from, Component to)
    {
        for (var t = from.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsGenericType) continue;
                if (f.GetCustomAttribute<NotCopiedAttribute>() is not null) continue;
                f.SetValue(to, f.GetValue(from));
            }
    }

    /// <summary>Created hooks of the components attached inside a template build run after the whole build.</summary>
    private sealed class CreationScope : IDisposable
    {
        private readonly Game _game;
        private readonly int _start;

        public CreationScope(Game game)
        {
            _game = game;
            _game._creationDepth++;
            _start = _game._pendingCreated.Count;
        }

        public void Dispose()
        {
            if (--_game._creationDepth > 0) return;
            var created = _game._pendingCreated.ToArray();
            _game._pendingCreated.Clear();
            foreach (var c in created)
                if (!c.IsRemoved) c.CallCreated();
        }
    }

    private int _creationDepth;
    private readonly List<Component> _pendingCreated = [];

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        _toStart.Enqueue(c);
        if (_creationDepth > 0) _pendingCreated.Add(c);
        else c.CallCreated();
    }

    /// <summary>Asks for destruction at the end of the frame (children too); harmless when already asked or done.</summary>
    public void Destroy(GameObject? o)
    {
        if (o is null || o.IsDestroyRequested || o.IsDestroyed) return;
        o.IsDestroyRequested = true;
        _toDestroy.Add(o);
        foreach (var child in o.Children.ToArray()) Destroy(child);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (c is null || c.IsRemoved || _componentsToRemove.Contains(c)) return;
        _componentsToRemove.Add(c);
    }

    // ---- scenes, quit ----

    /// <summary>Loads scene <paramref name="index"/> at the end of the frame: every object not kept is destroyed, then the scene is built.</summary>
    public void LoadScene(int index)
    {
        if (!Resources.HasScene(index)) throw new KeyNotFoundException($"no scene with index {index}");
        _pendingScene = index;
    }

    /// <summary>Loads a scene at once (the host's first scene; tests).</summary>
    public void LoadSceneNow(int index)
    {
        MakeCurrent();
        _pendingScene = index;
        EndOfFrame();
    }

    public void Quit() => QuitRequested = true;

    public void RequestFullScreen() => FullScreenRequests++;

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="dt"/> seconds with this frame's touches.</summary>
    public void Step(float dt, IReadOnlyList<Touch> touches)
    {
        if (!float.IsFinite(dt) || dt < 0) dt = 0;
        MakeCurrent();
        Time.Advance(dt);
        Touches = touches;
        RunStarts();
        Physics.Advance(dt);
        HandleTaps();
        foreach (var c in LiveComponents())
            if (c.Started && !c.IsRemoved && !c.gameObject.IsDestroyRequested) c.CallUpdate();
        Timers.Run(Time.Now);
        Routines.Run(Time.Now);
        EndOfFrame();
    }

    private List<Component> _liveSnapshot = [];

    private List<Component> LiveComponents()
    {
        if (_componentsDirty)
        {
            _components.RemoveAll(c => c.IsRemoved);
            _componentsDirty = false;
        }
        _liveSnapshot.Clear();
        _liveSnapshot.AddRange(_components);
        return _liveSnapshot;
    }

    private void RunStarts()
    {
        while (_toStart.Count > 0)
        {
            var c = _toStart.Dequeue();
            if (c.IsRemoved || c.Started || c.gameObject.IsDestroyRequested) continue;
            c.Started = true;
            c.CallStart();
        }
    }

    private void HandleTaps()
    {
        foreach (var t in Touches)
        {
            var world = Camera.ScreenToWorld(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    var button = HitButton(world);
                    if (button is not null) _pressedButtons[t.Id] = button;
                    var target = HitTappable(world);
                    if (target is not null)
                    {
                        _pressed[t.Id] = target;
                        foreach (var c in target.Components.ToArray())
                            if (!c.IsRemoved) c.CallPressed();
                    }
                    break;
                case TouchPhase.Ended:
                    if (_pressed.Remove(t.Id, out var pressed) && !pressed.IsDestroyRequested && HitTappable(world) == pressed)
                        foreach (var c in pressed.Components.ToArray())
                            if (!c.IsRemoved) c.CallReleased();
                    if (_pressedButtons.Remove(t.Id, out var b) && !b.IsRemoved && !b.gameObject.IsDestroyRequested && HitButton(world) == b && b.Interactable)
                        b.Click();
                    break;
                case TouchPhase.Canceled:
                    _pressed.Remove(t.Id);
                    _pressedButtons.Remove(t.Id);
                    break;
            }
        }
    }

    /// <summary>Presses and releases an object as a tap on it would (keyboard shortcuts use it).</summary>
    public void Tap(GameObject o)
    {
        foreach (var c in o.Components.ToArray())
            if (!c.IsRemoved) c.CallPressed();
        foreach (var c in o.Components.ToArray())
            if (!c.IsRemoved) c.CallReleased();
    }

    /// <summary>The nearest (smallest depth) push button whose area holds the point.</summary>
    public UIButton? HitButton(Vector2 world)
    {
        UIButton? best = null;
        foreach (var o in _objects)
        {
            if (o.IsDestroyRequested) continue;
            var b = o.GetComponent<UIButton>();
            if (b is null || !b.Interactable) continue;
            var half = b.HitSize / 2;
            var p = o.Position;
            if (MathF.Abs(world.X - p.X) > half.X || MathF.Abs(world.Y - p.Y) > half.Y) continue;
            if (best is null || p.Z < best.gameObject.Position.Z) best = b;
        }
        return best;
    }

    /// <summary>The nearest object with a press or release hook whose collider holds the point.</summary>
    public GameObject? HitTappable(Vector2 world)
    {
        GameObject? best = null;
        foreach (var o in _objects)
        {
            if (o.IsDestroyRequested || !o.Components.Any(IsTappable)) continue;
            var col = o.GetComponent<Collider2D>();
            if (col is null || !col.Contains(world)) continue;
            if (best is null || o.Position.Z < best.Position.Z) best = o;
        }
        return best;
    }

    private static readonly Dictionary<Type, bool> s_tappable = [];

    private static bool IsTappable(Component c)
    {
        var type = c.GetType();
        lock (s_tappable)
        {
            if (s_tappable.TryGetValue(type, out var v)) return v;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            v = type.GetMethod("OnPressed", flags)!.DeclaringType != typeof(Component)
                || type.GetMethod("OnReleased", flags)!.DeclaringType != typeof(Component);
            s_tappable[type] = v;
            return v;
        }
    }

    private void EndOfFrame()
    {
        ProcessDestruction();
        if (_pendingScene is { } scene)
        {
            _pendingScene = null;
            foreach (var o in _objects.ToArray())
                if (!o.KeepAcrossScenes) Destroy(o);
            ProcessDestruction();
            CurrentScene = scene;
            Resources.Scene(scene)(this);
            ProcessDestruction();
        }
    }

    private void ProcessDestruction()
    {
        while (_toDestroy.Count > 0 || _componentsToRemove.Count > 0)
        {
            while (_componentsToRemove.Count > 0)
            {
                var c = _componentsToRemove[0];
                _componentsToRemove.RemoveAt(0);
                if (c.IsRemoved) continue;
                RunDestroyed(c);
                c.gameObject.Detach(c);
                if (c is RigidBody2D or Collider2D) c.gameObject.TouchForPhysics();
            }
            while (_toDestroy.Count > 0)
            {
                var o = _toDestroy[0];
                _toDestroy.RemoveAt(0);
                if (o.IsDestroyed) continue;
                foreach (var c in o.Components.ToArray()) RunDestroyed(c);
                o.IsDestroyed = true;
                Physics.Remove(o);
                o.SetParent(null);
                _objects.Remove(o);
            }
            // Removing bodies ends their contacts: the survivors hear of it now.
            Physics.DispatchContacts();
        }
    }

    private void RunDestroyed(Component c)
    {
        if (c.IsRemoved) return;
        c.IsRemoved = true;
        _componentsDirty = true;
        Timers.CancelAll(c);
        Routines.StopAll(c);
        c.CallDestroyed();
    }
}
