using System.Diagnostics.Tracing;

namespace ScoopRunner.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated), counted by type while
/// <see cref="Recording"/> is on: what allocates, when a benchmark's bytes per frame are not 0.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _byType = new();

    public bool Recording { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }

    public void Print(int top = 12)
    {
        lock (_byType)
            foreach (var (type, n) in _byType.OrderByDescending(p => p.Value).Take(top))
                Console.WriteLine($"  {n,5} samples  {type}");
    }
}
