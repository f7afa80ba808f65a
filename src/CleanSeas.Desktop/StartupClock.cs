using System.Diagnostics;
using System.Globalization;

namespace CleanSeas.Desktop;

/// <summary>When each phase of the start ended, in milliseconds since the process started (printed with --frame-stats).</summary>
public static class StartupClock
{
    private static readonly List<(string Phase, double Ms)> s_marks = [];
    private static DateTime? s_processStart;

    private static DateTime ProcessStart => s_processStart ??= Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static void Mark(string phase) => s_marks.Add((phase, (DateTime.UtcNow - ProcessStart).TotalMilliseconds));

    public static string Summary() =>
        "start-up: " + string.Join(", ", s_marks.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Phase} at {m.Ms:0} ms")));
}
