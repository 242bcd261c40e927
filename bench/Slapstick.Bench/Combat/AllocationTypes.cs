/*
 * Tallies the runtime's allocation samples by type name while switched on. Callers bracket a
 * stretch of work with Start and Stop, then read Counts; samples arriving outside that stretch are
 * dropped, and Start clears the previous tally.
 */
using System.Diagnostics.Tracing;

namespace Slapstick.Bench.Combat;

/// <summary>
/// Counts the runtime's allocation samples (one per ~100 KB allocated) by type name, to tell where
/// a frame's garbage comes from without a profiler.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> _counts = [];
    private bool _on;

    public IReadOnlyDictionary<string, int> Counts => _counts;

    public void Start()
    {
        lock (_counts)
        {
            _counts.Clear();
            _on = true;
        }
    }

    public void Stop()
    {
        // Events can arrive on other threads, so the flag changes under the lock that guards the
        // tally. Once this returns, no handler adds to the dictionary until the next Start, so
        // Counts can be enumerated.
        lock (_counts)
        {
            _on = false;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime appends a version to the name, as in
        // GCAllocationTick_V4.
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }

        int index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string name = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
        lock (_counts)
        {
            if (_on)
            {
                _counts[name] = _counts.GetValueOrDefault(name) + 1;
            }
        }
    }
}
