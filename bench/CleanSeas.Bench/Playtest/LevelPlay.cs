using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Weapons;

namespace CleanSeas.Playtest;

/// <summary>One level played (or left alone) by the playtest, with what was measured.</summary>
internal sealed record LevelResult(
    int Level, int Seed, bool Passed, double Seconds, int Countdown, int Shots, int Aimed, int Hits, string Loss,
    double OutOfReach, double Still, double LongestPin, IReadOnlyList<double> BallTravel, double LongestBallPin);

/// <summary>
/// Boots a level headless and plays it with <see cref="StrongPlayer"/>, or leaves it alone, while
/// it watches the cells once a second: how many are out of the shooters' reach, how many hardly
/// move, how long one stays pinned, and how far the launchers' balls travel.
/// </summary>
internal static class LevelPlay
{
    /// <summary>A cell is still when, over the last 10 s, it has not left a disc of this radius round where it was: under 3 units/s.</summary>
    public const float StillRadius = 30f;

    /// <summary>A cell is pinned for as long as it stays within this distance of one spot.</summary>
    public const float PinRadius = 20f;

    /// <summary>Boots <paramref name="level"/> and presses Play.</summary>
    public static HeadlessHost Boot(int level, int seed)
    {
        var host = new HeadlessHost(GameContent.Install, seed, new MemorySettingsStore([new("nivelActual", level)]));
        host.Boot(Nombres.Escenas.Nivel);
        host.RunFrames(2);
        host.Tap(Nombres.Objetos.BotonPlay);
        return host;
    }

    /// <summary>Plays the level to its end with the strong player.</summary>
    public static LevelResult Play(int level, int seed) => Run(level, seed, play: true, seconds: null);

    /// <summary>Leaves the level alone for <paramref name="seconds"/>: nothing is fired.</summary>
    public static LevelResult Idle(int level, int seed, double seconds) => Run(level, seed, play: false, seconds);

    private static LevelResult Run(int level, int seed, bool play, double? seconds)
    {
        var host = Boot(level, seed);
        var controller = host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        var registry = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        var player = play ? new StrongPlayer(host) : null;
        var watch = new Watch();
        var balls = new Balls(registry._iNum);
        var start = host.Game.Time.Now;
        var limit = seconds ?? controller._iSegundos + 30;
        var passed = false;
        var loss = "";
        var frame = 0;
        while (host.Game.Time.Now - start < limit)
        {
            if (play)
            {
                if (host.Game.CurrentScene == Nombres.Escenas.Final || Shown(host, Nombres.Objetos.VentanaPasoNivel))
                {
                    passed = true;
                    break;
                }
                if (Shown(host, Nombres.Objetos.VentanaGameOver))
                {
                    loss = Cause(host);
                    break;
                }
                player!.Frame();
            }
            else host.RunFrames(1);
            balls.Frame(host.Game.Time.Now, registry);
            if (++frame % 60 == 0) watch.Sample(host.Game.Time.Now - start, registry);
        }
        if (play && !passed && loss == "") loss = "stuck";
        return new LevelResult(level, seed, passed, host.Game.Time.Now - start, controller._iSegundos, player?.Shots ?? 0, player?.Aimed ?? 0, player?.Hits ?? 0, loss,
            watch.OutOfReachShare, play ? watch.StillShare : watch.StillNow, watch.LongestPin, balls.Travel, watch.LongestBallPin);
    }

    private static bool Shown(HeadlessHost host, string window) => host.Object(window).Position.X == 0;

    private static string Cause(HeadlessHost host)
    {
        var gauge = host.Get<CNivelToxicidad>(Nombres.Objetos.NivelToxicidad);
        if (gauge._iNivelToxicidad >= gauge._iMaxCelulas) return "toxic";
        var left = host.Get<CDisparo>(Nombres.Objetos.FlechaIZ);
        var right = host.Get<CDisparo>(Nombres.Objetos.FlechaDer);
        return left._iBalas <= 0 && right._iBalas <= 0 ? "shots" : "time";
    }

    /// <summary>Whether a shot released somewhere in the shooters' range can touch a cell centred at <paramref name="y"/>.</summary>
    public static bool InReach(float y, float radius)
    {
        var reach = radius + CellTemplates.TamCelula / 2 - 2f;
        return y <= CDisparo.YMax + reach && y >= CDisparo.YMin - reach;
    }

    /// <summary>Each thrown ball, from the frame it is registered: how far it gets from there in 3 s.</summary>
    private sealed class Balls(int lastId)
    {
        private int _lastId = lastId;
        private readonly List<(GameObject Ball, Vector2 From, double Since, double Farthest)> _flying = [];
        private readonly List<double> _travel = [];

        public IReadOnlyList<double> Travel => _travel;

        public void Frame(double now, CListaCelulas registry)
        {
            for (; _lastId < registry._iNum; _lastId++)
                if (registry._lista.TryGetValue(_lastId + 1, out var o) && o.GetComponent<CCelula>() is { _iTipo: 3 })
                    _flying.Add((o, new Vector2(o.Position.X, o.Position.Y), now, 0));
            for (var i = _flying.Count - 1; i >= 0; i--)
            {
                var (ball, from, since, farthest) = _flying[i];
                var gone = ball.IsDestroyRequested || ball.IsDestroyed;
                if (!gone) farthest = Math.Max(farthest, Vector2.Distance(new Vector2(ball.Position.X, ball.Position.Y), from));
                if (gone || now - since >= 3)
                {
                    // A ball burst by a shot before its 3 s tells nothing about its flight.
                    if (!gone) _travel.Add(farthest);
                    _flying.RemoveAt(i);
                }
                else _flying[i] = (ball, from, since, farthest);
            }
        }
    }

    /// <summary>The cells' history, sampled once a second.</summary>
    private sealed class Watch
    {
        private readonly Dictionary<GameObject, Track> _tracks = new(ReferenceEqualityComparer.Instance);
        private long _samples, _outOfReach, _stillSamples, _still;
        private int _lastStill, _lastCount;

        private sealed class Track
        {
            public readonly List<Vector2> Path = [];
            public Vector2 Anchor;
            public double AnchorTime, Born, LongestPin;
            public bool Ball;
        }

        public void Sample(double now, CListaCelulas registry)
        {
            var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
            _lastStill = 0;
            _lastCount = 0;
            foreach (var o in registry._lista.Values)
            {
                if (o.IsDestroyRequested || o.GetComponent<CCelula>() is not { _iTipo: not 2 } cell) continue;
                seen.Add(o);
                var p = new Vector2(o.Position.X, o.Position.Y);
                if (!_tracks.TryGetValue(o, out var t))
                {
                    t = new Track { Anchor = p, AnchorTime = now, Born = now, Ball = cell._iTipo == 3 };
                    _tracks[o] = t;
                }
                t.Path.Add(p);
                if (Vector2.Distance(p, t.Anchor) > PinRadius)
                {
                    t.Anchor = p;
                    t.AnchorTime = now;
                }
                t.LongestPin = Math.Max(t.LongestPin, now - t.AnchorTime);

                _samples++;
                if (!InReach(p.Y, o.Scale.X / 2)) _outOfReach++;
                if (t.Path.Count < 11) continue;
                _stillSamples++;
                _lastCount++;
                if (Still(t.Path))
                {
                    _still++;
                    _lastStill++;
                }
            }
            foreach (var gone in _tracks.Keys.Where(k => !seen.Contains(k)).ToList())
            {
                var t = _tracks[gone];
                if (t.Ball) _doneBalls.Add(t);
                else _done.Add(t);
                _tracks.Remove(gone);
            }
        }

        private readonly List<Track> _done = [];
        private readonly List<Track> _doneBalls = [];

        private static bool Still(List<Vector2> path)
        {
            var from = path[^11];
            for (var i = path.Count - 10; i < path.Count; i++)
                if (Vector2.Distance(path[i], from) > StillRadius) return false;
            return true;
        }

        public double OutOfReachShare => _samples == 0 ? 0 : (double)_outOfReach / _samples;
        public double StillShare => _stillSamples == 0 ? 0 : (double)_still / _stillSamples;
        /// <summary>Share of the cells in the tank (there for 10 s or more) that are still at the last sample.</summary>
        public double StillNow => _lastCount == 0 ? 0 : (double)_lastStill / _lastCount;

        private IEnumerable<Track> All => _tracks.Values.Concat(_done).Concat(_doneBalls);

        public double LongestPin => All.Where(t => !t.Ball).Select(t => t.LongestPin).DefaultIfEmpty(0).Max();
        public double LongestBallPin => All.Where(t => t.Ball).Select(t => t.LongestPin).DefaultIfEmpty(0).Max();
    }
}
