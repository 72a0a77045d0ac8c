using System.Globalization;
using System.Runtime;

namespace Bench.Benchmarks;

/// <summary>
/// The slowest frames of a series and what each did besides the game's own work: the time the
/// garbage collector held the threads and its collections, the time the frame's thread waited for
/// the JIT to compile methods met for the first time, the template copies made, and the bytes allocated.
/// </summary>
internal sealed class WorstFrames(int kept = 10)
{
    private readonly List<Frame> frames = [];
    private Snapshot before;

    /// <summary>Call just before a frame is stepped.</summary>
    public void Begin(long copiesMade) => before = Snapshot.Take(copiesMade);

    /// <summary>Call just after the frame, with its time and its number in the run.</summary>
    public void End(int index, double milliseconds, long copiesMade, long bytes)
    {
        if (frames.Count == kept && milliseconds <= frames[^1].Milliseconds)
        {
            return;
        }

        var after = Snapshot.Take(copiesMade);
        var frame = new Frame(
            index,
            milliseconds,
            (after.GcPause - before.GcPause).TotalMilliseconds,
            $"{after.Gen0 - before.Gen0}/{after.Gen1 - before.Gen1}/{after.Gen2 - before.Gen2}",
            (after.JitTime - before.JitTime).TotalMilliseconds,
            after.JitMethods - before.JitMethods,
            after.Copies - before.Copies,
            bytes);
        var at = frames.FindIndex(other => other.Milliseconds < milliseconds);
        frames.Insert(at < 0 ? frames.Count : at, frame);
        if (frames.Count > kept)
        {
            frames.RemoveAt(frames.Count - 1);
        }
    }

    public void Print(string title, int framesPerSecond)
    {
        Console.WriteLine($"  {title}");
        Console.WriteLine($"  {"at s",8} {"ms",7} {"gc ms",6} {"gc 0/1/2",8} {"jit ms",6} {"methods",7} {"copies",6} {"bytes",9}");
        foreach (var frame in frames)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {frame.Index / (double)framesPerSecond,8:F2} {frame.Milliseconds,7:F3} {frame.GcPauseMilliseconds,6:F2} {frame.Collections,8} {frame.JitMilliseconds,6:F2} {frame.JitMethods,7} {frame.Copies,6} {frame.Bytes,9}"));
        }
    }

    private readonly record struct Frame(int Index, double Milliseconds, double GcPauseMilliseconds, string Collections, double JitMilliseconds, long JitMethods, long Copies, long Bytes);

    private readonly record struct Snapshot(TimeSpan GcPause, int Gen0, int Gen1, int Gen2, TimeSpan JitTime, long JitMethods, long Copies)
    {
        public static Snapshot Take(long copies) => new(
            GC.GetTotalPauseDuration(),
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2),
            JitInfo.GetCompilationTime(currentThread: true),
            JitInfo.GetCompiledMethodCount(currentThread: true),
            copies);
    }
}
