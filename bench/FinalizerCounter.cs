using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.CompilerServices;

namespace Bench;

/// <summary>
/// The finalizers the runtime runs, counted by type: what a run makes that the finalizer thread has to
/// clean up after. On with TIDEWELL_FINALIZED=1; printed at the end of the run.
/// </summary>
internal sealed class FinalizerCounter : EventListener
{
    private readonly ConcurrentDictionary<nint, long> _byType = new();
    private readonly ConcurrentDictionary<string, long> _dynamic = new(StringComparer.Ordinal);
    private volatile bool _counting;

    /// <summary>Counts from now on (or stops): the measured frames' finalizers, not the boot's.</summary>
    public void Count(bool on) => _counting = on;

    public static FinalizerCounter? StartIfAsked() =>
        Environment.GetEnvironmentVariable("TIDEWELL_FINALIZED") == "1" ? new FinalizerCounter() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)(0x1 | 0x10));
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_counting || e.Payload == null) return;
        // Methods made at run time (serializer accessors, compiled expressions): what leaves a dynamic method's resolver to finalize.
        if (e.EventName == "MethodLoadVerbose_V1" || e.EventName == "MethodLoadVerbose_V2")
        {
            var ns = e.Payload[e.PayloadNames!.IndexOf("MethodNamespace")] as string;
            if (ns == "dynamicClass")
                _dynamic.AddOrUpdate(e.Payload[e.PayloadNames.IndexOf("MethodName")] as string ?? "?", 1, static (_, n) => n + 1);
            return;
        }
        if (e.EventName != "FinalizeObject") return;
        var i = e.PayloadNames!.IndexOf("TypeID");
        if (i < 0) return;
        var id = e.Payload[i] switch { ulong u => (nint)u, long l => (nint)l, nint n => n, _ => 0 };
        _byType.AddOrUpdate(id, 1, static (_, n) => n + 1);
    }

    public void Print(TextWriter to)
    {
        to.WriteLine($"finalizers run: {_byType.Values.Sum()}");
        foreach (var (id, n) in _byType.OrderByDescending(p => p.Value).Take(20))
            to.WriteLine($"  {n,8}  {NameOf(id)}");
        to.WriteLine($"dynamic methods made: {_dynamic.Values.Sum()}");
        foreach (var (name, n) in _dynamic.OrderByDescending(p => p.Value).Take(20))
            to.WriteLine($"  {n,8}  {name}");
    }

    private static string NameOf(nint id)
    {
        try
        {
            return Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(id))?.FullName ?? $"type 0x{id:x}";
        }
        catch (ArgumentException)
        {
            return $"type 0x{id:x}";
        }
    }
}
