using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) counted by type, to find what
/// a run's frames allocate. On with TIDEWELL_ALLOC_SAMPLES=1; printed at the end of the run.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly ConcurrentDictionary<string, long> _byType = new(StringComparer.Ordinal);
    private volatile bool _counting;

    public static AllocationSampler? StartIfAsked() =>
        Environment.GetEnvironmentVariable("TIDEWELL_ALLOC_SAMPLES") == "1" ? new AllocationSampler() : null;

    public void Count(bool on) => _counting = on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_counting || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null)
            return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
        _byType.AddOrUpdate(name, 1, static (_, n) => n + 1);
    }

    public void Print(TextWriter to)
    {
        foreach (var (type, n) in _byType.OrderByDescending(p => p.Value).Take(40))
            to.WriteLine($"  {n,6} samples  {type}");
    }
}
