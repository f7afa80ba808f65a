using System.Diagnostics.Tracing;

namespace CleanSeas.Bench;

/// <summary>
/// Which types the frames allocate: the runtime's allocation samples (one about every 100 KB),
/// counted by type over the frames the play table counts (after the level's making, the bare world's
/// step left out): each sample's time is matched against those frames' times. Run with --play --alloc-types.
/// </summary>
internal sealed class PlayAllocations : EventListener
{
    private readonly List<(long At, string Name, long Bytes)> _samples = [];
    private bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        var j = e.PayloadNames.IndexOf("AllocationAmount64");
        if (i < 0 || j < 0) return;
        var name = e.Payload[i] as string ?? "?";
        // Samples come on the listener's own thread, later than the allocation: each is kept with
        // its time and matched against the counted frames' times at the end.
        lock (_samples) _samples.Add((e.TimeStamp.ToUniversalTime().Ticks, name, Convert.ToInt64(e.Payload[j])));
    }

    /// <summary>For a compiler-made closure class, the classes that hold one of that name.</summary>
    private static string Owner(string name)
    {
        if (!name.StartsWith("<>", StringComparison.Ordinal) && !name.StartsWith("Enumerator", StringComparison.Ordinal)) return "";
        var owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("CleanSeas", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == name && t.DeclaringType is not null)
            .Select(t => t.DeclaringType!.FullName);
        return "(in " + string.Join(", ", owners) + ")";
    }

    public static void Print(int[] levels)
    {
        using var listener = new PlayAllocations();
        PlayBench.PlayLevel(1, 300);
        listener._on = true;
        PlayBench.KeepWindows = true;
        foreach (var level in levels) PlayBench.PlayLevel(level, int.MaxValue);
        PlayBench.KeepWindows = false;
        Thread.Sleep(1500); // the last samples still on their way
        listener._on = false;
        var windows = PlayBench.Windows.ToArray();
        var bytes = new Dictionary<string, long>();
        lock (listener._samples)
            foreach (var (at, name, amount) in listener._samples)
                if (InWindow(windows, at)) bytes[name] = bytes.GetValueOrDefault(name) + amount;
        foreach (var (name, amount) in bytes.OrderByDescending(p => p.Value).Take(25))
            Console.WriteLine($"{amount / 1024,10} KB  {name}  {Owner(name)}");
    }

    private static bool InWindow((long From, long To)[] windows, long at)
    {
        int lo = 0, hi = windows.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (windows[mid].To < at) lo = mid + 1;
            else if (windows[mid].From > at) hi = mid - 1;
            else return true;
        }
        return false;
    }
}
