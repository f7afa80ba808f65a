using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CleanSeas.Cells;
using CleanSeas.Content;
using CleanSeas.Engine;
using CleanSeas.Flow;
using CleanSeas.Weapons;

namespace CleanSeas.Bench;

/// <summary>
/// The play benchmark: every level played in full, headless, with a fixed seed by the automatic
/// player, after a warm-up. Each frame is timed and its allocations counted on its own; a bare
/// Aether world kept in step with the game's gives the ratio of the whole frame to its physics.
/// Then the cost of 100 to 1000 clinging cells, and how long the content takes to make.
/// </summary>
internal static class PlayBench
{
    private const int Seed = 2026;

    public static void Run(string[] args)
    {
        var quick = args.Contains("--quick");
        s_interleaved = args.Contains("--interleaved");
        var levels = LevelsFrom(args);
        if (args.Contains("--alloc-types"))
        {
            PlayAllocations.Print(levels);
            return;
        }
        Console.WriteLine($"CleanSeas play benchmark — {Environment.ProcessorCount} cores, {RuntimeInfo()}");
        Console.WriteLine();

        // Every level's first 10 s in turn, and the help level whole: its hands, captions and
        // shooters firing by themselves are code no other level runs, some of it only late in its
        // 100 s, and all of it takes no longer to play than another level's first 10 s.
        var warm = Stopwatch.StartNew();
        for (var i = 0; warm.Elapsed.TotalSeconds < (quick ? 2 : 6); i++)
            PlayLevel(i % 16, maxFrames: i % 16 == 0 ? int.MaxValue : 600);

        Console.WriteLine("| level | frames | game s | mean ms | p50 ms | p99 ms | max ms | × real time | ÷ bare Aether | ÷ Aether's share | B/frame | bare Aether B/step | gen0/1/2 | end |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var level in levels)
        {
            // Played twice, the same game each time: beside the bare world of the same world, then
            // beside Aether's share alone (one bare world at a time, so each play's frames share
            // the caches with no more than one other world).
            var r = PlayLevel(level, maxFrames: int.MaxValue);
            var share = PlayLevel(level, maxFrames: int.MaxValue, particles: false);
            if (share.FrameMs.Count != r.FrameMs.Count || share.End != r.End)
                throw new InvalidOperationException($"level {level} played differently the second time: {share.FrameMs.Count} frames, {share.End}");
            r.ShareRatio = share.FrameTicks / (double)Math.Max(1, share.MirrorTicks);
            Console.WriteLine(r.Row());
        }

        Console.WriteLine();
        Console.WriteLine("| clinging cells | mean ms (median of three rounds) | ÷ 100 cells | bare Aether ms | bare ÷ 100 cells | ÷ bare Aether | joints |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        // Three rounds of every size in turn, each size's median of them kept: a busy spell of the
        // machine then slows one round of each size instead of all of the larger sizes.
        int[] sizes = [100, 200, 500, 1000];
        var rounds = sizes.ToDictionary(n => n, _ => new List<(double Ms, double Bare, int Joints)>());
        for (var round = 0; round < 3; round++)
            foreach (var n in sizes)
                rounds[n].Add(Clinging(n, quick ? 240 : 600));
        (double Ms, double Bare)? first = null;
        foreach (var n in sizes)
        {
            var ms = Playtest.PlaytestReport.Median(rounds[n].Select(r => r.Ms));
            var bare = Playtest.PlaytestReport.Median(rounds[n].Select(r => r.Bare));
            first ??= (ms, bare);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {n} | {ms:0.000} | {ms / first.Value.Ms:0.0}× | {bare:0.000} | {bare / first.Value.Bare:0.0}× | {ms / bare:0.00}× | {rounds[n][^1].Joints} |"));
        }

        Console.WriteLine();
        ContentPhases();
    }

    private static int[] LevelsFrom(string[] args)
    {
        var i = Array.IndexOf(args, "--levels");
        if (i >= 0 && i + 1 < args.Length)
            return [.. args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
        return [.. Enumerable.Range(0, 16)];
    }

    private static string RuntimeInfo() =>
        $"{System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}";

    internal sealed class LevelResult
    {
        public int Level;
        public readonly List<double> FrameMs = [];
        public double GameSeconds;
        public long Bytes;
        public int BytesFrames;
        public long FrameTicks;
        public long MirrorTicks;
        public double ShareRatio;
        public long MirrorBytes;
        public int MirrorSteps;
        public int Gen0, Gen1, Gen2;
        public string End = "";

        public string Row()
        {
            var sorted = FrameMs.OrderBy(x => x).ToArray();
            double P(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
            var seconds = FrameTicks / (double)Stopwatch.Frequency;
            var name = Level == 0 ? "help" : Level.ToString(CultureInfo.InvariantCulture);
            return string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {FrameMs.Count} | {GameSeconds:0} | {FrameMs.Average():0.000} | {P(0.5):0.000} | {P(0.99):0.000} | {sorted[^1]:0.000} | " +
                $"{GameSeconds / seconds:0}× | {FrameTicks / (double)Math.Max(1, MirrorTicks):0.00}× | {ShareRatio:0.00}× | {Bytes / (double)Math.Max(1, BytesFrames):0} | {MirrorBytes / (double)Math.Max(1, MirrorSteps):0} | {Gen0}/{Gen1}/{Gen2} | {End} |");
        }
    }

    /// <summary>Whether the bare world steps inside the game's frame, right before the game's own step, instead of after the frame.</summary>
    private static bool s_interleaved;

    /// <summary>Whether a counted frame of the game is running (after the level's making, outside the bare world's step).</summary>
    internal static bool SteadyFrame;

    /// <summary>When counted frames ran (UTC ticks, start and end), while <see cref="KeepWindows"/>: the allocation list reads its samples against them.</summary>
    internal static readonly List<(long From, long To)> Windows = [];
    internal static bool KeepWindows;
    private static long s_windowFrom;

    private static void OpenWindow() => s_windowFrom = DateTime.UtcNow.Ticks;

    private static void CloseWindow()
    {
        if (KeepWindows) Windows.Add((s_windowFrom, DateTime.UtcNow.Ticks));
    }

    /// <summary>
    /// Plays a level (0: the help level) until it ends, or <paramref name="maxFrames"/> frames,
    /// beside a bare world of the same world (with <paramref name="particles"/>, the engine's
    /// particles as Aether bodies) or of Aether's share alone.
    /// </summary>
    internal static LevelResult PlayLevel(int level, int maxFrames, bool particles = true)
    {
        var settings = level == 0 ? Saved(("modoDemo", 1)) : Saved(("nivelActual", level));
        var host = new HeadlessHost(GameContent.Install, Seed + level, new MemorySettingsStore(settings));
        host.Boot(Nombres.Escenas.Nivel);
        host.RunFrames(2);
        if (level != 0) host.Tap(Nombres.Objetos.BotonPlay);
        var controller = host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);

        var result = new LevelResult { Level = level };
        var mirror = new PlayMirror(particles);
        var physics = host.Game.Physics;
        long hookTicks = 0, hookBytes = 0;
        physics.BeforeWorldStep = w =>
        {
            var counting = SteadyFrame;
            if (counting) CloseWindow();
            SteadyFrame = false;
            var t = Stopwatch.GetTimestamp();
            var b = GC.GetAllocatedBytesForCurrentThread();
            // The bare world takes the game's world as it stands before the step; it steps after
            // the frame (or here, with --interleaved), so that no other world's step runs inside
            // the game's frame and takes its place in the caches.
            if (s_interleaved) mirror.StepWith(physics, w, PhysicsWorld.FixedStep);
            else mirror.CopyFrom(physics, w);
            SteadyFrame = counting;
            if (counting) OpenWindow();
            hookBytes += GC.GetAllocatedBytesForCurrentThread() - b;
            hookTicks += Stopwatch.GetTimestamp() - t;
        };
        // The first two seconds of play are the level's own making (the layout, the first loads).
        const int settled = 120;
        var frames = 0;
        // The headless host records every sound played, for the tests to read; that list's growth
        // is the recorder's, not the game's (the desktop plays them and keeps nothing), so it is
        // emptied between frames and keeps the room it has.
        var recorded = (host.Game.Audio as RecordingAudio)?.Played;
        void Frame()
        {
            recorded?.Clear();
            hookTicks = 0;
            hookBytes = 0;
            SteadyFrame = frames >= settled;
            if (SteadyFrame) OpenWindow();
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            var t1 = Stopwatch.GetTimestamp();
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            if (SteadyFrame) CloseWindow();
            SteadyFrame = false;
            mirror.StepPending(PhysicsWorld.FixedStep);
            var ticks = t1 - t0 - hookTicks;
            result.FrameTicks += ticks;
            result.FrameMs.Add(ticks * 1000.0 / Stopwatch.Frequency);
            if (frames++ >= settled)
            {
                result.Bytes += b1 - b0 - hookBytes;
                result.BytesFrames++;
            }
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var g0 = GC.CollectionCount(0);
        var g1 = GC.CollectionCount(1);
        var g2 = GC.CollectionCount(2);
        var player = new PlayPlayer(host, Frame);
        var start = host.Game.Time.Now;
        var limit = level == 0 ? 100.0 : controller._iSegundos + 20.0;
        while (frames < maxFrames)
        {
            if (host.Game.CurrentScene == Nombres.Escenas.Final) { result.End = "passed (last level)"; break; }
            if (Shown(host, Nombres.Objetos.VentanaPasoNivel)) { result.End = "passed"; break; }
            if (Shown(host, Nombres.Objetos.VentanaGameOver)) { result.End = "lost"; break; }
            if (host.Game.Time.Now - start > limit) { result.End = level == 0 ? "100 s of help" : "time"; break; }
            if (level == 0) Frame();
            else player.Turn();
        }
        result.Gen0 = GC.CollectionCount(0) - g0;
        result.Gen1 = GC.CollectionCount(1) - g1;
        result.Gen2 = GC.CollectionCount(2) - g2;
        result.GameSeconds = host.Game.Time.Now - start;
        result.MirrorTicks = mirror.StepTicks;
        result.MirrorBytes = mirror.StepBytes;
        result.MirrorSteps = mirror.Steps;
        host.Game.Physics.BeforeWorldStep = null;
        return result;
    }

    private static bool Shown(HeadlessHost host, string window) => host.Game.Find(window) is { } o && o.Position.X == 0;

    private static KeyValuePair<string, int>[] Saved(params (string Key, int Value)[] pairs) =>
        [.. pairs.Select(p => new KeyValuePair<string, int>(p.Key, p.Value))];

    /// <summary>
    /// <paramref name="n"/> small cells packed in the emptied level tank, touching, so that they
    /// cling into clumps that two wind zones keep turning: the mean cost of a frame once the links are made.
    /// </summary>
    internal static (double Ms, double BareMs, int Joints) Clinging(int n, int frames)
    {
        var host = new HeadlessHost(GameContent.Install, Seed, new MemorySettingsStore(Saved(("nivelActual", 1), ("musica", 0))));
        host.Boot(Nombres.Escenas.Nivel);
        host.RunFrames(1);
        var nivel = host.Get<CControladorNiveles>(Nombres.Objetos.ControladorNiveles);
        nivel.CancelInvoke("pulsaBotonPlay");
        nivel.limpiarListas();
        host.Object(Nombres.Objetos.Viento).Position = new Vector3(-10000, 0, -20);
        host.RunFrames(1);
        // Two wind zones, up on the left and down on the right, keep the clumps turning round the tank.
        Wind(host.Game, new Vector3(-280, -35, -20), 1);
        Wind(host.Game, new Vector3(280, -35, -20), 2);
        var lista = host.Get<CListaCelulas>(Nombres.Objetos.ListaCelulas);
        lista._bAbierta = true;
        lista._iNum = 0;
        host.Get<CNivelToxicidad>(Nombres.Objetos.NivelToxicidad).configurar(n * 10, 0);
        var random = new Random(n);
        const float size = 20f;
        var columns = (int)MathF.Ceiling(MathF.Sqrt(n * 1.6f));
        for (var i = 0; i < n; i++)
        {
            var x = -500 + i % columns * (size - 1f);
            var y = -330 + i / columns * (size - 1f);
            var cell = lista.getCelula(lista.crearCelula(1, x, y, 1 + random.Next(5)))!;
            cell.Scale = new Vector3(size, size, 1);
        }
        host.RunFrames(180);
        // The bare world joins in for the measured frames; its time is taken out of the game's.
        var mirror = new PlayMirror(particles: true);
        long hookTicks = 0;
        var physics = host.Game.Physics;
        physics.BeforeWorldStep = w =>
        {
            var t = Stopwatch.GetTimestamp();
            mirror.StepWith(physics, w, PhysicsWorld.FixedStep);
            hookTicks += Stopwatch.GetTimestamp() - t;
        };
        host.RunFrames(1);
        mirror.Reset();
        hookTicks = 0;
        var t0 = Stopwatch.GetTimestamp();
        host.RunFrames(frames);
        var gameTicks = Stopwatch.GetTimestamp() - t0 - hookTicks;
        host.Game.Physics.BeforeWorldStep = null;
        return (gameTicks * 1000.0 / Stopwatch.Frequency / frames, mirror.StepTicks * 1000.0 / Stopwatch.Frequency / frames, host.Game.Physics.JointCount);
    }

    private static void Wind(Game game, Vector3 at, int direction)
    {
        var o = game.CreateObject("BenchWind", at);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(560, 690);
        box.IsTrigger = true;
        o.AddComponent<Mechanisms.CViento>()._iDireccionViento = direction;
    }

    /// <summary>The content's making timed cold in fresh processes: each maker alone, then as the game starts (in parallel).</summary>
    private static void ContentPhases()
    {
        Console.WriteLine("| content made at start (fresh process each) | ms (allocated, gen-2 collections) |");
        Console.WriteLine("|---|---|");
        foreach (var part in new[] { "sprites", "effects", "music", "game" })
        {
            var self = typeof(PlayBench).Assembly.Location;
            var psi = new ProcessStartInfo(Environment.ProcessPath!, [self, "--content-phases", part]) { RedirectStandardOutput = true };
            using var child = Process.Start(psi)!;
            Console.Write(child.StandardOutput.ReadToEnd());
            child.WaitForExit();
        }
    }

    /// <summary>Run in a fresh process: times one maker of content on its first call, or the game's own start of it.</summary>
    public static void PrintContentPhases(string part)
    {
        switch (part)
        {
            case "sprites": Time("sprites", () => SpriteFactory.CreateAll()); break;
            case "effects": Time("sound effects", () => SoundFactory.CreateEffects()); break;
            case "music": Time("music", () => MusicFactory.CreateAll()); break;
            default:
                Time("all content as the game makes it (makers started in parallel, then installed)", () =>
                {
                    GameContent.Prepare();
                    _ = new HeadlessHost(GameContent.Install);
                });
                Time("main menu scene built", () => new HeadlessHost(GameContent.Install).Boot(0));
                break;
        }

        static void Time(string what, Action a)
        {
            var g2 = GC.CollectionCount(2);
            var b = GC.GetTotalAllocatedBytes(true);
            var sw = Stopwatch.StartNew();
            a();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {what} | {sw.Elapsed.TotalMilliseconds:0} ({(GC.GetTotalAllocatedBytes(true) - b) / 1e6:0} MB, {GC.CollectionCount(2) - g2} gen-2) |"));
        }
    }
}
