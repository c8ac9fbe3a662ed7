/*
 * Subscribes to the runtime's own event source and keeps one tally per type name, which Print
 * lists with the largest count first. Samples can arrive on whichever thread allocated, so
 * counting and printing both take the lock on the dictionary.
 */
using System.Diagnostics.Tracing;

namespace Halvexa.Bench;

/// <summary>Listens to the runtime's allocation samples (one about every 100 KB) and counts them by type, to find what allocates.</summary>
internal sealed class AllocationTicks : EventListener
{
    readonly Dictionary<string, int> byType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The prefix match accepts the event under names that carry a version suffix.
        if (!e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        int index = e.PayloadNames.IndexOf("TypeName");
        // A sample with no readable type name still counts, under "?".
        string type = index >= 0 ? e.Payload![index] as string ?? "?" : "?";
        lock (byType) byType[type] = byType.GetValueOrDefault(type) + 1;
    }

    public void Print()
    {
        lock (byType)
            foreach (var (type, count) in byType.OrderByDescending(p => p.Value).Take(12))
                Console.WriteLine($"  {count,6} samples  {type}");
    }
}
