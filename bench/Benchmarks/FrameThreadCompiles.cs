using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Bench.Benchmarks;

/// <summary>
/// The methods the frame's thread had compiled in given frames, named (with their tier) from the runtime's
/// own JIT events: what a warm-up ahead of the run still misses. Verbose JIT events cost a
/// little on every compile, so the benchmarks listen only when asked (<c>--jit-names</c>).
/// </summary>
internal sealed class FrameThreadCompiles : EventListener
{
    // The runtime's JIT keyword; MethodLoadVerbose carries the method's names and the tier it was compiled at.
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int LoadVerbose = 143;

    private readonly ConcurrentQueue<(DateTime At, ulong Thread, string Name)> compiles = new();
    private readonly long syncTimestamp = Stopwatch.GetTimestamp();
    private readonly DateTime syncTime = DateTime.UtcNow;
    private readonly ulong frameThread = OperatingSystem.IsLinux() ? (ulong)CurrentThreadId() : 0;

    private FrameThreadCompiles()
    {
    }

    /// <summary>Listens for what the calling thread, the one that steps the frames, has compiled.</summary>
    public static FrameThreadCompiles OnCallingThread() => new();

    /// <summary>The names compiled on the frame's thread between two <see cref="Stopwatch"/> timestamps; the events come in late, so ask after the run.</summary>
    public List<string> Within(long startTimestamp, long endTimestamp)
    {
        var from = syncTime + Stopwatch.GetElapsedTime(syncTimestamp, startTimestamp);
        var to = syncTime + Stopwatch.GetElapsedTime(syncTimestamp, endTimestamp);
        var found = new List<string>();
        foreach (var (at, thread, name) in compiles)
        {
            if (thread == frameThread && at >= from && at <= to)
            {
                found.Add(name);
            }
        }

        return found;
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, JitKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventId == LoadVerbose && eventData.Payload is { Count: >= 9 } loaded)
        {
            // The method's flags carry the tier it was compiled at from the eighth bit on.
            var tier = Convert.ToUInt32(loaded[5], System.Globalization.CultureInfo.InvariantCulture) >> 7 & 7;
            compiles.Enqueue((eventData.TimeStamp, (ulong)eventData.OSThreadId, $"{loaded[6]}::{loaded[7]} (tier {tier})"));
        }
    }

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int CurrentThreadId();
}
