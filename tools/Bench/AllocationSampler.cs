/*
 * Listens to the runtime's events and tallies allocation samples per type name while On is set;
 * Top ranks the tallies. Events can arrive on different threads, so both sides lock bytes.
 */
using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type, to show what a frame allocates.</summary>
internal sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// Each value is a number of samples, raised by 1 per event.
    /// </summary>
    private readonly Dictionary<string, long> bytes = new();
    public bool On { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        // A sample without a type name is counted under "?" and not dropped.
        var name = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (bytes) bytes[name] = bytes.GetValueOrDefault(name) + 1;
    }

    public IEnumerable<string> Top(int count)
    {
        // ToList runs the query inside the lock; a lazy result would read the dictionary after its
        // release.
        lock (bytes) return bytes.OrderByDescending(k => k.Value).Take(count).Select(k => $"{k.Value,6} samples {k.Key}").ToList();
    }
}
