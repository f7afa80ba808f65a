using System.Diagnostics;

namespace CleanSeas.Desktop;

/// <summary>Measures each frame's own work (step and drawing, up to the buffer swap), apart from the wait for the frame rate.</summary>
public sealed class FrameStats
{
    private readonly Stopwatch _clock = new();
    private double _total;
    private double _longest;
    private long _frames;

    public void Begin() => _clock.Restart();

    public void End()
    {
        var ms = _clock.Elapsed.TotalMilliseconds;
        _frames++;
        // The first frames load textures and fonts; they are not what a frame costs.
        if (_frames <= 10) return;
        _total += ms;
        _longest = Math.Max(_longest, ms);
    }

    public string Summary()
    {
        var counted = Math.Max(0, _frames - 10);
        return counted == 0
            ? "frame stats: too few frames to measure"
            : $"frame stats: {counted} frames, average work {_total / counted:0.00} ms, longest {_longest:0.00} ms";
    }
}
