using System.Diagnostics;
using System.Numerics;
using CleanSeas.Bench;
using CleanSeas.Engine;

// The benchmark prints medians and ratios; it is not a test: shared machines are noisy, so
// speed is judged here, by comparing numbers from the same run, never by timed assertions.
if (Array.IndexOf(args, "--content-phases") is >= 0 and var at) { PlayBench.PrintContentPhases(at + 1 < args.Length ? args[at + 1] : "game"); return 0; }
if (args.Contains("--play")) { PlayBench.Run(args); return 0; }
// "playtest" runs the strong automatic player over the levels instead (see Playtest/).
if (args.Length > 0 && args[0] == "playtest") return CleanSeas.Playtest.PlaytestReport.Run(args);
var quick = args.Contains("--quick");
var runs = quick ? 3 : 7;
Console.WriteLine("CleanSeas benchmark (headless, one core, medians of " + runs + " runs)");
Console.WriteLine();
Console.WriteLine("| case | ms per frame (median) | min | max |");
Console.WriteLine("|---|---|---|---|");
foreach (var n in new[] { 50, 200, 1000 })
    Report($"{n} floating cells in a tank, 2 wind zones", runs, () => Scenarios.Tank(n), frames: quick ? 120 : 300);
foreach (var c in Scenarios.GameCases)
    Report(c.Name, runs, c.Make, frames: quick ? 300 : 1200);
return 0;

static void Report(string name, int runs, Func<HeadlessHost> make, int frames)
{
    var samples = new List<double>();
    for (var r = 0; r < runs; r++)
    {
        var host = make();
        host.RunFrames(30);
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        samples.Add(sw.Elapsed.TotalMilliseconds / frames);
    }
    samples.Sort();
    Console.WriteLine($"| {name} | {samples[samples.Count / 2]:0.000} | {samples[0]:0.000} | {samples[^1]:0.000} |");
}
