using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Bench.Benchmarks;

/// <summary>
/// What the runtime's tiered compilation did and when, from its own events. Two things it does hold
/// the lock that a thread must take to call a method for the first time or to report that a method
/// reached its call count, so a frame thread that needs it then waits: the end of a tiering delay,
/// when the runtime starts counting the calls of every method first called (or compiled ahead) during
/// the delay, all of them under that lock; and its background work, which compiles hot methods again
/// and, between them, completes the call counting of the methods that reached their count. The events
/// arrive late on a thread of their own; ask after the run.
/// </summary>
internal sealed class TieringEvents : EventListener
{
    // The runtime's compilation keyword carries the tiering events.
    private const EventKeywords CompilationKeyword = (EventKeywords)0x1000000000;
    private const int DelayEnded = 282;
    private const int WorkStarted = 283;
    private const int WorkStopped = 284;

    private readonly ConcurrentQueue<(DateTime At, int Id, long Count)> events = new();
    private readonly long syncTimestamp = Stopwatch.GetTimestamp();
    private readonly DateTime syncTime = DateTime.UtcNow;

    /// <summary>
    /// For the time between two <see cref="Stopwatch"/> timestamps: the methods whose counting a delay's end
    /// began there (or in the <paramref name="leadMilliseconds"/> before: the install runs on after its event),
    /// and the milliseconds of background work that overlapped it; "-" when neither.
    /// </summary>
    public string Within(long startTimestamp, long endTimestamp, double leadMilliseconds = 20)
    {
        var start = ToTime(startTimestamp);
        var end = ToTime(endTimestamp);
        long counted = -1;
        var working = 0.0;
        DateTime? workFrom = null;
        foreach (var (at, id, count) in events)
        {
            switch (id)
            {
                case DelayEnded when at <= end && at >= start.AddMilliseconds(-leadMilliseconds):
                    counted = Math.Max(counted, 0) + count;
                    break;
                case WorkStarted:
                    workFrom = at;
                    break;
                case WorkStopped when workFrom is { } from:
                    working += Overlap(from, at, start, end);
                    workFrom = null;
                    break;
            }
        }

        if (workFrom is { } open)
        {
            working += Overlap(open, end, start, end);
        }

        var delay = counted >= 0 ? string.Create(CultureInfo.InvariantCulture, $"delay end: {counted} counted") : string.Empty;
        var work = working > 0 ? string.Create(CultureInfo.InvariantCulture, $"tier-up work {working:F2} ms") : string.Empty;
        return (delay, work) switch
        {
            ({ Length: 0 }, { Length: 0 }) => "-",
            ({ Length: 0 }, _) => work,
            (_, { Length: 0 }) => delay,
            _ => delay + ", " + work,
        };
    }

    /// <summary>Every delay's end: wall-clock seconds from <paramref name="startTimestamp"/> (negative before it) and the methods whose calls it began to count.</summary>
    public List<(double Seconds, long Methods)> DelayEnds(long startTimestamp)
    {
        var start = ToTime(startTimestamp);
        var found = new List<(double, long)>();
        foreach (var (at, id, count) in events)
        {
            if (id == DelayEnded)
            {
                found.Add(((at - start).TotalSeconds, count));
            }
        }

        return found;
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Informational, CompilationKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        var field = eventData.EventId switch
        {
            DelayEnded => "NewMethodCount",
            WorkStarted => "PendingMethodCount",
            WorkStopped => "JittedMethodCount",
            _ => null,
        };
        var at = field is null || eventData.PayloadNames is null ? -1 : eventData.PayloadNames.IndexOf(field);
        if (at >= 0 && eventData.Payload is { } payload)
        {
            events.Enqueue((eventData.TimeStamp, eventData.EventId, Convert.ToInt64(payload[at], CultureInfo.InvariantCulture)));
        }
    }

    private static double Overlap(DateTime from, DateTime to, DateTime start, DateTime end)
    {
        var overlap = (to < end ? to : end) - (from > start ? from : start);
        return overlap > TimeSpan.Zero ? overlap.TotalMilliseconds : 0;
    }

    private DateTime ToTime(long timestamp) => syncTime + Stopwatch.GetElapsedTime(syncTimestamp, timestamp);
}
