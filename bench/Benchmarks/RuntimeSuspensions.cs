using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Bench.Benchmarks;

/// <summary>
/// Every time the runtime stopped all managed threads, for a collection or for any other reason, with
/// the reason, as the runtime's own events report them: a stop for anything but a collection shows
/// here and nowhere else. The events arrive late
/// on a thread of their own; <see cref="Within"/> answers once they are in.
/// </summary>
internal sealed class RuntimeSuspensions : EventListener
{
    // The runtime's GC keyword carries the suspend and restart events.
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int SuspendBegin = 9;
    private const int RestartEnd = 3;

    private readonly ConcurrentQueue<Suspension> suspensions = new();
    private readonly long syncTimestamp = Stopwatch.GetTimestamp();
    private readonly DateTime syncTime = DateTime.UtcNow;
    private DateTime begun;
    private uint reason;

    /// <summary>The suspensions that overlap the time between two <see cref="Stopwatch"/> timestamps, the time they took there, and the reasons met.</summary>
    public (double Milliseconds, string Reasons) Within(long startTimestamp, long endTimestamp)
    {
        var start = ToTime(startTimestamp);
        var end = ToTime(endTimestamp);
        var total = 0.0;
        var reasons = string.Empty;
        foreach (var suspension in suspensions)
        {
            var from = suspension.Begun > start ? suspension.Begun : start;
            var to = suspension.Ended < end ? suspension.Ended : end;
            if (to > from)
            {
                total += (to - from).TotalMilliseconds;
                var name = ReasonName(suspension.Reason);
                reasons = reasons.Length == 0 ? name : reasons.Contains(name, StringComparison.Ordinal) ? reasons : reasons + "+" + name;
            }
        }

        return (total, reasons.Length == 0 ? "-" : reasons);
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Informational, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventId == SuspendBegin)
        {
            begun = eventData.TimeStamp;
            reason = eventData.Payload is { Count: > 0 } payload && payload[0] is uint value ? value : uint.MaxValue;
        }
        else if (eventData.EventId == RestartEnd && begun != default)
        {
            suspensions.Enqueue(new Suspension(begun, eventData.TimeStamp, reason));
            begun = default;
        }
    }

    // The runtime's suspend reasons, as its event manifest names them.
    private static string ReasonName(uint reason) => reason switch
    {
        0 => "other",
        1 => "gc",
        6 => "gc-prep",
        _ => reason.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private DateTime ToTime(long timestamp) => syncTime + Stopwatch.GetElapsedTime(syncTimestamp, timestamp);

    private readonly record struct Suspension(DateTime Begun, DateTime Ended, uint Reason);
}
