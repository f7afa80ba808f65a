/*
 * Builds the small world that engine tests run in, and a component that records its own lifecycle.
 * Host registers its resources and boots scene 0, so whatever the scene callback creates exists
 * before the first frame runs. Tests then add balls or probes and advance the returned host
 * themselves.
 */
using System.Numerics;
using CleanSeas.Engine;

namespace CleanSeas.Tests.Engine;

/// <summary>A headless game with one empty scene, for engine tests.</summary>
internal static class EngineFixture
{
    public static HeadlessHost Host(Action<Game>? scene = null, MemorySettingsStore? settings = null)
    {
        var host = new HeadlessHost(g =>
        {
            g.Resources.AddSprite(new SpriteImage("Pixel", 1, 1, [255, 255, 255, 255]));
            g.Resources.AddScene(0, game => scene?.Invoke(game));
            // An empty second scene gives tests somewhere to go when they load another one.
            g.Resources.AddScene(1, _ => { });
            // Without gravity, bodies move only through the velocities, contacts and joints a test
            // sets up.
            g.Physics.Gravity = Vector2.Zero;
        }, settings: settings);
        host.Boot(0);
        return host;
    }

    /// <summary>
    /// The scale sets the ball's size, so two balls of the default 40 touch when their centres are
    /// about 40 units apart.
    /// </summary>
    public static GameObject Ball(Game g, string name, Vector2 at, float size = 40, BodyKind kind = BodyKind.Dynamic)
    {
        var o = g.CreateObject(name, new Vector3(at, -20));
        o.Scale = new Vector3(size, size, 0);
        o.AddComponent<RigidBody2D>().Kind = kind;
        o.AddComponent<CircleCollider2D>();
        return o;
    }
}

/// <summary>Writes what happens to it into a shared log.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Each probe begins with a list of its own. The created hook runs inside AddComponent, before
    /// a caller can assign a shared list, so that entry stays out of the shared log.
    /// </summary>
    public List<string> Log = [];
    public string Label = "";
    public Action<Probe>? OnStart;
    public Action<Probe>? OnDestroy;
    public Action<Probe, GameObject>? OnBegin;

    protected override void OnCreated() => Log.Add($"{Label}:created");
    protected override void Start()
    {
        Log.Add($"{Label}:start");
        OnStart?.Invoke(this);
    }
    protected override void Update() => Log.Add($"{Label}:update");
    protected override void OnDestroyed()
    {
        // Logging comes before the callback, so anything the callback sets off is recorded after
        // this entry.
        Log.Add($"{Label}:destroyed");
        OnDestroy?.Invoke(this);
    }
    protected override void OnContactBegin(GameObject other)
    {
        Log.Add($"{Label}:begin:{other.Name}");
        OnBegin?.Invoke(this, other);
    }
    protected override void OnContactEnd(GameObject other) => Log.Add($"{Label}:end:{other.Name}");
    protected override void OnTriggerStay(GameObject other) => Log.Add($"{Label}:stay:{other.Name}");

    public int Ticks;
    public void tick() => Ticks++;
    /// <summary>
    /// Stamps the game time with up to three decimals, so a test can check when the call came.
    /// </summary>
    public void tock() => Log.Add($"{Label}:tock@{Time.Now:0.###}");
    public void DestroyOther(GameObject o) => Destroy(o);
    public RoutineHandle Run(System.Collections.IEnumerator r) => StartRoutine(r);
    public void Halt(RoutineHandle h) => StopRoutine(h);
}
