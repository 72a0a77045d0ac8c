using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Bench.Benchmarks;

/// <summary>
/// The slowest frames of a series and what each did besides the game's own work: the time the
/// garbage collector held the threads and its collections, the time the runtime held every thread
/// for anything else (tiered compilation swapping code in), the time the frame's thread waited for
/// the JIT to compile methods met for the first time, the template copies made, the file writes
/// asked for, the bytes allocated, and the frame thread's own processor time with its context
/// switches: a frame far longer than its processor time, with involuntary switches, was preempted.
/// A frame that waited of its own accord (voluntary switches) most often waited for the lock the
/// runtime's tiered compilation holds while it starts or completes call counting: the last column
/// tells whether a tiering delay ended there and how long the background tier-up worked meanwhile
/// (see <see cref="TieringEvents"/>), with the frame's wall-clock time into the run to match other
/// traces by.
/// </summary>
internal sealed class WorstFrames(int kept = 10, bool namesCompiles = false) : IDisposable
{
    /// <summary>The budget of a frame's work; frames past it are counted by what kept them.</summary>
    public const double BudgetMilliseconds = 4;

    private readonly List<Frame> frames = [];
    private readonly FrameStats collectionPauses = new();
    private readonly FrameStats collectionFrames = new();
    private readonly List<(int Index, long Start, long End)> compiling = [];
    private int writing;
    private double slowestWriting;
    private int overBudget;
    private int preempted;
    private int waiting;
    private readonly RuntimeSuspensions suspensions = new();
    private readonly TieringEvents tiering = new();
    private readonly FrameThreadCompiles? compiles = namesCompiles ? FrameThreadCompiles.OnCallingThread() : null;
    private Snapshot before;
    private long firstStart;

    /// <summary>Call just before a frame is stepped.</summary>
    public void Begin(long copiesMade, long writesAsked) => before = Snapshot.Take(copiesMade, writesAsked);

    /// <summary>Call just after the frame, with its number in the run and the <see cref="Stopwatch"/> timestamps it began and ended at.</summary>
    public void End(int index, long startTimestamp, long endTimestamp, long copiesMade, long writesAsked, long bytes)
    {
        var milliseconds = Stopwatch.GetElapsedTime(startTimestamp, endTimestamp).TotalMilliseconds;
        if (firstStart == 0)
        {
            firstStart = startTimestamp;
        }

        if (writesAsked > before.Writes)
        {
            writing++;
            slowestWriting = Math.Max(slowestWriting, milliseconds);
        }

        // Every frame the collector stopped, not only the slowest: under load preemption fills the table below.
        var paused = (GC.GetTotalPauseDuration() - before.GcPause).TotalMilliseconds;
        if (paused > 0)
        {
            collectionPauses.Add(paused, 0);
            collectionFrames.Add(milliseconds, 0);
        }

        if (milliseconds > BudgetMilliseconds)
        {
            Classify(milliseconds, ThreadUsage.Now() - before.Usage);
        }

        if (compiles is not null && JitInfo.GetCompiledMethodCount(currentThread: true) > before.JitMethods)
        {
            compiling.Add((index, startTimestamp, endTimestamp));
        }

        if (frames.Count == kept && milliseconds <= frames[^1].Milliseconds)
        {
            return;
        }

        var after = Snapshot.Take(copiesMade, writesAsked);
        var usage = after.Usage - before.Usage;
        var frame = new Frame(
            index,
            startTimestamp,
            endTimestamp,
            milliseconds,
            (after.GcPause - before.GcPause).TotalMilliseconds,
            $"{after.Gen0 - before.Gen0}/{after.Gen1 - before.Gen1}/{after.Gen2 - before.Gen2}",
            (after.JitTime - before.JitTime).TotalMilliseconds,
            after.JitMethods - before.JitMethods,
            after.AllJitMethods - before.AllJitMethods - (after.JitMethods - before.JitMethods),
            after.Copies - before.Copies,
            after.Writes - before.Writes,
            bytes,
            usage);
        var at = frames.FindIndex(other => other.Milliseconds < milliseconds);
        frames.Insert(at < 0 ? frames.Count : at, frame);
        if (frames.Count > kept)
        {
            frames.RemoveAt(frames.Count - 1);
        }
    }

    public void Print(string title, int framesPerSecond, TextWriter? output = null)
    {
        // The runtime's events come in on their own thread a little after the fact.
        Thread.Sleep(1000);
        var console = output ?? Console.Out;
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames over {BudgetMilliseconds:F0} ms: {overBudget}; off the processor for over half of it: {preempted} preempted (involuntary switches only), {waiting} waiting (voluntary switches); {overBudget - preempted - waiting} working"));
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  frames with a collection: {collectionPauses.Count}; the collector's pause in them: median {collectionPauses.Median:F3} ms, worst {collectionPauses.Worst:F3} ms; those frames: median {collectionFrames.Median:F3} ms, worst {collectionFrames.Worst:F3} ms"));
        console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frames that asked for a file write (a save, the preferences, an analytics event): {writing}, the slowest {slowestWriting:F3} ms"));
        console.WriteLine($"  {title}");
        console.WriteLine($"  {"at s",8} {"ms",7} {"cpu ms",6} {"sw v/i",6} {"faults",6} {"gc ms",6} {"gc 0/1/2",8} {"held ms",7} {"why",8} {"jit ms",6} {"methods",7} {"others",6} {"copies",6} {"writes",6} {"bytes",9} {"wall s",7} tiering");
        foreach (var frame in frames)
        {
            var (held, reasons) = suspensions.Within(frame.Start, frame.End);
            var switches = $"{frame.Usage.VoluntarySwitches}/{frame.Usage.InvoluntarySwitches}";
            console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {frame.Index / (double)framesPerSecond,8:F2} {frame.Milliseconds,7:F3} {frame.Usage.ProcessorMilliseconds,6:F2} {switches,6} {frame.Usage.PageFaults,6} {frame.GcPauseMilliseconds,6:F2} {frame.Collections,8} {held,7:F2} {reasons,8} {frame.JitMilliseconds,6:F2} {frame.JitMethods,7} {frame.OtherThreadMethods,6} {frame.Copies,6} {frame.Writes,6} {frame.Bytes,9} {Stopwatch.GetElapsedTime(firstStart, frame.Start).TotalSeconds,7:F3} {tiering.Within(frame.Start, frame.End)}"));
        }

        PrintDelayEnds(console);

        if (compiles is not null)
        {
            console.WriteLine("  every frame in which the frame's thread compiled, and what:");
            foreach (var (index, start, end) in compiling)
            {
                foreach (var name in compiles.Within(start, end))
                {
                    console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {index / (double)framesPerSecond,8:F2} {name}"));
                }
            }
        }
    }

    public void Dispose()
    {
        suspensions.Dispose();
        tiering.Dispose();
        compiles?.Dispose();
    }

    // The runtime starts counting calls for tier-up in batches at the end of each tiering delay, on the wall clock:
    // where the large batches fell, before the run or in it, tells whether a frame could have waited for one.
    private void PrintDelayEnds(TextWriter console)
    {
        var ends = tiering.DelayEnds(firstStart);
        var before = ends.FindAll(static end => end.Seconds < 0);
        var during = ends.FindAll(static end => end.Seconds >= 0);
        var largestBefore = before.Count == 0 ? 0 : before.Max(static end => end.Methods);
        var list = string.Join(", ", during.Take(12).Select(static end => string.Create(CultureInfo.InvariantCulture, $"{end.Seconds:F2} s: {end.Methods}")));
        console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  tiering delays ended before the run: {before.Count} (the largest began counting {largestBefore} methods); in it: {during.Count}{(during.Count == 0 ? string.Empty : " (wall seconds into the run: methods) " + list)}{(during.Count > 12 ? ", ..." : string.Empty)}"));
    }

    // Off the processor for over half the frame: taken off by the scheduler, or waiting of its own accord.
    private void Classify(double milliseconds, ThreadUsage usage)
    {
        overBudget++;
        if (usage.ProcessorMilliseconds < milliseconds / 2)
        {
            if (usage.InvoluntarySwitches > 0 && usage.VoluntarySwitches == 0)
            {
                preempted++;
            }
            else if (usage.VoluntarySwitches > 0)
            {
                waiting++;
            }
        }
    }

    private readonly record struct Frame(int Index, long Start, long End, double Milliseconds, double GcPauseMilliseconds, string Collections, double JitMilliseconds, long JitMethods, long OtherThreadMethods, long Copies, long Writes, long Bytes, ThreadUsage Usage);

    private readonly record struct Snapshot(TimeSpan GcPause, int Gen0, int Gen1, int Gen2, TimeSpan JitTime, long JitMethods, long AllJitMethods, long Copies, long Writes, ThreadUsage Usage)
    {
        public static Snapshot Take(long copies, long writes) => new(
            GC.GetTotalPauseDuration(),
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2),
            JitInfo.GetCompilationTime(currentThread: true),
            JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompiledMethodCount(currentThread: false),
            copies,
            writes,
            ThreadUsage.Now());
    }
}
