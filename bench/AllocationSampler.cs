using System.Diagnostics.Tracing;

namespace ScoopRunner.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated), counted by type while
/// <see cref="Recording"/> is on: what allocates, when a benchmark's bytes per frame are not 0.
/// The runtime hands its events over on a thread of its own, late, so a sample is counted by the
/// time it was taken, against the spans that were recorded, not by the flag when it arrives.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly List<(DateTime At, string Type)> _samples = new();
    private readonly List<(DateTime From, DateTime To)> _spans = new();
    private DateTime _from;
    private bool _recording;

    public bool Recording
    {
        get => _recording;
        set
        {
            if (value == _recording) return;
            _recording = value;
            if (value) _from = DateTime.UtcNow;
            else lock (_spans) _spans.Add((_from, DateTime.UtcNow));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (_samples) _samples.Add((e.TimeStamp.ToUniversalTime(), type));
    }

    public void Print(int top = 12)
    {
        // Samples still on their way are let in first.
        Thread.Sleep(1000);
        var byType = new Dictionary<string, int>();
        lock (_samples)
        lock (_spans)
            foreach (var (at, type) in _samples)
                if (InSpan(at)) byType[type] = byType.GetValueOrDefault(type) + 1;
        foreach (var (type, n) in byType.OrderByDescending(p => p.Value).Take(top))
            Console.WriteLine($"  {n,5} samples  {type}");
    }

    /// <summary>Spans are recorded in time order, so the one that could hold a moment is found by halving.</summary>
    private bool InSpan(DateTime at)
    {
        int lo = 0, hi = _spans.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (at < _spans[mid].From) hi = mid - 1;
            else if (at > _spans[mid].To) lo = mid + 1;
            else return true;
        }
        return false;
    }
}
