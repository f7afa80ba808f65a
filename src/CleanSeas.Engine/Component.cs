using System.Collections;
using System.Numerics;

namespace CleanSeas.Engine;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>. The engine calls the hooks in
/// this order within a frame (see <see cref="Game.Step"/>):
/// <list type="number">
/// <item><see cref="OnCreated"/>: inside the call that created the component, before anything else sees it;</item>
/// <item><see cref="Start"/>: once, in the start phase of the next frame (never inside the creating call), before the first <see cref="Update"/>; components start in creation order;</item>
/// <item><see cref="OnTriggerStay"/>: every physics step, for every body that touches this object's trigger collider;</item>
/// <item><see cref="OnContactBegin"/> / <see cref="OnContactEnd"/>: after the physics step that produced them; both sides are told;</item>
/// <item><see cref="OnPressed"/> / <see cref="OnReleased"/>: a touch went down / up on this object's collider;</item>
/// <item><see cref="Update"/>: every frame, in creation order;</item>
/// <item>timers (<see cref="Invoke"/>) and routines that are due;</item>
/// <item><see cref="OnDestroyed"/>: at the end of the frame in which destruction was asked for.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Game Game => gameObject.Game;

    /// <summary>The object, or none before the component is attached.</summary>
    internal GameObject? Owner => _gameObject;

    internal long Sequence { get; private set; }
    internal bool Started { get; set; }
    internal bool IsRemoved { get; set; }

    internal void Bind(GameObject owner, long sequence)
    {
        _gameObject = owner;
        Sequence = sequence;
        (OverridesUpdate, OverridesTriggerStay) = s_hooks.GetOrAdd(GetType(), static t =>
            (Overrides(t, nameof(Update)), Overrides(t, nameof(OnTriggerStay))));
    }

    // Whether the class has its own per-frame and trigger hooks: the engine calls no empty hook,
    // which, for hundreds of components, costs more than the few that do work.
    internal bool OverridesUpdate { get; private set; }
    internal bool OverridesTriggerStay { get; private set; }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool, bool)> s_hooks = new();

    private static bool Overrides(Type type, string hook)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var root = typeof(Component).GetMethod(hook, flags)!;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (m.Name == hook && m.GetBaseDefinition() == root) return true;
        return false;
    }

    /// <summary>
    /// Whether this component goes on while the game is paused: its per-frame, press and release
    /// hooks still run, and its timers and routines follow real time (<see cref="GameClock.RealNow"/>)
    /// instead of level time. False by default: a paused level stands still.
    /// </summary>
    public virtual bool RunsWhilePaused => false;

    protected virtual void OnCreated() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnContactBegin(GameObject other) { }
    protected virtual void OnContactEnd(GameObject other) { }
    protected virtual void OnTriggerStay(GameObject other) { }
    protected virtual void OnPressed() { }
    protected virtual void OnReleased() { }
    protected virtual void OnDestroyed() { }

    internal void CallCreated() => OnCreated();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallContactBegin(GameObject other) => OnContactBegin(other);
    internal void CallContactEnd(GameObject other) => OnContactEnd(other);
    internal void CallTriggerStay(GameObject other) => OnTriggerStay(other);
    internal void CallPressed() => OnPressed();
    internal void CallReleased() => OnReleased();
    internal void CallDestroyed() => OnDestroyed();

    // ---- helpers ----

    protected GameClock Time => Game.Time;
    protected GameRandom Random => Game.Random;
    protected ISettingsStore Settings => Game.Settings;

    /// <summary>The object with exactly this name in the open scene or among the kept objects; none once its destruction was asked for.</summary>
    protected GameObject? Find(string name) => Game.Find(name);

    /// <summary>The component of type T on the object named <paramref name="name"/>, or none.</summary>
    protected T? FindComponent<T>(string name) where T : class => Game.Find(name)?.GetComponent<T>();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Copies the template registered under <paramref name="path"/> at a position, unrotated.</summary>
    protected GameObject Instantiate(string path, Vector3 position) => Game.InstantiateForComponent(path, position);

    /// <summary>Copies a live object (components with their field values, colliders, body) at a position.</summary>
    protected GameObject Instantiate(GameObject original, Vector3 position) => Game.Instantiate(original, position);

    /// <summary>Asks for the object's destruction at the end of the frame; harmless when already asked or done.</summary>
    protected void Destroy(GameObject? target) => Game.Destroy(target);

    /// <summary>Removes a component at the end of the frame.</summary>
    protected void Destroy(Component? target) => Game.Destroy(target);

    /// <summary>
    /// For an object that lives once per game and survives scene loads: the first one to ask keeps
    /// its object across scenes, raises the class-wide flag <paramref name="flag"/> and gets true;
    /// every later copy (a scene built again) is destroyed and gets false.
    /// </summary>
    protected bool KeepFirstInstance(string flag)
    {
        if (Game.GetClassFlag(flag))
        {
            Destroy(gameObject);
            return false;
        }
        gameObject.KeepAcrossScenes = true;
        Game.SetClassFlag(flag, true);
        return true;
    }

    /// <summary>Calls the parameterless method named <paramref name="method"/> once, <paramref name="delay"/> seconds from now (0: at the next timer phase).</summary>
    public void Invoke(string method, float delay) => Game.Timers.Add(this, method, delay, null);

    /// <summary>Calls <paramref name="method"/> first after <paramref name="delay"/> s, then every <paramref name="period"/> s; a late frame catches up.</summary>
    public void InvokeRepeating(string method, float delay, float period) => Game.Timers.Add(this, method, delay, period);

    /// <summary>Stops every timer of that method on this component.</summary>
    public void CancelInvoke(string method) => Game.Timers.Cancel(this, method);

    /// <summary>Stops every timer on this component.</summary>
    public void CancelInvoke() => Game.Timers.CancelAll(this);

    /// <summary>Whether a timer of that method is pending on this component.</summary>
    public bool IsInvoking(string method) => Game.Timers.IsPending(this, method);

    /// <summary>Runs a routine: its first part at once, then after each <see cref="WaitSeconds"/> it yields.</summary>
    protected RoutineHandle StartRoutine(IEnumerator routine) => Game.Routines.Start(this, routine);

    protected void StopRoutine(RoutineHandle? handle) => Game.Routines.Stop(handle);

    protected void LoadScene(int index) => Game.LoadScene(index);

    protected void Quit() => Game.Quit();

    /// <summary>The game's full-screen request; the desktop leaves the choice to the player (F11).</summary>
    protected void RequestFullScreen() => Game.RequestFullScreen();
}

/// <summary>Yielded by a routine: resume after this many seconds of game time.</summary>
public sealed record WaitSeconds(float Seconds);
