using System.Diagnostics;
using CleanSeas.Content;
using CleanSeas.Engine;

// Prints medians and ratios; it is not a test (shared machines are noisy).
var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
var samples = new List<double>();
for (var run = 0; run < 5; run++)
{
    var host = new HeadlessHost(GameContent.Install, seed: 7);
    host.Boot(0);
    var sw = Stopwatch.StartNew();
    host.RunFrames(frames);
    samples.Add(sw.Elapsed.TotalMilliseconds / frames);
}
samples.Sort();
Console.WriteLine($"main menu, {frames} frames x 5 runs: median {samples[2]:0.000} ms/frame (min {samples[0]:0.000}, max {samples[4]:0.000})");
