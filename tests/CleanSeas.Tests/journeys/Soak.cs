using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Mechanisms;
using CleanSeas.Weapons;
using Xunit.Abstractions;

namespace CleanSeas.Tests.Journeys;

/// <summary>
/// Random play over every scene and level, headless: taps, drags and releases on the buttons and
/// the shooters, both shooters at once, releases timed to the help level's automatic shots, Esc,
/// and Repeat and Next in quick succession. Every frame: nothing throws, every transform is a
/// number, nothing solid is outside the tank, the joints stay in proportion to the bodies, and
/// every object, timer and routine belongs to the scene, the level being played (its two lists)
/// or a shooter or launcher holding it.
/// </summary>
internal sealed class Soak
{
    // The water of the tank, with a margin for a body pressed against a wall.
    private static readonly Vector2 TankMin = new(-560 - 30, -380 - 30);
    private static readonly Vector2 TankMax = new(560 + 30, 310 + 30);

    /// <summary>The stops of one round: main menu, map, help level, levels 1 to 15, final scene.</summary>
    private static readonly (int Scene, int Level)[] s_stops =
    [
        (Nombres.Escenas.MenuPrincipal, -1), (Nombres.Escenas.Mapa, -1), (Nombres.Escenas.Nivel, 0),
        .. Enumerable.Range(1, 15).Select(l => (Nombres.Escenas.Nivel, l)),
        (Nombres.Escenas.Final, -1),
    ];

    private readonly int _seed;
    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly Queue<List<(Vector2 At, TouchPhase Phase, int Id)>> _gesture = new();
    private HashSet<GameObject> _sceneOwn = [];
    private int _sceneSeen = -2;
    private string _stop = "";
    private int _settling;
    private GameObject? _marker;

    public long Frames { get; private set; }
    public int LevelsMade { get; private set; }
    public int SceneLoads { get; private set; }
    public int MaxJoints { get; private set; }
    public int Separations => _host.Game.Physics.Separations;
    public int NonFiniteRemovals => _host.Game.Physics.NonFiniteRemovals;
    public List<string> Findings { get; } = [];

    private Soak(int seed)
    {
        _seed = seed;
        _random = new Random(seed);
        _host = GameFixture.Boot(Nombres.Escenas.MenuPrincipal, GameFixture.Saved(("nivelMaxSuperado", 15), ("nivelActual", 1)), seed);
    }

    private Game Game => _host.Game;

    /// <summary>Plays <paramref name="minutes"/> simulated minutes, going round every stop with an even share of the time.</summary>
    public static Soak Run(int seed, double minutes)
    {
        var soak = new Soak(seed);
        var totalFrames = (long)(minutes * 60 * 60);
        var perStop = Math.Max(60 * 8, totalFrames / s_stops.Length);
        try
        {
            for (var stop = 0; soak.Frames < totalFrames; stop = (stop + 1) % s_stops.Length)
            {
                soak.Go(s_stops[stop]);
                var until = Math.Min(totalFrames, soak.Frames + perStop);
                while (soak.Frames < until) soak.Act();
            }
        }
        catch (SoakEnded)
        {
            // The exception is in the findings; the other seeds go on.
        }
        return soak;
    }

    private void Go((int Scene, int Level) stop)
    {
        _stop = stop.Level >= 0 ? $"level {stop.Level}" : $"scene {stop.Scene}";
        _host.Settings.SetInt(Nombres.Claves.ModoDemo, stop.Level == 0 ? 1 : 0);
        if (stop.Level > 0) _host.Settings.SetInt(Nombres.Claves.NivelActual, stop.Level);
        Game.LoadScene(stop.Scene);
        _gesture.Clear();
        Frame();
    }

    /// <summary>One random action of a player, then a pause of a few frames.</summary>
    private void Act()
    {
        var roll = _random.Next(100);
        var shooters = Shooters();
        if (roll < 30) TapButton();
        else if (roll < 45 && shooters.Count > 0) DragShooter(shooters[_random.Next(shooters.Count)], id: 0);
        else if (roll < 55 && shooters.Count == 2)
        {
            DragShooter(shooters[0], id: 0);
            DragShooter(shooters[1], id: 1);
        }
        else if (roll < 62 && shooters.Count > 0) ReleaseOnAutomaticShot(shooters[_random.Next(shooters.Count)]);
        else if (roll < 72) TapAt(new Vector2(_random.Next(-700, 701), _random.Next(-400, 401)), 0);
        else if (roll < 76) EscapeKey.Press(Game);
        else if (roll < 82) RepeatAndNext();
        var pause = _random.Next(1, 40);
        for (var i = 0; i < pause || _gesture.Count > 0; i++) Frame();
    }

    private List<GameObject> Shooters()
    {
        if (Game.CurrentScene != Nombres.Escenas.Nivel) return [];
        return [.. new[] { Nombres.Objetos.FlechaIZ, Nombres.Objetos.FlechaDer }.Select(Game.Find).OfType<GameObject>()];
    }

    private bool OnScreen(Vector2 p)
    {
        var a = Game.Camera.ScreenToWorld(Vector2.Zero);
        var b = Game.Camera.ScreenToWorld(Game.Camera.ScreenSize);
        return p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
    }

    private void TapButton()
    {
        var buttons = Game.Objects
            .Where(o => !o.IsDestroyRequested && o.GetComponent<UIButton>() is { Interactable: true } && OnScreen(new Vector2(o.Position.X, o.Position.Y)))
            .ToList();
        if (buttons.Count == 0) return;
        var b = buttons[_random.Next(buttons.Count)];
        TapAt(new Vector2(b.Position.X, b.Position.Y), 0);
    }

    private void TapAt(Vector2 at, int id)
    {
        _gesture.Enqueue([(at, TouchPhase.Began, id)]);
        _gesture.Enqueue([(at, TouchPhase.Ended, id)]);
    }

    private void RepeatAndNext()
    {
        foreach (var name in new[] { Nombres.Objetos.BotonRepetirNivel, Nombres.Objetos.BotonNextLevel, Nombres.Objetos.BotonPlay })
            if (Game.Find(name) is { } b && OnScreen(new Vector2(b.Position.X, b.Position.Y)))
                TapAt(new Vector2(b.Position.X, b.Position.Y), 0);
    }

    /// <summary>Down on the shooter, moved in a few frames to a random height, and up there (id 1 runs alongside id 0).</summary>
    private void DragShooter(GameObject shooter, int id)
    {
        var from = new Vector2(shooter.Position.X, shooter.Position.Y);
        var to = new Vector2(from.X, _random.Next(-325, 251));
        var steps = _random.Next(1, 12);
        var frames = new List<(Vector2, TouchPhase, int)>[steps + 2];
        frames[0] = [(from, TouchPhase.Began, id)];
        for (var i = 1; i <= steps; i++) frames[i] = [(Vector2.Lerp(from, to, i / (float)steps), TouchPhase.Moved, id)];
        frames[steps + 1] = [(to, TouchPhase.Ended, id)];
        // Merged frame by frame with a gesture already queued, so both fingers move together.
        var queued = _gesture.ToList();
        _gesture.Clear();
        for (var i = 0; i < Math.Max(queued.Count, frames.Length); i++)
        {
            var merged = new List<(Vector2 At, TouchPhase Phase, int Id)>();
            if (i < queued.Count) merged.AddRange(queued[i]);
            if (i < frames.Length) merged.AddRange(frames[i]);
            _gesture.Enqueue(merged);
        }
    }

    /// <summary>
    /// In the help level, waits for the shooter's automatic shot, then lets go of the shooter in
    /// the frame of its next one, half a second later (the robot checks every 0.5 s): the
    /// player's release fires in the updates and the robot in the timers of the same frame.
    /// Elsewhere a plain hold and release.
    /// </summary>
    private void ReleaseOnAutomaticShot(GameObject shooter)
    {
        while (_gesture.Count > 0) Frame();
        var d = shooter.GetComponent<CDisparo>()!;
        var loaded = d._bala;
        for (var i = 0; i < 40 && loaded is not null && ReferenceEquals(d._bala, loaded); i++) Frame();
        if (loaded is not null && !ReferenceEquals(d._bala, loaded))
            for (var i = 0; i < 28; i++) Frame();
        var at = new Vector2(shooter.Position.X, shooter.Position.Y);
        _gesture.Enqueue([(at, TouchPhase.Began, 0)]);
        Frame();
        // The hint sweeps the shooter while it is held: let go where it is now.
        _gesture.Enqueue([(new Vector2(shooter.Position.X, shooter.Position.Y), TouchPhase.Ended, 0)]);
    }

    private void Frame()
    {
        if (_gesture.Count > 0)
            foreach (var (at, phase, id) in _gesture.Dequeue()) _host.Touch(at, phase, id);
        var madeBefore = Controller()?._iNivelActual;
        try
        {
            _host.RunFrames(1);
        }
        catch (Exception e)
        {
            Findings.Add($"seed {_seed}, {_stop}, {Game.Time.Now:0.00} s: {e.GetType().Name}: {e.Message}");
            if (s_keepGoing) throw new SoakEnded();
            throw;
        }
        Frames++;
        // A scene opened again (Repeat in the help level reopens the level scene) counts as a new load.
        var reloaded = _marker is null || _marker.IsDestroyed;
        if (Game.CurrentScene != _sceneSeen || reloaded || _settling > 0)
        {
            if (Game.CurrentScene != _sceneSeen || reloaded)
            {
                _marker = Game.Objects.FirstOrDefault(o => !o.KeepAcrossScenes && !o.IsDestroyRequested);
                SceneLoads++;
                _sceneOwn = [];
                _settling = 2;
            }
            else _settling--;
            _sceneSeen = Game.CurrentScene;
            // The scene's own objects: what its build and its components' starts made, less the level it opened.
            var held = Held();
            _sceneOwn.UnionWith(Game.Objects.Where(o => !o.IsDestroyRequested && Controller()?._listaObjetos.Contains(o) != true && !Registered(o)
                && !held.Contains(o) && o.Name != "Corona"));
        }
        if (Controller() is { } c && madeBefore is { } m && c._iNivelActual != m) LevelsMade++;
        Check();
    }

    private CControladorNiveles? Controller() => Game.Find(Nombres.Objetos.ControladorNiveles)?.GetComponent<CControladorNiveles>();

    private bool Registered(GameObject o) =>
        Game.Find(Nombres.Objetos.ListaCelulas)?.GetComponent<CListaCelulas>()?._lista.ContainsValue(o) == true;

    /// <summary>Set CLEANSEAS_SOAK_KEEP_GOING=1 to count every finding instead of stopping at the first.</summary>
    private static readonly bool s_keepGoing = Environment.GetEnvironmentVariable("CLEANSEAS_SOAK_KEEP_GOING") == "1";
    private readonly HashSet<string> _told = [];

    private void Fail(string what, string? once = null)
    {
        var finding = $"seed {_seed}, {_stop}, {Game.Time.Now:0.00} s: {what}";
        if (once is not null && !_told.Add(once)) return;
        Findings.Add(finding);
        if (!s_keepGoing) Assert.Fail(finding);
    }

    private void Check()
    {
        var level = Game.CurrentScene == Nombres.Escenas.Nivel;
        var allowed = new HashSet<GameObject>(_sceneOwn);
        allowed.UnionWith(Held());
        if (level && Controller() is { } controller) allowed.UnionWith(controller._listaObjetos);
        if (level && Game.Find(Nombres.Objetos.ListaCelulas)?.GetComponent<CListaCelulas>() is { } registry) allowed.UnionWith(registry._lista.Values);
        // A cell's halo goes with its cell.
        foreach (var o in allowed.ToArray())
            if (o.GetComponent<CCelula>()?._corona is { } halo) allowed.Add(halo);

        foreach (var o in Game.Objects)
        {
            if (o.IsDestroyRequested) continue;
            var p = o.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(o.Rotation)) Fail($"{o} is not a number", $"nan {o.Sequence}");
            if (level && o.GetComponent<RigidBody2D>() is { Simulated: true, Kind: BodyKind.Dynamic or BodyKind.Particle } && !_sceneOwn.Contains(o)
                && (p.X < TankMin.X || p.X > TankMax.X || p.Y < TankMin.Y || p.Y > TankMax.Y))
                Fail($"{o.Name} is outside the tank at ({p.X:0}, {p.Y:0})", $"out {o.Sequence}");
            if (!Belongs(o, allowed)) Fail($"{o} belongs to no scene, level or holder", $"stray {o.Sequence}");
        }
        var joints = Game.Physics.JointCount;
        MaxJoints = Math.Max(MaxJoints, joints);
        // A cell holds one link to each cell it touches, and a circle touches at most six others.
        if (joints > 6 * Game.Physics.BodyCount) Fail($"{joints} joints for {Game.Physics.BodyCount} bodies", "joints");
        foreach (var o in Game.Objects)
        {
            var links = o.GetComponents<DistanceJoint2D>().Where(j => !j.IsRemoved && !j.ConnectedBodyGone).ToList();
            if (links.Count > 1 && links.GroupBy(j => j.ConnectedBody).Any(g => g.Count() > 1))
                Fail($"{o} is linked twice to one partner", $"twice {o.Sequence}");
        }
        foreach (var owner in Game.Timers.Owners().Concat(Game.Routines.Owners()))
            if (owner.IsRemoved || owner.gameObject.IsDestroyed || !Belongs(owner.gameObject, allowed))
                Fail($"a timer or routine of {owner.GetType().Name} on {owner.gameObject} outlives its object or level", $"timer {owner.gameObject.Sequence}");
    }

    private static bool Belongs(GameObject o, HashSet<GameObject> allowed) =>
        o.KeepAcrossScenes || allowed.Contains(o) || o.Parent is { } parent && Belongs(parent, allowed);

    /// <summary>Projectiles hanging in the shooters and the balls a launcher holds.</summary>
    private HashSet<GameObject> Held()
    {
        var held = new HashSet<GameObject>();
        if (Game.CurrentScene != Nombres.Escenas.Nivel) return held;
        foreach (var name in new[] { Nombres.Objetos.FlechaIZ, Nombres.Objetos.FlechaDer })
            if (Game.Find(name)?.GetComponent<CDisparo>()?._bala is { IsDestroyRequested: false } bala) held.Add(bala);
        foreach (var launcher in Game.Objects.Select(o => o.GetComponent<CLanzaBolas>()).OfType<CLanzaBolas>())
            foreach (var b in new[] { launcher._bola1, launcher._bola2, launcher._bola3, launcher._bola4 })
                if (b is { IsDestroyRequested: false }) held.Add(b);
        return held;
    }
}

internal sealed class SoakEnded : Exception;

/// <summary>
/// A short soak in every test run. The long one is the same test with more seeds and minutes:
/// CLEANSEAS_SOAK_SEEDS=20 CLEANSEAS_SOAK_MINUTES=60 dotnet test --filter FullyQualifiedName~SoakTests --logger "console;verbosity=detailed"
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var v) && v > 0 ? v : fallback;

    [Fact]
    public void Random_play_over_every_scene_and_level_finds_nothing()
    {
        var seeds = Setting("CLEANSEAS_SOAK_SEEDS", 3);
        var minutes = Setting("CLEANSEAS_SOAK_MINUTES", 2);
        var results = Enumerable.Range(1, seeds).AsParallel().Select(seed => Soak.Run(seed, minutes)).ToList();
        output.WriteLine($"soak: {seeds} seeds x {minutes} simulated minutes, {results.Sum(r => r.Frames)} frames, " +
            $"{results.Sum(r => r.SceneLoads)} scene loads, {results.Sum(r => r.LevelsMade)} levels made, most joints {results.Max(r => r.MaxJoints)}, " +
            $"coincident pairs parted {results.Sum(r => r.Separations)}, bodies removed as not a number {results.Sum(r => r.NonFiniteRemovals)}, " +
            $"findings {results.Sum(r => r.Findings.Count)}");
        foreach (var f in results.SelectMany(r => r.Findings).Take(200)) output.WriteLine(f);
        Assert.Empty(results.SelectMany(r => r.Findings));
    }
}
