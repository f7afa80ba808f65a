using System.Diagnostics.Tracing;

namespace CleanSeas.Bench;

/// <summary>
/// Which types the frames allocate: the runtime's allocation samples (one about every 100 KB),
/// counted by type over the frames the play table counts (after the level's making, the bare world's
/// step left out). Run with --play --alloc-types.
/// </summary>
internal sealed class PlayAllocations : EventListener
{
    private readonly Dictionary<string, long> _bytes = [];
    private bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || !PlayBench.SteadyFrame || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        var j = e.PayloadNames.IndexOf("AllocationAmount64");
        if (i < 0 || j < 0) return;
        var name = e.Payload[i] as string ?? "?";
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + Convert.ToInt64(e.Payload[j]);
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
        foreach (var level in levels) PlayBench.PlayLevel(level, int.MaxValue);
        listener._on = false;
        lock (listener._bytes)
            foreach (var (name, bytes) in listener._bytes.OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine($"{bytes / 1024,10} KB  {name}  {Owner(name)}");
    }
}
