using System.Diagnostics;
using System.Globalization;

namespace CleanSeas.Desktop;

/// <summary>
/// Measures each frame's own work (step and drawing, up to the buffer swap), apart from the wait
/// for the frame rate; and the whole loop from one frame's start to the next (the swap and any
/// wait included) with its median and 99th percentile, bytes allocated (after the first 120 frames)
/// and collections.
/// </summary>
public sealed class FrameStats
{
    // The first frames load textures and fonts; they are not what a frame costs.
    private const int Skipped = 10;

    // Bytes are counted after the first 120 frames, as the headless benchmark counts them: the first
    // frames also build the scene and lay out every text once, which no later frame repeats.
    private const int BytesSkipped = 120;

    private readonly Stopwatch _clock = new();
    private readonly Stopwatch _loop = new();
    private readonly List<double> _loops = [];
    private double _total;
    private double _longest;
    private long _frames;
    private long _laps;
    private long _bytesAtStart;
    private long _lastBytes;
    private readonly int[] _collectionsAtStart = new int[3];

    public void Begin()
    {
        Lap();
        _clock.Restart();
    }

    public void End()
    {
        var ms = _clock.Elapsed.TotalMilliseconds;
        _frames++;
        if (_frames <= Skipped) return;
        _total += ms;
        _longest = Math.Max(_longest, ms);
    }

    /// <summary>The start of a loop: closes the previous loop's time.</summary>
    private void Lap()
    {
        _laps++;
        if (_laps > Skipped + 1) _loops.Add(_loop.Elapsed.TotalMilliseconds);
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        if (_laps == Skipped + 1)
            for (var g = 0; g < 3; g++) _collectionsAtStart[g] = GC.CollectionCount(g);
        if (_laps == BytesSkipped + 1) _bytesAtStart = _lastBytes;
        _loop.Restart();
    }

    public string Summary()
    {
        var counted = Math.Max(0, _frames - Skipped);
        if (counted == 0) return "frame stats: too few frames to measure";
        var text = $"frame stats: {counted} frames, average work {_total / counted:0.00} ms, longest {_longest:0.00} ms";
        if (_loops.Count == 0) return text;
        var sorted = _loops.ToArray();
        Array.Sort(sorted);
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var bytes = _laps > BytesSkipped + 1 ? (_lastBytes - _bytesAtStart) / (double)(_laps - BytesSkipped - 1) : 0;
        return text + string.Create(CultureInfo.InvariantCulture,
            $"; whole loop p50 {P(0.5):0.00} ms, p99 {P(0.99):0.00} ms, {bytes:0} B per frame, collections gen0/1/2 " +
            $"{GC.CollectionCount(0) - _collectionsAtStart[0]}/{GC.CollectionCount(1) - _collectionsAtStart[1]}/{GC.CollectionCount(2) - _collectionsAtStart[2]}");
    }
}
