/*
 * Turns the playtest options into a batch of independent level runs and condenses their results
 * into Markdown tables on standard output. Run parses the options, then hands over to Where or
 * Alone, or plays the batch itself. Both batch paths collect results from parallel threads in
 * concurrent collections and read them only after the parallel loop has returned. Seeds count up
 * from 1000, so the same options ask for the same level and seed pairs. Row order comes from the
 * levels array, because the collected results have no order of their own.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace CleanSeas.Playtest;

/// <summary>
/// The playtest command: every chosen level played by the strong player with several seeds, and
/// left alone once for a minute, on parallel threads (each host is a game of its own). Prints one
/// table row per level.
/// </summary>
internal static class PlaytestReport
{
    /// <summary>
    /// Returns the exit code: 0 after a report, 2 for a bad option. Options take effect from left
    /// to right, and --where ends the parsing at once, so --idle must stand before it: "--where 7
    /// --idle 30" still runs 60 s with seed 1000.
    /// </summary>
    public static int Run(string[] args)
    {
        var seeds = 20;
        var (first, last) = (1, 15);
        var idleSeconds = 60.0;
        var aloneOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // When a guard fails, the argument falls to the default case, so --seeds without a
                // valid number prints the usage. The extra i++ steps over the value, which would
                // otherwise be read as an option.
                case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0:
                    seeds = n;
                    i++;
                    break;
                case "--levels" when i + 1 < args.Length && TryRange(args[i + 1], out first, out last):
                    i++;
                    break;
                // More than 10 s is required because Where first runs all but the last 10 s, and a
                // cell is judged still only after eleven samples taken a second apart.
                case "--idle" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 10:
                    idleSeconds = s;
                    i++;
                    break;
                case "--alone":
                    aloneOnly = true;
                    break;
                case "--where" when i + 1 < args.Length && int.TryParse(args[i + 1], out var w):
                    return Where(w, i + 2 < args.Length && int.TryParse(args[i + 2], out var seed) ? seed : 1000, idleSeconds);
                case "playtest":
                    break;
                default:
                    Console.Error.WriteLine($"playtest: unknown or bad option '{args[i]}'");
                    Console.Error.WriteLine("usage: playtest [--seeds N] [--levels A-B] [--idle SECONDS] [--alone] | playtest --where LEVEL [SEED]");
                    return 2;
            }
        }

        var levels = Enumerable.Range(first, last - first + 1).ToArray();
        if (aloneOnly) return Alone(levels, seeds, idleSeconds);
        // The defaults give 15 levels × 20 seeds + 15 idle runs = 315 jobs. The idle run shares
        // seed 1000 with the first played run of its level.
        var jobs = levels.SelectMany(l => Enumerable.Range(0, seeds).Select(s => (Level: l, Seed: 1000 + s, Play: true)))
            .Concat(levels.Select(l => (Level: l, Seed: 1000, Play: false)))
            .OrderByDescending(j => j.Level) // the long levels first, so the threads end together
            .ToList();
        var results = new ConcurrentBag<LevelResult>();
        var idle = new ConcurrentDictionary<int, LevelResult>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Leaves two processors free but keeps at least one thread: 8 processors give 6 threads, 2
        // give 1.
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) }, j =>
        {
            if (j.Play) results.Add(LevelPlay.Play(j.Level, j.Seed));
            else idle[j.Level] = LevelPlay.Idle(j.Level, j.Seed, idleSeconds);
        });

        Console.WriteLine($"CleanSeas playtest: strong player, {seeds} seeds a level, levels {first}-{last} ({clock.Elapsed.TotalSeconds:0} s)");
        Console.WriteLine();
        Console.WriteLine("| level | pass % | median time to clear (s) | share of countdown | shots used (median) | of them aimed at a cell | aimed shots that hit | losses | out of reach | still in play | still after " + idleSeconds.ToString("0", CultureInfo.InvariantCulture) + " s alone | longest pin alone (s) | ball travel in 3 s (min / median) | longest ball pin (s) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var level in levels)
        {
            var runs = results.Where(r => r.Level == level).ToList();
            var won = runs.Where(r => r.Passed).ToList();
            // Average throws on an empty list and the pass rate divides by the count, so the row
            // needs at least one run; won stays empty.
            if (runs.Count == 0) runs = [idle[level]]; // --seeds 0: only the minute alone
            var time = won.Count == 0 ? double.NaN : Median(won.Select(r => r.Seconds));
            // A level cleared after 45 s of a 60 s countdown scores 0.75; lost runs do not enter
            // the median.
            var share = won.Count == 0 ? double.NaN : Median(won.Select(r => r.Seconds / r.Countdown));
            var losses = string.Join(", ", runs.Where(r => !r.Passed).GroupBy(r => r.Loss).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}"));
            var alone = idle[level];
            // Pools the balls of the idle and the played runs. With --seeds 0 the idle balls enter
            // twice, which shifts neither the minimum nor the median.
            var travel = alone.BallTravel.Concat(runs.SelectMany(r => r.BallTravel)).ToList();
            var balls = travel.Count == 0 ? "–" : $"{travel.Min():0} / {Median(travel):0}";
            // The hit rate divides total hits by total aimed shots, so 9 of 10 and 1 of 2 give
            // 83.3 %, not the mean of the two rates; Max avoids 0 / 0 when nothing was aimed.
            // Still is a share of all samples for played runs, but of the last sample for the idle
            // run.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {100.0 * won.Count / runs.Count:0} | {time:0.0} | {share:0.00} | {Median(runs.Select(r => (double)r.Shots)):0} | {Median(runs.Select(r => (double)r.Aimed)):0} | {Pct((double)runs.Sum(r => r.Hits) / Math.Max(1, runs.Sum(r => r.Aimed)))} | {(losses == "" ? "–" : losses)} | {Pct(runs.Average(r => r.OutOfReach))} | {Pct(runs.Average(r => r.Still))} | {Pct(alone.Still)} | {alone.LongestPin:0} | {balls} | {(alone.BallTravel.Count == 0 ? "–" : alone.LongestBallPin.ToString("0", CultureInfo.InvariantCulture))} |"));
        }
        return 0;
    }

    /// <summary>Leaves each level alone once per seed (nothing played) and prints a row per level: each seed's still share and longest pin.</summary>
    private static int Alone(int[] levels, int seeds, double seconds)
    {
        // At least one seed per level, even with --seeds 0, so every row has a run to show.
        var jobs = levels.SelectMany(l => Enumerable.Range(0, Math.Max(1, seeds)).Select(s => (Level: l, Seed: 1000 + s))).ToList();
        var results = new ConcurrentBag<LevelResult>();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) },
            j => results.Add(LevelPlay.Idle(j.Level, j.Seed, seconds)));
        Console.WriteLine($"CleanSeas playtest: levels {levels[0]}-{levels[^1]} left alone for {seconds:0} s, {Math.Max(1, seeds)} seeds from 1000");
        Console.WriteLine("| level | seeds failing (still > 25 % or a pin > 15 s) | still after the minute, per seed | longest pin (s), per seed | ball travel in 3 s (min; balls under 100 of all) |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var level in levels)
        {
            // Sorting by seed puts the figures in seed order: the first in each cell belongs to
            // seed 1000, the next to 1001.
            var runs = results.Where(r => r.Level == level).OrderBy(r => r.Seed).ToList();
            // A seed that breaks both limits counts once, and a value exactly on a limit does not
            // fail. LongestPin leaves out the launchers' balls.
            var failing = runs.Count(r => r.Still > 0.25 || r.LongestPin > 15);
            var travel = runs.SelectMany(r => r.BallTravel).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {failing}/{runs.Count} | {string.Join(" ", runs.Select(r => (100 * r.Still).ToString("0", CultureInfo.InvariantCulture)))} | {string.Join(" ", runs.Select(r => r.LongestPin.ToString("0", CultureInfo.InvariantCulture)))} | {(travel.Count == 0 ? "–" : $"{travel.Min():0}; {travel.Count(t => t < 100)} of {travel.Count}")} |"));
        }
        return 0;
    }

    /// <summary>Leaves a level alone and prints where its cells are, and which of them have not moved.</summary>
    private static int Where(int level, int seed, double seconds)
    {
        var host = LevelPlay.Boot(level, seed);
        var registry = host.Get<Cells.CListaCelulas>(Nombres.Objetos.ListaCelulas);
        // Keyed by reference, so a cell is matched with its own earlier position only.
        var before = new Dictionary<Engine.GameObject, System.Numerics.Vector2>(ReferenceEqualityComparer.Instance);
        host.RunSeconds(seconds - 10);
        foreach (var o in registry._lista.Values) before[o] = new(o.Position.X, o.Position.Y);
        host.RunSeconds(10);
        Console.WriteLine($"level {level}, seed {seed}, after {seconds:0} s alone: cell, type, position, distance moved in the last 10 s");
        foreach (var o in registry._lista.Values)
        {
            var p = new System.Numerics.Vector2(o.Position.X, o.Position.Y);
            // Straight distance between the two moments, so a cell that circles back reads near 0.
            // NaN marks a cell that joined the registry during the last 10 s.
            var moved = before.TryGetValue(o, out var b) ? System.Numerics.Vector2.Distance(p, b) : float.NaN;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {o.GetComponent<Cells.CCelula>()?._id,4} type {o.GetComponent<Cells.CCelula>()?._iTipo} at ({p.X:0}, {p.Y:0}) moved {moved:0}"));
        }
        return 0;
    }

    private static string Pct(double share) => (100 * share).ToString("0.0", CultureInfo.InvariantCulture) + " %";

    /// <summary>The middle value (the mean of the two middle ones for an even count); NaN for none.</summary>
    internal static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return double.NaN;
        // Values 10, 1, 3, 2 sort to 1, 2, 3, 10 and give (2 + 3) / 2 = 2.5.
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Accepts "7" as 7-7 or "3-9", within levels 1 to 15; a reversed "9-3" is refused. The outputs
    /// are overwritten even on failure, after which Run stops with the usage text.
    /// </summary>
    private static bool TryRange(string text, out int first, out int last)
    {
        first = last = 0;
        var parts = text.Split('-');
        // A single part that is no number drops to the else branch, where the length test refuses
        // it. "-3" splits into an empty part and "3", and the empty part fails to parse.
        if (parts.Length == 1 && int.TryParse(parts[0], out first)) last = first;
        else if (parts.Length != 2 || !int.TryParse(parts[0], out first) || !int.TryParse(parts[1], out last)) return false;
        return first >= 1 && last <= 15 && first <= last;
    }
}
